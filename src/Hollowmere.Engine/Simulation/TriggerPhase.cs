namespace Hollowmere.Engine.Simulation;

/// <summary>Which trigger callback a pair of colliders gets.</summary>
internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
