/*
 * Drives several menu clients against one server, from sign-in through the room browser and the
 * lobby to the loaded match. InLobbyAsync starts the harness and signs clients in; tests then call
 * MenuClient methods by name on a client and let the harness run until the others show the result.
 * Each test owns its harness and disposes it at its end. Checks read what clients display as well
 * as their events and logs, since "exactly once" shows only in those lists.
 */
using static Hollowmere.Game.Tests.Match.MenuMatchHarness;

namespace Hollowmere.Game.Tests.Match;

/// <summary>
/// Tests in one xUnit collection run one after another, never side by side.
/// </summary>
[Collection(nameof(MatchFlowTests))]
public sealed class MatchFlowTests
{
    /// <summary>
    /// The markup in the name must come through unchanged: the browser row, the click on that row
    /// and the lobby label are all compared with this exact text.
    /// </summary>
    private const string RoomName = "Night <color=red>Run</color>";

    private static (string Name, string Players, string Difficulty, bool Nightmare, string Enemies, bool Darker, bool Voice)[] RoomRows(GameClient client) =>
        client.BrowserRows;

    /// <summary>
    /// The fixed arguments give Both enemies, Extreme, nightmare and dark mode on, and voice on.
    /// Preset 5 is one past the five fixed ones (0 to 4) and lets the room end up with any of them,
    /// so tests accept a range.
    /// </summary>
    private static void CreateRoom(GameClient host, string name, bool privateRoom = false, int maxPlayers = 9) =>
        host.Call(nameof(MenuClient.CreateRoom), name, 2, 3, true, true, 5, privateRoom, true, maxPlayers);

    /// <summary>
    /// Returns clients in the order of the names, and a name starting with "Guest" signs in as a
    /// guest. The caller must dispose the returned harness.
    /// </summary>
    private static async Task<(MenuMatchHarness Match, GameClient[] Clients)> InLobbyAsync(params string[] names)
    {
        var match = await StartAsync();
        var clients = names.Select(n => match.AddSignedInClient(n, guest: n.StartsWith("Guest", StringComparison.Ordinal))).ToArray();
        match.RunUntil(() => clients.All(c => c.InLobby), 30f, "every client reaches the lobby");
        return (match, clients);
    }

    [Fact]
    public async Task Three_players_meet_in_a_room_from_the_browser_and_load_the_match_at_their_spawn_points()
    {
        var (match, clients) = await InLobbyAsync("Host", "Bob", "Guest Cleo");
        // Here the underscore is a real variable, not a discard: it disposes the harness when the
        // test ends, also after a failed check.
        await using var _ = match;
        var (host, bob, cleo) = (clients[0], clients[1], clients[2]);

        CreateRoom(host, RoomName);
        match.RunUntil(() => RoomRows(bob).Length == 1 && RoomRows(cleo).Length == 1, 10f, "the room shows in the others' browsers");

        Assert.Equal((RoomName, "1/9", "Extreme", true, "<color=yellow>Both", true, true), RoomRows(bob).Single());
        bob.Call(nameof(MenuClient.ClickRow), RoomName);
        // Bob must be in before Cleo clicks, because joining order decides the numbers 1, 2 and 3
        // that the property lists and spawn points below expect.
        match.RunUntil(() => bob.InRoom, 10f, "Bob joins first");
        cleo.Call(nameof(MenuClient.ClickRow), RoomName);
        // Each client is asked for its own list of players, so this waits until all three know of
        // all three.
        match.RunUntil(() => clients.All(c => c.Call<string[]>(nameof(MenuClient.PlayerProperties)).Length == 3), 10f, "all three are in the room");

        // The last value is true for the host and false for Bob, the only difference between their
        // lobbies.
        Assert.Equal((RoomName, "<color=orange>Extreme", "Enemy: Both", true, true, true), host.LobbyLabels);
        Assert.Equal((RoomName, "<color=orange>Extreme", "Enemy: Both", true, true, false), bob.LobbyLabels);
        Assert.Equal("InLobby", cleo.Call<string>(nameof(MenuClient.OpenPanel)));
        var properties = bob.Call<string[]>(nameof(MenuClient.RoomProperties));
        // The room stores the preset counted from 0, whereas the match settings checked later
        // count from 1: ObjectPreset=0 there reads Preset1.
        Assert.Contains(properties, p => p is "ObjectPreset=0" or "ObjectPreset=1" or "ObjectPreset=2" or "ObjectPreset=3" or "ObjectPreset=4");
        Assert.Contains(properties, p => p is "IndependentObjectPreset=1" or "IndependentObjectPreset=2" or "IndependentObjectPreset=3");
        // The channel id is random, so only its length of 20 characters can be checked.
        Assert.Contains(properties, p => p.StartsWith("VoiceChannelId=", StringComparison.Ordinal) && p.Length == "VoiceChannelId=".Length + 20);

        // Accounts publish skin, mask and badges; a guest has no badge list and so publishes none of the three.
        var seenByCleo = cleo.Call<string[]>(nameof(MenuClient.PlayerProperties));
        Assert.Equal(["1 Host: Badges=[0], MaskID=0, SkinID=0", "2 Bob: Badges=[0], MaskID=0, SkinID=0", "3 Guest Cleo: "], seenByCleo);
        // The first number is the skin and the second the mask, so 2 and 1 become SkinID=2 and
        // MaskID=1. Index 1 in the host's list is Bob's row.
        bob.Call(nameof(MenuClient.SaveLocker), 2, 1);
        match.RunUntil(() => host.Call<string[]>(nameof(MenuClient.PlayerProperties))[1] == "2 Bob: Badges=[0], MaskID=1, SkinID=2", 5f, "the host sees Bob's new skin");

        // Pressed twice on purpose: the checks below allow one "start" and one "loading" per
        // client and one scene load in the host's log.
        host.Call(nameof(MenuClient.StartGame));
        host.Call(nameof(MenuClient.StartGame));
        match.RunUntil(() => clients.All(c => c.ActiveScene == "SceneMultiplayer" && c.Avatars.Length == 3), 15f, "every client stands in the match with three avatars");
        match.Run(1f);

        // Each entry is a player's number and position; the spawn points lie 2 units apart in
        // joining order, and every client must agree on them.
        string[] expected = ["1@0.0,5.0", "2@2.0,5.0", "3@4.0,5.0"];
        Assert.All(clients, c => Assert.Equal(expected, c.Avatars));
        Assert.All(clients, c => Assert.Single(c.Events, e => e == "start"));
        Assert.All(clients, c => Assert.Single(c.Events, e => e == "loading"));
        Assert.Single(host.Log, l => l.EndsWith("[GameSceneLoader] Loading game scene...", StringComparison.Ordinal));
        Assert.All(clients, c => Assert.Matches("^Extreme Both True True Preset[1-5] [1-3] MobileStyle Classic$", c.Call<string>(nameof(MenuClient.Settings))));
        Assert.All(clients, c => Assert.Equal("3/9", c.Call<string>(nameof(MenuClient.PlayersInMatchText))));
    }

    /// <summary>
    /// False lets the countdown run out by itself; true has the host press start half a second
    /// before its end, which must not cause a second start.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_full_public_room_counts_down_three_seconds_and_starts_once_while_a_private_one_is_never_listed(bool hostPressesStartMeanwhile)
    {
        var (match, clients) = await InLobbyAsync("Host", "Bob", "Dana");
        await using var _ = match;
        var (host, bob, dana) = (clients[0], clients[1], clients[2]);

        // The private room is requested before the public one, so Bob's list holding one row,
        // "Pair", shows that "Hidden" was left out.
        CreateRoom(dana, "Hidden", privateRoom: true, maxPlayers: 2);
        CreateRoom(host, "Pair", maxPlayers: 2);
        match.RunUntil(() => RoomRows(bob).Length == 1, 10f, "the public room shows in the browser");
        match.Run(0.5f);
        Assert.Equal(("Pair", "1/2"), (RoomRows(bob).Single().Name, RoomRows(bob).Single().Players));

        bob.Call(nameof(MenuClient.JoinByName), "Pair");
        match.RunUntil(() => host.Log.Any(l => l.EndsWith("Max players reached, starting...", StringComparison.Ordinal)), 10f, "the host sees a full room");
        // 2.5 s of the three-second countdown pass, and the match must not have begun yet.
        match.Run(2.5f);
        Assert.DoesNotContain("start", bob.Events);

        if (hostPressesStartMeanwhile) host.Call(nameof(MenuClient.StartGame));
        match.RunUntil(() => host.ActiveScene == "SceneMultiplayer" && bob.ActiveScene == "SceneMultiplayer", 10f, "both load the match");
        // Runs past the end of the original countdown, so that a timer still going after a manual
        // start would show as a second "start" or load.
        match.Run(4f);

        Assert.Single(bob.Events, e => e == "start");
        Assert.Single(host.Log, l => l.EndsWith("[GameSceneLoader] Loading game scene...", StringComparison.Ordinal));
        // Dana sits in a room of her own, and the start of "Pair" must leave her there in the
        // menu.
        Assert.True(dana.InRoom);
        Assert.Equal("MenuMulti", dana.ActiveScene);
    }

    [Fact]
    public async Task A_player_who_leaves_before_the_start_is_gone_from_the_others_lobby_and_back_in_the_main_menu()
    {
        var (match, clients) = await InLobbyAsync("Host", "Bob");
        await using var _ = match;
        var (host, bob) = (clients[0], clients[1]);
        CreateRoom(host, "Short stay");
        match.RunUntil(() => host.InRoom, 10f, "the host is in the room");
        bob.Call(nameof(MenuClient.JoinByName), "Short stay");
        match.RunUntil(() => host.Call<string[]>(nameof(MenuClient.PlayerProperties)).Length == 2, 10f, "Bob joins");
        // The host may hear of Bob before Bob's own client has entered the room; the leave button exists only once it has.
        match.RunUntil(() => bob.InRoom, 10f, "Bob is in the room");

        bob.Call(nameof(MenuClient.LeaveRoom));
        match.RunUntil(() => bob.InLobby && bob.Call<string>(nameof(MenuClient.OpenPanel)) == "Main", 10f, "Bob is back in the main menu");
        // Being back in the lobby does not yet mean that the room list has arrived, so the row is
        // waited for separately.
        match.RunUntil(() => RoomRows(bob).Length == 1, 10f, "Bob's browser lists the room again");

        Assert.Single(host.Events, e => e == "player left");
        Assert.Equal(["1 Host: Badges=[0], MaskID=0, SkinID=0"], host.Call<string[]>(nameof(MenuClient.PlayerProperties)));
        Assert.Equal(("Short stay", "1/9"), (RoomRows(bob).Single().Name, RoomRows(bob).Single().Players));
        // Leaving a room brings Bob back to the lobby without a second "connected" event.
        Assert.Single(bob.Events, e => e == "connected");
    }

    [Fact]
    public async Task Joining_a_room_that_does_not_exist_tells_the_player_to_check_the_server()
    {
        var (match, clients) = await InLobbyAsync("Bob");
        await using var _ = match;

        clients[0].Call(nameof(MenuClient.JoinByName), "Nowhere");
        match.RunUntil(() => clients[0].Events.Any(e => e.StartsWith("join failed", StringComparison.Ordinal)), 10f, "the join fails");

        // The hint has to be the last event, the one the player is left with, after which he is
        // back at the choice of game mode.
        Assert.EndsWith("Note, if you want to join a friend, please make sure you both are in the same server</color>", clients[0].Events.Last());
        Assert.Equal("GameModeChoose", clients[0].Call<string>(nameof(MenuClient.OpenPanel)));
    }

    [Fact]
    public async Task A_refused_token_is_reported_once_and_the_client_does_not_try_again()
    {
        // Eve never reaches the lobby, so this test starts the harness itself instead of waiting
        // in InLobbyAsync.
        await using var match = await StartAsync(refuseEveryToken: true);
        var eve = match.AddSignedInClient("Eve");

        match.RunUntil(() => eve.Events.Length > 0, 20f, "Eve hears from the game server");
        // Six quiet seconds after the first event give a retry time to happen; it would show as a
        // second event, a second attempt at the server or a reconnection line in the log.
        match.Run(6f);

        Assert.Equal(["auth failed: Authentication failed, please try again."], eve.Events);
        Assert.Equal(1, match.AuthenticationAttempts);
        Assert.DoesNotContain(eve.Log, l => l.Contains("attempting reconnection", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_hosts_settings_reach_every_lobby_only_when_they_change_and_a_private_room_leaves_the_browser()
    {
        var (match, clients) = await InLobbyAsync("Host", "Bob", "Dana");
        await using var _ = match;
        var (host, bob, dana) = (clients[0], clients[1], clients[2]);
        // Starts as a public room on difficulty 1, so that both the later change to Insane and the
        // switch to private are visible.
        host.Call(nameof(MenuClient.CreateRoom), "Settings", 0, 1, false, false, 2, false, false, 9);
        match.RunUntil(() => host.InRoom, 10f, "the host is in the room");
        bob.Call(nameof(MenuClient.JoinByName), "Settings");
        match.RunUntil(() => bob.InRoom && RoomRows(dana).Length == 1, 10f, "Bob joins and Dana sees the room");

        // The second confirmation follows with nothing altered in between. The next choices, 4 and
        // true, mean Insane and private, and the third confirmation sends them.
        host.Call(nameof(MenuClient.ConfirmSettings));
        host.Call(nameof(MenuClient.ConfirmSettings));
        host.Call(nameof(MenuClient.SetHostChoices), 4, true);
        host.Call(nameof(MenuClient.ConfirmSettings));
        // Only name and difficulty are matched; the discards leave the other four labels open.
        match.RunUntil(() => bob.LobbyLabels is ("Settings", "<color=red>Insane", _, _, _, _), 5f,
            "Bob's lobby shows the new difficulty");
        match.RunUntil(() => RoomRows(dana).Length == 0, 5f, "the private room leaves Dana's browser");

        Assert.Single(host.Log, l => l.EndsWith("Hashtable is null, setting new hashtable", StringComparison.Ordinal));
        // Three confirmations may report only two changes, so the repeated one is not taken for a
        // change.
        Assert.Equal(2, host.Log.Count(l => l.EndsWith("<color=yellow>Found values changed in hashtable</color>", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row pairs the menu's indexes with the texts they must produce. In the last row enemies
    /// 2 gives Both, difficulty 5 gives the practice mode and preset 2 gives Preset3, as presets
    /// are shown from 1. Lobby and browser spell that difficulty differently, so each has its own
    /// expected text.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, 0, false, "Vestra", "<color=lightblue>Easy", "Easy", "Easy Vestra False False Preset1")]
    [InlineData(1, 4, true, false, 4, true, "Boldrik", "<color=red>Insane", "Insane", "Insane Boldrik True False Preset5")]
    [InlineData(2, 5, false, true, 2, false, "Both", "<color=blue>Practise", "Practice", "Practice Both False True Preset3")]
    public async Task Each_room_setting_shows_in_the_browser_and_the_lobby_and_reaches_the_match(
        int enemies, int difficulty, bool nightmare, bool darkMode, int preset, bool voice, string enemiesShown, string lobbyDifficulty, string browserDifficulty,
        string settings)
    {
        var (match, clients) = await InLobbyAsync("Host", "Bob");
        await using var _ = match;
        var (host, bob) = (clients[0], clients[1]);

        host.Call(nameof(MenuClient.CreateRoom), "Settings", enemies, difficulty, nightmare, darkMode, preset, false, voice, 9);
        match.RunUntil(() => RoomRows(bob).Length == 1, 10f, "the room shows in Bob's browser");
        Assert.Equal(("Settings", "1/9", browserDifficulty, nightmare, "<color=yellow>" + enemiesShown, darkMode, voice), RoomRows(bob).Single());

        bob.Call(nameof(MenuClient.ClickRow), "Settings");
        match.RunUntil(() => bob.InRoom, 10f, "Bob joins");
        // Bob is not the host, so the last value stays false whatever the room's settings.
        Assert.Equal(("Settings", lobbyDifficulty, "Enemy: " + enemiesShown, nightmare, darkMode, false), bob.LobbyLabels);

        host.Call(nameof(MenuClient.StartGame));
        match.RunUntil(() => clients.All(c => c.ActiveScene == "SceneMultiplayer"), 10f, "both load the match");
        // The rest of the settings text is left unchecked. The added space makes the preset match
        // in full, so Preset1 could not pass for Preset10.
        Assert.All(clients, c => Assert.StartsWith(settings + " ", c.Call<string>(nameof(MenuClient.Settings))));
    }

    [Fact]
    public async Task Quick_play_finds_an_open_room_or_says_there_is_none()
    {
        var (match, clients) = await InLobbyAsync("Host", "Bob");
        await using var _ = match;
        var (host, bob) = (clients[0], clients[1]);

        // Tried while no room exists, so it must fail and return Bob to the choice of game mode
        // before the host opens one.
        bob.Call(nameof(MenuClient.QuickPlay));
        match.RunUntil(() => bob.Events.Any(e => e.StartsWith("random failed: ", StringComparison.Ordinal)), 10f, "quick play finds nothing");
        Assert.Equal("GameModeChoose", bob.Call<string>(nameof(MenuClient.OpenPanel)));

        CreateRoom(host, "Open house");
        match.RunUntil(() => host.InRoom, 10f, "the host is in the room");
        bob.Call(nameof(MenuClient.QuickPlay));
        match.RunUntil(() => bob.InRoom, 10f, "quick play joins the open room");

        // Two quick plays may log "searching" more than once, so repeats are dropped; failure
        // texts are filtered out because only their beginning is known.
        Assert.Equal(["connected", "searching"], bob.Events.Where(e => !e.StartsWith("random failed", StringComparison.Ordinal)).Distinct());
        Assert.Equal("InLobby", bob.Call<string>(nameof(MenuClient.OpenPanel)));
        Assert.Equal("Open house", bob.Call<string>(nameof(MenuClient.CopyRoomName)));
    }
}
