/*
 * Checks that a TimelinePlayer starts on activation, calls the methods named by its marks at their
 * times and stops once at the end.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Tests.Animation;

public class TimelineTests
{
    private sealed class CutsceneHooks : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void ShowVan() => Calls.Add($"van@{Time.time:0.00}");

        public void FadeOut() => Calls.Add($"fade@{Time.time:0.00}");
    }

    [Fact]
    public void Marks_call_their_hooks_once_and_the_end_stops_the_player()
    {
        var world = World.CreateHeadless();
        var go = new GameObject("Cutscene");
        // Kept inactive during setup, so the asset and the handler are in place before playing
        // starts.
        go.SetActive(false);
        var hooks = go.AddComponent<CutsceneHooks>();
        var player = go.AddComponent<TimelinePlayer>();
        player.playableAsset = new TimelineAsset("goodEnding1", 2f).AddMark(0.5f, "ShowVan").AddMark(2f, "FadeOut");
        int stops = 0;
        player.stopped += _ => stops++;

        go.SetActive(true);
        Assert.Equal(TimelineState.Playing, player.state);
        // Three seconds for a two-second timeline, so a repeated call or stop would show up. The
        // second mark lies exactly on the end and must still be called.
        for (int i = 0; i < 64 * 3; i++) world.Step(1f / 64f);

        Assert.Equal(new[] { "van@0.50", "fade@2.00" }, hooks.Calls);
        Assert.Equal(1, stops);
        Assert.Equal(TimelineState.Stopped, player.state);
        Assert.Equal(2f, player.duration);
    }
}
