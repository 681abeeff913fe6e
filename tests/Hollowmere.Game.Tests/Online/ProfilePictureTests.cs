/*
 * Tests the cases in which the profile picture coroutine ends without delivering a picture. A
 * missing address is checked by advancing the routine by hand, a refused one by running it on a
 * RoutineHost while the world is stepped. Both count the callback's calls and read the world's
 * log.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Online;

/// <summary>The picture routine's refusals: no address, or an address the download policy does not allow.</summary>
public sealed class ProfilePictureTests
{
    private readonly World _world = World.CreateHeadless();

    private RecordingLogSink Log => (RecordingLogSink)_world.Platform.Log;

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_address_gives_one_warning_and_no_picture(string? url)
    {
        var shown = 0;
        var routine = BackendAuthUtils.GetProfilePictureFromUrl(url, _ => shown++);
        // The body of an iterator runs only when advanced, so this call also produces the warning.
        // False means it ended without waiting for a frame.
        Assert.False(routine.MoveNext());
        Assert.Equal(0, shown);
        Assert.Equal(["Warning: photoURL is null"], Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
    }

    [Fact]
    public void A_refused_address_is_logged_and_gives_no_picture()
    {
        var shown = 0;
        var host = new GameObject("Host").AddComponent<RoutineHost>();
        host.StartCoroutine(BackendAuthUtils.GetProfilePictureFromUrl("file:///etc/passwd", _ => shown++));
        // The limit uses the real clock, so a missing log line ends in a failed assertion after
        // ten seconds and not in an endless loop.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!Log.Contains("Failed to download image: ") && DateTime.UtcNow < deadline) _world.Step(1f / 60f);
        Assert.True(Log.Contains("Failed to download image: INVALID_ARGUMENT: only http and https addresses are allowed"));
        Assert.Equal(0, shown);
    }
}
