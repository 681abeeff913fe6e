using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Simulation;

/// <summary>A contact of a character controller with a collider while it moved.</summary>
public sealed class ControllerColliderHit
{
    public ControllerColliderHit(Collider collider, Vector3 point, Vector3 normal, CharacterController? controller = null)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.controller = controller;
    }

    public Collider collider { get; }
    public Vector3 point { get; }

    /// <summary>Surface normal at the contact, pointing toward the controller.</summary>
    public Vector3 normal { get; }

    /// <summary>The controller that moved into the collider.</summary>
    public CharacterController? controller { get; }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
