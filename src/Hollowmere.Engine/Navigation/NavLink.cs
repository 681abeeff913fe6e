/*
 * Holds a link's ends and picks entry and exit by the region a path comes from, so one link serves
 * both directions.
 */
using System.Numerics;

namespace Hollowmere.Engine.Navigation;

/// <summary>A walkable connection between two points of two regions (a stair flight, a doorway), usable both ways.</summary>
internal sealed class NavLink
{
    public NavLink(int index, NavRegion a, Vector3 start, NavRegion b, Vector3 end)
    {
        Index = index;
        RegionA = a;
        RegionB = b;
        Start = start;
        End = end;
    }

    public int Index { get; }
    public NavRegion RegionA { get; }
    public NavRegion RegionB { get; }
    public Vector3 Start { get; }
    public Vector3 End { get; }
    public float Length => Vector3.Distance(Start, End);

    /// <summary>
    /// Anything other than RegionA counts as RegionB, so callers must pass one of the link's own
    /// regions; EntryFrom and ExitFrom follow the same rule.
    /// </summary>
    public NavRegion Other(NavRegion from) => ReferenceEquals(from, RegionA) ? RegionB : RegionA;

    public Vector3 EntryFrom(NavRegion from) => ReferenceEquals(from, RegionA) ? Start : End;

    public Vector3 ExitFrom(NavRegion from) => ReferenceEquals(from, RegionA) ? End : Start;
}
