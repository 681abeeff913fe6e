/*
 * Runs the room browser, match settings, player manager, logger, timed mode and pause timer one at
 * a time, with hand-made input in place of a server. Each test creates its world first, then adds
 * components to new objects, and reads the outcome from their fields, from static state or from
 * the recorded log. The browser tests share three helpers: Browser wires a RoomManager, Room makes
 * the listings fed to it, and Rows steps a frame and reads back the names shown. The settings
 * instance and the pause event are static, so they are not tied to one component.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Match;

// The game has a World namespace of its own (the level world); here World is the engine's.

/// <summary>Components tested on their own in one headless world, without a game server.</summary>
public sealed class MenuComponentTests
{
    /// <summary>
    /// Leaving out the nightmare key is what makes a room unlisted here; its value does not matter,
    /// so false still lists the room. Enum properties are stored as bytes, and the voice key is
    /// added only when asked for, so its absence stands for a room without voice.
    /// </summary>
    private static RoomInfo Room(string name, int players, bool listed = true, bool removed = false, bool voice = false)
    {
        var properties = new PropertyTable { [RoomPropertyKeys.Difficulty] = (byte)Difficulty.Hard, [RoomPropertyKeys.EnemyChoice] = (byte)EnemyChoice.Boldrik };
        if (listed) properties[RoomPropertyKeys.Nightmare] = false;
        if (voice) properties[RoomPropertyKeys.VoiceChat] = true;
        return new RoomInfo(name, players, 9, properties, removed);
    }

    private static (Hollowmere.Engine.Core.World World, RoomManager Rooms) Browser()
    {
        var world = Hollowmere.Engine.Core.World.CreateHeadless();
        var go = new GameObject("Rooms");
        var rooms = go.AddComponent<RoomManager>();
        rooms.roomListTrans = new GameObject("RoomList").transform;
        // Three is fewer than the four listable rooms the browser test sends, so the limit really
        // cuts one off.
        rooms.maxRoomsToShow = 3;
        rooms.roomEntryTemplate = new GameObjectTemplate("RoomEntry", () =>
        {
            var row = new GameObject("RoomEntry");
            // The name label is the only one wired, so filling a row has to cope with the others
            // being unset.
            row.AddComponent<RoomEntry>().roomNameText = row.AddComponent<Text>();
            return row;
        });
        return (world, rooms);
    }

    /// <summary>
    /// A frame passes before the children are read, so changes to the list have had a step to
    /// settle. Each child must be a row that already holds its room, or the read fails.
    /// </summary>
    private static string[] Rows(Hollowmere.Engine.Core.World world, RoomManager rooms)
    {
        world.Step(1f / 60f);
        return rooms.roomListTrans!.children.Select(t => t.GetComponent<RoomEntry>()!.Room!.Name).ToArray();
    }

    [Fact]
    public void The_browser_lists_rooms_with_players_and_the_nightmare_key_up_to_its_limit_and_forgets_removed_ones()
    {
        var (world, rooms) = Browser();
        ILobbyCallbacks lobby = rooms;

        // Empty has no players and Unlisted lacks the nightmare key, so both are passed over. A, B
        // and C fill the three places and D has to wait.
        lobby.OnRoomListUpdate([Room("Empty", 0), Room("Unlisted", 2, listed: false), Room("A", 1), Room("B", 3), Room("C", 2), Room("D", 1)]);
        Assert.Equal(["A", "B", "C"], Rows(world, rooms));

        // An update carries only what changed: A and C are not mentioned and stay, while D moves
        // into the place B leaves.
        lobby.OnRoomListUpdate([Room("B", 0, removed: true)]);
        Assert.Equal(["A", "C", "D"], Rows(world, rooms));
        // Six rooms were seen and one removed, which leaves five. Empty and Unlisted are among
        // them, so the filter applies to what is shown and not to what is remembered.
        Assert.Equal(5, rooms.CachedRoomList.Count);
    }

    [Fact]
    public void Joining_the_lobby_again_forgets_every_room_seen_before()
    {
        var (world, rooms) = Browser();
        ILobbyCallbacks lobby = rooms;
        lobby.OnRoomListUpdate([Room("Gone meanwhile", 1)]);

        // No removal was ever sent for the room, so only the join itself can clear it from both
        // the cache and the rows.
        lobby.OnJoinedLobby();

        Assert.Empty(rooms.CachedRoomList);
        Assert.Empty(Rows(world, rooms));
    }

    [Fact]
    public void A_row_shows_the_room_name_as_plain_text_and_the_voice_icon_only_with_a_channel()
    {
        Hollowmere.Engine.Core.World.CreateHeadless();
        var row = new GameObject("Row").AddComponent<RoomEntry>();
        row.roomNameText = new GameObject("Name").AddComponent<Text>();
        row.enemiesText = new GameObject("Enemies").AddComponent<Text>();
        row.difficultyText = new GameObject("Difficulty").AddComponent<Text>();
        row.voiceChatRoomImage = new GameObject("Voice");

        row.Setup(Room("<b>Loud</b>", 2, voice: true));
        // With rich text off, the tags in a room's name appear as typed and cannot restyle the
        // row. The enemies label does carry a colour tag of its own.
        Assert.False(row.roomNameText.supportRichText);
        Assert.Equal("<b>Loud</b>", row.roomNameText.text);
        Assert.Equal("Hard", row.difficultyText.text);
        Assert.Equal("<color=yellow>Boldrik", row.enemiesText.text);
        Assert.True(row.voiceChatRoomImage.activeSelf);

        // The same row is set up a second time, so Setup must switch the icon off as well as on,
        // or a reused row would keep the last room's icon.
        row.Setup(Room("Quiet", 2));
        Assert.False(row.voiceChatRoomImage.activeSelf);
    }

    /// <summary>
    /// No rooms client is started, so every property is missing. The later component must take over
    /// as the instance, and the independent preset falls back to 1, not 0.
    /// </summary>
    [Fact]
    public void Match_settings_missing_from_the_room_fall_back_to_first_values_instead_of_the_last_match()
    {
        var world = Hollowmere.Engine.Core.World.CreateHeadless();
        var first = new GameObject("Settings").AddComponent<GameSettingsManager>();

        var second = new GameObject("Settings").AddComponent<GameSettingsManager>();

        Assert.Same(second, GameSettingsManager.Instance);
        Assert.NotSame(first, GameSettingsManager.Instance);
        Assert.Equal((Difficulty.Easy, EnemyChoice.Vestra, ObjectPreset.Preset1, 1, GameMode.Classic, HouseGraphics.MobileStyle),
            (second.Difficulty, second.EnemyChoice, second.ObjectPreset, second.IndependentObjectPreset, second.GameMode, second.HouseGraphics));
        var log = (RecordingLogSink)world.Platform.Log;
        // The missing keys are expected together in a single error line, in this order, so
        // changing the order or splitting the message fails here.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Difficulty, EnemyChoice, ObjectPreset, DarkMode, Nightmare, IndependentObjectPreset"));
    }

    [Fact]
    public void The_settings_of_a_finished_match_scene_are_let_go_but_a_newer_scenes_stay()
    {
        var world = Hollowmere.Engine.Core.World.CreateHeadless();
        var finished = new GameObject("Settings").AddComponent<GameSettingsManager>();
        var newer = new GameObject("Settings").AddComponent<GameSettingsManager>();

        // The older component goes while the newer one is already the instance. Clearing the
        // instance without checking whose it is would leave the newer scene without settings.
        EngineObject.Destroy(finished.gameObject);
        world.Step(1f / 60f);
        Assert.Same(newer, GameSettingsManager.Instance);

        EngineObject.Destroy(newer.gameObject);
        world.Step(1f / 60f);
        Assert.Null(GameSettingsManager.Instance);
    }

    /// <summary>
    /// A delay that is too long drops to 4 and not to the highest value allowed: 4.9 is kept, yet 5
    /// and 12 both become 4.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(4.9f, 4.9f)]
    [InlineData(5f, 4f)]
    [InlineData(12f, 4f)]
    public void A_death_removal_delay_that_would_outlast_the_day_decision_is_cut_below_it(float set, float used)
    {
        var world = Hollowmere.Engine.Core.World.CreateHeadless();
        PlayerManager? manager = null;
        // No frame is stepped before the check, so the cut must be done by the time Build returns.
        world.Build(() =>
        {
            manager = new GameObject("Client").AddComponent<PlayerManager>();
            manager.onVestraKilledPlayerDTime = set;
        });

        Assert.Equal(used, manager!.onVestraKilledPlayerDTime);
    }

    [Fact]
    public void Without_risky_logs_only_errors_get_through()
    {
        var world = Hollowmere.Engine.Core.World.CreateHeadless();
        new GameObject("Logger").AddComponent<LoggerManager>();

        Debug.Log("plain");
        Debug.LogWarning("warning");
        Debug.LogError("Spawning on fall back");

        // The whole list is compared, so the plain line and the warning must be absent, not merely
        // followed by the error.
        Assert.Equal(["Spawning on fall back"], ((RecordingLogSink)world.Platform.Log).Lines.Select(l => l.Message));
    }

    [Fact]
    public void The_timed_mode_switches_itself_off_in_a_classic_match()
    {
        var world = Hollowmere.Engine.Core.World.CreateHeadless();
        // With no room to read from, the settings fall back to the classic mode, which is what the
        // timed mode must find in its first frame.
        new GameObject("Settings").AddComponent<GameSettingsManager>();
        var timed = new GameObject("Timed").AddComponent<ZuridurerGameModeManager>();

        world.Step(1f / 60f);

        Assert.False(timed.enabled);
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(90f, true)]
    public void A_pause_longer_than_matchmaking_may_wait_is_reported(float pausedSeconds, bool reported)
    {
        var world = World.CreateHeadless();
        var calculator = new GameObject("Background").AddComponent<BackgroundTimeCalculator>();
        calculator.maxMatchMakingBackgroundTime = 60f;
        int raised = 0;
        EventHandler count = (_, _) => raised++;
        // The event is static and would keep this handler after the test, so the finally block
        // takes it off even when a step throws.
        BackgroundTimeCalculator.OnMatchMakingBackGroundTimeMaxReached += count;
        try
        {
            // The clock is moved by hand while paused and no frame is stepped, so the time away
            // has to come from the clock and not from adding up frames.
            world.SendApplicationPause(true);
            ((SteppedClock)world.Platform.Clock).Advance(pausedSeconds);
            world.SendApplicationPause(false);
            // A second resume without a pause must not report again: after 90 seconds away the
            // count stays at 1.
            world.SendApplicationPause(false);
        }
        finally
        {
            BackgroundTimeCalculator.OnMatchMakingBackGroundTimeMaxReached -= count;
        }

        Assert.Equal(reported ? 1 : 0, raised);
        Assert.False(calculator.isPaused);
        Assert.Equal(0f, calculator.backgroundTime);
        // The time away is logged for the 30 second pause too, although that is under the limit of
        // 60 and raises nothing.
        Assert.Contains($"Background Time: {pausedSeconds} seconds", ((RecordingLogSink)world.Platform.Log).Lines.Select(l => l.Message));
    }
}
