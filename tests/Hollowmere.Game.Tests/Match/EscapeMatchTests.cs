/*
 * Plays three clients through the match scene to check how vehicles and the door are made ready,
 * who may escape, and how one escape ends the match for the whole room. InMatch brings the clients
 * to a common starting point, the Collect helpers place parts through Take, Use and Fill, and the
 * tests then compare what each client heard, logged and shows. Calls go by name to EscapeClient,
 * which runs inside a client and keeps that client's list of heard events. Reading that list
 * empties it, so the places where a test drains it decide which events the next check covers.
 */
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Match;

[Collection(nameof(EscapeMatchTests))]
public sealed class EscapeMatchTests
{
    private static readonly Type C = typeof(EscapeClient);

    /// <summary>A raycaster takes no press for half a second after one that acted.</summary>
    private const float CoolDown = Game.Avatar.HandsAvatarSetup.InteractionCoolDown + 0.1f;

    /// <summary>
    /// The way out a theory row takes. The two helicopter routes differ in whether the manual is
    /// read first, which turns the ending from badEnding2 into goodEnding3.
    /// </summary>
    public enum Route
    {
        Door,
        Boat,
        HeliWithManual,
        HeliWithoutManual,
    }

    /// <summary>Three clients in the game's own match scene with that preset, past the first wake-up.</summary>
    private static MatchHarness InMatch(ObjectPreset preset, Difficulty difficulty = Difficulty.Normal, EnemyChoice enemies = EnemyChoice.Vestra)
    {
        var match = MatchHarness.Start(new MatchOptions { Clients = 3, Setup = (C, nameof(EscapeClient.Setup)) });
        try
        {
            match.Master.Call(C, nameof(EscapeClient.WriteSettings), (byte)preset, (byte)difficulty, (byte)enemies);
            // SettingsArrived looks at the property WriteSettings sets last, so its arrival stands
            // for the whole batch. Starting earlier could build the match from missing settings.
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<bool>(C, nameof(EscapeClient.SettingsArrived))), 3f, "the settings reach every client");
            match.Master.Call(C, nameof(EscapeClient.StartMatch));
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<int>(C, nameof(EscapeClient.Avatars)) == 3), 15f, "every avatar stands everywhere");
            match.Run(3.5f);
            foreach (var c in match.Clients)
            {
                // Throws away whatever was heard during start-up, so each test begins with an
                // empty list.
                Heard(c);
                // Has to follow the scene load, because the match scene sets a log filter that
                // would keep out the Info lines.
                c.Call(C, nameof(EscapeClient.LogEverything));
            }
            return match;
        }
        catch
        {
            // The caller's using has no harness to dispose of until this method returns, so a
            // failed start is cleaned up here.
            match.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Returns only what came in since the last call for this client, and empties the list. Calling
    /// it without using the result is how the tests discard earlier events.
    /// </summary>
    private static string[] Heard(MatchClient c) => c.Call<string[]>(C, nameof(EscapeClient.TakeHeard));

    /// <summary>
    /// The order is spark plug, boat wheel, boat tank, gate, propeller, helicopter tank, then boat
    /// ready at index 6 and helicopter ready at index 7.
    /// </summary>
    private static bool[] Vehicles(MatchClient c) => c.Call<bool[]>(C, nameof(EscapeClient.Vehicles));

    /// <summary>
    /// Picks the item up by aiming and pressing, then waits until the client holds it. The enum
    /// name doubles as the pick-up's object code. The closing cool-down matters because a press
    /// made too soon after this one would be ignored.
    /// </summary>
    private static void Take(MatchHarness match, MatchClient client, CurrentObjectInHand item)
    {
        string code = item.ToString();
        Assert.True(client.Call<bool>(C, nameof(EscapeClient.Take), code), $"{client.Name} finds a spot that sees the {code}");
        match.RunUntilOrFail(() => client.Call<byte>(C, nameof(EscapeClient.Held)) == (byte)item, 2f, $"{client.Name} holds the {code}");
        match.Run(CoolDown);
    }

    /// <summary>
    /// Proves only that the target was seen and the button pressed. Whether the object accepted the
    /// use has to be checked by the caller, as the Collect helpers do with the flags.
    /// </summary>
    private static void Use(MatchHarness match, MatchClient client, string tag)
    {
        Assert.True(client.Call<bool>(C, nameof(EscapeClient.Use), tag), $"{client.Name} finds a spot that sees \"{tag}\"");
        match.Run(CoolDown);
    }

    /// <summary>
    /// Holds the fill button on a cap until the tank is full, which shows by the button
    /// disappearing. The client must already hold the gas can, or the button never appears.
    /// </summary>
    private static void Fill(MatchHarness match, MatchClient client, string cap, string button)
    {
        Assert.True(client.Call<bool>(C, nameof(EscapeClient.LookAt), cap), $"{client.Name} sees the {cap}");
        match.RunUntilOrFail(() => client.Call<bool>(C, nameof(EscapeClient.Shown), button), 1f, $"{client.Name}'s {button} shows while he aims at the cap");
        client.Call(C, nameof(EscapeClient.Finger), button, true);
        match.RunUntilOrFail(() =>
        {
            // Aims again before every check. The button also disappears when the aim is lost, and
            // that would be mistaken for a full tank. At the 0.2 to 0.3 of a tank per second
            // measured in the fuel bar test, filling takes roughly 3.3 to 5 seconds, within the
            // limit of 8.
            client.Call(C, nameof(EscapeClient.LookAt), cap);
            return !client.Call<bool>(C, nameof(EscapeClient.Shown), button);
        }, 8f, $"{client.Name} fills the tank at the {cap}");
        // The button is hidden by now, but Finger also searches inactive controls, so the lift
        // still reaches it.
        client.Call(C, nameof(EscapeClient.Finger), button, false);
        match.Run(0.3f);
    }

    /// <summary>
    /// Leaves the boat ready on every client, with b still holding the gas can. CollectHelicopter
    /// makes use of that when it is given the same b.
    /// </summary>
    private static void CollectBoat(MatchHarness match, MatchClient a, MatchClient b)
    {
        Take(match, a, CurrentObjectInHand.sparkplug);
        Use(match, a, "sparkplugplace");
        Take(match, b, CurrentObjectInHand.boatratt);
        Use(match, b, "boatrattplace");
        Use(match, a, "kloakspak");
        // Everything but the tank is done: spark plug, wheel and gate are set, and the boat must
        // not count as ready yet. The gate flag comes from the use of kloakspak just above.
        Assert.All(match.Clients, c => Assert.Equal([true, true, false, true, false, false, false, false], Vehicles(c)));
        Take(match, b, CurrentObjectInHand.gascan);
        Fill(match, b, "BoatFuelCap", "FillGasCanButton");
        Assert.All(match.Clients, c => Assert.Equal("Untagged", c.Call<string>(C, nameof(EscapeClient.Tag), "BoatFuelCap")));
        Assert.All(match.Clients, c => Assert.True(Vehicles(c)[6], c.Name + " knows the boat is ready"));
    }

    private static void CollectHelicopter(MatchHarness match, MatchClient a, MatchClient b)
    {
        Take(match, a, CurrentObjectInHand.ducttape);
        Use(match, a, "fixrotor");
        // The gas can a player still holds from the boat fills the helicopter too.
        if (b.Call<byte>(C, nameof(EscapeClient.Held)) != (byte)CurrentObjectInHand.gascan) Take(match, b, CurrentObjectInHand.gascan);
        Fill(match, b, "HeliFuelCap", "FillGasCanHeliButton");
        Assert.All(match.Clients, c => Assert.True(Vehicles(c)[7], c.Name + " knows the helicopter is ready"));
    }

    /// <summary>
    /// Needs both players' hands free for a chain of items, each used before the same player takes
    /// the next. Only the master's answer is checked at the end, and the failure message lists all
    /// six obstacles, so the missing one can be read off.
    /// </summary>
    private static void CollectDoor(MatchHarness match, MatchClient a, MatchClient b)
    {
        Take(match, a, CurrentObjectInHand.handwheel);
        Use(match, a, "handwheelplace");
        Use(match, a, "handwheelspinn");
        Take(match, b, CurrentObjectInHand.cuttingpliers);
        Use(match, b, "kabel");
        Take(match, a, CurrentObjectInHand.crowbar);
        Use(match, a, "planka");
        Use(match, a, "planka2");
        Take(match, b, CurrentObjectInHand.padlockkey);
        Use(match, b, "padlock");
        Take(match, a, CurrentObjectInHand.handtag);
        Use(match, a, "doorhandleplace");
        Assert.True(match.Master.Call<bool>(C, nameof(EscapeClient.DoorReady)), match.Master.Call<string>(C, nameof(EscapeClient.DoorFlags)));
    }

    /// <summary>Each preset's boat and helicopter parts, and for a door ending the door's; then one escape, and the end scene's figures after the door.</summary>
    [Theory]
    [InlineData(ObjectPreset.Preset1, Route.Door, Difficulty.Normal, EnemyChoice.Both, "VestraAndBoldrik")]
    [InlineData(ObjectPreset.Preset2, Route.Boat, Difficulty.Normal, EnemyChoice.Vestra, null)]
    [InlineData(ObjectPreset.Preset3, Route.HeliWithManual, Difficulty.Hard, EnemyChoice.Vestra, null)]
    [InlineData(ObjectPreset.Preset4, Route.HeliWithoutManual, Difficulty.Normal, EnemyChoice.Vestra, null)]
    [InlineData(ObjectPreset.Preset5, Route.Boat, Difficulty.Easy, EnemyChoice.Vestra, null)]
    [InlineData(ObjectPreset.Preset4, Route.Door, Difficulty.Practice, EnemyChoice.Boldrik, "NoHomeParents,OldRustyCar")]
    public void Every_route_s_parts_are_found_and_placed_and_one_escape_ends_the_match_for_the_whole_room(
        ObjectPreset preset, Route route, Difficulty difficulty, EnemyChoice enemies, string? endSceneFigures)
    {
        using var match = InMatch(preset, difficulty, enemies);
        var (first, second, third) = (match.Clients[0], match.Clients[1], match.Clients[2]);
        CollectBoat(match, second, third);
        CollectHelicopter(match, first, third);
        if (route == Route.Door) CollectDoor(match, second, third);
        // Filling the tanks has left "server boat tank" and "server heli tank" on the master,
        // which would spoil the exact comparison after the escape.
        foreach (var c in match.Clients) Heard(c);

        // The second client is not the master, so the escape has to be requested over the network
        // and accepted there.
        var escaper = second;
        switch (route)
        {
            case Route.Door:
                Assert.True(escaper.Call<bool>(C, nameof(EscapeClient.Use), "escapedoor"));
                break;
            case Route.Boat:
                Take(match, escaper, CurrentObjectInHand.boatkey);
                // Besides moving the player, this turns his movement back on, which aiming at the
                // key had switched off.
                escaper.Call(C, nameof(EscapeClient.StandIn), "StartBoatTrigger");
                match.RunUntilOrFail(() => escaper.Call<bool>(C, nameof(EscapeClient.Shown), "StartBoatButton"), 2f, "the start button shows at the boat");
                Assert.True(escaper.Call<bool>(C, nameof(EscapeClient.Tap), "StartBoatButton"));
                break;
            default:
                if (route == Route.HeliWithManual)
                {
                    // Not done through the Take helper, as that waits for an item in the hand,
                    // while the manual shows itself by the learned flag.
                    Assert.True(escaper.Call<bool>(C, nameof(EscapeClient.Take), "helimanual"));
                    match.RunUntilOrFail(() => escaper.Call<bool>(C, nameof(EscapeClient.Learned)), 1f, "the manual is read");
                    match.Run(CoolDown);
                }
                Take(match, escaper, CurrentObjectInHand.helicopterkey);
                escaper.Call(C, nameof(EscapeClient.StandIn), "HeliTrigger");
                match.Run(0.1f);
                // The start button is reached from inside the hiding place, so hiding has to come
                // first.
                Assert.True(escaper.Call<bool>(C, nameof(EscapeClient.Tap), "BedButton"), "the helicopter's hiding place offers its button");
                match.Run(0.3f);
                Assert.True(escaper.Call<bool>(C, nameof(EscapeClient.Tap), "StartHeliButton"));
                break;
        }
        match.Run(0.5f);

        // What the chosen route should produce: the ending, the line heard by the master, by the
        // escaper and by everyone else. The door has no local or other-player line, hence the two
        // nulls.
        var (scene, server, local, others) = route switch
        {
            Route.Door => (GameOverScene.goodEnding1, "server door goodEnding1", (string?)null, (string?)null),
            Route.Boat => (GameOverScene.goodEnding2, $"server boat {escaper.ActorNumber}", "started boat", "other left by boat"),
            Route.HeliWithManual => (GameOverScene.goodEnding3, $"server heli {escaper.ActorNumber} True", "started heli", "other left by heli"),
            _ => (GameOverScene.badEnding2, $"server heli {escaper.ActorNumber} False", "started heli", "other left by heli"),
        };
        // Nulls drop out and the rest is sorted, since the order of arrival does not matter. On
        // the boat route the master expects "other left by boat" and its "server boat" line, the
        // escaper only "started boat", and the third client only "other left by boat".
        string[] Expected(MatchClient c) => new[] { c == match.Master ? server : null, c == escaper ? local : others }.OfType<string>().Order().ToArray();
        Assert.All(match.Clients, c => Assert.Equal(Expected(c), Heard(c).Order().ToArray()));
        Assert.All(match.Clients, c => Assert.Equal((int)Game.Avatar.PlayerState.occupied, c.Call<int>(C, nameof(EscapeClient.State), escaper.ActorNumber)));

        // With the 0.5 seconds already run this comes to CutsceneDelay plus 0.1, just past the
        // moment the ending is due.
        match.Run(ManageGoodEndings.CutsceneDelay - 0.4f);
        Assert.All(match.Clients, c => Assert.Equal(["ended " + scene], Heard(c)));
        string cutscene = scene switch
        {
            GameOverScene.goodEnding1 => EndingCutscenes.DoorCutscene,
            GameOverScene.goodEnding2 => EndingCutscenes.BoatCutscene,
            GameOverScene.goodEnding3 => EndingCutscenes.HeliCutscene,
            _ => EndingCutscenes.FailedHeliCutscene,
        };
        Assert.All(match.Clients, c => Assert.Equal([cutscene], c.Call<string[]>(C, nameof(EscapeClient.Cutscenes))));
        Assert.All(match.Clients, c => Assert.Equal(0, c.Call<int>(C, nameof(EscapeClient.Avatars))));

        // Only the door ending passes through the end scene, so only its rows carry figures and
        // the null-forgiving split below is never reached with null.
        if (route == Route.Door)
        {
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<string>(C, nameof(EscapeClient.ActiveScene)) == SceneNames.End), EndingCutscenes.DoorDuration + 4f, "the master takes the room to the end scene");
        match.Step(2);
            // EndSceneFigures filters a fixed list that ends with Cutscene1, so the expected names
            // must keep that order: "NoHomeParents,OldRustyCar" becomes those two followed by
            // Cutscene1.
            string[] figures = [.. endSceneFigures!.Split(','), "Cutscene1"];
            Assert.All(match.Clients, c => Assert.Equal(figures, c.Call<string[]>(C, nameof(EscapeClient.EndSceneFigures))));
        }
        match.RunUntilOrFail(() => match.Clients.All(c => c.Call<string>(C, nameof(EscapeClient.ActiveScene)) == SceneNames.Menu), 25f, "every client is back in the menu");
        Assert.All(match.Clients, c => Assert.False(c.InRoom));
    }

    /// <summary>
    /// Searches the whole log so far. Unlike Heard it removes nothing, so a line from an earlier
    /// step still matches.
    /// </summary>
    private static bool Logged(MatchClient c, string text) => c.LogLines().Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Puts the key in the hand, with its player property, before sending the request, and skips
    /// the start button so that the checks on the request itself are tested. A helicopter request
    /// made here always says the manual was not read.
    /// </summary>
    private static void Request(MatchClient c, CurrentObjectInHand key, bool boat)
    {
        c.Call(C, nameof(EscapeClient.Hold), (byte)key);
        c.Call(C, nameof(EscapeClient.RequestDirectly), boat, false);
    }

    [Fact]
    public void A_request_is_refused_when_not_ready_keyless_from_another_player_occupied_or_blocked_and_two_at_once_get_one_escape()
    {
        using var match = InMatch(ObjectPreset.Preset1);
        var (first, second, third) = (match.Clients[0], match.Clients[1], match.Clients[2]);

        // Both players hold the right key here, so the refusal comes from the vehicles having no
        // parts in place.
        Request(second, CurrentObjectInHand.boatkey, boat: true);
        Request(third, CurrentObjectInHand.helicopterkey, boat: false);
        match.Run(0.5f);
        Assert.True(Logged(second, "<color=red>Denied escaping with boat</color>"));
        Assert.True(Logged(third, "<color=red>Denied escaping with heli</color>"));

        third.Call(C, nameof(EscapeClient.ForgeBoatRequestFor), second.ActorNumber);
        // The wrong item is held on purpose, to reach the check for the key.
        Request(second, CurrentObjectInHand.gascan, boat: true);
        third.Call(C, nameof(EscapeClient.ForgeBoatEnding));
        match.Run(0.5f);
        Assert.True(Logged(first, $"Actor {third.ActorNumber} asked to escape on actor {second.ActorNumber}'s avatar, ignored."));
        Assert.True(Logged(first, $"Actor {second.ActorNumber} asked to escape with the boat without holding its key, ignored."));
        Assert.True(Logged(second, "RPC_SyncLoadEndScene2 from actor " + third.ActorNumber + ", who is not the master client, ignored."));

        // Makes both vehicles ready on every client without collecting parts, so the refusal that
        // follows can only be about the player.
        foreach (var c in match.Clients) c.Call(C, nameof(EscapeClient.SetVehicleFlags), true, true);
        first.Call(C, nameof(EscapeClient.MarkOccupied), third.ActorNumber);
        match.Run(0.3f);
        Request(third, CurrentObjectInHand.boatkey, boat: true);
        match.Run(0.5f);
        // Nothing has been drained since InMatch, so this covers all the refused requests and
        // forged calls above as well.
        Assert.All(match.Clients, c => Assert.Empty(Heard(c)));

        // Both arrive in one frame: the first accepted locks every other way out.
        Request(second, CurrentObjectInHand.boatkey, boat: true);
        Request(first, CurrentObjectInHand.helicopterkey, boat: false);
        match.Run(0.5f);
        var master = Heard(first);
        // Either request may win; what counts is that the master accepts exactly one.
        Assert.Single(master, h => h.StartsWith("server ", StringComparison.Ordinal));
        Assert.True(Logged(first, EscapeRequest.BlockedMessage));
        Heard(second);
        Heard(third);
        Request(third, CurrentObjectInHand.boatkey, boat: true);
        match.Run(0.5f);
        Assert.All(match.Clients, c => Assert.Empty(Heard(c)));

        match.Run(ManageGoodEndings.CutsceneDelay);
        // Single demands one ending per client, and Distinct then shows that all clients were
        // given the same one.
        var ended = match.Clients.Select(c => Heard(c).Single()).Distinct().ToArray();
        Assert.Single(ended);
        Assert.StartsWith("ended ", ended[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_helicopter_is_freed_when_its_hider_is_caught_or_leaves()
    {
        using var match = InMatch(ObjectPreset.Preset2);
        var (first, second, third) = (match.Clients[0], match.Clients[1], match.Clients[2]);
        bool Occupied(MatchClient c) => c.Call<bool>(C, nameof(EscapeClient.HeliOccupied));

        // Each client is handed its own copy of the hide event, as the helper raises it locally
        // and sends nothing.
        foreach (var c in match.Clients) c.Call(C, nameof(EscapeClient.HeardHeliHide), second.ActorNumber, true);
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.True(Occupied(c)));
        second.Call(C, nameof(EscapeClient.GetCaught));
        match.RunUntilOrFail(() => match.Clients.All(c => !Occupied(c)), 5f, "the caught hider's helicopter is free again");

        // A second hider occupies the helicopter again, because leaving the room must free it by a
        // separate path from being caught.
        foreach (var c in match.Clients) c.Call(C, nameof(EscapeClient.HeardHeliHide), third.ActorNumber, true);
        match.Run(0.3f);
        Assert.True(Occupied(second));
        third.Disconnect();
        match.RunUntilOrFail(() => !Occupied(first) && !Occupied(second), 3f, "the leaver's helicopter is free again");
    }

    [Fact]
    public void A_master_who_leaves_while_parts_go_in_leaves_every_placed_part_and_the_boat_still_leaves()
    {
        using var match = InMatch(ObjectPreset.Preset2);
        var (first, second, third) = (match.Clients[0], match.Clients[1], match.Clients[2]);
        Take(match, third, CurrentObjectInHand.boatratt);
        Use(match, third, "boatrattplace");
        Take(match, second, CurrentObjectInHand.sparkplug);

        // The master goes in the very frame the spark plug goes in: the place shows it, but no flag call was ever sent.
        Assert.True(second.Call<bool>(C, nameof(EscapeClient.Use), "sparkplugplace"));
        // A single frame only. The Use helper would run the cool-down as well and give the master
        // time to send the flag.
        match.Step();
        first.Disconnect();
        match.RunUntilOrFail(() => second.IsMasterClient, 5f, "the second player is the new master");
        match.Run(0.5f);
        // Only the four boat flags are compared. The spark plug must be set although the old
        // master left before announcing it.
        Assert.All(new[] { second, third }, c => Assert.Equal([true, true, false, false], Vehicles(c)[..4]));

        Use(match, second, "kloakspak");
        Take(match, third, CurrentObjectInHand.gascan);
        Fill(match, third, "BoatFuelCap", "FillGasCanButton");
        Assert.True(Vehicles(second)[6], "the new master holds a ready boat");
        Take(match, second, CurrentObjectInHand.boatkey);
        second.Call(C, nameof(EscapeClient.StandIn), "StartBoatTrigger");
        // Tap answers false until the button is shown and presses it the first time it is, so the
        // wait ends with exactly one press.
        match.RunUntilOrFail(() => second.Call<bool>(C, nameof(EscapeClient.Tap), "StartBoatButton"), 2f, "the start button is pressed at the boat");
        match.RunUntilOrFail(() => third.Call<string[]>(C, nameof(EscapeClient.Cutscenes)).Length == 1, ManageGoodEndings.CutsceneDelay + 1f, "the boat ending plays");
        Assert.Equal([EndingCutscenes.BoatCutscene], third.Call<string[]>(C, nameof(EscapeClient.Cutscenes)));
    }

    [Fact]
    public void The_fuel_bar_fills_only_while_held_on_the_aimed_cap_keeps_its_amount_and_the_start_button_comes_back_after_a_refusal()
    {
        using var match = InMatch(ObjectPreset.Preset3);
        var player = match.Clients[1];
        float Bar() => player.Call<float>(C, nameof(EscapeClient.BoatBar));
        bool Shown(string control) => player.Call<bool>(C, nameof(EscapeClient.Shown), control);
        // Runs whole frames for the given time and aims again before each, so the look never
        // drifts off the target.
        void Hold(float seconds, string look)
        {
            for (int i = 0; i < (int)(seconds / match.FrameTime); i++)
            {
                player.Call(C, nameof(EscapeClient.LookAt), look);
                match.Step();
            }
        }

        Take(match, player, CurrentObjectInHand.gascan);
        Hold(0.2f, "BoatFuelCap");
        Assert.True(Shown("FillGasCanButton"));
        player.Call(C, nameof(EscapeClient.Finger), "FillGasCanButton", true);
        Hold(1f, "BoatFuelCap");
        float first = Bar();
        Assert.InRange(first, 0.2f, 0.3f);

        // Looking away hides the button under the finger: nothing fills, and coming back needs a new press.
        Hold(1f, "BoatWheelPlace");
        Assert.False(Shown("FillGasCanButton"));
        Hold(1f, "BoatFuelCap");
        // The finger was never lifted, yet a full second back on the cap adds nothing. The
        // comparison is exact because no fuel at all may flow.
        Assert.Equal(first, Bar());
        player.Call(C, nameof(EscapeClient.Finger), "FillGasCanButton", true);
        Hold(1f, "BoatFuelCap");
        Assert.InRange(Bar(), first + 0.2f, first + 0.3f);
        player.Call(C, nameof(EscapeClient.Finger), "FillGasCanButton", false);
        float kept = Bar();
        Hold(1f, "BoatFuelCap");
        Assert.Equal(kept, Bar());

        // Without the can in hand the cap is not offered.
        player.Call(C, nameof(EscapeClient.Hold), (byte)CurrentObjectInHand.boatkey);
        Hold(0.3f, "BoatFuelCap");
        Assert.False(Shown("FillGasCanButton"));

        player.Call(C, nameof(EscapeClient.StandIn), "StartBoatTrigger");
        match.RunUntilOrFail(() => Shown("StartBoatButton"), 2f, "the start button shows at the boat");
        // Swaps the key for the can after the button has appeared, so that the press itself has to
        // notice the missing key.
        player.Call(C, nameof(EscapeClient.Hold), (byte)CurrentObjectInHand.gascan);
        Assert.True(player.Call<bool>(C, nameof(EscapeClient.Tap), "StartBoatButton"));
        match.Run(0.3f);
        Assert.True(Shown("StartBoatButton"), "without the key a press changes nothing");
        player.Call(C, nameof(EscapeClient.Hold), (byte)CurrentObjectInHand.boatkey);
        match.Run(0.3f);
        Assert.True(player.Call<bool>(C, nameof(EscapeClient.Tap), "StartBoatButton"));
        Assert.False(Shown("StartBoatButton"));
        // No boat part was placed in this test, so the request is refused even with the key, and
        // the button hidden by the press must return.
        match.RunUntilOrFail(() => Shown("StartBoatButton"), 1f, "the refused player at the boat gets the button back");

        // The can is back in hand, so being caught is what keeps the button away this time.
        player.Call(C, nameof(EscapeClient.Hold), (byte)CurrentObjectInHand.gascan);
        player.Call(C, nameof(EscapeClient.GetCaught));
        Hold(0.5f, "BoatFuelCap");
        Assert.False(Shown("FillGasCanButton"));
        Assert.Equal(kept, Bar());
    }
}
