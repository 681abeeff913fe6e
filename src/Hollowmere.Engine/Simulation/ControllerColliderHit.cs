using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Simulation;

/// <summary>A contact of a character controller with a collider while it moved; the controller reuses it after the callback.</summary>
public sealed class ControllerColliderHit
{
    public ControllerColliderHit(Collider collider, Vector3 point, Vector3 normal, CharacterController? controller = null)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.controller = controller;
    }

    public Collider collider { get; private set; }
    public Vector3 point { get; private set; }

    /// <summary>Surface normal at the contact, pointing toward the controller.</summary>
    public Vector3 normal { get; private set; }

    /// <summary>The controller that moved into the collider.</summary>
    public CharacterController? controller { get; }

    internal void Set(Collider other, Vector3 at, Vector3 towardController)
    {
        collider = other;
        point = at;
        normal = towardController;
    }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
