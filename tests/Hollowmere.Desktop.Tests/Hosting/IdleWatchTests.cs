/*
 * Checks the rule that decides when local servers may shut down, using a hand-stepped clock
 * instead of real waiting. Windows attach and detach, and TryClose succeeds only when none is
 * attached and the idle time has passed in full. Once it has succeeded, the decision is final.
 */
using Hollowmere.Desktop.Hosting;

namespace Hollowmere.Desktop.Tests.Hosting;

public sealed class IdleWatchTests
{
    private static readonly TimeSpan Idle = TimeSpan.FromSeconds(30);

    [Fact]
    public void The_servers_stop_only_once_no_window_has_been_attached_for_the_whole_idle_time()
    {
        var time = new SteppedTime();
        var watch = new IdleWatch(Idle, time);

        time.Advance(Idle - TimeSpan.FromSeconds(1));
        Assert.False(watch.TryClose());
        Assert.True(watch.TryAttach());
        // An attached window blocks closing however much time passes.
        time.Advance(TimeSpan.FromHours(3));
        Assert.False(watch.TryClose());

        // The idle time counts from the last window's leaving, not from the start.
        watch.Detach();
        time.Advance(Idle - TimeSpan.FromSeconds(1));
        Assert.False(watch.TryClose());
        // 29 s plus 1 s makes exactly the 30 s limit, which already counts as idle.
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.True(watch.TryClose());
    }

    [Fact]
    public void One_window_of_two_leaving_keeps_the_servers_up()
    {
        var time = new SteppedTime();
        var watch = new IdleWatch(Idle, time);
        watch.TryAttach();
        watch.TryAttach();

        watch.Detach();
        // Twice the idle time has passed since one window left, but the other still holds the
        // count at 1.
        time.Advance(Idle * 2);

        Assert.False(watch.TryClose());
        Assert.Equal(1, watch.Attached);
    }

    [Fact]
    public void Once_the_servers_decided_to_stop_a_late_window_is_turned_away_to_start_new_ones()
    {
        var time = new SteppedTime();
        var watch = new IdleWatch(Idle, time);
        time.Advance(Idle);

        Assert.True(watch.TryClose());
        // The refusal tells the window to start servers of its own, and it must not raise the
        // count.
        Assert.False(watch.TryAttach());
        // Asking again after closing still gives true, so the caller may repeat the question.
        Assert.True(watch.TryClose());
        Assert.Equal(0, watch.Attached);
    }
}
