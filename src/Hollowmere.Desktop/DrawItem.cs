using System.Numerics;

namespace Hollowmere.Desktop;

/// <summary>
/// One draw of a view: a merged block (<see cref="Cell"/> at or above zero) or a single shape's pass, the box round it
/// (engine space) and the house's cells it reaches into (for picking its lamps), and the sort key worked out once when
/// the list is built (distance from the eye) with its place in the list to keep equal keys in order.
/// </summary>
internal readonly record struct DrawItem(float Key, int Order, int Cell, MeshPass Pass, Vector3 Min, Vector3 Max, ulong Cells)
{
    public bool IsMerged => Cell >= 0;
}
