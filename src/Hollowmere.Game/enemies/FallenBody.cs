using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Enemies;

/// <summary>A knocked-out body: its ragdoll falls from the pose it was created in, on every client.</summary>
public sealed class FallenBody : Behaviour
{
    protected override void Start() => GetComponent<Ragdoll>()?.SetRagdollActive(true);
}
