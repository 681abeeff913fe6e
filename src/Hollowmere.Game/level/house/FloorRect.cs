/*
 * Immutable floor rectangle whose Subtract cuts one hole out and whose SubtractAll feeds the
 * remaining pieces through hole after hole, giving pieces that don't overlap.
 */
namespace Hollowmere.Game.Level.House;

/// <summary>An axis-aligned rectangle on the ground plane, in x and z.</summary>
public readonly record struct FloorRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public float CenterX => (MinX + MaxX) * 0.5f;
    public float CenterZ => (MinZ + MaxZ) * 0.5f;
    /// <summary>
    /// Also true for inverted rectangles, whose width or depth is negative, such as an Inset by
    /// more than half the size.
    /// </summary>
    public bool IsEmpty => Width <= 1e-4f || Depth <= 1e-4f;

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public bool Contains(FloorRect other) =>
        other.MinX >= MinX - 1e-4f && other.MaxX <= MaxX + 1e-4f && other.MinZ >= MinZ - 1e-4f && other.MaxZ <= MaxZ + 1e-4f;

    public FloorRect Inset(float d) => new(MinX + d, MinZ + d, MaxX - d, MaxZ - d);

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge don't overlap, so Subtract leaves
    /// them whole.
    /// </summary>
    public bool Overlaps(FloorRect o) => MinX < o.MaxX && o.MinX < MaxX && MinZ < o.MaxZ && o.MinZ < MaxZ;

    /// <summary>The parts of this rectangle outside the hole: up to four rectangles.</summary>
    public IEnumerable<FloorRect> Subtract(FloorRect hole)
    {
        if (!Overlaps(hole))
        {
            yield return this;
            yield break;
        }
        float x0 = MathF.Max(MinX, hole.MinX), x1 = MathF.Min(MaxX, hole.MaxX);
        // West and east strips take the full depth; south and north fill only x0 to x1, so corners
        // aren't covered twice. Cutting (2, -1, 4, 3) from (0, 0, 10, 10) gives x 0 to 2, x 4 to
        // 10, an empty south piece that is dropped, and z 3 to 10 between them.
        var parts = new[]
        {
            new FloorRect(MinX, MinZ, x0, MaxZ),
            new FloorRect(x1, MinZ, MaxX, MaxZ),
            new FloorRect(x0, MinZ, x1, MathF.Max(MinZ, hole.MinZ)),
            new FloorRect(x0, MathF.Min(MaxZ, hole.MaxZ), x1, MaxZ),
        };
        foreach (var p in parts)
        {
            if (!p.IsEmpty) yield return p;
        }
    }

    /// <summary>This rectangle with every hole cut out.</summary>
    public List<FloorRect> SubtractAll(IEnumerable<FloorRect> holes)
    {
        var pieces = new List<FloorRect> { this };
        foreach (var hole in holes) pieces = pieces.SelectMany(p => p.Subtract(hole)).ToList();
        return pieces;
    }
}
