/*
 * Holds a frame's canvas batches and reuses them: Clear empties both lists into a pool, and Rent
 * hands batches out again.
 */
namespace Hollowmere.Engine.UI;

/// <summary>Everything the UI shows this frame: screen canvases by sort order, then world-space canvases.</summary>
public sealed class UiDrawList
{
    private readonly List<UiCanvasBatch> _pool = new();

    public List<UiCanvasBatch> screenBatches { get; } = new();

    public List<UiCanvasBatch> worldBatches { get; } = new();

    public int commandCount
    {
        get
        {
            int n = 0;
            foreach (var b in screenBatches) n += b.commands.Count;
            foreach (var b in worldBatches) n += b.commands.Count;
            return n;
        }
    }

    internal void Clear()
    {
        foreach (var b in screenBatches) Recycle(b);
        foreach (var b in worldBatches) Recycle(b);
        screenBatches.Clear();
        worldBatches.Clear();
    }

    /// <summary>
    /// A reused batch has no commands but keeps its other old values, so the caller must set them
    /// all. It returns to the pool only if added to one of the two lists.
    /// </summary>
    internal UiCanvasBatch Rent()
    {
        if (_pool.Count == 0) return new UiCanvasBatch();
        var b = _pool[^1];
        _pool.RemoveAt(_pool.Count - 1);
        return b;
    }

    private void Recycle(UiCanvasBatch batch)
    {
        batch.commands.Clear();
        _pool.Add(batch);
    }
}
