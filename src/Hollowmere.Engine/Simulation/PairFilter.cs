using Jitter2.Collision;

namespace Hollowmere.Engine.Simulation;

/// <summary>Keeps triggers, ignored pairs, ignored layers and joined bodies out of the simulation's contacts.</summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _scene;

    public PairFilter(PhysicsWorld scene) => _scene = scene;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!_scene.TryGetCollider(proxyA, out var a) || !_scene.TryGetCollider(proxyB, out var b)) return true;
        if (a.isTrigger || b.isTrigger) return false;
        if (!_scene.MayTouch(a, b)) return false;
        return a.body is null || b.body is null || !_scene.BodiesJointed(a.body, b.body);
    }
}
