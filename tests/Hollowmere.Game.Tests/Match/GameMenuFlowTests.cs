/*
 * Plays one long scenario in which each step relies on the state the last one left: the host fills
 * in the creation form, the guest joins from the browser, the host changes the settings in the
 * lobby, and the match loads. Taps and typed values go to one client at a time. Where an effect
 * has to travel between clients, a RunUntil on the visible result stands between the action and
 * the checks that need it.
 */
using static Hollowmere.Game.Tests.Match.MenuMatchHarness;

namespace Hollowmere.Game.Tests.Match;

/// <summary>Two guests on the game's own menu scene meet in a room and load the match, every step a tap on its widgets.</summary>
[Collection(nameof(GameMenuFlowTests))]
public sealed class GameMenuFlowTests
{
    /// <summary>
    /// The tags are part of the name. The lobby label, the browser row and the row tap are all
    /// compared with or given this exact string, so escaping or stripping it on the way would fail
    /// the test.
    /// </summary>
    private const string RoomName = "Cellar <b>crew</b>";

    private static string Panel(GameClient client) => client.Call<string?>(nameof(MenuClient.OpenPanel)) ?? "";

    private static bool Shown(GameClient client, string objectName) => client.Call<bool>(nameof(MenuClient.IsShown), objectName);

    private static void Tap(GameClient client, string objectName) => client.Call(nameof(MenuClient.Tap), objectName);

    [Fact]
    public async Task A_host_creates_a_room_with_the_host_page_a_guest_joins_it_from_the_browser_and_the_start_loads_both()
    {
        await using var match = await StartAsync();
        var host = match.AddGuestOnGameMenu("Host");
        var guest = match.AddGuestOnGameMenu("Guest");
        match.RunUntil(() => Panel(host) == "Main" && Panel(guest) == "Main" && host.InLobby && guest.InLobby, 30f, "both reach the main menu in the lobby");

        Tap(host, "PlayButton");
        Tap(host, "HostButton");
        host.Call(nameof(MenuClient.TypeInto), "RoomNameInputField", RoomName);
        // Slider positions act as choices: enemy 1 reads as Boldrik, difficulty 4 as Insane and,
        // further down, 0 as Easy.
        host.Call(nameof(MenuClient.SetSlider), "enemyChoiceSlider", 1f);
        host.Call(nameof(MenuClient.SetSlider), "difficultySlider", 4f);
        host.Call(nameof(MenuClient.SetSlider), "objectPresetSlider", 2f);
        Tap(host, "nightmareToggle");
        Tap(host, "voiceChatToggle");
        Assert.Equal("Difficulty: Insane", host.Call<string>(nameof(MenuClient.TextOf), "difficultySliderText"));
        Assert.Equal("Enemy: Boldrik", host.Call<string>(nameof(MenuClient.TextOf), "enemyChoiceSliderText"));
        Tap(host, "CreateButton");
        match.RunUntil(() => Panel(host) == "InLobby", 10f, "the host stands in the room's lobby");
        Assert.Equal(RoomName, host.Call<string>(nameof(MenuClient.TextOf), "currentRoomNameText"));
        Assert.Equal("<color=red>Insane", host.Call<string>(nameof(MenuClient.TextOf), "difficultyText"));
        Assert.Equal("Enemy: Boldrik", host.Call<string>(nameof(MenuClient.TextOf), "enemiesText"));
        Assert.Equal("Nightmare", host.Call<string>(nameof(MenuClient.TextOf), "nightmareText"));
        // Dark mode was left untouched on the form, so its label must stay hidden until the host
        // toggles it later.
        Assert.False(Shown(host, "darkerText"));
        Assert.True(Shown(host, "startGameButton"));

        Tap(guest, "PlayButton");
        Tap(guest, "JoinButton");
        match.RunUntil(() => guest.BrowserRows.Length == 1, 10f, "the room shows in the guest's browser");
        // The host is the only player so far, hence 1/9. The row words the same difficulty without
        // the colour tag the lobby label carries.
        Assert.Equal((RoomName, "1/9", "Insane", true, "<color=yellow>Boldrik", false, true), guest.BrowserRows.Single());
        // The tap waits until the room's creation has been announced in full.
        match.Run(0.5f);
        guest.Call(nameof(MenuClient.TapRow), RoomName);
        // Both sides are awaited: the guest's own panel, and the host's player list growing to two
        // entries.
        match.RunUntil(() => Panel(guest) == "InLobby" && host.Call<string[]>(nameof(MenuClient.PlayerProperties)).Length == 2, 10f, "the guest joins the room");
        Assert.False(Shown(guest, "startGameButton"));
        Assert.False(Shown(guest, "settingsButton"));
        Assert.Equal("<color=red>Insane", guest.Call<string>(nameof(MenuClient.TextOf), "difficultyText"));

        // The host's settings window in the lobby holds the creation form's own widgets, as they were set.
        Tap(host, "settingsButton");
        Assert.Equal("Difficulty: Insane", host.Call<string>(nameof(MenuClient.TextOf), "difficultySliderText"));
        host.Call(nameof(MenuClient.SetSlider), "difficultySlider", 0f);
        Tap(host, "darkModeToggle");
        Tap(host, "ConfirmRoomSettingsButton");
        Assert.False(Shown(host, "RoomSettingsWindow"));
        // The two changes are awaited together, so seeing only one of them does not end the wait.
        match.RunUntil(() => guest.Call<string>(nameof(MenuClient.TextOf), "difficultyText") == "<color=lightblue>Easy" && Shown(guest, "darkerText"), 10f,
            "the guest's lobby shows the host's new settings");

        Tap(host, "startGameButton");
        match.RunUntil(() => host.ActiveScene == "SceneMultiplayer" && guest.ActiveScene == "SceneMultiplayer"
            && host.Avatars.Length == 2 && guest.Avatars.Length == 2, 15f, "both stand in the match");
        // Exactly one start event is required per client; a second one fails as surely as none.
        Assert.All(new[] { host, guest }, c => Assert.Single(c.Events, e => e == "start"));
    }
}
