/*
 * Plays matches of three clients and checks that they agree on who holds an object, what lies in
 * the arena, how the door stands and how many shells are loaded. Each test starts from InArena,
 * then uses Do and Call to run HandsScenario methods inside a chosen client. Calls with no Step or
 * Run between them fall in the same frame, which is how the tests make requests race.
 * RunUntilOrFail waits for something that must happen; a fixed Run leaves time for something that
 * must not. The test that receives the match from InArena disposes it.
 */
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Avatar;

[Collection(nameof(PickUpMatchTests))]
public sealed class PickUpMatchTests
{
    /// <summary>
    /// Three clients give a master, which is Clients[0], and two others that can compete for one
    /// object without either of them deciding the outcome.
    /// </summary>
    private static readonly MatchOptions Options = new() { Clients = 3, Setup = (typeof(HandsScenario), nameof(HandsScenario.Setup)) };
    /// <summary>
    /// The tag has to be in PickUpTags: IndexOf gives -1 for a missing one, and -1 is also what
    /// VisibleIndex is expected to return for an empty hand.
    /// </summary>
    private static readonly int KeyIndex = Array.IndexOf(HandsAvatarSetup.PickUpTags, "boatkey");
    private const string DroppedKey = "Droppedboatkey";

    /// <summary>
    /// The method goes by name and the arguments as plain objects, so the compiler checks neither
    /// against HandsScenario. A changed signature there shows up when the test runs, not when it is
    /// built.
    /// </summary>
    private static T Call<T>(MatchClient client, string method, params object?[] args) => client.Call<T>(typeof(HandsScenario), method, args);

    private static void Do(MatchClient client, string method, params object?[] args) => client.Call(typeof(HandsScenario), method, args);

    /// <summary>Three clients in the arena, each with its avatar; returns the avatars' view ids by client.</summary>
    private static (MatchHarness Match, int[] Avatars) InArena()
    {
        var match = MatchHarness.Start(Options);
        Do(match.Master, nameof(HandsScenario.LoadArena));
        match.RunUntilOrFail(() => match.Clients.All(c => c.ActiveScene == HandsScenario.Arena), 5f, "every client loads the arena");
        // ToArray makes the spawns happen here and once; a lazy Select would spawn again at each
        // enumeration. The clients pass -1, 0 and 1 in order, and the resulting array is later
        // indexed by MatchClient.Index.
        var avatars = match.Clients.Select((c, i) => Call<int>(c, nameof(HandsScenario.SpawnAvatar), -1f + i)).ToArray();
        match.Run(0.5f);
        return (match, avatars);
    }

    private static byte Held(MatchClient client) => Call<byte>(client, nameof(HandsScenario.Held));

    private static void BothPressOnTheKey(MatchHarness match, MatchClient a, MatchClient b)
    {
        // Both clients aim and press before the one Step below, so neither can have seen the
        // other's request when it makes its own.
        foreach (var client in new[] { a, b })
        {
            Do(client, nameof(HandsScenario.AimAt), HandsScenario.KeyName);
            Do(client, nameof(HandsScenario.PressInteract));
        }
        match.Step();
    }

    [Fact]
    public void Two_players_ask_for_the_key_in_one_frame_one_holds_it_everywhere_and_the_other_rolls_back()
    {
        var (match, avatars) = InArena();
        // Here the underscore is a real variable that keeps the match until the test ends. Tests
        // that discard the avatars with an underscore use a double one for this.
        using var _ = match;
        var (first, second) = (match.Clients[1], match.Clients[2]);

        BothPressOnTheKey(match, first, second);
        // After a single step both clients already show the key in first person, although just one
        // can get it: the model appears on the press, ahead of the grant. That is what the loser
        // has to undo further down.
        Assert.True(Call<bool>(first, nameof(HandsScenario.FirstPersonModelShown), (byte)CurrentObjectInHand.boatkey));
        Assert.True(Call<bool>(second, nameof(HandsScenario.FirstPersonModelShown), (byte)CurrentObjectInHand.boatkey));
        // The wait ends at the first grant, so the half second after it gives the refusal time to
        // reach the other client.
        match.RunUntilOrFail(() => match.Clients.Skip(1).Any(c => Held(c) == (byte)CurrentObjectInHand.boatkey), 2f, "one of them is granted the key");
        match.Run(0.5f);

        // The master is searched too, so Single also fails if the key ended up in the hand of a
        // client that never asked for it.
        var holders = match.Clients.Where(c => Held(c) == (byte)CurrentObjectInHand.boatkey).ToArray();
        var holder = Assert.Single(holders);
        var loser = holder == first ? second : first;
        Assert.Equal((byte)CurrentObjectInHand.none, Held(loser));
        Assert.False(Call<bool>(loser, nameof(HandsScenario.FirstPersonModelShown), (byte)CurrentObjectInHand.boatkey));
        int holderAvatar = avatars[holder.Index];
        Assert.All(match.Clients, c => Assert.Equal(KeyIndex, Call<int>(c, nameof(HandsScenario.VisibleIndex), holderAvatar)));
        // The granted key stays in the scene for a while. Losing its tag on each client is what
        // marks it as taken until the removal awaited below.
        Assert.All(match.Clients, c => Assert.Equal("Untagged", Call<string>(c, nameof(HandsScenario.TagOf), HandsScenario.KeyName)));
        Assert.Contains(loser.LogLines(), l => l.Contains("Not allowed to pick up boatkey!", StringComparison.Ordinal));

        match.RunUntilOrFail(() => match.Clients.All(c => !Call<bool>(c, nameof(HandsScenario.Exists), HandsScenario.KeyName)), 6f, "the key is removed from the room");

        // A forged drop of something not held spawns nothing; the holder's drop spawns the key for everybody at the drop point.
        Do(loser, nameof(HandsScenario.ForgeDrop), (byte)0);
        match.Run(0.5f);
        Assert.All(match.Clients, c => Assert.Equal(0, Call<int>(c, nameof(HandsScenario.CountSpawned), DroppedKey)));

        Do(holder, nameof(HandsScenario.PressDrop));
        // This second request follows the real drop in the same frame, when the hand has already
        // been emptied, and must not produce a second key.
        Do(holder, nameof(HandsScenario.ForgeDrop), (byte)0);
        match.RunUntilOrFail(() => match.Clients.All(c => Call<int>(c, nameof(HandsScenario.CountSpawned), DroppedKey) == 1), 2f, "the dropped key appears everywhere");
        // The wait above stops as soon as the count is 1. Running on and counting again catches a
        // second key that arrives late.
        match.Run(0.5f);
        Assert.All(match.Clients, c => Assert.Equal(1, Call<int>(c, nameof(HandsScenario.CountSpawned), DroppedKey)));
        // The expected place is the same whichever of the two clients won the race, so the test
        // does not depend on who was served first.
        Assert.Equal("0.0,3.0", Call<string>(match.Master, nameof(HandsScenario.SpawnedAt), DroppedKey));
        Assert.Equal((byte)CurrentObjectInHand.none, Held(holder));
        Assert.All(match.Clients, c => Assert.Equal(-1, Call<int>(c, nameof(HandsScenario.VisibleIndex), holderAvatar)));
    }

    [Fact]
    public void A_death_drops_the_held_object_and_a_player_who_leaves_with_one_puts_it_back()
    {
        var (match, _) = InArena();
        using var __ = match;
        var picker = match.Clients[1];

        Do(picker, nameof(HandsScenario.AimAt), HandsScenario.KeyName);
        Do(picker, nameof(HandsScenario.PressInteract));
        match.RunUntilOrFail(() => Held(picker) == (byte)CurrentObjectInHand.boatkey, 2f, "the key is granted");
        match.Run(0.3f);

        Do(picker, nameof(HandsScenario.CaughtByTheOldWoman));
        // Read with no step in between: the picker's own hand is empty as soon as the catch has
        // been handled, before the other clients see the dropped key.
        Assert.Equal((byte)CurrentObjectInHand.none, Held(picker));
        match.RunUntilOrFail(() => match.Clients.All(c => Call<int>(c, nameof(HandsScenario.CountSpawned), DroppedKey) == 1), 2f, "the dropped key appears everywhere");

        // The second player takes the dropped key and leaves with it: the master puts a key back at the respawn place.
        var leaver = match.Clients[2];
        Do(leaver, nameof(HandsScenario.MoveTo), 1f, 2f);
        // Instantiated objects carry the "(Clone)" suffix in their name, and AimAt needs the full
        // name, while CountSpawned is given the name without it.
        Do(leaver, nameof(HandsScenario.AimAt), DroppedKey + "(Clone)");
        Do(leaver, nameof(HandsScenario.PressInteract));
        match.RunUntilOrFail(() => Held(leaver) == (byte)CurrentObjectInHand.boatkey, 2f, "the dropped key is granted");
        // The taken key must be gone before the client leaves. Otherwise the count of 1 awaited
        // below could be met by the old key, and the test would pass with nothing put back.
        match.RunUntilOrFail(() => Call<int>(match.Master, nameof(HandsScenario.CountSpawned), DroppedKey) == 0, 7f, "the taken key is removed");
        leaver.Disconnect();
        // Active replaces Clients here because the client that left can no longer be asked.
        match.RunUntilOrFail(() => match.Active.All(c => Call<int>(c, nameof(HandsScenario.CountSpawned), DroppedKey) == 1), 3f, "the leaver's key is back");
        // This differs from the drop point "0.0,3.0" of the first test, which shows that the key
        // came back through the respawn and not through an ordinary drop.
        Assert.Equal("0.0,-5.0", Call<string>(match.Master, nameof(HandsScenario.SpawnedAt), DroppedKey));
    }

    [Fact]
    public void The_master_swapping_then_dropping_within_one_frame_spawns_both_objects()
    {
        var (match, _) = InArena();
        using var __ = match;
        var master = match.Master;

        Do(master, nameof(HandsScenario.AimAt), HandsScenario.KeyName);
        Do(master, nameof(HandsScenario.PressInteract));
        match.RunUntilOrFail(() => Held(master) == (byte)CurrentObjectInHand.boatkey, 2f, "the master holds the key");
        match.Run(1f);

        // The swap's drop runs at once on the master; its own drop follows before its property echo is back.
        Do(master, nameof(HandsScenario.MoveTo), 0.6f, 0f);
        Do(master, nameof(HandsScenario.AimAt), "Shotgun");
        // The hand already holds the key, so this press is a swap: the key has to be dropped for
        // the shotgun to be taken.
        Do(master, nameof(HandsScenario.PressInteract));
        match.RunUntilOrFail(() => Held(master) == (byte)CurrentObjectInHand.shotgun, 2f, "the master holds the shotgun");
        Do(master, nameof(HandsScenario.PressDrop));
        match.Run(1f);

        // Each object is counted by itself, so a lost drop shows as 0 and a repeated one as 2, and
        // the message tells which of the two drops went wrong.
        Assert.All(match.Clients, c => Assert.Equal(1, Call<int>(c, nameof(HandsScenario.CountSpawned), DroppedKey)));
        Assert.All(match.Clients, c => Assert.Equal(1, Call<int>(c, nameof(HandsScenario.CountSpawned), "Droppedshotgun")));
    }

    [Fact]
    public void Two_drop_requests_in_one_frame_for_one_held_object_spawn_it_once()
    {
        var (match, _) = InArena();
        using var __ = match;
        var holder = match.Clients[1];

        Do(holder, nameof(HandsScenario.AimAt), HandsScenario.KeyName);
        Do(holder, nameof(HandsScenario.PressInteract));
        match.RunUntilOrFail(() => Held(holder) == (byte)CurrentObjectInHand.boatkey, 2f, "the key is granted");
        match.Run(0.5f);

        // Both requests leave before a step, so the second is sent while the client has seen no
        // answer to the first. The one held key may pay for just one of them.
        Do(holder, nameof(HandsScenario.ForgeDrop), (byte)0);
        Do(holder, nameof(HandsScenario.ForgeDrop), (byte)0);
        // A fixed run rather than a wait for the count to reach 1, since such a wait would stop
        // before a second key could appear.
        match.Run(1f);
        Assert.All(match.Clients, c => Assert.Equal(1, Call<int>(c, nameof(HandsScenario.CountSpawned), DroppedKey)));
    }

    [Fact]
    public void A_master_hand_over_between_the_grant_and_the_removal_removes_the_key_once_and_grants_it_to_nobody_else()
    {
        var (match, _) = InArena();
        using var __ = match;
        var (picker, other) = (match.Clients[1], match.Clients[2]);

        Do(picker, nameof(HandsScenario.AimAt), HandsScenario.KeyName);
        Do(picker, nameof(HandsScenario.PressInteract));
        // Waiting for the other client to know of the grant as well means that both remaining
        // clients have it before the master goes. The master must leave before it removes the key,
        // so no extra run is added here.
        match.RunUntilOrFail(() => Held(picker) == (byte)CurrentObjectInHand.boatkey && Call<bool>(other, nameof(HandsScenario.KeyGranted)), 2f, "the grant reaches everybody");

        match.Clients[0].Disconnect();
        match.RunUntilOrFail(() => picker.IsMasterClient, 3f, "the picker becomes master");
        // The request skips aiming and pressing, so the new master has to refuse it from what it
        // knows of the earlier grant. The log line checked at the end shows that the refusal was
        // sent, not merely that nothing happened.
        Do(other, nameof(HandsScenario.RequestKeyDirectly));
        match.RunUntilOrFail(() => match.Active.All(c => !Call<bool>(c, nameof(HandsScenario.Exists), HandsScenario.KeyName)), 7f, "the new master removes the key");

        Assert.Equal((byte)CurrentObjectInHand.none, Held(other));
        Assert.Equal((byte)CurrentObjectInHand.boatkey, Held(picker));
        Assert.Contains(other.LogLines(), l => l.Contains("Not allowed to pick up boatkey!", StringComparison.Ordinal));
    }

    [Fact]
    public void A_door_use_opens_and_closes_the_door_on_every_client_and_the_walk_area_follows()
    {
        var (match, _) = InArena();
        using var __ = match;
        var user = match.Clients[2];

        Do(user, nameof(HandsScenario.AimAt), HandsScenario.DoorName);
        Do(user, nameof(HandsScenario.PressDoor));
        match.RunUntilOrFail(() => match.Clients.All(c => Call<bool>(c, nameof(HandsScenario.DoorOpen))), 2f, "the door opens everywhere");
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(HandsScenario.DoorCarving))));
        // The tag is read a second after the open flag, so the test does not require the two to
        // change in the same frame.
        match.Run(1f);
        Assert.All(match.Clients, c => Assert.Equal("innerdoorOpen", Call<string>(c, nameof(HandsScenario.TagOf), HandsScenario.DoorName)));

        Do(user, nameof(HandsScenario.AimAt), HandsScenario.DoorName);
        Do(user, nameof(HandsScenario.PressDoor));
        match.RunUntilOrFail(() => match.Clients.All(c => !Call<bool>(c, nameof(HandsScenario.DoorOpen))), 2f, "the door closes everywhere");
        Assert.All(match.Clients, c => Assert.False(Call<bool>(c, nameof(HandsScenario.DoorCarving))));
    }

    [Fact]
    public void Uses_of_one_door_in_flight_at_once_from_two_clients_leave_it_in_one_state_everywhere()
    {
        var (match, _) = InArena();
        using var __ = match;
        var (first, second) = (match.Clients[1], match.Clients[2]);

        // The first opens and closes it while the second, still seeing it closed, opens it.
        Do(first, nameof(HandsScenario.UseDoorDirectly));
        Do(first, nameof(HandsScenario.UseDoorDirectly));
        Do(second, nameof(HandsScenario.UseDoorDirectly));
        match.Run(2f);

        // Either end state is accepted, because it depends on the order in which the uses are
        // handled. The master's state is taken as the reference, and the clients just have to
        // match it in both flag and tag.
        bool open = Call<bool>(match.Master, nameof(HandsScenario.DoorOpen));
        Assert.All(match.Clients, c => Assert.Equal(open, Call<bool>(c, nameof(HandsScenario.DoorOpen))));
        string tag = Call<string>(match.Master, nameof(HandsScenario.TagOf), HandsScenario.DoorName);
        Assert.All(match.Clients, c => Assert.Equal(tag, Call<string>(c, nameof(HandsScenario.TagOf), HandsScenario.DoorName)));
    }

    [Fact]
    public void Shells_fill_the_shotgun_up_to_two_a_refused_shell_stays_in_the_house_and_shots_stop_at_zero()
    {
        var (match, _) = InArena();
        using var __ = match;
        var (master, shooter) = (match.Master, match.Clients[1]);
        // Read from the master while loading; the last assertion compares the count on all
        // clients.
        int Shells() => Call<int>(master, nameof(HandsScenario.Shells));

        void Take(string item)
        {
            Do(shooter, nameof(HandsScenario.AimAt), item);
            Do(shooter, nameof(HandsScenario.PressInteract));
            // A full second per item lets one pick-up finish before the next begins, so the shells
            // are not requested while an earlier request is still open.
            match.Run(1f);
        }

        Take("Shotgun");
        Assert.Equal((byte)CurrentObjectInHand.shotgun, Held(shooter));
        Take("Shell0");
        Take("Shell1");
        match.RunUntilOrFail(() => Shells() == 2, 2f, "two shells are loaded");

        // Two ways past the limit are tried with the gun full: asking for a real third shell, and
        // reporting a shell without one. The count must stay at 2.
        Do(shooter, nameof(HandsScenario.RequestShellDirectly), "Shell2");
        Do(shooter, nameof(HandsScenario.ForgeShell));
        match.Run(1f);
        Assert.Equal(2, Shells());
        // A shell that was taken would have lost its tag, as the key does, so "ammo" on each
        // client shows that the refused one can still be picked up.
        Assert.All(match.Clients, c => Assert.Equal("ammo", Call<string>(c, nameof(HandsScenario.TagOf), "Shell2")));

        // Three shots against two shells: the count goes 2, 1, 0 and must then stay at 0 instead
        // of reaching -1.
        for (int i = 0; i < 3; i++) Do(master, nameof(HandsScenario.ShotgunShot));
        match.Run(0.5f);
        Assert.Equal(0, Shells());
        Assert.All(match.Clients, c => Assert.Equal(0, Call<int>(c, nameof(HandsScenario.Shells))));
    }
}
