/*
 * Plays whole matches with two or three clients and checks what each one sees when players are
 * caught, endings play, the master changes or the server goes away. InMatch starts the harness and
 * brings everyone into the match; a test then acts through small wrappers that call LosingClient
 * inside a chosen client and read back its events, view and HUD. Time moves only where a test
 * calls Run, Step or RunUntilOrFail, so the order of those calls and their seconds are part of
 * each check. Event lists grow over a match, which is why tests count entries or take a count
 * beforehand.
 */
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;
using Hollowmere.Rooms.Transport;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Match;

public sealed class LosingMatchTests
{
    /// <summary>
    /// Passed with a method name in each call, so that the harness can find the LosingClient method
    /// to run inside a client.
    /// </summary>
    private static readonly Type Client = typeof(LosingClient);

    /// <summary>Players in the game's own match scene, past the first wake-up.</summary>
    private static MatchHarness InMatch(int players, MatchOptions? options = null)
    {
        // The with expression replaces Clients and Setup even when the caller passes options, and
        // keeps the rest, such as ConditionsFor in the slow master test.
        var match = MatchHarness.Start((options ?? new MatchOptions()) with { Clients = players, Setup = (Client, nameof(LosingClient.Setup)) });
        // The caller's using takes over the harness only once it is returned, so a failure during
        // start-up has to dispose it here before the exception goes on.
        try
        {
            match.Master.Call(Client, nameof(LosingClient.StartMatch));
            match.RunUntilOrFail(() => match.Clients.All(c => Avatars(c) == players), 10f, "every avatar stands everywhere");
            match.Run(3.5f);
            return match;
        }
        catch
        {
            match.Dispose();
            throw;
        }
    }

    private static int Avatars(MatchClient c) => c.Call<int>(Client, nameof(LosingClient.Avatars));

    private static string[] Events(MatchClient c) => c.Call<string[]>(Client, nameof(LosingClient.Events));

    private static string Viewing(MatchClient c) => c.Call<string>(Client, nameof(LosingClient.Viewing));

    /// <summary>
    /// The tuple crosses the call by position, and the names exist only on this side. Reordering
    /// the fields here without doing the same in LosingClient.Hud would silently swap the flags.
    /// </summary>
    private static (bool Spectator, string Name, bool FreeCam, bool Black) Hud(MatchClient c) =>
        c.Call<(bool, string, bool, bool)>(Client, nameof(LosingClient.Hud));

    /// <summary>
    /// Runs on whichever client is master at the moment, so it keeps working after a handover.
    /// Several victims go out in one call, which is how tests get deaths in the same step.
    /// </summary>
    private static void Catch(MatchHarness match, params MatchClient[] victims) =>
        match.Master.Call(Client, nameof(LosingClient.Catch), victims.Select(v => v.ActorNumber).ToArray());

    private static void Press(MatchClient c, string button)
    {
        c.Call(Client, nameof(LosingClient.Press), button);
    }

    [Fact]
    public void A_caught_player_sees_his_death_then_watches_the_living_in_turn_flies_the_free_camera_and_moves_on_when_the_watched_one_dies()
    {
        using var match = InMatch(3);
        // Clients are taken in order, and the views below rely on it: "MainCamera@1" and "client1"
        // belong to the first, "MainCamera@2" and "client2" to the second.
        var (first, second, third) = (match.Clients[0], match.Clients[1], match.Clients[2]);

        Catch(match, third);
        match.Run(2.2f);
        Assert.Equal("DeathCam@3 (deaf)", Viewing(third));
        // 2.2 s and 5.3 s put the clock at 7.5 s after the catch, half a second before the request
        // is due, so an early request fails here.
        match.Run(5.3f);
        Assert.DoesNotContain("spectating", Events(third));
        Assert.True(Hud(third).Black);

        // 8 s after the catch the master asks him in; 2 s later he looks through the first living player's camera.
        match.RunUntilOrFail(() => Events(third).Contains("spectating"), 1f, "the master asks the dead player into spectator mode");
        match.Run(2.1f);
        Assert.Equal("MainCamera@1", Viewing(third));
        Assert.Equal((true, "client1", false), (Hud(third).Spectator, Hud(third).Name, Hud(third).FreeCam));
        match.Run(2f);
        Assert.False(Hud(third).Black);
        // The request must reach the dead player alone; the two living clients log nothing of it.
        Assert.All(new[] { first, second }, c => Assert.DoesNotContain("spectating", Events(c)));

        // Only players 1 and 2 are alive, so the tour has two stops: next goes from 1 to 2, next
        // again wraps back to 1, and previous wraps the other way to 2.
        Press(third, "NextPlayerButton");
        match.Step();
        Assert.Equal(("MainCamera@2", "client2"), (Viewing(third), Hud(third).Name));
        Press(third, "NextPlayerButton");
        match.Step();
        Assert.Equal("MainCamera@1", Viewing(third));
        Press(third, "PreviousPlayerButton");
        match.Step();
        Assert.Equal("MainCamera@2", Viewing(third));

        // The free camera flies inside the house's volume and jumps back to the origin when it leaves it.
        Press(third, "FreeCamButton");
        match.Step();
        Assert.Equal("FreeCam(Clone)@0", Viewing(third));
        Assert.Equal((false, true), (Hud(third).Spectator, Hud(third).FreeCam));
        // 100 on the last axis lies outside the volume, so the position read a moment later must
        // be the origin again.
        third.Call(Client, nameof(LosingClient.MoveFreeCam), 0f, 0f, 100f);
        match.Run(0.1f);
        Assert.Equal("0.0,0.0,0.0", third.Call<string>(Client, nameof(LosingClient.FreeCamAt)));
        Press(third, "SpectatorButton");
        match.Step();
        // Leaving the free camera resumes with the player watched before it, the second, rather
        // than starting over at the first; the free camera itself no longer exists.
        Assert.Equal("MainCamera@2", Viewing(third));
        Assert.Equal("none", third.Call<string>(Client, nameof(LosingClient.FreeCamAt)));

        // The watched player is caught: the view moves on at once, to the one still alive, and only once.
        int watchedFirstBefore = Events(third).Count(e => e == "watching client1");
        Catch(match, second);
        match.RunUntilOrFail(() => Viewing(third) == "MainCamera@1", 1f, "the spectator moves on to the first player");
        // Four more seconds give a second, delayed switch the time to show up in the count below.
        match.Run(4f);
        Assert.Equal("MainCamera@1", Viewing(third));
        Assert.Equal(watchedFirstBefore + 1, Events(third).Count(e => e == "watching client1"));

        // The last living player caught: the next day ends spectating and every player stands again.
        Catch(match, first);
        match.RunUntilOrFail(() => match.Clients.All(c => Events(c).Contains("day 2") && Avatars(c) == 3), 10f, "day 2 brings everyone back");
        // Leaves time after the new day's start for a stray spectator view or a second day change
        // to appear before the final checks.
        match.Run(6f);
        Assert.Equal("MainCamera@3", Viewing(third));
        Assert.All(match.Clients, c => Assert.Single(Events(c), e => e == "day 2"));
        Assert.All(match.Clients, c => Assert.DoesNotContain("day 3", Events(c)));
    }

    [Fact]
    public void A_spectator_sees_the_hiding_place_of_a_player_who_hides_until_anyone_comes_out_and_a_living_player_is_never_shown_one()
    {
        using var match = InMatch(3);
        var (first, second, third) = (match.Clients[0], match.Clients[1], match.Clients[2]);
        // The cast hands the camera list over as one argument; an array of a reference type could
        // otherwise be spread across the parameter list.
        string[] BedCameras(MatchClient c) => c.Call<string[]>(Client, nameof(LosingClient.ActiveOf), (object)SpectatorSceneSetup.HidingCameras);
        // The same button goes into hiding and comes out again, so each call flips the state and
        // calls must be paired to leave a player visible.
        void ToggleHide(MatchClient hider)
        {
            Press(hider, "BedButton");
            match.Run(0.5f);
        }

        // While he still lives, another player's hiding changes nothing on his screen.
        second.Call(Client, nameof(LosingClient.StandBesideBed), "BedTrigger4");
        match.Run(0.2f);
        ToggleHide(second);
        Assert.Empty(BedCameras(third));
        Assert.Equal("MainCamera@3", Viewing(third));
        // Brings the second player out again before the catch. He stays beside BedTrigger4, so the
        // later toggle can hide him without placing him anew.
        ToggleHide(second);

        Catch(match, third);
        match.RunUntilOrFail(() => Events(third).Contains("spectating"), 10f, "the master asks the dead player into spectator mode");
        match.Run(2.1f);
        Assert.Equal("MainCamera@1", Viewing(third));

        // The watched player hides: the spectator looks through the camera under that bed, and back through his eyes when he comes out.
        first.Call(Client, nameof(LosingClient.StandBesideBed), "BedTrigger3");
        match.Run(0.2f);
        ToggleHide(first);
        Assert.Equal(["BedHead3"], BedCameras(third));
        Assert.StartsWith("BedHead3@0", Viewing(third));
        ToggleHide(first);
        Assert.Empty(BedCameras(third));
        Assert.Equal("MainCamera@1", Viewing(third));

        // Another player's hiding place lights up under the watched view, and the free camera switches it off.
        ToggleHide(second);
        Assert.Equal(["BedHead4"], BedCameras(third));
        Assert.Equal("MainCamera@1", Viewing(third));
        Press(third, "FreeCamButton");
        match.Step();
        Assert.Empty(BedCameras(third));
        Assert.Equal("FreeCam(Clone)@0", Viewing(third));
        // Switching off happened on the spectator's screen alone: the living first player still
        // has no bed camera, while the hider keeps the one for his own bed.
        Assert.Empty(BedCameras(first));
        Assert.Equal(["BedHead4"], BedCameras(second));
    }

    [Fact]
    public void A_spectator_sees_the_house_lit_by_the_watched_players_flashlight_which_follows_where_he_walks_and_looks()
    {
        using var match = InMatch(3);
        // Always asks the spectator's client, since the light has to be right on his screen and
        // not on its owner's.
        var (first, second, third) = (match.Clients[0], match.Clients[1], match.Clients[2]);
        (float Off, float Elevation) Lit(int owner) => third.Call<(float, float)>(Client, nameof(LosingClient.LitFrom), owner);

        Catch(match, third);
        // The limit of 12 s covers the 8 s until the request and the 2 s until the first view.
        match.RunUntilOrFail(() => Viewing(third) == "MainCamera@1", 12f, "the dead player watches the first living one");
        match.Step();
        Assert.InRange(Lit(first.ActorNumber).Off, 0f, 0.01f);

        // Walks 3 units and looks 40 degrees up or down. After three seconds the light may be off
        // by 0.05 at most, and its elevation may differ from 40 by up to 10.
        first.Call(Client, nameof(LosingClient.StepAndLook), 3f, 0f, 40f);
        match.Run(3f);
        var lit = Lit(first.ActorNumber);
        Assert.InRange(lit.Off, 0f, 0.05f);
        Assert.InRange(lit.Elevation, 30f, 50f);

        // Each watched player's light takes over at once, the first's though it has not moved since it last lit the view.
        Press(third, "NextPlayerButton");
        match.Step();
        match.Step();
        Assert.InRange(Lit(second.ActorNumber).Off, 0f, 0.01f);
        Press(third, "PreviousPlayerButton");
        match.Step();
        match.Step();
        Assert.InRange(Lit(first.ActorNumber).Off, 0f, 0.01f);
    }

    [Fact]
    public void Two_players_caught_in_the_same_step_start_the_next_day_once()
    {
        using var match = InMatch(2);

        // One call names both victims, so each death could count as the last one and start a day
        // of its own.
        Catch(match, match.Clients[0], match.Clients[1]);
        match.RunUntilOrFail(() => match.Clients.All(c => Events(c).Contains("day 2") && Avatars(c) == 2), 15f, "day 2 brings both back");
        // Ten seconds past the new day, a duplicate start would have raised the day to 3 or logged
        // "day 2" twice.
        match.Run(10f);

        Assert.All(match.Clients, c => Assert.Equal(2, c.Call<int>(Client, nameof(LosingClient.LocalDay))));
        Assert.All(match.Clients, c => Assert.Single(Events(c), e => e == "day 2"));
        Assert.All(match.Clients, c => Assert.Equal(2, Avatars(c)));
        Assert.All(match.Clients, c => Assert.DoesNotContain("spectating", Events(c)));
    }

    /// <summary>
    /// In the first ending standing and lying add up to the players: 2 and 0 for two, 2 and 1 for
    /// three, with the two roles going to the standing ones. The second ending has no such figures,
    /// hence zeros and an empty role list.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, 2, 0, "hostage,executed")]
    [InlineData(3, true, false, 2, 1, "hostage,executed")]
    [InlineData(2, true, true, 0, 0, "")]
    public void The_last_deaths_of_day_five_play_the_bad_ending_once_everywhere_and_everyone_leaves_after_it(
        int players, bool caughtTogether, bool everyGiftPicked, int standing, int lying, string roles)
    {
        using var match = InMatch(players);
        // One player's full set of gifts turns the loss into the second bad ending, the helicopter's failed flight.
        if (everyGiftPicked) match.Clients[1].Call(Client, nameof(LosingClient.PickEveryGift));
        // Expected ending, cutscene and length are picked together, so that the later checks on
        // events, screen and timing all follow the same case.
        var (ending, cutscene, length) = everyGiftPicked
            ? (GameOverScene.badEnding2, EndingCutscenes.FailedHeliCutscene, EndingCutscenes.FailedHeliDuration)
            : (GameOverScene.badEnding1, GameOverCutscenes.Ending1Cutscene, GameOverCutscenes.Ending1Duration);
        // Jumps straight to day 5, the day whose last deaths end the game instead of starting
        // another day.
        match.Master.Call(Client, nameof(LosingClient.ChangeDay), 5);
        match.RunUntilOrFail(() => match.Clients.All(c => Events(c).Contains("day 5") && Avatars(c) == players), 10f, "day 5 brings everyone back");
        match.Run(8f);

        if (caughtTogether)
        {
            Catch(match, match.Clients.ToArray());
        }
        else
        {
            foreach (var victim in match.Clients)
            {
                Catch(match, victim);
                // Deaths one second apart put the last one at most 2 s after the first, well
                // before any spectator request at 8 s.
                match.Run(1f);
            }
        }
        match.RunUntilOrFail(() => match.Clients.All(c => Events(c).Contains("game over " + ending)), 15f, "the bad ending plays everywhere");
        match.Run(1f);

        foreach (var c in match.Clients)
        {
            Assert.Single(Events(c), e => e.StartsWith("game over", StringComparison.Ordinal));
            // The two flags are opposites: exactly one of the two ending scenes may be present on
            // a client.
            Assert.Equal((standing, lying, !everyGiftPicked, everyGiftPicked, roles), c.Call<(int, int, bool, bool, string)>(Client, nameof(LosingClient.Ending)));
            Assert.Equal([cutscene], c.Call<string[]>(Client, nameof(LosingClient.ShownCutscenes)));
            Assert.StartsWith("CutsceneCamera@0", Viewing(c));
            Assert.Equal(0, Avatars(c));
            Assert.False(Hud(c).Spectator);
        }
        // The master alone is asked for the server-side event, which must have come once although
        // every client logged its own "game over".
        Assert.Single(Events(match.Master), e => e.StartsWith("server game over", StringComparison.Ordinal));
        Assert.DoesNotContain("day 6", Events(match.Master));

        // 4 s after the ending's length every client has left the server and is back in the menu, without a popup.
        match.Run(length + 2f);
        Assert.All(match.Clients, c => Assert.Equal("SceneMultiplayer", c.ActiveScene));
        match.RunUntilOrFail(() => match.Clients.All(c => c.ActiveScene == "MenuMulti"), 2f, "everyone returns to the menu");
        Assert.All(match.Clients, c => Assert.DoesNotContain(Events(c), e => e.StartsWith("disconnected", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each client's own idea of the master, compared with the harness's to show that all agree.
    /// </summary>
    private static int MasterSeenBy(MatchClient c) => c.Call<int>(Client, nameof(LosingClient.MasterActor));

    private static (int Count, float X, float Z) Vestra(MatchClient c) => c.Call<(int, float, float)>(Client, nameof(LosingClient.Vestra));

    /// <summary>The match goes on under the new master, right after the switch: the old woman, rebuilt by him, walks on, and the last deaths start a new day.</summary>
    private static void AssertMatchGoesOn(MatchHarness match)
    {
        match.RunUntilOrFail(() => Vestra(match.Master).Count == 1, 5f, "the new master has the old woman");
        var before = Vestra(match.Master);
        // Adds the movement along X and Z, so 0.3 on each axis gives 0.6 and passes, while jitter
        // below 0.5 does not count as walking.
        match.RunUntilOrFail(() => MathF.Abs(Vestra(match.Master).X - before.X) + MathF.Abs(Vestra(match.Master).Z - before.Z) > 0.5f, 30f,
            "the old woman walks under the new master");
        Assert.All(match.Clients, c => Assert.Equal(1, Vestra(c).Count));

        // Read from the new master before the catch; on day 1 the wait below is for "day 2".
        // Catching everyone at once leaves nobody to spectate.
        int day = match.Master.Call<int>(Client, nameof(LosingClient.LocalDay));
        Catch(match, match.Clients.ToArray());
        match.RunUntilOrFail(() => match.Clients.All(c => Events(c).Contains("day " + (day + 1)) && Avatars(c) == match.Clients.Count), 15f, "the next day brings everyone back");
    }

    [Fact]
    public void A_master_that_pauses_hands_the_role_to_another_player_and_the_match_goes_on_under_him()
    {
        using var match = InMatch(3);
        var first = match.Clients[0];
        // A healthy master must keep the role for this long, or the handover below would prove
        // nothing about the pause.
        match.Run(32f);
        Assert.True(first.IsMasterClient);

        first.Call(Client, nameof(LosingClient.Pause));
        match.RunUntilOrFail(() => !first.IsMasterClient, 2f, "the paused master hands the role over");
        // Taken after the handover and compared again at the end, so a second change during the
        // new day would fail.
        var master = match.Master;
        Assert.NotEqual(first, master);
        AssertMatchGoesOn(match);
        Assert.Equal(master, match.Master);
        Assert.All(match.Clients, c => Assert.Equal(master.ActorNumber, MasterSeenBy(c)));
    }

    [Fact]
    public void A_master_three_hundred_milliseconds_away_is_replaced_by_the_best_connected_player_once()
    {
        var slow = new NetworkConditions(300, 0, 0);
        // Only the client at index 0 gets the slow connection; null leaves the others without
        // special conditions.
        using var match = InMatch(3, new MatchOptions { ConditionsFor = i => i == 0 ? slow : null });
        var first = match.Clients[0];
        // The slow client has to hold the role at first, or the wait below would succeed at once.
        Assert.True(first.IsMasterClient);

        match.RunUntilOrFail(() => !first.IsMasterClient, 60f, "a better connected player takes the role");
        var master = match.Master;
        AssertMatchGoesOn(match);
        // The role stayed with him all along: it never went back or on to the third player.
        Assert.Equal(master, match.Master);
        Assert.All(match.Clients, c => Assert.Equal(master.ActorNumber, MasterSeenBy(c)));
    }

    [Fact]
    public void A_client_whose_server_vanishes_shows_the_cause_and_its_ok_returns_to_the_menu()
    {
        using var match = InMatch(2);
        match.StopServer();
        match.RunUntilOrFail(() => match.Clients.All(c => Events(c).Any(e => e.StartsWith("disconnected", StringComparison.Ordinal))), 10f, "both hear the server is gone");
        match.Run(0.5f);

        // Every client must show exactly one window and stay in the match scene until OK is
        // pressed; one step after the press it is in the menu.
        foreach (var c in match.Clients)
        {
            Assert.Equal(["Error|You have been disconnected due to: ServerShutdown"], c.Call<string[]>(Client, nameof(LosingClient.Windows)));
            Assert.Equal("SceneMultiplayer", c.ActiveScene);
            c.Call(Client, nameof(LosingClient.Press), "OkButton");
            match.Step();
            Assert.Equal("MenuMulti", c.ActiveScene);
        }
    }

    [Fact]
    public void An_ending_or_a_spectator_request_sent_by_a_player_who_is_not_the_master_changes_nothing()
    {
        using var match = InMatch(2);
        match.Clients[1].Call(Client, nameof(LosingClient.ForgeEnding));
        // Twenty seconds outlast the 8 s spectator delay, so a forged request that was accepted
        // late would still be seen.
        match.Run(20f);

        foreach (var c in match.Clients)
        {
            Assert.DoesNotContain(Events(c), e => e.StartsWith("game over", StringComparison.Ordinal) || e == "spectating");
            Assert.Equal("SceneMultiplayer", c.ActiveScene);
            Assert.Equal(2, Avatars(c));
        }
    }
}
