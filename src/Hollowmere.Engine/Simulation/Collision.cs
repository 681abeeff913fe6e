using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Simulation;

/// <summary>A contact between two solid colliders, as told to the components of one of them.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => this.collider = collider;

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's rigid body, or null for level geometry.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
