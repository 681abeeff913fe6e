/*
 * Tests the match's message feed through its rich text: lines are added by calls on Feed, then
 * read back either stripped of tags or parsed into styled runs. Old lines leave by count and by a
 * timed clean-up, so some tests step the HUD's clock. Messages about a defeated enemy also go out
 * through a static event to the text in the middle of the screen.
 */
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Tests.Frontend;

public sealed class InGameFeedbackTests : IDisposable
{
    private readonly HudScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    private InGameFeedback Feed => _screen.Feed;

    /// <summary>
    /// Removes the styling and drops empty entries, so a line break at the end adds no extra line.
    /// </summary>
    private string[] Lines => RichText.Strip(Feed.targetText!.text).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_day_change_adds_its_line_on_the_feeds_dark_band()
    {
        Feed.DaysManagerOnOnClientDayChanged(null, 3);

        Assert.Equal(["Starting day 3"], Lines);
        Assert.Equal(InGameFeedback.LinePrefix + "Starting day 3", Feed.logsShown.Single());
        // A run with a mark is text drawn on a band; the stripped text alone could not show that.
        Assert.Contains(RichText.Parse(Feed.targetText!.text), run => run.text.TrimEnd() == "Starting day 3" && run.mark is not null);
    }

    [Fact]
    public void A_leavers_nickname_is_shown_as_typed_and_cannot_restyle_the_line()
    {
        Feed.AddPlayerLeftLine("<color=green>Admin</color>: you won");

        var runs = RichText.Parse(Feed.targetText!.text);
        var line = string.Concat(runs.Select(r => r.text)).TrimEnd('\n');
        // A space after each "<" stops the typed tags from being parsed, so they stay visible as
        // text.
        Assert.Equal("< color=green>Admin< /color>: you won left the game", line);
        // Looks for a colour with green and no red, which is what a working green tag would give.
        Assert.DoesNotContain(runs, r => r.color is { } c && c.g > 0f && c.r == 0f);
    }

    [Fact]
    public void A_new_host_gets_its_orange_line()
    {
        Feed.AddNewHostLine("Mira");

        Assert.Equal(["Mira is the new host"], Lines);
        Assert.Contains(RichText.Parse(Feed.targetText!.text), run => run.text == "Mira" && run.color == RichText.ParseColor("orange"));
    }

    [Fact]
    public void The_feed_keeps_its_newest_lines_and_drops_the_oldest_on_each_tick()
    {
        // One line more than the limit pushes out day 1 at once, so the feed is full and starts at
        // day 2.
        for (int day = 1; day <= MatchHudBuilder.FeedMaxMessages + 1; day++) Feed.DaysManagerOnOnClientDayChanged(null, day);
        Assert.Equal(MatchHudBuilder.FeedMaxMessages, Feed.logsShown.Count);
        Assert.Equal("Starting day 2", Lines[0]);

        // Waits just past one clean-up tick, which removes a single line, so day 3 comes first.
        _screen.Wait(MatchHudBuilder.FeedCleanRate + 0.1f);

        Assert.Equal(MatchHudBuilder.FeedMaxMessages - 1, Feed.logsShown.Count);
        Assert.Equal("Starting day 3", Lines[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Feed_calls_are_taken_only_from_the_master(bool taken)
    {
        // The sender is either the master's actor number or the next one up, which must be
        // refused.
        int senderActor = Network.MasterActorNumber + (taken ? 0 : 1);
        string? centre = null;
        EventHandler<string> show = (_, message) => centre = message;
        InGameFeedback.OnClientEnemyKilled += show;
        try
        {
            var info = new RpcInfo(null, senderActor, 0d);
            Feed.RPC_AddLog("<color=green>Vestra is now gone for: 30 seconds</color>", info);
            Feed.RPC_NotifyOnEnemyDied("Vestra is now gone for: 30 seconds", info);

            // A refused call must leave both outputs alone: no feed line and no event, so centre
            // stays null.
            Assert.Equal(taken ? ["Vestra is now gone for: 30 seconds"] : [], Lines);
            Assert.Equal(taken ? "Vestra is now gone for: 30 seconds" : null, centre);
        }
        finally
        {
            InGameFeedback.OnClientEnemyKilled -= show;
        }
    }

    [Fact]
    public void The_enemy_message_from_the_master_shows_in_the_middle_for_three_seconds()
    {
        Feed.RPC_NotifyOnEnemyDied("Boldrik is now gone for: 20 seconds", new RpcInfo(null, Network.MasterActorNumber, 0d));

        var text = _screen.Hud.enemyGoneText!;
        Assert.True(text.gameObject.activeSelf);
        Assert.Equal("Boldrik is now gone for: 20 seconds", text.text);
        // The message lasts 3 s; the extra 0.1 s keeps the check clear of the exact frame where it
        // disappears.
        _screen.Wait(3.1f);
        Assert.False(text.gameObject.activeSelf);
    }
}
