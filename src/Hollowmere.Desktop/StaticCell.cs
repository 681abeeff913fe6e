using System.Numerics;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Desktop;

/// <summary>
/// The merged shapes of one block of space on one layer: drawn as one mesh, seen or culled as a whole by its bounds.
/// Each member's pose and colour at merge time are kept, so a member that changes after all can be taken out.
/// </summary>
internal sealed class StaticCell
{
    private readonly List<MeshRenderer> _members = new();
    private readonly List<Matrix4x4> _poses = new();
    private readonly List<Color> _colors = new();

    public StaticCell(int layer, Vector3 anchor)
    {
        Layer = layer;
        Anchor = anchor;
    }

    public int Layer { get; }

    /// <summary>The middle of the block of space the cell's members stand in: its place in a nearest-first order.</summary>
    public Vector3 Anchor { get; }

    public IReadOnlyList<MeshRenderer> Members => _members;

    /// <summary>The members changed since the mesh was last built from them.</summary>
    public bool Dirty { get; set; } = true;

    public Vector3 Min { get; private set; } = new(float.MaxValue);
    public Vector3 Max { get; private set; } = new(float.MinValue);

    public Vector3 Centre => (Min + Max) * 0.5f;
    public float Radius => (Max - Min).Length() * 0.5f;

    public void Add(MeshRenderer renderer, Matrix4x4 world)
    {
        _members.Add(renderer);
        _poses.Add(world);
        _colors.Add(renderer.color);
        // The corners of the shape's box, so a long wall's bounds do not swell into the storeys above and below.
        var half = renderer.size * 0.5f;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var at = Vector3.Transform(local, world);
            Min = Vector3.Min(Min, at);
            Max = Vector3.Max(Max, at);
        }
        Dirty = true;
    }

    /// <summary>Whether member <paramref name="index"/> still shows as it was merged: alive, switched on, unmoved and in its colour.</summary>
    public bool StillHolds(int index)
    {
        var r = _members[index];
        return !r.IsDestroyed && r.isActiveAndEnabled && r.transform.localToWorldMatrix == _poses[index] && r.color == _colors[index];
    }

    /// <summary>The member's pose as merged.</summary>
    public Matrix4x4 PoseOf(int index) => _poses[index];

    public void RemoveAt(int index)
    {
        _members.RemoveAt(index);
        _poses.RemoveAt(index);
        _colors.RemoveAt(index);
        Dirty = true;
    }
}
