using System.Numerics;

namespace Hollowmere.Desktop;

/// <summary>An indoor room as a box of space (engine space), from under its floor slab to the floor above it.</summary>
internal readonly record struct HouseCell(string Name, Vector3 Min, Vector3 Max)
{
    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Overlaps(Vector3 min, Vector3 max) =>
        min.X <= Max.X && max.X >= Min.X && min.Y <= Max.Y && max.Y >= Min.Y && min.Z <= Max.Z && max.Z >= Min.Z;

    public bool Holds(Vector3 min, Vector3 max) => Contains(min) && Contains(max);
}
