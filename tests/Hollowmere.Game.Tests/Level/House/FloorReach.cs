/*
 * Tries standing places on a grid over the given floors until one lets a player use the target.
 * Reached puts an eye above each grid point, drops points out of range or where BodyFits finds no
 * room, and casts rays at several points of the target. WalkArea turns a house's walk area into
 * the floors to search. The physics queries take no world, so the level has to be loaded first.
 */
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Tests.Level.House;

/// <summary>Searches floors for a standing player whose interaction ray meets a target first.</summary>
internal static class FloorReach
{
    /// <summary>
    /// Halving it makes the search about four times as long, as it applies to both x and z.
    /// </summary>
    private const float Step = 0.1f;

    /// <summary>An eye above some floor point where a body fits, with the ray toward a point of the target's bounds meeting it first.</summary>
    public static bool Reached(IEnumerable<(float Y, FloorRect Rect)> floors, GameObject target)
    {
        var bounds = target.GetComponent<Collider>()!.bounds;
        // Keeps the aim points inside the bounds and off their edges: an extent of 0.5 gives an
        // offset of 0.4.
        var e = bounds.extents * 0.8f;
        Vector3[] aims = [bounds.center, bounds.center + new Vector3(0, e.Y, 0), bounds.center + new Vector3(e.X, 0, 0), bounds.center - new Vector3(e.X, 0, 0),
            bounds.center + new Vector3(0, 0, e.Z), bounds.center - new Vector3(0, 0, e.Z)];
        float reach = HandsAvatarSetup.InteractionDistance;
        foreach (var (y, rect) in floors.Where(f => MathF.Abs(f.Y - bounds.center.Y) < reach + AvatarTemplate.EyeHeight))
        {
            for (float x = rect.MinX; x <= rect.MaxX; x += Step)
            {
                for (float z = rect.MinZ; z <= rect.MaxZ; z += Step)
                {
                    var eye = new Vector3(x, y + AvatarTemplate.EyeHeight, z);
                    // The cheap distance test comes first, so the overlap queries run only for
                    // points within reach.
                    if (!aims.Any(a => Vector3.Distance(eye, a) < reach) || !BodyFits(eye, y, target)) continue;
                    foreach (var aim in aims)
                    {
                        if (Physics.Raycast(eye, Vector3.Normalize(aim - eye), out var hit, reach)
                            && (hit.collider.gameObject == target || hit.collider.transform.IsChildOf(target.transform))) return true;
                    }
                }
            }
        }
        return false;
    }

    public static IEnumerable<(float Y, FloorRect Rect)> WalkArea(HouseLevel house) => house.walkArea.Regions.Select(r => (r.Y, r.Rect));

    /// <summary>
    /// Three spheres of radius 0.25 cover the body from 0.25 to 1.75 above the floor. The gap below
    /// keeps the floor itself from counting as an obstacle. Triggers and the target are ignored.
    /// </summary>
    private static bool BodyFits(Vector3 eye, float floor, GameObject target) =>
        new[] { 0.5f, 1.0f, 1.5f }.All(h => !Physics.OverlapSphere(eye with { Y = floor + h }, 0.25f).Any(c => !c.isTrigger && c.gameObject != target));
}
