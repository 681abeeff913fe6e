/*
 * Runs three game clients in one match and checks the pause menu, its switches, the name tags and
 * quitting as each client sees them. The tests reach into a client only through Call, naming a
 * PauseClient method, so every answer describes that client's own world. InMatch brings all
 * clients into the match scene and hands over a harness that the test must dispose. After that,
 * calls alternate with Step, Run or RunUntilOrFail, since what one client does shows on another
 * only once the match has been run on.
 */
using Hollowmere.Game.Frontend;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Frontend;

public sealed class PauseMatchTests
{
    /// <summary>
    /// Passed with a nameof to each Call, so renaming a PauseClient method breaks the build here
    /// instead of failing at run time.
    /// </summary>
    private static readonly Type Client = typeof(PauseClient);

    /// <summary>Three clients in the game's own match scene, past the first wake-up; <paramref name="before"/> runs in each first.</summary>
    private static MatchHarness InMatch(Action<MatchClient>? before = null)
    {
        var match = MatchHarness.Start(new MatchOptions { Clients = 3, Setup = (Client, nameof(PauseClient.Setup)) });
        try
        {
            // Must come before the match starts, so that preferences stored here are already in
            // place when the scene reads them.
            foreach (var c in match.Clients) before?.Invoke(c);
            // Only the master asks for the level; the wait below proves that the other clients
            // followed, as each must count three avatars.
            match.Master.Call(Client, nameof(PauseClient.StartMatch));
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<int>(Client, nameof(PauseClient.Avatars)) == 3), 10f, "every avatar stands everywhere");
            match.Run(3.5f);
            return match;
        }
        catch
        {
            // The caller's using statement has nothing to dispose when this method throws, so a
            // failed start has to clean up the harness itself.
            match.Dispose();
            throw;
        }
    }

    private static string[] Tags(MatchClient c) => c.Call<string[]>(Client, nameof(PauseClient.Tags));

    /// <summary>
    /// Takes the second field of each "owner|shown|text|picture set" entry: "2|False|client2|False"
    /// gives false. The order is that of the owners' actor numbers.
    /// </summary>
    private static bool[] TagsShown(MatchClient c) => Tags(c).Select(t => t.Split('|')[1] == "True").ToArray();

    [Fact]
    public void The_switches_start_from_their_stored_values_are_stored_when_changed_and_reach_every_tag_and_the_counter()
    {
        // The third player has run the game before: a frame-rate value of 2 counts as off, the names switch is on.
        using var match = InMatch(c =>
        {
            // Index counts from zero, so 2 is the third player; the other two keep an empty
            // preference store.
            if (c.Index != 2) return;
            c.Call(Client, nameof(PauseClient.StorePreference), InGamePauseUIManager.FpsOnKey, 2);
            c.Call(Client, nameof(PauseClient.StorePreference), InGamePauseUIManager.UsernameOnKey, 1);
        });
        var (first, second, third) = (match.Clients[0], match.Clients[1], match.Clients[2]);
        foreach (var c in new[] { first, second })
        {
            Assert.True(c.Call<bool>(Client, nameof(PauseClient.FpsShown)));
            Assert.True(c.Call<bool>(Client, nameof(PauseClient.NetworkDataShown)));
            Assert.Equal([false, false], TagsShown(c));
            Assert.Matches(@"^\d+ FPS$", c.Call<string>(Client, nameof(PauseClient.FpsText)));
            Assert.Equal("3/9", c.Call<string>(Client, nameof(PauseClient.PlayersText)));
            // -1 stands for an absent key: the defaults seen above are applied without being
            // written to the store.
            foreach (var key in new[] { InGamePauseUIManager.FpsOnKey, InGamePauseUIManager.NetworkDataOnKey, InGamePauseUIManager.UsernameOnKey })
                Assert.Equal(-1, c.Call<int>(Client, nameof(PauseClient.Preference), key));
        }
        Assert.False(third.Call<bool>(Client, nameof(PauseClient.FpsShown)));
        Assert.Equal([true, true], TagsShown(third));

        // Names start off and the other two start on, so one press each must turn the names on
        // (stored as 1) and the counter and network data off (stored as 0).
        first.Call(Client, nameof(PauseClient.Press), "PlayerNamesToggle");
        first.Call(Client, nameof(PauseClient.Press), "FpsToggle");
        first.Call(Client, nameof(PauseClient.Press), "NetworkDataToggle");
        match.Step();
        Assert.Equal([true, true], TagsShown(first));
        Assert.False(first.Call<bool>(Client, nameof(PauseClient.FpsShown)));
        Assert.False(first.Call<bool>(Client, nameof(PauseClient.NetworkDataShown)));
        Assert.Equal(1, first.Call<int>(Client, nameof(PauseClient.Preference), InGamePauseUIManager.UsernameOnKey));
        Assert.Equal(0, first.Call<int>(Client, nameof(PauseClient.Preference), InGamePauseUIManager.FpsOnKey));
        Assert.Equal(0, first.Call<int>(Client, nameof(PauseClient.Preference), InGamePauseUIManager.NetworkDataOnKey));
        // Each player's switches are his own.
        Assert.Equal([false, false], TagsShown(second));

        // A tag made later follows the switch as it stands when the tag is set up.
        var late = match.AddClient();
        // Both clients must have the third tag before the checks, as the late joiner's avatar may
        // reach them at different times.
        match.RunUntilOrFail(() => Tags(first).Length == 3 && Tags(second).Length == 3, 10f, "the late joiner's tag stands everywhere");
        Assert.Equal([true, true, true], TagsShown(first));
        Assert.Equal([false, false, false], TagsShown(second));
        first.Call(Client, nameof(PauseClient.Press), "PlayerNamesToggle");
        // No frame is run after the press, so the switch must reach existing tags at once.
        Assert.Equal([false, false, false], TagsShown(first));
        Assert.Equal(0, first.Call<int>(Client, nameof(PauseClient.Preference), InGamePauseUIManager.UsernameOnKey));
    }

    [Fact]
    public void Escape_and_the_pause_button_open_the_menu_back_and_escape_close_it_and_each_abrupt_event_closes_it()
    {
        using var match = InMatch();
        var player = match.Clients[1];
        bool Open() => player.Call<bool>(Client, nameof(PauseClient.MenuOpen));

        Assert.False(Open());
        // Press finds only active objects, so pressing "BackButton" next works only because the
        // menu is now open.
        player.Call(Client, nameof(PauseClient.Press), "PauseButton");
        Assert.True(Open());
        player.Call(Client, nameof(PauseClient.Press), "BackButton");
        Assert.False(Open());
        PressEscape(match, player);
        Assert.True(Open());
        PressEscape(match, player);
        Assert.False(Open());

        // The day change comes from the master, as in a match.
        string[] events = ["spectator mode", "bitten by the baby", "eaten by the monster", "electric shock", "caught by Boldrik", "caught by Vestra", "new day"];
        // The menu is opened afresh for each event, and the event's name is the assertion message,
        // so a failure tells which one left it open.
        foreach (var gameEvent in events)
        {
            PressEscape(match, player);
            Assert.True(Open(), gameEvent);
            (gameEvent == "new day" ? match.Master : player).Call(Client, nameof(PauseClient.Raise), gameEvent);
            // Gives the day change, raised on the master, a step in which to reach the player.
            match.Step();
            Assert.False(Open(), gameEvent);
        }
    }

    /// <summary>
    /// One frame with the key down and one with it up. Without the release, the next call would not
    /// be a new press and could not toggle the menu again.
    /// </summary>
    private static void PressEscape(MatchHarness match, MatchClient client)
    {
        client.Call(Client, nameof(PauseClient.PressEscape));
        match.Step();
        client.Call(Client, nameof(PauseClient.ReleaseEscape));
        match.Step();
    }

    [Fact]
    public void Quit_asks_first_no_stays_and_yes_leaves_the_server_by_the_clients_own_choice_and_returns_to_the_menu()
    {
        using var match = InMatch();
        var quitter = match.Clients[2];
        quitter.Call(Client, nameof(PauseClient.Press), "PauseButton");
        quitter.Call(Client, nameof(PauseClient.Press), "QuitButton");
        // Comparing the whole array also proves that exactly one window is open.
        Assert.Equal(["Warning|" + InGamePauseUIManager.QuitWarning], quitter.Call<string[]>(Client, nameof(PauseClient.Windows)));

        quitter.Call(Client, nameof(PauseClient.AnswerWindow), "NoButton");
        match.Run(0.5f);
        Assert.Empty(quitter.Call<string[]>(Client, nameof(PauseClient.Windows)));
        Assert.True(quitter.InRoom);

        // Pressed again without reopening the menu, so answering no must have left the pause menu
        // open.
        quitter.Call(Client, nameof(PauseClient.Press), "QuitButton");
        quitter.Call(Client, nameof(PauseClient.AnswerWindow), "YesButton");
        match.RunUntilOrFail(() => quitter.ActiveScene == "MenuMulti", 5f, "the quitter is back in the menu");
        // One recorded cause, and the client's own: a dropped connection or a second disconnect
        // would change the list.
        Assert.Equal(["DisconnectByClientLogic"], quitter.Call<string[]>(Client, nameof(PauseClient.DisconnectCauses)));
        // Leaving on purpose shows no disconnection popup.
        Assert.Empty(quitter.Call<string[]>(Client, nameof(PauseClient.Windows)));
        // The remaining clients learn of the departure later, hence the wait for the avatar count
        // to fall from 3 to 2 before the player text is read.
        match.RunUntilOrFail(() => match.Clients[0].Call<int>(Client, nameof(PauseClient.Avatars)) == 2, 5f, "the others see the quitter gone");
        Assert.Equal("2/9", match.Clients[0].Call<string>(Client, nameof(PauseClient.PlayersText)));
    }

    [Fact]
    public void Each_tag_faces_the_camera_of_the_client_it_is_seen_on_and_shows_the_nickname_without_its_markup()
    {
        using var match = InMatch();
        // Apart, so that every viewer sees the others from a different side.
        match.Clients[1].Call(Client, nameof(PauseClient.StepAside), 1.5f, -1f);
        match.Clients[2].Call(Client, nameof(PauseClient.StepAside), -1f, -2f);
        match.Run(0.5f);
        foreach (var c in match.Clients)
        {
            // One entry for each of the two other players, where 1 means facing this client's
            // camera and not mirrored.
            Assert.Equal([1, 1], c.Call<int[]>(Client, nameof(PauseClient.TagsFaceViewer)));
            // Sorted because Tags orders by owner. For actor 1 the expected entries are
            // "2|False|client2|False" and "3|False|client3|False": hidden by the default switch,
            // and without the colour tags Setup put round the nickname.
            var others = match.Clients.Where(o => o != c).Select(o => o.ActorNumber).Order();
            Assert.Equal(others.Select(a => $"{a}|False|client{a}|False"), Tags(c));
        }
        // The second player's picture address is a loopback one: every other client refuses it and keeps the empty picture.
        foreach (var c in new[] { match.Clients[0], match.Clients[2] })
            match.RunUntilOrFail(() => c.LogLines().Any(l => l.Contains("Failed to download image") && l.Contains("not allowed")), 5f, $"{c.Name} refuses the picture");
        // Checked after the refusals are logged, so an empty picture can't merely mean that the
        // download was still pending.
        Assert.All(match.Clients, c => Assert.All(Tags(c), t => Assert.EndsWith("|False", t)));
    }
}
