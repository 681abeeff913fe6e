using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Avatar;

/// <summary>A flying object's trail, which emits only while the object moves fast enough.</summary>
public sealed class HandleObjectTrail : Behaviour
{
    public Vector3 previousPosition;
    public TrailRenderer? trail;
    public float minimumToTrail = 2f;

    /// <summary>Metres per second, measured over the last frame.</summary>
    public Vector3 Velocity { get; private set; }

    protected override void Awake()
    {
        trail ??= GetComponent<TrailRenderer>();
        previousPosition = transform.position;
    }

    protected override void Update()
    {
        var position = transform.position;
        Velocity = Time.deltaTime > 0f ? (position - previousPosition) / Time.deltaTime : Vector3.Zero;
        previousPosition = position;
        if (trail is not null) trail.emitting = Velocity.Length() >= minimumToTrail;
    }
}
