using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Desktop;

/// <summary>
/// A level's shapes that never move, merged by blocks of space within a room (one mesh per block, room and layer, every
/// colour in it, so a block is culled and lit with its room),
/// and the watch that takes a member out again if it turns out to move, change colour or switch off.
/// </summary>
internal sealed class StaticBatchPlan
{
    /// <summary>A block's width along X and Z: about a room, so a block is seen or culled with it.</summary>
    public const float CellWidth = 6f;

    /// <summary>A block's height: a storey.</summary>
    public const float CellHeight = HouseHeights.Upper - HouseHeights.Ground;

    /// <summary>Blocks start just under the ground floor's slab, so each storey's walls, floor and furniture share one band of blocks.</summary>
    public const float BandStart = HouseHeights.Ground - 0.15f;

    /// <summary>Members checked for a move or a new colour each frame, in turn.</summary>
    public const int ChecksPerFrame = 128;

    private readonly Dictionary<MeshRenderer, StaticCell> _cellOf = new();
    private readonly List<StaticCell> _cells = new();
    private int _checkCell;
    private int _checkMember;

    private StaticBatchPlan(object? source) => Source = source;

    /// <summary>A plan that merges nothing.</summary>
    public static StaticBatchPlan None { get; } = new(null);

    /// <summary>What the plan was made for (the level's root component), to tell when a new scene needs a new one.</summary>
    public object? Source { get; }

    public IReadOnlyList<StaticCell> Cells => _cells;

    public int MemberCount => _cellOf.Count;

    public bool IsMerged(MeshRenderer renderer) => _cellOf.ContainsKey(renderer);

    /// <summary>Merges those of <paramref name="meshes"/> the rule allows among <paramref name="fixedParts"/>, apart by the room of <paramref name="rooms"/> each stands in.</summary>
    public static StaticBatchPlan For(object source, IReadOnlySet<GameObject> fixedParts, IEnumerable<MeshRenderer> meshes, HouseCells? rooms = null)
    {
        var plan = new StaticBatchPlan(source);
        var byKey = new Dictionary<(int, int, int, int, int), StaticCell>();
        foreach (var renderer in meshes)
        {
            if (!renderer.isActiveAndEnabled || !StaticMergeRule.MayMerge(renderer, fixedParts)) continue;
            var world = renderer.transform.localToWorldMatrix;
            var at = world.Translation;
            var key = (renderer.gameObject.layer, (int)MathF.Floor(at.X / CellWidth), (int)MathF.Floor((at.Y - BandStart) / CellHeight), (int)MathF.Floor(at.Z / CellWidth),
                rooms?.FirstAt(at) ?? -1);
            if (!byKey.TryGetValue(key, out var cell))
            {
                var anchor = new Vector3((key.Item2 + 0.5f) * CellWidth, BandStart + (key.Item3 + 0.5f) * CellHeight, (key.Item4 + 0.5f) * CellWidth);
                cell = new StaticCell(renderer.gameObject.layer, anchor);
                byKey[key] = cell;
                plan._cells.Add(cell);
            }
            cell.Add(renderer, world);
            plan._cellOf[renderer] = cell;
        }
        return plan;
    }

    /// <summary>
    /// Takes out members that no longer show as merged: every switched-off one when the frame saw fewer merged shapes
    /// (<paramref name="mergedSeen"/>) than there are, and of the rest a few each frame, in turn.
    /// </summary>
    public void Verify(int mergedSeen)
    {
        if (mergedSeen < MemberCount)
        {
            foreach (var cell in _cells)
            {
                for (int i = cell.Members.Count - 1; i >= 0; i--)
                {
                    if (!cell.Members[i].isActiveAndEnabled) Evict(cell, i);
                }
            }
        }
        for (int n = 0; n < ChecksPerFrame && _cells.Count > 0; n++)
        {
            if (_checkCell >= _cells.Count) _checkCell = 0;
            var cell = _cells[_checkCell];
            if (_checkMember >= cell.Members.Count)
            {
                _checkMember = 0;
                _checkCell++;
                continue;
            }
            if (cell.StillHolds(_checkMember)) _checkMember++;
            else Evict(cell, _checkMember);
        }
    }

    private void Evict(StaticCell cell, int index)
    {
        _cellOf.Remove(cell.Members[index]);
        cell.RemoveAt(index);
    }
}
