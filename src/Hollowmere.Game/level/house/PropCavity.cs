namespace Hollowmere.Game.Level.House;

/// <summary>The hollow inside a piece of furniture, a box in the prop's own axes; the prop is built as the slabs around it.</summary>
public sealed record PropCavity(Vector3 Center, Vector3 Size)
{
    public const float Wall = 0.05f;

    /// <summary>Hollow behind the whole face <paramref name="side"/> points at (a unit axis of the prop), walled on the other five sides.</summary>
    public static PropCavity OpenOn(Vector3 propSize, Vector3 side)
    {
        var across = Vector3.One - Vector3.Abs(side);
        var size = propSize - across * (2f * Wall) - Vector3.Abs(side) * Wall;
        return new PropCavity(side * (Wall * 0.5f), size);
    }

    /// <summary>The boxes (centre, size) that fill a box of <paramref name="outer"/> size around this hollow: at most six, none empty.</summary>
    public IEnumerable<(Vector3 Center, Vector3 Size)> Slabs(Vector3 outer)
    {
        var lo = Vector3.Max(Center - Size * 0.5f, -outer * 0.5f);
        var hi = Vector3.Min(Center + Size * 0.5f, outer * 0.5f);
        var min = -outer * 0.5f;
        var max = outer * 0.5f;
        (Vector3 From, Vector3 To)[] pieces =
        [
            (min, new Vector3(lo.X, max.Y, max.Z)),
            (new Vector3(hi.X, min.Y, min.Z), max),
            (new Vector3(lo.X, min.Y, min.Z), new Vector3(hi.X, lo.Y, max.Z)),
            (new Vector3(lo.X, hi.Y, min.Z), new Vector3(hi.X, max.Y, max.Z)),
            (new Vector3(lo.X, lo.Y, min.Z), new Vector3(hi.X, hi.Y, lo.Z)),
            (new Vector3(lo.X, lo.Y, hi.Z), new Vector3(hi.X, hi.Y, max.Z)),
        ];
        foreach (var (from, to) in pieces)
        {
            var size = to - from;
            if (size.X > 0.001f && size.Y > 0.001f && size.Z > 0.001f) yield return ((from + to) * 0.5f, size);
        }
    }
}
