using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level;

/// <summary>The trigger volume around a door's swing; hands its contacts to the door above it.</summary>
public sealed class DoorSwingTrigger : Behaviour
{
    private Door? _door;

    protected override void Awake() => _door = GetComponentInParent<Door>();

    protected override void OnTriggerEnter(Collider other) => _door?.OnSwingVolumeEntered(other);
}
