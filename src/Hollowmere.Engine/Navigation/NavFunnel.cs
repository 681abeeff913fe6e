/*
 * Build turns the search's steps into gates, each a left and a right point, and Straighten pulls
 * the path taut through them, calling AddSlopeBreaks for the heights between corners. A link ends
 * one stretch, and the next starts at its exit. Side tests use plan coordinates only. The gate and
 * corner lists live in the search buffers and are overwritten per stretch; buffers.Steps must
 * already be filled, and corners are appended to whatever the path holds.
 */
using System.Numerics;

namespace Hollowmere.Engine.Navigation;

/// <summary>
/// Turns a chain of region crossings into the shortest corner path (the funnel algorithm), stretch by stretch
/// between links, and adds the points where the path changes slope so heights follow ramps.
/// </summary>
internal static class NavFunnel
{
    public static void Build(Vector3 start, Vector3 goal, NavSearchBuffers buffers, NavMeshPath path)
    {
        var gates = buffers.Gates;
        gates.Clear();
        // A gate of zero width pins the path to one point, which is how the start, goal and link
        // ends are fixed.
        gates.Add((start, start));
        foreach (var step in buffers.Steps)
        {
            if (step.Link is { } link)
            {
                var enter = link.EntryFrom(step.From);
                gates.Add((enter, enter));
                Straighten(gates, buffers.Corners, path);
                var exit = link.ExitFrom(step.From);
                gates.Clear();
                gates.Add((exit, exit));
                continue;
            }
            var portal = step.Portal!;
            var dir = portal.Mid - step.From.Center;
            // Seen from the region's centre, a negative cross product puts A clockwise of the
            // portal's middle, so on the right. Straighten relies on this order.
            bool aIsRight = NavGeometry.Cross(dir, portal.A - portal.Mid) < 0f;
            gates.Add(aIsRight ? (portal.B, portal.A) : (portal.A, portal.B));
        }
        gates.Add((goal, goal));
        Straighten(gates, buffers.Corners, path);
    }

    private static void Straighten(List<(Vector3 Left, Vector3 Right)> gates, List<(Vector3 Point, int Gate)> corners, NavMeshPath path)
    {
        corners.Clear();
        var apex = gates[0].Left;
        var left = gates[0].Left;
        var right = gates[0].Right;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        corners.Add((apex, 0));

        for (int i = 1; i < gates.Count; i++)
        {
            var (l, r) = gates[i];

            if (NavGeometry.Cross(right - apex, r - apex) >= 0f)
            {
                // The right side may only narrow the funnel. With the apex at (0, 0) in X and Z,
                // left (-1, 1) and a new right point (-3, 2), the cross product is 1, so right has
                // passed left and left becomes a corner.
                if (Same(apex, right) || NavGeometry.Cross(left - apex, r - apex) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    corners.Add((apex, apexIndex));
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    // The loop's increment resumes at the gate after the new apex, so later gates
                    // are tested again from there.
                    i = apexIndex;
                    continue;
                }
            }

            if (NavGeometry.Cross(left - apex, l - apex) <= 0f)
            {
                if (Same(apex, left) || NavGeometry.Cross(right - apex, l - apex) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    corners.Add((apex, apexIndex));
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        corners.Add((gates[^1].Left, gates.Count - 1));

        for (int k = 0; k < corners.Count; k++)
        {
            if (k > 0) AddSlopeBreaks(corners[k - 1], corners[k], gates, path);
            path.Add(corners[k].Point);
        }
    }

    /// <summary>Adds the crossings with the gates between two corners where the floor height leaves the straight line.</summary>
    private static void AddSlopeBreaks((Vector3 Point, int Gate) from, (Vector3 Point, int Gate) to, List<(Vector3 Left, Vector3 Right)> gates, NavMeshPath path)
    {
        var p = from.Point;
        var q = to.Point;
        float previousT = 0f;
        float previousY = p.Y;
        for (int g = from.Gate + 1; g < to.Gate; g++)
        {
            var (a, b) = gates[g];
            // Parallel or zero-width gates have no crossing; the bounds on t keep breaks in
            // walking order and the division below nonzero.
            if (!NavGeometry.Intersect(p, q, a, b, out float t, out float u) || t <= previousT || t >= 1f) continue;
            var onGate = a + (b - a) * Math.Clamp(u, 0f, 1f);
            var point = new Vector3(p.X + (q.X - p.X) * t, onGate.Y, p.Z + (q.Z - p.Z) * t);
            // Height expected on the line from the last added point to q: from 0 to 3 at t = 0.5
            // it is 1.5, so a gate at height 0 there becomes a corner.
            float straightY = previousY + (q.Y - previousY) * ((t - previousT) / (1f - previousT));
            if (MathF.Abs(point.Y - straightY) < 0.01f) continue;
            path.Add(point);
            previousT = t;
            previousY = point.Y;
        }
    }

    private static bool Same(Vector3 a, Vector3 b) => NavGeometry.DistanceSquaredXZ(a, b) < 1e-10f;
}
