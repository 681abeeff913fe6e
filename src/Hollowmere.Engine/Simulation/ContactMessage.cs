/*
 * Carries one contact callback as a value, so that trigger phases, collisions and controller hits
 * can all go through the same dispatch code. Each factory fills one payload and leaves the others
 * null, and DeliverTo picks the component's callback from what is set.
 */
namespace Hollowmere.Engine.Simulation;

/// <summary>One contact callback to deliver: a trigger phase with the other collider, a collision, or a controller's hit.</summary>
internal readonly struct ContactMessage
{
    private readonly TriggerPhase _phase;
    private readonly Collider? _trigger;
    private readonly Collision? _collision;
    private readonly ControllerColliderHit? _hit;

    private ContactMessage(TriggerPhase phase, Collider? trigger, Collision? collision, ControllerColliderHit? hit)
    {
        _phase = phase;
        _trigger = trigger;
        _collision = collision;
        _hit = hit;
    }

    public static ContactMessage Trigger(TriggerPhase phase, Collider other) => new(phase, other, null, null);

    public static ContactMessage CollisionWith(Collision collision) => new(default, null, collision, null);

    public static ContactMessage ControllerHit(ControllerColliderHit hit) => new(default, null, null, hit);

    public void DeliverTo(Core.Component c)
    {
        // Payloads are tested before the phase: collision and hit messages carry only the default
        // phase, which says nothing about them.
        if (_collision is not null) c.OnCollisionEnter(_collision);
        else if (_hit is not null) c.OnControllerColliderHit(_hit);
        else if (_phase == TriggerPhase.Enter) c.OnTriggerEnter(_trigger!);
        else if (_phase == TriggerPhase.Stay) c.OnTriggerStay(_trigger!);
        else c.OnTriggerExit(_trigger!);
    }
}
