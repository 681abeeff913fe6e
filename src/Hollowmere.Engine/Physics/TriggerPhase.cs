namespace Hollowmere.Engine.Physics;

/// <summary>Which trigger callback a pair of colliders gets.</summary>
internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
