/*
 * Checks the lobby stage, the locker, the room browser and room requests made while disconnected,
 * with several clients in one match. Menu actions go through MenuClient, while LobbyProbe runs
 * inside a client and flattens its models, tiles and buttons into strings and tuples that can be
 * compared here. Skins are granted by writing to the backend as an operator, after which the tests
 * wait for the locker to show them. Each test starts its own match and first waits for its clients
 * to reach the main menu in the lobby.
 */
using System.Text.Json.Nodes;
using static Hollowmere.Game.Tests.Match.MenuMatchHarness;

namespace Hollowmere.Game.Tests.Match;

/// <summary>Players on the menu's lobby stage: the own model once connected, each room player's model dressed as published, and the locker's saves.</summary>
[Collection(nameof(GameMenuFlowTests))]
public sealed class LobbyStageTests
{
    private static string[] Models(GameClient client) => client.Context.Call<string[]>(typeof(LobbyProbe), nameof(LobbyProbe.Models));

    /// <summary>
    /// Tuple element names do not matter to the runtime, so LockerState can be read as a plain
    /// (string, bool, bool).
    /// </summary>
    private static T Probe<T>(GameClient client, string method, params object?[] args) => client.Context.Call<T>(typeof(LobbyProbe), method, args);

    private static void Probe(GameClient client, string method, params object?[] args) => client.Context.Call(typeof(LobbyProbe), method, args);

    private static string Panel(GameClient client) => client.Call<string?>(nameof(MenuClient.OpenPanel)) ?? "";

    /// <summary>
    /// Needs a signed-in client, because the path is built from its user id. The numbers are the
    /// indices seen in the model strings: skin 0 is the one worn at the start, and skin 3 shows as
    /// Rimuru.
    /// </summary>
    private static void GrantRimuruAndDemon(MenuMatchHarness match, GameClient client) =>
        match.Backend.WriteAsOperator($"users/{Probe<string>(client, nameof(LobbyProbe.Uid))}/privateData/ownedSkins",
            new JsonObject { ["Skins"] = new JsonArray(0, 3), ["Masks"] = new JsonArray(0, 1) });

    [Fact]
    public async Task Three_players_in_a_room_see_each_other_dressed_as_published_and_a_locker_save_reaches_every_stage()
    {
        await using var match = await StartAsync();
        var ann = match.AddAccountOnGameMenu("Ann");
        var bo = match.AddAccountOnGameMenu("Bo");
        var guest = match.AddGuestOnGameMenu("Guest");
        var all = new[] { ann, bo, guest };
        match.RunUntil(() => all.All(c => Panel(c) == "Main" && c.InLobby), 30f, "all three reach the main menu");
        Assert.Equal(["Ann skin=0 mask= badges=0"], Models(ann));
        // A guest's model carries no badge, whereas an account's shows badge 0.
        string guestModel = Probe<string>(guest, nameof(LobbyProbe.DisplayName)) + " skin=0 mask= badges=";
        Assert.Equal([guestModel], Models(guest));

        ann.Call(nameof(MenuClient.CreateRoom), "Stage", 0, 1, false, false, 5, false, false, 9);
        match.RunUntil(() => ann.InRoom, 10f, "Ann is in her room");
        bo.Call(nameof(MenuClient.JoinByName), "Stage");
        guest.Call(nameof(MenuClient.JoinByName), "Stage");
        // Order counts, since SequenceEqual compares position by position: Ann, who created the
        // room, then Bo, then the guest, on all three clients.
        string[] dressed = ["Ann skin=0 mask= badges=0", "Bo skin=0 mask= badges=0", guestModel];
        match.RunUntil(() => all.All(c => Models(c).SequenceEqual(dressed)), 10f, "every stage shows the three players in the room's order");

        GrantRimuruAndDemon(match, bo);
        // Two tiles stand for skins 0 and 3. Without this wait ClickTile could find no tile named
        // Rimuru and throw.
        match.RunUntil(() => Probe<(string[] Skins, string[] Masks)>(bo, nameof(LobbyProbe.Tiles)).Skins.Length == 2, 5f, "Bo's locker offers the granted skin");
        Probe(bo, nameof(LobbyProbe.ClickTile), "Rimuru");
        Probe(bo, nameof(LobbyProbe.ClickTile), "Demon");
        Assert.Equal(("Rimuru", true, true), Probe<(string, bool, bool)>(bo, nameof(LobbyProbe.LockerState)));
        // Only the skin button is pressed, yet the mask picked beforehand is expected on every
        // stage as well, and afterwards neither save button can be pressed.
        Probe(bo, nameof(LobbyProbe.SaveSkin));
        string[] saved = ["Ann skin=0 mask= badges=0", "Bo skin=3 mask=Demon badges=0", guestModel];
        match.RunUntil(() => all.All(c => Models(c).SequenceEqual(saved)), 10f, "every stage shows Bo's saved skin and mask");
        Assert.Equal(("Rimuru", false, false), Probe<(string, bool, bool)>(bo, nameof(LobbyProbe.LockerState)));

        guest.Call(nameof(MenuClient.LeaveRoom));
        match.RunUntil(() => Models(guest).SequenceEqual([guestModel])
            && Models(ann).SequenceEqual(["Ann skin=0 mask= badges=0", "Bo skin=3 mask=Demon badges=0"]), 10f, "the leaver stands alone again and the room rebuilds without it");
    }

    [Fact]
    public async Task A_refused_locker_save_shows_its_popup_and_puts_the_saved_skin_back_on_the_model()
    {
        await using var match = await StartAsync();
        var ann = match.AddAccountOnGameMenu("Ann");
        match.RunUntil(() => Panel(ann) == "Main" && ann.InLobby, 30f, "Ann reaches the main menu");
        GrantRimuruAndDemon(match, ann);
        // Both lists are awaited because a skin tile and a mask tile are clicked below.
        match.RunUntil(() => Probe<(string[] Skins, string[] Masks)>(ann, nameof(LobbyProbe.Tiles)) is { Skins.Length: 2, Masks.Length: 2 }, 5f, "the locker offers the grant");
        Assert.Equal(("Jack", false, false), Probe<(string, bool, bool)>(ann, nameof(LobbyProbe.LockerState)));

        Probe(ann, nameof(LobbyProbe.ClickTile), "Rimuru");
        Probe(ann, nameof(LobbyProbe.ClickTile), "Demon");
        // The clicks alone dress the player's own model; nothing has been saved yet.
        Assert.Equal(["Ann skin=3 mask=Demon badges=0"], Models(ann));
        // Armed right before the save so that the save's request is the call that fails; another
        // backend call in between would use it up.
        match.Backend.FailNextCall(Hollowmere.Backend.Client.BackendErrorCode.Unavailable, "The service is unavailable.");
        Probe(ann, nameof(LobbyProbe.SaveSkin));
        match.RunUntil(() => Probe<string[]>(ann, nameof(LobbyProbe.WindowTexts)).Contains("Failed to update skin, please try again."), 5f, "the failure popup shows");
        Assert.Equal(["Ann skin=0 mask= badges=0"], Models(ann));
        // The model is back on skin 0, but the locker still names the clicked skin, with both save
        // buttons off.
        Assert.Equal(("Rimuru", false, false), Probe<(string, bool, bool)>(ann, nameof(LobbyProbe.LockerState)));
    }

    [Fact]
    public async Task A_room_keeps_its_browser_row_across_list_updates_so_a_tap_between_them_still_lands()
    {
        await using var match = await StartAsync();
        var ann = match.AddGuestOnGameMenu("Ann");
        var bo = match.AddGuestOnGameMenu("Bo");
        var cy = match.AddGuestOnGameMenu("Cy");
        match.RunUntil(() => new[] { ann, bo, cy }.All(c => Panel(c) == "Main" && c.InLobby), 30f, "all three reach the main menu");
        ann.Call(nameof(MenuClient.CreateRoom), "First", 0, 1, false, false, 5, false, false, 9);
        match.RunUntil(() => cy.BrowserRows.Length == 1, 10f, "the first room shows in Cy's browser");
        // The identity is a hash of the row's object, so the pair tells a kept row from a rebuilt
        // one with the same room name.
        var first = Probe<(string Room, int Identity)[]>(cy, nameof(LobbyProbe.BrowserRowIdentities)).Single();

        bo.Call(nameof(MenuClient.CreateRoom), "Second", 0, 1, false, false, 5, false, false, 9);
        match.RunUntil(() => cy.BrowserRows.Length == 2, 10f, "the second room shows too");
        // Gives further list updates time to arrive before the first row's identity is compared.
        match.Run(0.5f);
        Assert.Contains(first, Probe<(string Room, int Identity)[]>(cy, nameof(LobbyProbe.BrowserRowIdentities)));

        ann.Call(nameof(MenuClient.LeaveRoom));
        // Ann was alone in the first room, so her leaving empties it, and only the second room's
        // row may remain.
        match.RunUntil(() => cy.BrowserRows.Select(r => r.Name).SequenceEqual(["Second"]), 10f, "the emptied room's row goes");
    }

    /// <summary>
    /// The host page and the join page run through the same steps, differing only in the page
    /// button, the name field and the submit button.
    /// </summary>
    [Theory]
    [InlineData("HostButton", "RoomNameInputField", "CreateButton")]
    [InlineData("JoinButton", "JoinRoomNameInputField", "JoinRoomButton")]
    public async Task A_room_request_while_not_connected_goes_back_to_the_play_panel_instead_of_a_loading_window_that_stays(string page, string field, string submit)
    {
        await using var match = await StartAsync();
        var ann = match.AddGuestOnGameMenu("Ann");
        match.RunUntil(() => Panel(ann) == "Main" && ann.InLobby, 30f, "Ann reaches the main menu");
        ann.Call(nameof(MenuClient.Tap), "PlayButton");
        ann.Call(nameof(MenuClient.Tap), page);
        ann.Call(nameof(MenuClient.TypeInto), field, "Nowhere");
        // The connection is dropped only after the page is open and the name typed, so the submit
        // tap is the first request made while disconnected.
        ann.Call(nameof(MenuClient.Disconnect));
        match.Run(0.5f);

        ann.Call(nameof(MenuClient.Tap), submit);
        match.Run(0.5f);
        Assert.Equal("GameModeChoose", Panel(ann));
    }
}
