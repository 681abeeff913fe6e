/*
 * Runs matches of three clients and checks that what one player does to an object takes effect, or
 * is refused, on the clients it concerns. Each test starts with InHouse, which spreads the
 * settings, loads the house and spawns the avatars. It then acts and reads through Do and Call,
 * which run InteractionScenario methods inside a chosen client. match.Run lets time pass between
 * an action and the checks on other clients. Events pile up per client until Heard takes them, so
 * a test must empty the lists before it compares a new batch.
 */
using Hollowmere.Game.Shared;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Level;

[Collection(nameof(InteractionMatchTests))]
public sealed class InteractionMatchTests
{
    private static readonly MatchOptions Options = new() { Clients = 3, Setup = (typeof(InteractionScenario), nameof(InteractionScenario.Setup)) };

    private const byte Nothing = (byte)CurrentObjectInHand.none;
    /// <summary>
    /// No row needs this object, so holding it makes each row with a need refuse.
    /// </summary>
    private const byte Wrong = (byte)CurrentObjectInHand.vas;

    /// <summary>One rule: the object, what it needs, whether the hand is emptied, the tag after, and the events it raises.</summary>
    private sealed record Row(string Name, string Tag, CurrentObjectInHand? Needs, bool Placed, string TagAfter, string? Everywhere = null, string? Local = null, bool Attracts = false);

    // Ordered so that a row's preconditions come first: the sewer padlock hands its tag to the locker,
    // the hand wheel is placed before it is spun, and the extra lock's key comes after the six front-door obstacles.
    private static readonly Row[] Rows =
    [
        new("SewerLockerPadlock", "padlockkloak", CurrentObjectInHand.padlockkey, false, "Untagged"),
        new("SewerLockerDoor", "kloaklocker", null, false, "Untagged"),
        new("LitenBom", "litenbom", null, false, "Untagged"),
        new("Diary", "diary", null, false, "Untagged"),
        new("PianoKeys", "piano", null, false, "piano"),
        new("HandWheelPlace", "handwheelplace", CurrentObjectInHand.handwheel, true, "Untagged"),
        new("HandWheelInPlace", "handwheelspinn", null, false, "Untagged", "OnHandwheelSpinned", Attracts: true),
        new("VindDoorBom", "vinddoorbom", null, false, "Untagged"),
        new("GrenadeBox", "granatbox", null, false, "Untagged"),
        new("TortureLever", "tortyrspak", null, false, "Untagged", Attracts: true),
        new("BathroomCabinet", "badrumsskop", null, false, "Untagged"),
        new("Microwave", "microdoor", null, false, "Untagged"),
        new("SewerLever", "kloakspak", null, false, "Untagged", "OnLeverPulledDown"),
        new("ClockHatch", "klocklucka", null, false, "Untagged"),
        new("ToolChestLock", "woodlock", CurrentObjectInHand.crowbar, false, "Untagged"),
        new("FrontDoorPlank1", "planka", CurrentObjectInHand.crowbar, false, "Untagged", "OnPlankCut"),
        new("FrontDoorPlank2", "planka2", CurrentObjectInHand.crowbar, false, "Untagged", "OnPlank2Cut"),
        new("FrontDoorCable", "kabel", CurrentObjectInHand.cuttingpliers, false, "Untagged", "OnElectricityCableCut"),
        new("FrontDoorPadlock", "padlock", CurrentObjectInHand.padlockkey, false, "padlock", "OnPadlockDoorRemoved"),
        new("SafeDoor", "safedoor", CurrentObjectInHand.safekey, false, "Untagged"),
        new("WeaponLockerDoor", "weaponlockerdoor", CurrentObjectInHand.weaponkey, false, "Untagged", "OnWeaponDoorOpened"),
        new("PondScrew", "screwBY", CurrentObjectInHand.wrench, false, "Untagged", "OnWaterLevelReduced"),
        new("HelicopterRotor", "fixrotor", CurrentObjectInHand.ducttape, true, "Untagged", "OnPropellerFixed"),
        new("GlassFuseHolder", "glassfuseholder", CurrentObjectInHand.glassfuse, true, "Untagged", "OnGlassFusePlaced"),
        new("DoorHandlePlace", "doorhandleplace", CurrentObjectInHand.handtag, true, "escapedoor", "OnHandTagDoorAdded"),
        new("BabyPlate", "plate", CurrentObjectInHand.meat, true, "Untagged", "OnMeatPlaced"),
        new("SpecialKeyHole", "specialkeyhole", CurrentObjectInHand.specialkey, true, "Untagged", "OnSpecialKeyPlaced"),
        new("BoatWheelPlace", "boatrattplace", CurrentObjectInHand.boatratt, true, "Untagged", "OnBoatWheelPlaced"),
        new("SparkPlugPlace", "sparkplugplace", CurrentObjectInHand.sparkplug, true, "Untagged", "OnSparkPlugPlaced"),
        new("PictureHolder", "pictureholder", CurrentObjectInHand.tavlabit2, true, "pictureholder", Local: "OnLocalPlayerPlacingPicturePiece:tavlabit2"),
        new("CoffinChain1", "chain", CurrentObjectInHand.cuttingpliers, false, "chain", Local: "OnLocalPlayerInteractedChain1:upperChain"),
        new("CoffinChain2", "chain2", CurrentObjectInHand.cuttingpliers, false, "chain2", Local: "OnLocalPlayerInteractedChain2:lowerChain"),
        new(InteractionScenario.FirstSlot, "placedoorlock", CurrentObjectInHand.doorlock, true, "Untagged"),
        new("AmmoBox", "newammo", null, false, "newammo", Local: "OnLocalPlayerRequestNewAmmo"),
        new("Radio", "radio", null, false, "Untagged"),
    ];

    /// <summary>
    /// The method is found by name and its arguments travel as plain objects, so the compiler does
    /// not check them. That is why callers use nameof and cast enum values to byte.
    /// </summary>
    private static T Call<T>(MatchClient client, string method, params object?[] args) => client.Call<T>(typeof(InteractionScenario), method, args);

    private static void Do(MatchClient client, string method, params object?[] args) => client.Call(typeof(InteractionScenario), method, args);

    /// <summary>
    /// The order matters: the settings must have reached each client before the master loads the
    /// house, and avatars can only be spawned once the scene is active everywhere. The 3 s and 20 s
    /// are upper limits, not fixed waits. The caller owns the match and disposes it.
    /// </summary>
    private static MatchHarness InHouse(Difficulty difficulty, EnemyChoice enemies)
    {
        var match = MatchHarness.Start(Options);
        Do(match.Master, nameof(InteractionScenario.WriteSettings), (byte)difficulty, (byte)enemies);
        match.RunUntilOrFail(() => match.Clients.All(c => Call<bool>(c, nameof(InteractionScenario.SettingsArrived))), 3f, "the settings reach every client");
        Do(match.Master, nameof(InteractionScenario.LoadHouse));
        match.RunUntilOrFail(() => match.Clients.All(c => c.ActiveScene == InteractionScenario.HouseScene), 20f, "every client loads the house");
        foreach (var client in match.Clients) Do(client, nameof(InteractionScenario.SpawnAvatar));
        match.Run(0.5f);
        // Throws away the events raised while loading and spawning, so that tests compare only
        // what their own actions cause.
        foreach (var client in match.Clients) Call<string[]>(client, nameof(InteractionScenario.TakeHeard));
        return match;
    }

    /// <summary>
    /// Reading also empties the client's list, so a second call returns only what was raised since
    /// the first.
    /// </summary>
    private static string[] Heard(MatchClient client) => Call<string[]>(client, nameof(InteractionScenario.TakeHeard));

    [Fact]
    public void Every_rule_applies_its_effect_on_every_client_and_a_wrong_object_only_shows_what_is_needed()
    {
        // Extreme makes the special key a seventh front-door obstacle, and both enemies are needed
        // for the two attract events the master is expected to hear.
        using var match = InHouse(Difficulty.Extreme, EnemyChoice.Both);
        // Guards the table against a row lost by accident; adding a rule means raising this number
        // too.
        Assert.Equal(35, Rows.Length);
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            // The three clients take turns, so rows 1, 4 and 7 fall to the same one, and rules are
            // tried from the master as well as from the others.
            var actor = match.Clients[i % 3];
            string what = $"row {i + 1} \"{row.Tag}\" used by {actor.Name}";

            // The refusal comes first, while the object is still unused. For planka it must show
            // \"needs:planka\", raise OnFailedToInteract on the actor alone, and leave both the
            // hand and the tag as they were. Rows without a need have no wrong object and skip
            // this.
            if (row.Needs is not null)
            {
                Do(actor, nameof(InteractionScenario.Hold), Wrong);
                Do(actor, nameof(InteractionScenario.Use), row.Name);
                match.Run(0.2f);
                Assert.True("needs:" + row.Tag == Call<string>(actor, nameof(InteractionScenario.NeededText)), what + ": the needed text");
                // This also clears the refusal from the actor's list, which would otherwise turn
                // up among the events of the successful use below.
                Assert.Equal(["OnFailedToInteract"], Heard(actor));
                Assert.Equal(Wrong, Call<byte>(actor, nameof(InteractionScenario.Held)));
                foreach (var other in match.Clients.Where(c => c != actor)) Assert.True(Heard(other).Length == 0, what + ": nothing reaches " + other.Name);
                Assert.All(match.Clients, c => Assert.Equal(row.Tag, Call<string>(c, nameof(InteractionScenario.TagOf), row.Name)));
            }
            // By this row both planks, the cable, the padlock, the spun wheel and the door handle
            // are done, and the special key is not yet in place.
            if (row.Tag == "specialkeyhole") Assert.False(Call<bool>(match.Master, nameof(InteractionScenario.DoorReady)), "six obstacles are not enough on Extreme");

            // A row without a need is used with an empty hand.
            byte held = row.Needs is { } needs ? (byte)needs : Nothing;
            Do(actor, nameof(InteractionScenario.Hold), held);
            Do(actor, nameof(InteractionScenario.Use), row.Name);
            match.Run(0.3f);

            foreach (var client in match.Clients)
            {
                Assert.True(row.TagAfter == Call<string>(client, nameof(InteractionScenario.TagOf), row.Name), $"{what}: tag on {client.Name}");
                var heard = Heard(client);
                bool isActor = client == actor;
                // Builds the expected events per client. For the spun hand wheel each client
                // expects OnHandwheelSpinned and the master the two attract events as well; for
                // placing the wheel only the actor expects anything, OnHandObjectPlaced:handwheel.
                var expected = new List<string>();
                if (row.Everywhere is { } everywhere) expected.Add(everywhere);
                if (row.Attracts && client == match.Master) expected.AddRange(["OnAttractEnemy", "OnAttractEnemyBoldrik"]);
                if (isActor && row.Local is { } local) expected.Add(local);
                if (isActor && row.Placed) expected.Add("OnHandObjectPlaced:" + (CurrentObjectInHand)held);
                // Both lists are sorted first, so the order in which events arrive does not
                // matter, but a missing, extra or repeated one fails.
                Assert.True(expected.Order().SequenceEqual(heard.Order()), $"{what}: {client.Name} heard [{string.Join(", ", heard)}], expected [{string.Join(", ", expected)}]");
            }
            // A placed object leaves the hand, while a tool such as the crowbar stays in it.
            Assert.True((row.Placed ? Nothing : held) == Call<byte>(actor, nameof(InteractionScenario.Held)), what + ": the hand afterwards");
        }

        // Each client keeps its own copy of the seven flags, so all of them are asked, not just
        // the master.
        Assert.All(match.Clients, c => Assert.Equal([true, true, true, true, true, true, true], Call<bool[]>(c, nameof(InteractionScenario.DoorFlags))));
        Assert.True(Call<bool>(match.Master, nameof(InteractionScenario.DoorReady)));
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(InteractionScenario.ActiveSelf), "FrontDoorGreenLamp")));
        Assert.All(match.Clients, c => Assert.False(Call<bool>(c, nameof(InteractionScenario.ActiveSelf), "FrontDoorRedLamp")));
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(InteractionScenario.ActiveSelf), "DoorCellUnlocked")));
        // The lever was Untagged 0.3 s after its use in the loop; by now it must have its tag back
        // and be usable again.
        match.Run(1f);
        Assert.All(match.Clients, c => Assert.Equal("tortyrspak", Call<string>(c, nameof(InteractionScenario.TagOf), "TortureLever")));
    }

    [Fact]
    public void The_spun_hand_wheel_places_both_walk_targets_at_the_cell_on_the_master_only()
    {
        using var match = InHouse(Difficulty.Normal, EnemyChoice.Both);
        var actor = match.Clients[1];
        Do(actor, nameof(InteractionScenario.Use), "HandWheelInPlace");
        match.Run(0.3f);
        // The pose comes back as text and is compared with the part after the @ of each walk
        // target.
        string at = Call<string>(match.Master, nameof(InteractionScenario.PoseOf), "DoorCellNoisePoint");
        Assert.Equal([$"TempNavObjects(Clone)@{at}", $"TempNavObjectsBoldri(Clone)@{at}"], Call<string[]>(match.Master, nameof(InteractionScenario.WalkTargets)));
        // Other clients must hold none, as only the master places the targets.
        Assert.All(match.Clients.Where(c => c != match.Master), c => Assert.Empty(Call<string[]>(c, nameof(InteractionScenario.WalkTargets))));

        Do(actor, nameof(InteractionScenario.Use), "TortureLever");
        match.Run(0.2f);
        // The wheel's pair, now 0.5 s old, still exists beside the lever's new pair, which makes
        // four. Half a second later only the pair at the lever may be left.
        Assert.Equal(4, Call<string[]>(match.Master, nameof(InteractionScenario.WalkTargets)).Length);
        match.Run(0.5f);
        string lever = Call<string>(match.Master, nameof(InteractionScenario.PoseOf), "TortureLever");
        Assert.Equal([$"TempNavObjects(Clone)@{lever}", $"TempNavObjectsBoldri(Clone)@{lever}"], Call<string[]>(match.Master, nameof(InteractionScenario.WalkTargets)));
    }

    [Fact]
    public void A_granted_door_escape_ends_the_match_once_and_a_second_request_is_refused()
    {
        using var match = InHouse(Difficulty.Normal, EnemyChoice.Vestra);
        var (escaper, late) = (match.Clients[1], match.Clients[2]);

        // No obstacle is removed yet, so the request is answered with a text and an event for the
        // escaper only, and no player is marked occupied.
        Do(escaper, nameof(InteractionScenario.RequestEscape));
        match.Run(0.3f);
        Assert.Equal(InteractionScenario.DoorNotReadyText, Call<string>(escaper, nameof(InteractionScenario.NeededText)));
        Assert.Equal(["OnFailedToInteract"], Heard(escaper));
        Assert.DoesNotContain(Call<string[]>(match.Master, nameof(InteractionScenario.PlayerStates)), s => s.EndsWith("=occupied", StringComparison.Ordinal));

        bool[] six = [true, true, true, true, true, true, false];
        // The flags are set on each client, because each holds its own copy.
        foreach (var client in match.Clients) Do(client, nameof(InteractionScenario.SetDoorFlags), six);
        Assert.True(Call<bool>(match.Master, nameof(InteractionScenario.DoorReady)), "six obstacles are enough below Extreme");
        // Empties the lists, so that the check for silence after the next request is not upset by
        // what setting the flags raised.
        foreach (var client in match.Clients) Heard(client);

        // A player being caught may not escape: no answer, and the match goes on.
        Do(match.Master, nameof(InteractionScenario.MarkOccupied), late.ActorNumber);
        match.Run(0.3f);
        Do(late, nameof(InteractionScenario.RequestEscape));
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Empty(Heard(c)));
        // A refused player hears nothing, so the master's log is the only place where the reason
        // can be seen.
        Assert.Contains(match.Master.LogLines(), l => l.Contains("Player is occupied, cannot escape", StringComparison.Ordinal));

        Do(escaper, nameof(InteractionScenario.RequestEscape));
        match.Run(0.3f);
        // Asks again after the escape was granted. This refusal is told from the earlier one by
        // its own log line.
        Do(late, nameof(InteractionScenario.RequestEscape));
        match.Run(0.5f);

        Assert.Equal(["OnLocalPlayerEscaped"], Heard(escaper));
        Assert.Equal(["OnOtherPlayerEscaped"], Heard(late));
        // The master hears two events, one as a fellow player and one as the server. The expected
        // list is written in sorted order to match Order().
        Assert.Equal(["OnOtherPlayerEscaped", "OnServerPlayerEscaped:goodEnding1"], Heard(match.Master).Order());
        Assert.All(match.Clients, c => Assert.Contains($"{escaper.ActorNumber}=occupied", Call<string[]>(c, nameof(InteractionScenario.PlayerStates))));
        Assert.Contains(match.Master.LogLines(), l => l.Contains("Escape method is blocked", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Difficulty.Insane, 5f)]
    [InlineData(Difficulty.Extreme, 8f)]
    public void A_door_lock_holds_its_door_for_the_difficulty_s_time(Difficulty difficulty, float hold)
    {
        using var match = InHouse(difficulty, EnemyChoice.Vestra);
        var actor = match.Clients[2];
        string door = Call<string>(actor, nameof(InteractionScenario.DoorOfFirstSlot));
        Do(actor, nameof(InteractionScenario.Hold), (byte)CurrentObjectInHand.doorlock);
        // Opens the door first: a lock used on an open door must be refused with a text and stay
        // in the hand.
        Do(actor, nameof(InteractionScenario.ToggleDoor), door);
        match.Run(1f);
        Do(actor, nameof(InteractionScenario.Use), InteractionScenario.FirstSlot);
        match.Run(0.2f);
        Assert.Equal(InteractionScenario.DoorMustBeClosedText, Call<string>(actor, nameof(InteractionScenario.NeededText)));
        Assert.Equal((byte)CurrentObjectInHand.doorlock, Call<byte>(actor, nameof(InteractionScenario.Held)));

        Do(actor, nameof(InteractionScenario.ToggleDoor), door);
        // One step after the door is told to close, the lock must already be accepted; the test
        // does not wait for the door to finish moving.
        match.Step();
        Do(actor, nameof(InteractionScenario.Use), InteractionScenario.FirstSlot);
        match.Run(0.5f);
        Assert.Equal(Nothing, Call<byte>(actor, nameof(InteractionScenario.Held)));
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(InteractionScenario.DoorHeldByLock), door)));
        Assert.All(match.Clients, c => Assert.Equal(1, Call<int>(c, nameof(InteractionScenario.CountNamed), "DoorLockInPlace(Clone)")));

        // Together with the 0.5 s above this checks half a second before the end, and the next run
        // half a second after it: 4.5 s and 5.5 s on Insane, 7.5 s and 8.5 s on Extreme.
        match.Run(hold - 1f);
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(InteractionScenario.DoorHeldByLock), door)));
        match.Run(1f);
        Assert.All(match.Clients, c => Assert.False(Call<bool>(c, nameof(InteractionScenario.DoorHeldByLock), door)));
        // Once the lock gives way the slot takes a lock again, and the lock in place has been
        // replaced by a falling one.
        Assert.All(match.Clients, c => Assert.Equal("placedoorlock", Call<string>(c, nameof(InteractionScenario.TagOf), InteractionScenario.FirstSlot)));
        Assert.All(match.Clients, c => Assert.Equal(0, Call<int>(c, nameof(InteractionScenario.CountNamed), "DoorLockInPlace(Clone)")));
        Assert.All(match.Clients, c => Assert.Equal(1, Call<int>(c, nameof(InteractionScenario.CountNamed), "DoorLockFall(Clone)")));
    }

    [Fact]
    public void Front_door_obstacles_announced_without_the_tools_change_nothing_anywhere()
    {
        using var match = InHouse(Difficulty.Normal, EnemyChoice.Vestra);
        var forger = match.Clients[1];
        string[] obstacles = ["FrontDoorPlank1", "FrontDoorPlank2", "FrontDoorCable", "FrontDoorPadlock", "DoorHandlePlace"];
        Do(forger, nameof(InteractionScenario.Hold), Wrong);
        match.Run(0.3f);
        // Goes through AnnounceDirectly instead of Use, so the clients receive the announcement
        // although the sender holds none of the tools.
        foreach (var name in obstacles) Do(forger, nameof(InteractionScenario.AnnounceDirectly), name);
        match.Run(0.5f);

        // A new bool array is all false, so not one of the seven obstacles may count as done on
        // any client.
        Assert.All(match.Clients, c => Assert.Equal(new bool[7], Call<bool[]>(c, nameof(InteractionScenario.DoorFlags))));
        // An accepted plank or cable would be Untagged. The padlock and the handle get other tags
        // when used, so for those two the flags above are the telling check.
        foreach (var name in obstacles)
            Assert.All(match.Clients, c => Assert.NotEqual("Untagged", Call<string>(c, nameof(InteractionScenario.TagOf), name)));
    }

    [Fact]
    public void Two_players_locking_one_door_in_one_frame_one_lock_holds_the_other_comes_back_and_a_lock_not_held_is_refused()
    {
        using var match = InHouse(Difficulty.Normal, EnemyChoice.Vestra);
        var (first, second, forger) = (match.Clients[1], match.Clients[2], match.Master);
        string door = Call<string>(first, nameof(InteractionScenario.DoorOfFirstSlot));

        // A request from a player who holds no lock changes nothing.
        Do(forger, nameof(InteractionScenario.Hold), Nothing);
        match.Run(0.3f);
        // The request comes from the master itself, so being master does not spare a player the
        // check of what is in the hand.
        Do(forger, nameof(InteractionScenario.RequestLockDirectly));
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.False(Call<bool>(c, nameof(InteractionScenario.DoorHeldByLock), door)));
        Assert.All(match.Clients, c => Assert.Equal("placedoorlock", Call<string>(c, nameof(InteractionScenario.TagOf), InteractionScenario.FirstSlot)));

        foreach (var client in new[] { first, second }) Do(client, nameof(InteractionScenario.Hold), (byte)CurrentObjectInHand.doorlock);
        match.Run(0.3f);
        // No time passes between the two uses, so both players act before either can learn of the
        // other's lock.
        foreach (var client in new[] { first, second }) Do(client, nameof(InteractionScenario.Use), InteractionScenario.FirstSlot);
        // Read before the match runs on: the hand is emptied at once, without waiting for an
        // answer, which is why a refused lock has to be given back.
        Assert.All(new[] { first, second }, c => Assert.Equal(Nothing, Call<byte>(c, nameof(InteractionScenario.Held))));
        match.Run(0.5f);

        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(InteractionScenario.DoorHeldByLock), door)));
        Assert.All(match.Clients, c => Assert.Equal(1, Call<int>(c, nameof(InteractionScenario.CountNamed), "DoorLockInPlace(Clone)")));
        // Exactly one of the two must have the lock back. Which one is left open, since it depends
        // on whose request is handled first.
        var refused = Assert.Single(new[] { first, second }, c => Call<byte>(c, nameof(InteractionScenario.Held)) == (byte)CurrentObjectInHand.doorlock);
        Assert.Equal(InteractionScenario.DoorMustBeClosedText, Call<string>(refused, nameof(InteractionScenario.NeededText)));
    }

    [Fact]
    public void The_radio_plays_for_everybody_until_a_new_day_silences_it_and_only_the_master_starts_it()
    {
        using var match = InHouse(Difficulty.Normal, EnemyChoice.Vestra);
        var actor = match.Clients[1];
        // A song started by a client other than the master must be ignored, which shows in the
        // radio keeping its tag and staying usable.
        Do(match.Clients[2], nameof(InteractionScenario.ForgeSong));
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Equal("radio", Call<string>(c, nameof(InteractionScenario.TagOf), "Radio")));

        Do(actor, nameof(InteractionScenario.Use), "Radio");
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Equal("Untagged", Call<string>(c, nameof(InteractionScenario.TagOf), "Radio")));
        // The radio is Untagged while it plays; the new day must give the tag back on each client.
        Do(match.Master, nameof(InteractionScenario.ChangeDay), 2);
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Equal("radio", Call<string>(c, nameof(InteractionScenario.TagOf), "Radio")));
    }

    [Fact]
    public void The_collar_key_shows_with_the_second_enemy_and_once_taken_stays_gone_after_a_master_hand_over()
    {
        using var match = InHouse(Difficulty.Normal, EnemyChoice.Both);
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(InteractionScenario.CollarKeyShown))));
        Do(match.Master, nameof(InteractionScenario.TakeSecurityKeyOnMaster));
        match.Run(0.3f);
        // Each client has to know that the key is gone, because any of them may become master
        // next.
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(InteractionScenario.SecurityKeyDestroyed))));

        match.Master.Disconnect();
        match.RunUntilOrFail(() => match.Active.Any(c => c.IsMasterClient), 5f, "a new master is chosen");
        // match.Master now means the newly chosen client. It builds the collar afresh and must
        // leave the key out, relying on what it learned before the hand-over.
        Do(match.Master, nameof(InteractionScenario.RebuildCollar));
        match.Run(0.2f);
        Assert.False(Call<bool>(match.Master, nameof(InteractionScenario.RebuiltKeyShown)));
        Assert.Contains(match.Master.LogLines(), l => l.Contains("Security key already destroyed!", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_master_hand_over_the_new_master_completes_the_front_door_and_grants_the_escape()
    {
        using var match = InHouse(Difficulty.Normal, EnemyChoice.Vestra);
        var worker = match.Clients[1];
        // Six uses give only five flags, since placing the hand wheel merely prepares the spin.
        // The spin is done with an empty hand, and the placing has to come before it.
        foreach (var (name, tool) in new[] { ("FrontDoorPlank1", CurrentObjectInHand.crowbar), ("FrontDoorPlank2", CurrentObjectInHand.crowbar),
                     ("FrontDoorCable", CurrentObjectInHand.cuttingpliers), ("FrontDoorPadlock", CurrentObjectInHand.padlockkey),
                     ("HandWheelPlace", CurrentObjectInHand.handwheel), ("HandWheelInPlace", CurrentObjectInHand.none) })
        {
            Do(worker, nameof(InteractionScenario.Hold), (byte)tool);
            Do(worker, nameof(InteractionScenario.Use), name);
            match.Run(0.2f);
        }
        match.Master.Disconnect();
        match.RunUntilOrFail(() => match.Active.Any(c => c.IsMasterClient), 5f, "a new master is chosen");
        var newMaster = match.Master;
        var escaper = match.Active.First(c => c != newMaster);
        // The new master must already know the five obstacles removed under the old one; the door
        // handle and the special key are still open.
        Assert.Equal([true, true, true, true, true, false, false], Call<bool[]>(newMaster, nameof(InteractionScenario.DoorFlags)));
        foreach (var client in match.Active) Heard(client);

        Do(escaper, nameof(InteractionScenario.Hold), (byte)CurrentObjectInHand.handtag);
        Do(escaper, nameof(InteractionScenario.Use), "DoorHandlePlace");
        match.Run(0.3f);
        // The handle is the sixth obstacle, which is enough on Normal, so the seventh flag can
        // stay false.
        Assert.All(match.Active, c => Assert.True(Call<bool>(c, nameof(InteractionScenario.DoorReady))));
        Do(escaper, nameof(InteractionScenario.RequestEscape));
        match.Run(0.3f);
        Assert.Contains("OnLocalPlayerEscaped", Heard(escaper));
        Assert.Contains("OnServerPlayerEscaped:goodEnding1", Heard(newMaster));
    }

    [Fact]
    public void A_newer_needed_text_replaces_the_old_one_for_a_full_three_seconds()
    {
        using var match = InHouse(Difficulty.Normal, EnemyChoice.Vestra);
        var actor = match.Clients[2];
        Do(actor, nameof(InteractionScenario.Hold), Wrong);
        Do(actor, nameof(InteractionScenario.Use), "FrontDoorCable");
        match.Run(2f);
        Do(actor, nameof(InteractionScenario.Use), "SafeDoor");
        // The second text appears at 2 s and is read at 4.9 s, well after the first one's three
        // seconds ran out at 3 s. An old timer that still cleared the text would fail here; at 5.1
        // s the text must be empty.
        match.Run(2.9f);
        Assert.Equal("needs:safedoor", Call<string>(actor, nameof(InteractionScenario.NeededText)));
        match.Run(0.2f);
        Assert.Equal("", Call<string>(actor, nameof(InteractionScenario.NeededText)));
        Assert.Equal(["OnFailedToInteract", "OnFailedToInteract"], Heard(actor));
    }

    [Theory]
    [InlineData(Difficulty.Practice, true)]
    [InlineData(Difficulty.Insane, false)]
    public void The_creaky_floor_group_fits_the_difficulty(Difficulty difficulty, bool plainGroupStays)
    {
        using var match = InHouse(difficulty, EnemyChoice.Vestra);
        // Exactly one of the two groups may survive on each client: CreakyFloorHall on Practice,
        // CreakyFloorKitchen on Insane.
        Assert.All(match.Clients, c => Assert.Equal(plainGroupStays, Call<bool>(c, nameof(InteractionScenario.Alive), "CreakyFloorHall")));
        Assert.All(match.Clients, c => Assert.Equal(!plainGroupStays, Call<bool>(c, nameof(InteractionScenario.Alive), "CreakyFloorKitchen")));
    }
}
