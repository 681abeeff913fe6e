/*
 * Follows what the main menu tells its players: server counters, rotating news and global chat.
 * Each test starts its own harness, signs clients in up to the main menu and then advances game
 * time in measured amounts. What a client shows is read through MenuClient and TalkProbe, called
 * inside that client, and chat is read from its log. The news checks depend on ten seconds per
 * entry, so changing one run length shifts the checks after it.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Game.Tests.Match;
using static Hollowmere.Game.Tests.Match.MenuMatchHarness;

namespace Hollowmere.Game.Tests.Online;

/// <summary>The menu's news window, its players-online and rooms counters and the global chat listener, on the harness's servers.</summary>
[Collection(nameof(GameMenuFlowTests))]
public sealed class MenuTalkTests
{
    /// <summary>
    /// The three titles are listed in the order the slide show runs through them, and after Third
    /// it returns to First.
    /// </summary>
    private const string First = "The house waits: gather your friends and play tonight";
    private const string Second = "New masks in the locker";
    private const string Third = "Follow the game on its web page";

    /// <summary>
    /// An empty text stands for no open panel, so comparisons need no null check.
    /// </summary>
    private static string Panel(GameClient client) => client.Call<string?>(nameof(MenuClient.OpenPanel)) ?? "";

    /// <summary>
    /// The call goes through the client's context, so the probe sees that client's state and not
    /// another's.
    /// </summary>
    private static T Probe<T>(GameClient client, string method, params object?[] args) => client.Context.Call<T>(typeof(TalkProbe), method, args);

    private static void Probe(GameClient client, string method, params object?[] args) => client.Context.Call(typeof(TalkProbe), method, args);

    private static void Tap(GameClient client, string objectName) => client.Call(nameof(MenuClient.Tap), objectName);

    [Fact]
    public async Task The_counters_show_the_room_servers_numbers_and_the_news_window_cycles_its_entries_and_runs_the_one_shown()
    {
        await using var match = await StartAsync();
        var ann = match.AddAccountOnGameMenu("Ann");
        var guest = match.AddGuestOnGameMenu("Guest");
        match.RunUntil(() => Panel(ann) == "Main" && Panel(guest) == "Main" && ann.InLobby && guest.InLobby, 30f, "both reach the main menu");
        match.CloseDailyRewards(ann);
        match.Run(5.1f);
        Assert.Equal("<color=green>●</color> Online: 2", Probe<string>(ann, nameof(TalkProbe.OnlineCounter)));

        // The guest enters a room, yet the online count below stays at 2: players in rooms are
        // counted along with those in the lobby.
        guest.Call(nameof(MenuClient.CreateRoom), "Counted", 0, 1, false, false, 5, false, false, 9);
        Tap(ann, "PlayButton");
        match.Run(5.1f);
        Assert.Equal(("<color=green>●</color> Online: 2", "<color=green>●</color> Active rooms: 1"), Probe<(string, string)>(ann, nameof(TalkProbe.Stats)));
        Tap(ann, "BackButton");

        // The guest is not shown the news button, while Ann's opens the window.
        Assert.False(guest.Call<bool>(nameof(MenuClient.IsShown), "NewsTabButton"));
        Tap(ann, "NewsTabButton");
        Assert.True(ann.Call<bool>(nameof(MenuClient.IsShown), "NewsWindow"));
        // Caught at the moment it changes, the second entry has its ten seconds ahead.
        string shown = Probe<string>(ann, nameof(TalkProbe.NewsTitle));
        // An entry lasts ten seconds, so 11 is enough to see one change. From there Second is at
        // most two entries away, 20 seconds, which the limit of 21 covers.
        match.RunUntil(() => Probe<string>(ann, nameof(TalkProbe.NewsTitle)) != shown, 11f, "the slide show moves on");
        match.RunUntil(() => Probe<string>(ann, nameof(TalkProbe.NewsTitle)) == Second, 21f, "the slide show reaches the second entry");
        // At 9.8 seconds the entry is just short of its ten, so the button still belongs to Second
        // and leads to the locker.
        match.Run(9.8f);
        Assert.Equal(Second, Probe<string>(ann, nameof(TalkProbe.NewsTitle)));
        Tap(ann, "NewsButton");
        Assert.True(Probe<bool>(ann, nameof(TalkProbe.InLocker)));
        Assert.False(ann.Call<bool>(nameof(MenuClient.IsShown), "NewsWindow"));
        // 9.8 and 0.3 make 10.1 seconds, just past the change to Third. The rotation therefore
        // goes on while the news window is closed.
        match.Run(0.3f);
        Assert.Equal(Third, Probe<string>(ann, nameof(TalkProbe.NewsTitle)));
        match.Run(10f);
        Assert.Equal(First, Probe<string>(ann, nameof(TalkProbe.NewsTitle)));

        Probe(ann, nameof(TalkProbe.EmptyNews));
        // 21 seconds would bring two changes if the entries were still there; with none, the last
        // title stays.
        match.Run(21f);
        Assert.Equal(First, Probe<string>(ann, nameof(TalkProbe.NewsTitle)));
    }

    [Fact]
    public async Task The_global_chat_is_followed_from_sign_in_with_only_its_newest_messages_each_added_one_logged_once()
    {
        await using var match = await StartAsync();
        var start = Hollowmere.Testing.SteppedTime.Start;
        for (int i = 1; i <= 55; i++)
        {
            match.Backend.WriteAsOperator($"globalChat/old{i}", new JsonObject
            {
                ["senderUserId"] = "op", ["senderDisplayName"] = "Op", ["senderProfilePicture"] = "", ["senderMessage"] = "old " + i,
                ["timestamp"] = BackendTimestamp.FromDateTimeOffset(start.AddSeconds(i - 100)).ToJson(),
            });
        }
        var ann = match.AddAccountOnGameMenu("Ann");
        var bo = match.AddAccountOnGameMenu("Bo");
        match.RunUntil(() => Panel(ann) == "Main" && Panel(bo) == "Main", 30f, "both reach the main menu");
        // Copied once both menus are up, before new messages are sent, so it holds the history
        // alone.
        string[] history = ann.Log.Where(l => l.StartsWith("Info: [Op]: ")).ToArray();
        // Of the 55 old messages the first five are left out, and numbers 6 to 55 are logged from
        // oldest to newest.
        Assert.Equal(Enumerable.Range(6, 50).Select(i => "Info: [Op]: old " + i), history);

        Probe(bo, nameof(TalkProbe.SendGlobal), "hello <b>there</b>");
        // A space after each opening bracket breaks the tag, so "<b>" is logged as "< b>" and
        // appears as text.
        match.RunUntil(() => ann.Log.Contains("Info: [Bo]: hello < b>there< /b>"), 5f, "Ann's listener logs Bo's message with its mark-up shown");
        // The time one hour after the start makes this the newest message, so it falls within the
        // newest ones that are followed.
        match.Backend.WriteAsOperator("globalChat/nameless", new JsonObject
        {
            ["senderMessage"] = "who am I", ["timestamp"] = BackendTimestamp.FromDateTimeOffset(start.AddHours(1)).ToJson(),
        });
        match.RunUntil(() => ann.Log.Contains("Info: [Unknown]: who am I"), 5f, "a message without a name is logged as Unknown");
        // Writing to the same path changes an existing message instead of adding one, and the
        // listener must not log it again.
        match.Backend.WriteAsOperator("globalChat/nameless", new JsonObject
        {
            ["senderMessage"] = "rewritten", ["timestamp"] = BackendTimestamp.FromDateTimeOffset(start.AddHours(1)).ToJson(),
        });
        // A line that must not appear gives nothing to wait for, so a second is allowed to pass
        // first.
        match.Run(1f);

        Assert.Single(ann.Log, l => l == "Info: [Bo]: hello < b>there< /b>");
        Assert.DoesNotContain(ann.Log, l => l.Contains("rewritten"));
        Assert.Contains("Info: Chat message sent successfully!", bo.Log);
    }
}
