/*
 * Runs A* between two regions and leaves the crossings, start first, in the buffers' steps. Arrays
 * indexed by region hold the lowest cost, entry point, arriving step and closed flag, so the
 * buffers must come in reset: costs infinite, the rest cleared. The loop closes the open region
 * with the lowest estimate, and Relax records each cheaper way into a neighbour.
 */
using System.Numerics;

namespace Hollowmere.Engine.Navigation;

/// <summary>A* over the regions of a walk area; each region is entered at one point, whose distances are the costs.</summary>
internal static class NavSearch
{
    /// <summary>The crossings from start to the goal (or to the region nearest it) into the buffers' steps.</summary>
    public static void FindSteps(NavSearchBuffers b, NavArea area, NavRegion start, Vector3 startPoint, NavRegion goal, Vector3 goalPoint, out NavRegion reached)
    {
        var (g, entry, came, closed, open) = (b.Cost, b.Entry, b.Came, b.Closed, b.Open);

        g[start.Index] = 0f;
        entry[start.Index] = startPoint;
        open.Enqueue(start, Vector3.Distance(startPoint, goalPoint));
        reached = start;
        float nearest = Vector3.Distance(start.ClosestPoint(goalPoint), goalPoint);

        while (open.TryDequeue(out var r, out _))
        {
            // Relax queues a region again when it finds a cheaper way in, so leftover entries
            // surface later and are skipped.
            if (closed[r.Index]) continue;
            closed[r.Index] = true;
            if (ReferenceEquals(r, goal))
            {
                reached = goal;
                break;
            }
            // If the goal is never dequeued, the path ends at the closed region whose closest
            // point lies nearest to it.
            float miss = Vector3.Distance(r.ClosestPoint(goalPoint), goalPoint);
            if (miss < nearest)
            {
                nearest = miss;
                reached = r;
            }
            var from = entry[r.Index];
            foreach (var portal in r.Portals)
            {
                var next = portal.To;
                if (closed[next.Index] || area.Blocked(next)) continue;
                var cross = NavGeometry.ClosestOnSegmentXZ((from + goalPoint) * 0.5f, portal.A, portal.B);
                Relax(next, g[r.Index] + Vector3.Distance(from, cross), cross, new NavStep(r, next, portal, null));
            }
            foreach (var link in r.Links)
            {
                var next = link.Other(r);
                if (closed[next.Index] || area.Blocked(next) || area.Blocked(link)) continue;
                var enter = link.EntryFrom(r);
                Relax(next, g[r.Index] + Vector3.Distance(from, enter) + link.Length, link.ExitFrom(r), new NavStep(r, next, null, link));
            }
        }

        var steps = b.Steps;
        // The start is closed before anything is relaxed, so its arriving step stays null and ends
        // this walk; when only the start is reached, no steps are added.
        for (var at = reached; came[at.Index] is { } step; at = step.From) steps.Add(step);
        steps.Reverse();

        void Relax(NavRegion next, float cost, Vector3 at, NavStep step)
        {
            if (cost >= g[next.Index]) return;
            g[next.Index] = cost;
            entry[next.Index] = at;
            came[next.Index] = step;
            open.Enqueue(next, cost + Vector3.Distance(at, goalPoint));
        }
    }
}
