/*
 * Plays the crouching, ladder, hiding, window and fall rules in a match of several clients and
 * checks that their copies of a player agree. InMatch starts the harness, loads the match scene
 * and hands over a match past the first wake-up. Tests then act on one client by calling static
 * MovingClient methods by name, let time pass with match.Run, and read the outcome back from each
 * client. Nothing moves between two calls unless the match is run, so the waits are part of each
 * test: they cover clip lengths and network delay. Events gather in a list per client, and Heard
 * empties it, so the order of those reads matters too.
 */
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Tests.Match;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Avatar;

/// <summary>
/// xUnit runs the tests of one collection one after another, so two matches of this class are not
/// played at the same time.
/// </summary>
[Collection(nameof(MovingMatchTests))]
public sealed class MovingMatchTests
{
    /// <summary>
    /// The class whose static methods the clients run; nameof keeps the method names in step when
    /// one is renamed.
    /// </summary>
    private static readonly Type C = typeof(MovingClient);

    /// <summary>
    /// Sideways offset that places a player in a bed's zone but next to the bed itself. Volumes
    /// with a free middle use the default of 0.
    /// </summary>
    private const float BesideBed = 0.85f;

    /// <summary>Clients in the game's own match scene, past the first wake-up; enemies 1 keeps the old woman out of the house.</summary>
    private static MatchHarness InMatch(byte enemies = (byte)EnemyChoice.Boldrik, int clients = 3)
    {
        // Setup is handed to the harness rather than called here, because it registers the scenes
        // and event listeners that a client needs before the match is loaded.
        var match = MatchHarness.Start(new MatchOptions { Clients = clients, Setup = (C, nameof(MovingClient.Setup)) });
        try
        {
            match.Master.Call(C, nameof(MovingClient.WriteSettings), enemies);
            // SettingsArrived looks at Nightmare, the property WriteSettings sets last. The scene
            // is loaded after this wait, so no client starts the match without it.
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<bool>(C, nameof(MovingClient.SettingsArrived))), 3f, "the settings reach every client");
            match.Master.Call(C, nameof(MovingClient.StartMatch));
            // Each client must count as many avatars as there are clients. With three clients that
            // makes nine sightings, not three.
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<int>(C, nameof(MovingClient.Avatars)) == clients), 15f, "every avatar stands everywhere");
            // Lets the wake-up pass, since the tests expect players who can already move and tap.
            match.Run(3.5f);
            // Info logging is needed by the tests that search the log for a refusal. Emptying the
            // heard list means a test's first Heard holds just what the test itself caused.
            foreach (var c in match.Clients)
            {
                c.Call(C, nameof(MovingClient.LogEverything));
                Heard(c);
            }
            return match;
        }
        catch
        {
            // The caller's using does not hold the match until this method returns, so a failed
            // start has to dispose of it here.
            match.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reading also clears: a second call returns only what was heard since the first, which lets
    /// tests compare exact lists stage by stage.
    /// </summary>
    private static string[] Heard(MatchClient c) => c.Call<string[]>(C, nameof(MovingClient.TakeHeard));

    /// <summary>
    /// True means that the click reached a shown, usable control. The game may still refuse the
    /// action, as it does for an occupied climber.
    /// </summary>
    private static bool Tap(MatchClient c, string control) => c.Call<bool>(C, nameof(MovingClient.Tap), control);

    /// <summary>
    /// Where client c sees the avatar of that owner, so the same owner can give slightly different
    /// answers on different clients while he moves.
    /// </summary>
    private static Vector3 Position(MatchClient c, int owner)
    {
        var p = c.Call<float[]>(C, nameof(MovingClient.Position), owner);
        return new Vector3(p[0], p[1], p[2]);
    }

    private static Vector3 FloorOf(MatchClient c, string volume)
    {
        var p = c.Call<float[]>(C, nameof(MovingClient.FloorOf), volume);
        return new Vector3(p[0], p[1], p[2]);
    }

    /// <summary>Beds fill the middle of their hiding places: a player stands beside the bed, <paramref name="dx"/> metres along x.</summary>
    private static void StandIn(MatchHarness match, MatchClient c, string volume, float dx = 0f)
    {
        // Moves the avatar that c itself owns, then runs briefly so the zones can notice him and
        // the HUD can follow.
        c.Call(C, nameof(MovingClient.StandIn), volume, dx);
        match.Run(0.1f);
    }

    /// <summary>
    /// Goes through crouch, stand, crouch again and a catch. The 0.6 s waits outlast the button
    /// lock, or the next Tap would return false.
    /// </summary>
    [Fact]
    public void Crouching_and_standing_show_on_every_client_with_the_buttons_locked_for_the_move_and_a_catch_stands_the_player_up()
    {
        using var match = InMatch();
        var player = match.Clients[1];
        int owner = player.ActorNumber;
        (byte, bool, float) Posture(MatchClient c) => c.Call<(byte, bool, float)>(C, nameof(MovingClient.Posture), owner);

        // The button showing "Crouch" is the one shown while standing.
        Assert.True(Tap(player, "StandButton"));
        Assert.False(Tap(player, "CrouchButton"), "both posture buttons rest for the move's length");
        match.Run(0.6f);
        // Compares state, animator flag and eye height together, so a client that received the
        // state but did not apply it to the avatar fails.
        Assert.All(match.Clients, c => Assert.Equal(((byte)CrouchState.crouching, true, MovingAvatarSetup.CrouchEyeHeight), Posture(c)));

        Assert.True(Tap(player, "CrouchButton"));
        match.Run(0.6f);
        Assert.All(match.Clients, c => Assert.Equal(((byte)CrouchState.standing, false, AvatarTemplate.EyeHeight), Posture(c)));

        Assert.True(Tap(player, "StandButton"));
        match.Run(0.6f);
        // Raises the caught event straight on the player's own client, so no enemy has to reach
        // him; this match has no old woman.
        player.Call(C, nameof(MovingClient.GetCaught));
        match.Run(0.6f);
        Assert.All(match.Clients, c => Assert.Equal((byte)CrouchState.standing, Posture(c).Item1));
    }

    /// <summary>
    /// Needs two late joiners. The first arrives while one player crouches and another hides, the
    /// second after both have stopped, so neither has watched the change it is asked about.
    /// </summary>
    [Fact]
    public void A_player_who_joins_later_sees_a_crouching_player_crouched_and_a_hider_hidden_and_standing_visible_ones_once_they_are_back()
    {
        using var match = InMatch();
        var (croucher, hider) = (match.Clients[1], match.Clients[2]);
        Assert.True(Tap(croucher, "StandButton"));
        StandIn(match, hider, "BedTrigger1", BesideBed);
        Assert.True(Tap(hider, "BedButton"));
        match.Run(0.6f);

        (byte, bool, float) Posture(MatchClient c) => c.Call<(byte, bool, float)>(C, nameof(MovingClient.Posture), croucher.ActorNumber);
        (int, bool, bool) Visibility(MatchClient c) => c.Call<(int, bool, bool)>(C, nameof(MovingClient.Visibility), hider.ActorNumber);
        // The number of avatars to wait for includes the newcomer's own: 4 for the first joiner in
        // a match of three, then 5. The extra second lets the players' states be applied.
        MatchClient Join(int avatars)
        {
            var late = match.AddClient();
            match.RunUntilOrFail(() => late.Call<int>(C, nameof(MovingClient.Avatars)) == avatars, 15f, "the late joiner sees every avatar");
            match.Run(1f);
            return late;
        }

        var first = Join(4);
        Assert.Equal(((byte)CrouchState.crouching, true, MovingAvatarSetup.CrouchEyeHeight), Posture(first));
        // No see targets, no body mesh and no feet: the late joiner must not find the hider by any
        // of the three.
        Assert.Equal((0, false, false), Visibility(first));

        Assert.True(Tap(croucher, "CrouchButton"));
        Assert.True(Tap(hider, "BedButton"));
        match.Run(0.6f);
        var second = Join(5);
        Assert.Equal(((byte)CrouchState.standing, false, AvatarTemplate.EyeHeight), Posture(second));
        Assert.Equal((2, true, true), Visibility(second));
    }

    [Fact]
    public void A_hiding_place_that_forbids_standing_locks_the_posture_buttons_until_the_player_leaves_it()
    {
        using var match = InMatch();
        var player = match.Clients[2];
        StandIn(match, player, "UnderBedHide5", BesideBed);
        // Standing in the zone is enough to lock the buttons; the player has not tapped to hide.
        Assert.False(Tap(player, "StandButton"));
        StandIn(match, player, "PlayerSpawn1");
        Assert.True(Tap(player, "StandButton"));
    }

    [Fact]
    public void A_ladder_climb_goes_up_to_the_top_and_down_to_the_foot_with_the_player_occupied_and_the_cutscene_on_meanwhile()
    {
        using var match = InMatch();
        var climber = match.Clients[1];
        int owner = climber.ActorNumber;

        Assert.False(Tap(climber, "ClimbLadderButton"), "no climb button away from the ladder");
        StandIn(match, climber, "AtticLadderFootTrigger");
        Assert.True(climber.Call<bool>(C, nameof(MovingClient.Shown), "ClimbLadderButton"));
        Assert.True(Tap(climber, "ClimbLadderButton"));
        match.Run(0.3f);
        // The text after "climb" is the tag of the trigger the climb began at, which tells the way
        // up from the way down.
        Assert.Equal(["climb stegeTrigger"], Heard(climber));
        Assert.All(match.Clients, c => Assert.Equal((int)PlayerState.occupied, c.Call<int>(C, nameof(MovingClient.State), owner)));
        Assert.False(climber.Call<bool>(C, nameof(MovingClient.ControllerOn)));
        Assert.False(climber.Call<bool>(C, nameof(MovingClient.MovementOn)));
        Assert.True(climber.Call<bool>(C, nameof(MovingClient.Active), "CutsceneCamLadder"));
        Assert.False(match.Clients[0].Call<bool>(C, nameof(MovingClient.Active), "CutsceneCamLadder"), "the cutscene is the climber's own");

        // Together with the 0.3 s above, this ends 0.3 s after the climb should be over, which
        // leaves time for the other clients to receive the final position.
        match.Run(MovingClips.ClimbLength);
        Assert.Equal(["climb ended"], Heard(climber));
        var top = FloorOf(climber, "AtticLadderTopTrigger");
        // Half a metre of tolerance allows for the avatar settling, yet still tells the top of the
        // ladder from its foot.
        Assert.All(match.Clients, c => Assert.InRange(Vector3.Distance(top, Position(c, owner)), 0f, 0.5f));
        Assert.All(match.Clients, c => Assert.Equal((int)PlayerState.killable, c.Call<int>(C, nameof(MovingClient.State), owner)));
        Assert.True(climber.Call<bool>(C, nameof(MovingClient.ControllerOn)));
        Assert.False(climber.Call<bool>(C, nameof(MovingClient.Active), "CutsceneCamLadder"));

        match.Run(0.2f);
        Assert.True(Tap(climber, "ClimbLadderButton"), "the top of the ladder offers the way down");
        match.Run(MovingClips.ClimbLength + 0.3f);
        // Both events arrive in one list because nothing was read during the descent. The events
        // of the way up were already taken.
        Assert.Equal(["climb stegeTopTrigger", "climb ended"], Heard(climber));
        var foot = FloorOf(climber, "AtticLadderFootTrigger");
        Assert.All(match.Clients, c => Assert.InRange(Vector3.Distance(foot, Position(c, owner)), 0f, 0.5f));
    }

    [Fact]
    public void An_occupied_player_or_one_outside_a_ladder_zone_cannot_climb()
    {
        using var match = InMatch();
        var climber = match.Clients[2];
        StandIn(match, climber, "AtticLadderFootTrigger");
        // The master marks the climber occupied while he stands at the ladder, and the short run
        // carries that state to his client.
        match.Master.Call(typeof(Hollowmere.Game.Tests.Match.EscapeClient), nameof(Hollowmere.Game.Tests.Match.EscapeClient.MarkOccupied), climber.ActorNumber);
        match.Run(0.3f);
        // The button stays usable for an occupied player; the refusal comes after the click, so it
        // shows in the empty event list and the log line.
        Assert.True(Tap(climber, "ClimbLadderButton"));
        match.Run(0.3f);
        Assert.Empty(Heard(climber));
        Assert.True(climber.Call<bool>(C, nameof(MovingClient.Logged), "<color=red>Occupied, can't climb ladder</color>"));
    }

    [Fact]
    public void A_player_caught_on_the_ladder_stays_occupied_when_the_climb_ends()
    {
        using var match = InMatch();
        var climber = match.Clients[1];
        StandIn(match, climber, "AtticLadderFootTrigger");
        Assert.True(Tap(climber, "ClimbLadderButton"));
        // One second into the climb, so that the catch falls in the middle of it.
        match.Run(1f);
        match.Master.Call(typeof(Hollowmere.Game.Tests.Match.EscapeClient), nameof(Hollowmere.Game.Tests.Match.EscapeClient.MarkOccupied), climber.ActorNumber);
        climber.Call(C, nameof(MovingClient.GetCaught));
        // The climb ends before the caught player's avatar is removed.
        match.Run(MovingClips.ClimbLength - 1f + 0.3f);
        // Contains, not Equal, because the list still holds the start of the climb.
        Assert.Contains("climb ended", Heard(climber));
        // An undisturbed climb ends with the player killable. Here the end of the climb must not
        // overwrite the state the catch gave him.
        Assert.All(match.Clients, c => Assert.Equal((int)PlayerState.occupied, c.Call<int>(C, nameof(MovingClient.State), climber.ActorNumber)));
    }

    [Fact]
    public void A_hider_under_a_bed_vanishes_for_everybody_and_the_old_woman_and_a_caught_hider_is_pulled_out_for_the_day()
    {
        // This test needs the old woman in the house: without her SeenByVestra returns -1, and the
        // check for 0 would fail rather than pass by accident.
        using var match = InMatch((byte)EnemyChoice.Vestra);
        var hider = match.Clients[1];
        int owner = hider.ActorNumber;
        (int, bool, bool) Visibility(MatchClient c) => c.Call<(int, bool, bool)>(C, nameof(MovingClient.Visibility), owner);

        StandIn(match, hider, "BedTrigger1", BesideBed);
        Assert.True(Tap(hider, "BedButton"));
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Equal((0, false, false), Visibility(c)));
        Assert.Equal(0, match.Master.Call<int>(C, nameof(MovingClient.SeenByVestra), owner));
        Assert.True(hider.Call<bool>(C, nameof(MovingClient.Active), "BedHead1"));
        Assert.False(hider.Call<bool>(C, nameof(MovingClient.MovementOn)));
        Assert.False(hider.Call<bool>(C, nameof(MovingClient.PlayLayoutShown)), "the touch controls go while hiding");
        Assert.Contains($"other {owner} hiding bedtrigger1", Heard(match.Clients[0]));

        hider.Call(C, nameof(MovingClient.GetCaught));
        match.Run(0.3f);
        // The catch brings back both see targets, the mesh and the feet on each client, not just
        // on the hider's own.
        Assert.All(match.Clients, c => Assert.Equal((2, true, true), Visibility(c)));
        Assert.True(match.Master.Call<int>(C, nameof(MovingClient.SeenByVestra), owner) == 2);
        Assert.False(hider.Call<bool>(C, nameof(MovingClient.Active), "BedHead1"));
        // The result of the tap is ignored on purpose: whether or not the button reacts, the
        // caught player must not end up hiding again.
        hider.Call(C, nameof(MovingClient.Tap), "BedButton");
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.False(c.Call<bool>(C, nameof(MovingClient.Hiding), owner)));
    }

    [Fact]
    public void A_player_who_wakes_inside_a_bed_zone_is_offered_the_bed_button_and_hides_without_moving()
    {
        using var match = InMatch();
        // The first spawn points lie beside the first beds, each player's own within its zone.
        Assert.All(match.Clients, c => Assert.True(c.Call<bool>(C, nameof(MovingClient.Shown), "BedButton"), $"player {c.ActorNumber} wakes with the bed button"));

        var hider = match.Clients[1];
        var spawn = Position(hider, hider.ActorNumber);
        Assert.True(Tap(hider, "BedButton"));
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.True(c.Call<bool>(C, nameof(MovingClient.Hiding), hider.ActorNumber)));
        // The bed is matched by actor number: actor 2, for example, wakes beside the first beds in
        // the zone whose head camera is BedHead2.
        Assert.True(hider.Call<bool>(C, nameof(MovingClient.Active), $"BedHead{hider.ActorNumber}"));
        // Exact equality, with no tolerance: hiding must leave the avatar where it was.
        Assert.Equal(spawn, Position(hider, hider.ActorNumber));
    }

    /// <summary>
    /// Runs once with the player merely standing in the zone and once hiding in it, since either
    /// could leave a stale bed button for the next day.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_caught_beside_a_bed_who_wakes_outside_every_hiding_place_is_offered_the_bed_button_only_back_in_one(bool hidden)
    {
        // The fifth spawn point lies outside every hiding place.
        using var match = InMatch(clients: 5);
        var sleeper = match.Clients.Single(c => c.ActorNumber == 5);
        Assert.False(sleeper.Call<bool>(C, nameof(MovingClient.Shown), "BedButton"));
        StandIn(match, sleeper, "BedTrigger1", BesideBed);
        Assert.True(sleeper.Call<bool>(C, nameof(MovingClient.Shown), "BedButton"));
        if (hidden)
        {
            Assert.True(Tap(sleeper, "BedButton"));
            match.Run(0.3f);
            Assert.True(sleeper.Call<bool>(C, nameof(MovingClient.Hiding), sleeper.ActorNumber));
        }

        // Catches all five players at once, which ends the day for everyone.
        match.Master.Call(typeof(LosingClient), nameof(LosingClient.Catch), match.Clients.Select(c => c.ActorNumber).ToArray());
        // Both conditions are needed: five avatars also stood there before the catch, and the day
        // number alone does not show that they are back.
        match.RunUntilOrFail(() => match.Clients.All(c => c.Call<int>(typeof(LosingClient), nameof(LosingClient.LocalDay)) == 2 && c.Call<int>(C, nameof(MovingClient.Avatars)) == 5),
            15f, "day 2 brings everyone back");
        match.Run(3.5f);
        // The first player's button proves that the HUD is working again, so the sleeper's missing
        // button in the next check means something.
        Assert.True(match.Clients[0].Call<bool>(C, nameof(MovingClient.Shown), "BedButton"), "the first player wakes inside his bed's hiding place");
        Assert.False(sleeper.Call<bool>(C, nameof(MovingClient.Shown), "BedButton"));

        StandIn(match, sleeper, "BedTrigger1", BesideBed);
        Assert.True(Tap(sleeper, "BedButton"));
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.True(c.Call<bool>(C, nameof(MovingClient.Hiding), sleeper.ActorNumber)));
    }

    [Fact]
    public void The_helicopter_takes_one_hider_who_gets_its_start_button_and_the_master_sends_a_second_hider_out()
    {
        using var match = InMatch();
        var (first, second) = (match.Clients[1], match.Clients[2]);
        StandIn(match, first, "HeliTrigger");
        StandIn(match, second, "HeliTrigger");
        // Both press within one network delay: both hide, and the master keeps the first it heard.
        Assert.True(Tap(first, "BedButton"));
        // No time is run between the two taps, so the second player's client cannot yet know that
        // the helicopter is taken.
        Assert.True(Tap(second, "BedButton"));
        match.Run(1f);
        Assert.All(match.Clients, c => Assert.True(c.Call<bool>(C, nameof(MovingClient.HeliOccupied))));
        Assert.All(match.Clients, c => Assert.True(c.Call<bool>(C, nameof(MovingClient.Hiding), first.ActorNumber)));
        // The second hider is sent out on all clients, his own included, although his client had
        // let him in.
        Assert.All(match.Clients, c => Assert.False(c.Call<bool>(C, nameof(MovingClient.Hiding), second.ActorNumber)));
        Assert.True(first.Call<bool>(C, nameof(MovingClient.Shown), "StartHeliButton"));
        Assert.False(second.Call<bool>(C, nameof(MovingClient.Shown), "StartHeliButton"));

        // Once the flag has arrived the second player's own client refuses him.
        Assert.True(Tap(second, "BedButton"));
        // The tap itself succeeds; the refusal shows in his unchanged hiding state and in the log
        // of his own client.
        match.Run(0.5f);
        Assert.False(second.Call<bool>(C, nameof(MovingClient.Hiding), second.ActorNumber));
        Assert.True(second.Call<bool>(C, nameof(MovingClient.Logged), "Can't accept player, someone is already in the helicopter"));

        Assert.True(Tap(first, "BedButton"));
        match.Run(0.5f);
        // When the first hider leaves, the occupied flag must clear on each client, and his start
        // button goes with it.
        Assert.All(match.Clients, c => Assert.False(c.Call<bool>(C, nameof(MovingClient.HeliOccupied))));
        Assert.False(first.Call<bool>(C, nameof(MovingClient.Shown), "StartHeliButton"));
    }

    [Fact]
    public void A_window_jump_goes_out_and_back_in_with_the_window_untagged_and_the_jumper_unseen_for_one_window_clip()
    {
        using var match = InMatch();
        var jumper = match.Clients[1];
        int owner = jumper.ActorNumber;
        var other = match.Clients[0];

        StandIn(match, jumper, "WindowJumpOutZone");
        // The jumper must face the window before he taps, and the run that follows lets the game
        // take in the new view.
        jumper.Call(C, nameof(MovingClient.LookAtWindow));
        match.Run(0.1f);
        Assert.True(Tap(jumper, "InteractWindowButton"));
        match.Run(0.3f);
        Assert.Equal(["window goOut"], Heard(jumper));
        // These events concern the local player alone, so another client hears nothing even though
        // it sees the jump.
        Assert.Empty(Heard(other));
        // The tag is gone on all clients for the length of the jump and comes back with "window
        // done".
        Assert.All(match.Clients, c => Assert.Equal("Untagged", c.Call<string>(C, nameof(MovingClient.Tag), "KitchenJumpWindow")));
        Assert.All(match.Clients, c => Assert.Equal(0, c.Call<(int, bool, bool)>(C, nameof(MovingClient.Visibility), owner).Item1));
        Assert.False(jumper.Call<bool>(C, nameof(MovingClient.ControllerOn)));
        // The jumper looks out of his own head, which is not drawn for him.
        Assert.Equal(("HeadAnimCamera", Array.Empty<string>()), jumper.Call<(string, string[])>(C, nameof(MovingClient.DrawnAround)));

        match.Run(Game.Scenes.MovingSceneSetup.WindowOpenLength);
        Assert.Equal(["window done"], Heard(jumper));
        Assert.All(match.Clients, c => Assert.Equal("window", c.Call<string>(C, nameof(MovingClient.Tag), "KitchenJumpWindow")));
        Assert.All(match.Clients, c => Assert.Equal(2, c.Call<(int, bool, bool)>(C, nameof(MovingClient.Visibility), owner).Item1));
        // The zones are named after the jump that starts in them, so a jump out lands in
        // WindowJumpInZone and a jump in lands in WindowJumpOutZone.
        var outside = FloorOf(jumper, "WindowJumpInZone");
        Assert.All(match.Clients, c => Assert.InRange(Vector3.Distance(outside, Position(c, owner)), 0f, 0.5f));

        match.Run(2.1f);
        jumper.Call(C, nameof(MovingClient.LookAtWindow));
        match.Run(0.1f);
        Assert.True(Tap(jumper, "InteractWindowButton"));
        match.Run(Game.Scenes.MovingSceneSetup.WindowOpenLength + 0.3f);
        // The start and end are heard together because this time a single run covers the whole
        // jump.
        Assert.Equal(["window goIn", "window done"], Heard(jumper));
        var inside = FloorOf(jumper, "WindowJumpOutZone");
        Assert.All(match.Clients, c => Assert.InRange(Vector3.Distance(inside, Position(c, owner)), 0f, 0.5f));
    }

    [Fact]
    public void The_attic_hatch_drops_the_player_to_the_landing_point_where_he_lies_three_seconds_gets_up_and_is_freed_after()
    {
        using var match = InMatch();
        var faller = match.Clients[2];
        int owner = faller.ActorNumber;
        // The flags come in the order Falling, FellFlat, GettingUp, and exactly one of them is set
        // in each stage until he stands again.
        bool[] Bools() => faller.Call<bool[]>(C, nameof(MovingClient.FallBools), owner);

        // The master's hatch drops the player who steps on it and keeps him occupied until he stands again.
        StandIn(match, faller, "FallTrapTrigger");
        match.RunUntilOrFail(() => Bools()[0], 1f, "the hatch drops the player");
        Assert.All(match.Clients, c => Assert.Equal((int)PlayerState.occupied, c.Call<int>(C, nameof(MovingClient.State), owner)));
        Assert.True(faller.Call<bool>(C, nameof(MovingClient.Active), "CutsceneCamFallTrap"));
        Assert.False(faller.Call<bool>(C, nameof(MovingClient.ControllerOn)));

        // A little past the landing, so the other copies have caught up with the falling body.
        match.Run(MovingClips.FallLength + 0.2f);
        Assert.Equal([false, true, false], Bools());
        var landing = faller.Call<float[]>(C, nameof(MovingClient.Position), owner);
        Assert.All(match.Clients, c => Assert.InRange(Vector3.Distance(new Vector3(landing[0], landing[1], landing[2]), Position(c, owner)), 0f, 0.3f));

        match.Run(0.3f);
        // The count covers all thuds recorded on that client, so it also fails if the landing is
        // played twice.
        Assert.All(match.Clients, c => Assert.Equal(1, c.Call<int>(C, nameof(MovingClient.LandingThuds))));

        // The waits since the landing add up to 0.2 + 0.3 + FloorWait - 0.4, or FloorWait + 0.1 s:
        // just after he starts to get up.
        match.Run(PlayerAnimationManager.FloorWait - 0.4f);
        Assert.Equal(["fell to ground"], Heard(faller));
        Assert.Equal([false, false, true], Bools());
        Assert.False(faller.Call<bool>(C, nameof(MovingClient.Active), "CutsceneCamFallTrap"));

        match.Run(2.1f);
        Assert.Equal(["got up"], Heard(faller));
        Assert.Equal([false, false, false], Bools());
        Assert.True(faller.Call<bool>(C, nameof(MovingClient.ControllerOn)));
        Assert.True(faller.Call<bool>(C, nameof(MovingClient.MovementOn)));
        // He can move again but is still occupied, because the protection outlasts the fall by
        // ExtraProtection seconds. The last wait goes 0.5 s beyond that.
        Assert.All(match.Clients, c => Assert.Equal((int)PlayerState.occupied, c.Call<int>(C, nameof(MovingClient.State), owner)));
        match.Run(Game.Level.VindFallTrapManager.ExtraProtection + 0.5f);
        Assert.All(match.Clients, c => Assert.Equal((int)PlayerState.killable, c.Call<int>(C, nameof(MovingClient.State), owner)));
    }
}
