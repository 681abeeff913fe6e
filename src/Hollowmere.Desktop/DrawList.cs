using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Desktop;

/// <summary>
/// What one view draws: the merged blocks and the single shapes the camera can see, in cells its portals show, and the
/// fog does not hide, solid ones nearest first (so nearer surfaces hide the work behind them), see-through ones farthest first.
/// </summary>
internal sealed class DrawList
{
    private static readonly Comparison<DrawItem> NearerFirst = (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Order.CompareTo(b.Order);
    private static readonly Comparison<DrawItem> FartherFirst = (a, b) => a.Key != b.Key ? b.Key.CompareTo(a.Key) : a.Order.CompareTo(b.Order);

    private readonly List<MeshPass> _passes = new();

    public List<DrawItem> Opaque { get; } = new();
    public List<DrawItem> Transparent { get; } = new();

    /// <summary>How many of the frame's shapes are drawn by the merged blocks.</summary>
    public int MergedSeen { get; private set; }

    /// <summary>Fills the lists for a view; nothing whose nearest point lies beyond <paramref name="hideBeyond"/> is drawn.</summary>
    public void Build(StaticBatchPlan plan, List<MeshRenderer> meshes, LayerMask mask, ViewVolume volume, float hideBeyond, CellCulling culling)
    {
        ulong seen = culling.Seen;
        Clear();
        var eye = volume.Eye;
        var blocks = plan.Cells;
        for (int c = 0; c < blocks.Count; c++)
        {
            var cell = blocks[c];
            ulong cells = culling.BlockCells(c);
            if (cell.Members.Count == 0 || (cells & seen) == 0 || !mask.Contains(cell.Layer) || !Shows(volume, cell.Centre, cell.Radius, hideBeyond)) continue;
            Opaque.Add(new DrawItem(Vector3.Distance(cell.Anchor, eye), Opaque.Count, c, default, cell.Min, cell.Max, cells));
        }
        int mergedSeen = 0;
        foreach (var renderer in meshes)
        {
            if (plan.IsMerged(renderer))
            {
                mergedSeen++;
                continue;
            }
            if (!mask.Contains(renderer.gameObject.layer)) continue;
            var world = renderer.transform.localToWorldMatrix;
            float radius = ViewVolume.BoundingRadius(renderer.size, world);
            if (!Shows(volume, world.Translation, radius, hideBeyond)) continue;
            var min = world.Translation - new Vector3(radius);
            var max = world.Translation + new Vector3(radius);
            ulong touched = culling.Cells.CellsTouching(min, max);
            if ((touched & seen) == 0) continue;
            float key = Vector3.Distance(world.Translation, eye);
            MeshPass.AddAll(renderer, world, _passes);
            foreach (var pass in _passes)
            {
                var into = pass.Transparent ? Transparent : Opaque;
                into.Add(new DrawItem(key, into.Count, -1, pass, min, max, touched));
            }
            _passes.Clear();
        }
        MergedSeen = mergedSeen;
        Opaque.Sort(NearerFirst);
        Transparent.Sort(FartherFirst);
    }

    /// <summary>Drops the references so destroyed objects are not kept alive between frames.</summary>
    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
    }

    private static bool Shows(ViewVolume volume, Vector3 centre, float radius, float hideBeyond) =>
        Vector3.Distance(centre, volume.Eye) - radius <= hideBeyond && volume.MaySee(centre, radius);
}
