/*
 * Checks the status line of the loading window, the matchmaking timer and the widgets of the
 * loading screen. The constructor wires one status component to a text line, and the table in
 * Events drives it: each row names a static event, its argument and the text it must produce. The
 * events are raised by type and name through MenuWorld.Raise, so no manager has to exist in the
 * world. The timer and the widgets are built in their own tests and advanced with world steps.
 */
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The loading window's status line and the loading screen's timer.</summary>
public sealed class LoadingTextTests : IDisposable
{
    private readonly MenuWorld _menu = new();
    private readonly LoadingWindowUIUpdateText _status;
    private readonly Text _line;

    public LoadingTextTests()
    {
        var go = new GameObject("Status");
        // The object stays inactive until loadingTextDetails is set, so the component is enabled
        // only once it has a line to write to.
        go.SetActive(false);
        _status = go.AddComponent<LoadingWindowUIUpdateText>();
        _line = new GameObject("LoadingText").AddComponent<Text>();
        _line.text = LoadingWindowUIUpdateText.ResetText;
        _status.loadingTextDetails = _line;
        go.SetActive(true);
    }

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Each row holds the type that declares the event, the event's name, the argument to raise it
    /// with and the expected line. The argument's type has to match the event: a name for the room
    /// buttons, a RoomInfo for a list entry, a user for the sign-in, otherwise EventArgs.Empty.
    /// </summary>
    public static TheoryData<Type, string, object, string> Events() => new()
    {
        { typeof(AuthenticationManager), nameof(AuthenticationManager.OnAuthenticating), EventArgs.Empty, "Authenticating..." },
        { typeof(AuthenticationManager), nameof(AuthenticationManager.OnAuthenticated), User("Mira"), "<color=green>Authenticated as Mira</color>" },
        { typeof(NetplayMenuManager), nameof(NetplayMenuManager.OnConnectingToNetplayServer), EventArgs.Empty, "Connecting to server..." },
        { typeof(NetplayMenuManager), nameof(NetplayMenuManager.OnDisconnectedFromNetplayUnintentionally), EventArgs.Empty, "Connection lost, reconnecting to server..." },
        { typeof(NetworkMenuManager), nameof(NetworkMenuManager.OnCreateRoomButtonClicked), "Attic", "Creating room: Attic" },
        { typeof(NetworkMenuManager), nameof(NetworkMenuManager.OnJoinRoomButtonClicked), "Cellar", "Joining room: Cellar" },
        { typeof(RoomEntry), nameof(RoomEntry.OnRoomListEntryClicked), new RoomInfo("Barn", 2, 9, new PropertyTable(), false), "Joining room: Barn" },
        { typeof(RoomManager), nameof(RoomManager.OnSearchingForMatch), EventArgs.Empty, "Searching for match..." },
        { typeof(RoomManager), nameof(RoomManager.OnLeavingRegularRoom), EventArgs.Empty, "Leaving room..." },
        { typeof(DynamicWindowManager), nameof(DynamicWindowManager.OnConfirmedAccountDeletion), EventArgs.Empty, "Deleting account..." },
        { typeof(DailyRewardWindow), nameof(DailyRewardWindow.OnStartedLoadingAdDailyReward), EventArgs.Empty, "Waiting..." },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_sets_its_text_and_hiding_resets_it(Type owner, string eventName, object argument, string text)
    {
        MenuWorld.Raise(owner, eventName, null, argument);
        Assert.Equal(text, _line.text);

        // Hiding does two things: it puts the reset text back, and it stops listening. Raising the
        // same event again shows the second, as the line would change if the handler were still
        // attached.
        _status.gameObject.SetActive(false);
        Assert.Equal("Loading...", _line.text);
        MenuWorld.Raise(owner, eventName, null, argument);
        Assert.Equal("Loading...", _line.text);
    }

    [Fact]
    public void The_later_of_two_events_wins_and_mark_up_in_names_is_shown_as_plain_text()
    {
        MenuWorld.Raise(typeof(AuthenticationManager), nameof(AuthenticationManager.OnAuthenticating), null, EventArgs.Empty);
        // The name has whole tags and a nested one. Taking "<b>" out of "<<b>b>" leaves "<b>",
        // which is a tag again, so a single pass over the name would not be enough. Only "Mira"
        // may remain inside the green mark-up that the line itself adds.
        MenuWorld.Raise(typeof(AuthenticationManager), nameof(AuthenticationManager.OnAuthenticated), null, User("<color=red>Mira</color><<b>b>"));
        Assert.Equal("<color=green>Authenticated as Mira</color>", _line.text);
    }

    /// <summary>
    /// Fractions of a second are cut off, so 75.4 gives 01:15. Minutes do not roll over into hours:
    /// 3600 seconds read 60:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "Elapsed: 00:00")]
    [InlineData(75.4f, "Elapsed: 01:15")]
    [InlineData(3600f, "Elapsed: 60:00")]
    public void Timer_text(float seconds, string text) => Assert.Equal(text, MatchmakeElapsedTime.Format(seconds));

    [Fact]
    public void Timer_counts_while_shown_and_starts_from_zero_when_shown_again()
    {
        var timer = new GameObject("Timer").AddComponent<MatchmakeElapsedTime>();
        timer.timerText = new GameObject("Text").AddComponent<Text>();
        // 302 steps of 0.25 seconds make 75.5 seconds, two steps past the 75 at which 01:15 first
        // appears, so the result does not hang on the exact frame in which counting starts.
        _menu.Step(302, 0.25f);
        Assert.Equal("Elapsed: 01:15", timer.timerText.text);

        // No step follows the switch off and on, so the zero must be written as the timer is
        // shown, not in its next update.
        timer.gameObject.SetActive(false);
        timer.gameObject.SetActive(true);
        Assert.Equal("Elapsed: 00:00", timer.timerText.text);
    }

    [Fact]
    public void Loading_screen_widgets_cope_with_no_pictures_and_show_the_version()
    {
        var go = new GameObject("LoadingScreen");
        // The picker and the spinner get no sprites. Both must live through three frames: the
        // picker leaves the image empty and logs a message, and the spinner's index stays at 0
        // instead of running past an empty array.
        var picker = go.AddComponent<LoadingScreenPicker>();
        picker.targetImage = go.AddComponent<Image>();
        var spinner = go.AddComponent<LoadingAnimation>();
        var version = go.AddComponent<LoadingScreenAppVersion>();
        version.buildText = new GameObject("Version").AddComponent<Text>();
        _menu.Step(3);

        Assert.Null(picker.targetImage.sprite);
        Assert.Equal("Multiplayer version: " + Application.version, version.buildText.text);
        // The headless world's log is a recording sink, and the cast gives access to the lines it
        // has kept.
        Assert.Contains(((Hollowmere.Engine.Platform.RecordingLogSink)_menu.World.Platform.Log).Lines, l => l.Message.Contains("No sprites assigned!"));
        Assert.Equal(0, spinner.currentIndexAt);
    }

    /// <summary>
    /// Only the name matters to these tests; the other values just fill the constructor.
    /// </summary>
    private static BackendUser User(string name) => new("uid", name, null, null, false, [], 0);
}
