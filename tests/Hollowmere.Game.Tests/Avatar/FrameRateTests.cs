/*
 * Steps one frame with a Movement component and checks the target frame rate: a 75 Hz screen
 * replaces the setting of 90, while a reported rate of 0 leaves it at 90.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Avatar;

namespace Hollowmere.Game.Tests.Avatar;

public sealed class FrameRateTests
{
    [Theory]
    [InlineData(0, 90)]
    [InlineData(75, 75)]
    public void The_own_avatar_runs_at_the_screens_rate_and_an_unknown_rate_keeps_the_players_setting(int screenHertz, int frameRate)
    {
        var world = World.CreateHeadless();
        ((HeadlessDevice)world.Platform.Device).RefreshRate = screenHertz;
        Application.targetFrameRate = 90;
        new GameObject("Avatar").AddComponent<Movement>();
        world.Step(0.02f);
        Assert.Equal(frameRate, Application.targetFrameRate);
    }
}
