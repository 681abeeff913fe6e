using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;
using Camera = Hollowmere.Engine.Rendering.Camera;
using Light = Hollowmere.Engine.Rendering.Light;

namespace Hollowmere.Desktop;

/// <summary>What one frame draws, gathered in a single walk of the scene and kept in lists reused from frame to frame, so a frame allocates nothing.</summary>
internal sealed class FrameObjects
{
    private readonly List<Behaviour> _behaviours = new();

    /// <summary>Enabled cameras in drawing order: lowest depth first, scene order among equals.</summary>
    public List<Camera> Cameras { get; } = new();

    public List<MeshRenderer> Meshes { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<ParticleSystem> Particles { get; } = new();
    public List<TrailRenderer> Trails { get; } = new();
    public List<WorldText> Texts { get; } = new();

    /// <summary>The house the scene holds, whose fixed parts are merged; null in scenes without one.</summary>
    public HouseLevel? House { get; private set; }

    /// <summary>The camera drawn last (on top), or null when none is enabled.</summary>
    public Camera? Top => Cameras.Count > 0 ? Cameras[^1] : null;

    public void Collect()
    {
        Clear();
        var roots = World.Current.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
        _behaviours.Clear();
    }

    /// <summary>Active objects depth first in scene order, as the engine's own search goes, walked by index.</summary>
    private void Visit(GameObject go)
    {
        if (go.IsDestroyed || !go.activeSelf) return;
        go.GetComponents(_behaviours);
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var behaviour = _behaviours[i];
            if (!behaviour.isActiveAndEnabled) continue;
            switch (behaviour)
            {
                case MeshRenderer m: Meshes.Add(m); break;
                case Light l: Lights.Add(l); break;
                case ParticleSystem p: Particles.Add(p); break;
                case TrailRenderer t: Trails.Add(t); break;
                case WorldText w: Texts.Add(w); break;
                case Camera c: InsertByDepth(c); break;
                case HouseLevel h: House ??= h; break;
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].gameObject);
    }

    /// <summary>Drops the references so destroyed objects are not kept alive between frames.</summary>
    public void Clear()
    {
        Cameras.Clear();
        House = null;
        Meshes.Clear();
        Lights.Clear();
        Particles.Clear();
        Trails.Clear();
        Texts.Clear();
    }

    // Insertion keeps scene order among equal depths; there are only ever a handful of cameras.
    private void InsertByDepth(Camera camera)
    {
        int i = Cameras.Count;
        while (i > 0 && Cameras[i - 1].depth > camera.depth) i--;
        Cameras.Insert(i, camera);
    }
}
