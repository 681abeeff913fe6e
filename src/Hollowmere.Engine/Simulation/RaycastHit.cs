using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Simulation;

/// <summary>Where a ray or a swept sphere met a collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Collider collider { get; }
    public Vector3 point { get; }
    public Vector3 normal { get; }
    public float distance { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The rigid body the collider belongs to, or null for level geometry.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
