using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Navigation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;

namespace Hollowmere.Bots;

/// <summary>Where a bot may stand to reach something with its camera's ray: floor it can walk to, an arm's length away, in plain view.</summary>
internal static class BotSpots
{
    /// <summary>Under the raycasters' reach by more than a walk's arrival reach, so a spot a little off still reaches.</summary>
    private const float Reach = 2.2f;

    /// <summary>How far a point of a ring may lie off the walk area: the floor's edge nearest it stands in, as at a dock's edge.</summary>
    private const float OffArea = 0.6f;

    /// <summary>Rings round the point; 1.2 and 1.4 m keep a thing on the floor within the head's pitch.</summary>
    private static readonly float[] Distances = [1.0f, 1.2f, 1.4f, 0.7f, 1.8f];

    private const float FloorBelow = 0.3f;
    private const float FloorReach = 2.2f;
    private const int Directions = 16;

    /// <summary>
    /// The best few spots, nearest by path first, each with a clear line from the eye to the point but for a closed
    /// cupboard door, drawer or lid in the way, which it names: that is opened first.
    /// </summary>
    public static List<(Vector3 Spot, Door? Cover)> ToSee(BotMap map, GameObject target, Vector3 point, int most = 4)
    {
        var avatar = BotBody.Local()!;
        var feet = avatar.transform.position;
        float eye = AvatarTemplate.EyeHeight;
        var path = new NavMeshPath();
        var found = new List<(Vector3 Spot, Door? Cover, float Length)>();
        foreach (float distance in Distances)
        {
            for (int i = 0; i < Directions; i++)
            {
                float yaw = i * MathF.Tau / Directions;
                var around = point + new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * distance;
                // The floor under the point, from a thing lying on it to one on a high shelf; never a floor above it.
                if (!map.OnArea(around with { Y = point.Y - FloorBelow }, out var spot, FloorReach) || spot.Y > point.Y || BotLegs.FlatDistance(spot, around) > OffArea) continue;
                var from = spot + new Vector3(0f, eye, 0f);
                var to = point - from;
                if (to.Length() > Reach || MathF.Abs(MathF.Atan2(to.Y, BotLegs.FlatDistance(from, point)) * MathUtil.Rad2Deg) > 55f) continue;
                if (found.Any(f => Vector3.Distance(f.Spot, spot) < 0.3f) || !Free(spot, avatar) || !Clear(from, point, target, avatar, out var cover)) continue;
                if (!map.Path(feet, spot, path)) continue;
                found.Add((spot, cover, path.length));
            }
        }
        // A spot with nothing to open before it goes first at the same walk.
        return found.OrderBy(f => f.Length + (f.Cover is null ? 0f : 1f)).Take(most).Select(f => (f.Spot, f.Cover)).ToList();
    }

    /// <summary>A point of the target the eye sees first along its line: the centre, else one toward a side of its bounds.</summary>
    public static Vector3 Seen(GameObject target, Vector3 eye, GameObject avatar)
    {
        var bounds = target.GetComponent<Collider>()?.bounds;
        if (bounds is not { } b) return target.transform.position;
        var e = b.extents * 0.6f;
        foreach (var offset in new[] { Vector3.Zero, new(0f, e.Y, 0f), new(e.X, 0f, 0f), new(-e.X, 0f, 0f), new(0f, 0f, e.Z), new(0f, 0f, -e.Z), new(0f, -e.Y, 0f) })
        {
            if (Clear(eye, b.center + offset, target, avatar, out var cover) && cover is null) return b.center + offset;
        }
        return b.center;
    }

    /// <summary>Nothing solid but the bot itself stands where its body would: furniture the walk area does not know of leaves it out.</summary>
    public static bool Free(Vector3 spot, GameObject avatar)
    {
        foreach (float height in new[] { 0.7f, 1.4f })
        {
            // Thinner than the body: the walk area's edge keeps a body's width from the walls, not more.
            foreach (var collider in Physics.OverlapSphere(spot + new Vector3(0f, height, 0f), 0.2f))
            {
                if (!collider.transform.IsChildOf(avatar.transform)) return false;
            }
        }
        return true;
    }

    /// <summary>The first thing on the line from the eye is the target, the bot's own body (which moves with it) or a closed door before it.</summary>
    private static bool Clear(Vector3 from, Vector3 to, GameObject target, GameObject avatar, out Door? cover)
    {
        cover = null;
        if (!Physics.Linecast(from, to, out var hit)) return false;
        var hitObject = hit.collider.transform;
        if (hitObject == target.transform || hitObject.IsChildOf(target.transform) || hitObject.IsChildOf(avatar.transform)) return true;
        cover = hit.collider.GetComponentInParent<Door>();
        if (cover is null || cover.DoorOpen || BotMap.Shut(cover)) return false;
        // Behind the door the line must reach the target.
        var beyond = hit.point + Vector3.Normalize(to - from) * 0.05f;
        return !Physics.Linecast(beyond, to, out var next) || next.collider.transform == target.transform || next.collider.transform.IsChildOf(target.transform)
            || next.collider.GetComponentInParent<Door>() == cover;
    }
}
