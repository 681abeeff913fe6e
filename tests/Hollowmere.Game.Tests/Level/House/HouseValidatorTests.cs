/*
 * Loads the match scene as it is and requires a valid report, which is written to the test output
 * first so that it can be read even when the test passes.
 */
using Hollowmere.Game.Level.House;
using Xunit.Abstractions;

namespace Hollowmere.Game.Tests.Level.House;

public sealed class HouseValidatorTests(ITestOutputHelper output)
{
    [Fact]
    public void The_match_scene_holds_every_required_tag_and_name_and_keeps_the_authoring_rules()
    {
        var (_, house) = MatchSceneFixture.Load();

        var report = HouseValidator.Validate(house);

        output.WriteLine(report.ToString());
        Assert.True(report.IsValid, report.ToString());
    }
}
