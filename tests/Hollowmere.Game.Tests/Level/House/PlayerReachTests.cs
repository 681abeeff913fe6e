using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Tests.Level.House;

/// <summary>Each place an escape needs a hand at can be pressed by a player standing on the floor, not only by one put there.</summary>
public sealed class PlayerReachTests
{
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
        Assert.True(FloorReach.Reached(FloorReach.WalkArea(house), place), $"no spot on the walk area a body fits in sees \"{place.name}\" first within {HandsAvatarSetup.InteractionDistance} m");
    }
}
