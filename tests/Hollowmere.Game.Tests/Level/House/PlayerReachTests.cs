using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Tests.Level.House;

/// <summary>Each place an escape needs a hand at can be pressed by a player standing on the floor, not only by one put there.</summary>
public sealed class PlayerReachTests
{
    private const float Step = 0.1f;

    [Theory]
    [InlineData("handwheelplace")]
    [InlineData("kabel")]
    [InlineData("planka")]
    [InlineData("planka2")]
    [InlineData("padlock")]
    [InlineData("sparkplugplace")]
    [InlineData("boatrattplace")]
    [InlineData("kloakspak")]
    [InlineData("gasolineplace")]
    [InlineData("fixrotor")]
    [InlineData("gasolineplaceHeli")]
    public void A_player_on_the_floor_has_the_place_in_the_interaction_ray(string tag)
    {
        var (world, house) = MatchSceneFixture.Load();
        world.Step(0.02f);
        var place = Assert.Single(house.FindAllWithTag(tag));
        Assert.True(Reached(house, place), $"no spot on the walk area a body fits in sees \"{place.name}\" first within {HandsAvatarSetup.InteractionDistance} m");
    }

    /// <summary>An eye above some walk area point where a body fits, with the ray toward a point of the target's bounds meeting it first.</summary>
    private static bool Reached(HouseLevel house, GameObject target)
    {
        var bounds = target.GetComponent<Collider>()!.bounds;
        var e = bounds.extents * 0.8f;
        Vector3[] aims = [bounds.center, bounds.center + new Vector3(0, e.Y, 0), bounds.center + new Vector3(e.X, 0, 0), bounds.center - new Vector3(e.X, 0, 0),
            bounds.center + new Vector3(0, 0, e.Z), bounds.center - new Vector3(0, 0, e.Z)];
        float reach = HandsAvatarSetup.InteractionDistance;
        foreach (var region in house.walkArea.Regions.Where(r => MathF.Abs(r.Y - bounds.center.Y) < reach + AvatarTemplate.EyeHeight))
        {
            for (float x = region.Rect.MinX; x <= region.Rect.MaxX; x += Step)
            {
                for (float z = region.Rect.MinZ; z <= region.Rect.MaxZ; z += Step)
                {
                    var eye = new Vector3(x, region.Y + AvatarTemplate.EyeHeight, z);
                    if (!aims.Any(a => Vector3.Distance(eye, a) < reach) || !BodyFits(eye, region.Y, target)) continue;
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

    private static bool BodyFits(Vector3 eye, float floor, GameObject target) =>
        new[] { 0.5f, 1.0f, 1.5f }.All(h => !Physics.OverlapSphere(eye with { Y = floor + h }, 0.25f).Any(c => !c.isTrigger && c.gameObject != target));
}
