/*
 * Builds an avatar through HandsAvatarSetup and checks that its environment raycaster lists each
 * tag of EnvironmentRuleTable exactly once, with the text for a missing item at the same index as
 * its tag.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Tests.Avatar;

public sealed class EnvironmentTagsTests
{
    [Theory]
    [InlineData("pictureholder", "I need the painting piece")]
    [InlineData("chain2", "I need the cutting pliers")]
    [InlineData("newammo", "")]
    [InlineData("weaponlockerdoor", "I need the weapon locker key")]
    [InlineData("placedoorlock", "I need a door lock")]
    public void The_avatars_environment_raycaster_offers_every_rule_table_place_with_what_it_needs(string tag, string neededText)
    {
        World.CreateHeadless();
        var avatar = new GameObject("Avatar");
        HandsAvatarSetup.AddTo(avatar, new GameObject("Camera"), null);
        var env = avatar.GetComponent<HandleEnvObjectInteraction>()!;
        Assert.All(EnvironmentRuleTable.Rows, r => Assert.Single(env.interactTagsList, r.Tag));
        // Tag and text are paired by index only, so the lists must be equally long.
        Assert.Equal(env.interactTagsList.Count, env.onFailedToInteractTextsList.Count);
        Assert.Equal(neededText, env.onFailedToInteractTextsList[env.interactTagsList.IndexOf(tag)]);
    }
}
