using Hollowmere.Engine.Rendering;
using Camera = Hollowmere.Engine.Rendering.Camera;

namespace Hollowmere.Desktop;

/// <summary>
/// The house's cells for drawing: which of them the view sees through its portals, and the cells each merged block
/// reaches into (worked out once per plan), so a draw whose cells are all unseen is skipped.
/// </summary>
internal sealed class CellCulling
{
    private readonly PortalView _view = new();
    private readonly List<ulong> _blockCells = new();
    private StaticBatchPlan _plan = StaticBatchPlan.None;

    public HouseCells Cells { get; private set; } = HouseCells.None;

    /// <summary>The cells the last view saw, one bit each.</summary>
    public ulong Seen { get; private set; } = ulong.MaxValue;

    /// <summary>Takes a new house's cells and plan; nothing is worked out again while both stay.</summary>
    public void Sync(HouseCells cells, StaticBatchPlan plan)
    {
        if (ReferenceEquals(cells, Cells) && ReferenceEquals(plan, _plan)) return;
        Cells = cells;
        _plan = plan;
        _blockCells.Clear();
        foreach (var block in plan.Cells) _blockCells.Add(cells.CellsCovering(block.Min, block.Max));
    }

    /// <summary>Works out the cells <paramref name="camera"/> sees.</summary>
    public void See(Camera camera, ViewVolume volume)
    {
        var t = camera.transform;
        Seen = _view.See(Cells, volume, t.position, t.forward, t.up, camera.fieldOfView, camera.aspect, camera.nearClipPlane, camera.farClipPlane);
    }

    /// <summary>The cells merged block <paramref name="index"/> reaches into.</summary>
    public ulong BlockCells(int index) => _blockCells[index];
}
