/*
 * Plays the house's puzzles with three connected clients and checks that each ends in the same
 * state everywhere. A test enters through InHouse, acts on one client with Do, lets time run, then
 * reads the clients with Call or Heard. The recorded events are emptied by each read, so exact
 * comparisons cover only what happened since the last one. Some tests call HandOver midway to show
 * that progress survives a change of master; after that only match.Active may be asked, as the old
 * master is disconnected.
 */
using Hollowmere.Game.Shared;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Level;

[Collection(nameof(PuzzleMatchTests))]
public sealed class PuzzleMatchTests
{
    /// <summary>
    /// With three clients, two are still connected after a handover, so agreement between clients
    /// can still be checked.
    /// </summary>
    private static readonly MatchOptions Options = new() { Clients = 3, Setup = (typeof(PuzzleScenario), nameof(PuzzleScenario.Setup)) };

    /// <summary>
    /// Runs the named PuzzleScenario method inside the client and returns its result; Do is the
    /// same for calls without one.
    /// </summary>
    private static T Call<T>(MatchClient client, string method, params object?[] args) => client.Call<T>(typeof(PuzzleScenario), method, args);

    private static void Do(MatchClient client, string method, params object?[] args) => client.Call(typeof(PuzzleScenario), method, args);

    private static string[] Heard(MatchClient client) => Call<string[]>(client, nameof(PuzzleScenario.TakeHeard));

    /// <summary>
    /// Only the master loads the house and the others are expected to follow. The caller owns the
    /// returned match and must dispose of it.
    /// </summary>
    private static MatchHarness InHouse()
    {
        var match = MatchHarness.Start(Options);
        Do(match.Master, nameof(PuzzleScenario.LoadHouse));
        match.RunUntilOrFail(() => match.Clients.All(c => c.ActiveScene == PuzzleScenario.HouseScene), 20f, "every client loads the house");
        match.Run(0.5f);
        // Throws away the events raised while loading, so the tests can compare whole lists.
        foreach (var client in match.Clients) Heard(client);
        return match;
    }

    /// <summary>
    /// Disconnects the current master and waits until one of the remaining clients has taken over.
    /// From then on match.Master is read afresh and gives the new one.
    /// </summary>
    private static void HandOver(MatchHarness match)
    {
        var old = match.Master;
        old.Disconnect();
        match.RunUntilOrFail(() => match.Active.Any(c => c.IsMasterClient), 5f, "a new master takes over");
    }

    private static string DoorOf(MatchClient client, string door) => Call<string>(client, nameof(PuzzleScenario.DoorState), door);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_painting_pieces_in_any_order_open_the_painting_door_for_everybody(bool masterLeavesMidway)
    {
        using var match = InHouse();
        // Out of numeric order on purpose, so a door that wanted the pieces in sequence would stay
        // shut.
        CurrentObjectInHand[] pieces = [CurrentObjectInHand.tavlabit3, CurrentObjectInHand.tavlabit1, CurrentObjectInHand.tavlabit2];
        for (int i = 0; i < pieces.Length; i++)
        {
            // Happens with two pieces placed, so the new master has to know about both for the
            // third to open the door.
            if (masterLeavesMidway && i == 2) HandOver(match);
            // Picked in each round after any handover, so the placer is a client that is still
            // connected.
            var placer = match.Active.Last();
            // Checked before each piece, which shows that none, one or two pieces leave the door
            // locked.
            Assert.All(match.Active, c => Assert.Equal("locked", DoorOf(c, "DoorPainting")));
            Do(placer, nameof(PuzzleScenario.Hold), (byte)pieces[i]);
            Do(placer, nameof(PuzzleScenario.Use), "PictureHolder");
            match.Run(0.3f);
            Assert.All(match.Active, c => Assert.Equal(i + 1, Call<int>(c, nameof(PuzzleScenario.PiecesPlaced))));
            // Turns the piece into its number: tavlabit3 minus tavlabit1 plus 1 is 3, giving
            // "PaintingPieceInPlace3". This relies on the three enum values being consecutive.
            Assert.All(match.Active, c => Assert.True(Call<bool>(c, nameof(PuzzleScenario.ActiveSelf), "PaintingPieceInPlace" + (pieces[i] - CurrentObjectInHand.tavlabit1 + 1))));
        }
        match.Run(1f);
        Assert.All(match.Active, c => Assert.Equal("opened", DoorOf(c, "DoorPainting")));
        Assert.All(match.Active, c => Assert.Equal("Untagged", Call<string>(c, nameof(PuzzleScenario.TagOf), "PictureHolder")));
        Assert.Contains("all pieces", Heard(match.Master));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_plates_shot_down_open_the_plate_game_door_and_a_second_hit_changes_nothing(bool masterLeavesMidway)
    {
        using var match = InHouse();
        foreach (var client in match.Clients) Do(client, nameof(PuzzleScenario.StartSliding));
        match.Run(0.2f);
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(PuzzleScenario.Sliding), "PricktavlaPlate2")));
        for (byte plate = 0; plate < 3; plate++)
        {
            // Changes master after the first plate, so that plate's state must carry over.
            if (masterLeavesMidway && plate == 1) HandOver(match);
            Assert.Equal("locked", DoorOf(match.Master, "DoorPlateGame"));
            Do(match.Master, nameof(PuzzleScenario.PlateHit), plate);
            // The repeated hit must not count. If it did, two plates would make four hits and the
            // door would be open before the third plate, failing the locked check above.
            Do(match.Master, nameof(PuzzleScenario.PlateHit), plate);
            match.Run(0.3f);
            Assert.All(match.Active, c => Assert.Equal("Untagged", Call<string>(c, nameof(PuzzleScenario.TagOf), $"PricktavlaPlate{plate + 1}")));
            // PlateLamp1 belongs to the plate hit first, so from the second round on its colour is
            // the reference for the lamp just changed.
            Assert.All(match.Active, c => Assert.Equal(Call<string>(c, nameof(PuzzleScenario.LampColor), "PlateLamp1"), Call<string>(c, nameof(PuzzleScenario.LampColor), $"PlateLamp{plate + 1}")));
        }
        // Asks for sliding again once the plates are down; the last check expects them to stay
        // still.
        foreach (var client in match.Active) Do(client, nameof(PuzzleScenario.StartSliding));
        match.Run(1f);
        Assert.All(match.Active, c => Assert.Equal([true, true, true], Call<bool[]>(c, nameof(PuzzleScenario.PlatesDead))));
        Assert.All(match.Active, c => Assert.Equal("opened", DoorOf(c, "DoorPlateGame")));
        Assert.All(match.Active, c => Assert.False(Call<bool>(c, nameof(PuzzleScenario.Sliding), "PricktavlaPlate1")));
    }

    [Fact]
    public void The_coffin_opens_on_the_second_chain_however_often_one_chain_is_cut()
    {
        using var match = InHouse();
        var (first, second) = (match.Clients[1], match.Clients[2]);
        Do(first, nameof(PuzzleScenario.Hold), (byte)CurrentObjectInHand.cuttingpliers);
        Do(first, nameof(PuzzleScenario.Use), "CoffinChain2");
        // A second client cuts the chain that has just been cut. The count must stay at 1 and the
        // coffin shut.
        Do(second, nameof(PuzzleScenario.CutChain), (byte)CoffinChain.lowerChain);
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Equal(1, Call<int>(c, nameof(PuzzleScenario.ChainsCut))));
        Assert.All(match.Clients, c => Assert.False(Call<bool>(c, nameof(PuzzleScenario.ActiveSelf), "QuillaineHusband")));
        Assert.All(match.Clients, c => Assert.Equal("Untagged", Call<string>(c, nameof(PuzzleScenario.TagOf), "CoffinChain2")));

        Do(second, nameof(PuzzleScenario.Hold), (byte)CurrentObjectInHand.cuttingpliers);
        Do(second, nameof(PuzzleScenario.Use), "CoffinChain1");
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(PuzzleScenario.ActiveSelf), "QuillaineHusband")));
        // Leaves time for the opening to run its course, after which the lid is gone.
        match.Run(15f);
        Assert.All(match.Clients, c => Assert.False(Call<bool>(c, nameof(PuzzleScenario.Alive), "CoffinLid")));
        // Exactly one log line per client shows that the opening ran once, despite three cuts.
        Assert.All(match.Clients, c => Assert.Single(c.LogLines(), l => l.Contains("Opening coffin!", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_ammunition_box_makes_its_shells_up_to_the_limit_however_often_it_is_used_and_a_new_master_keeps_the_count()
    {
        using var match = InHouse();
        int limit = Call<int>(match.Master, nameof(PuzzleScenario.AmmoLimit));
        // Stops one short of the limit and spreads the uses over the clients in turn: a limit of 6
        // would mean five uses, by clients 0, 1, 2, 0 and 1.
        for (int i = 0; i < limit - 1; i++) Do(match.Clients[i % 3], nameof(PuzzleScenario.Use), "AmmoBox");
        match.Run(0.5f);
        Assert.All(match.Clients, c => Assert.Equal(limit - 1, Call<int>(c, nameof(PuzzleScenario.AmmoSpawnedCount))));
        HandOver(match);
        // Two clients each ask for a shell when one is left. The total stops at the limit only if
        // the new master goes on from the old count.
        foreach (var client in match.Active) Do(client, nameof(PuzzleScenario.Use), "AmmoBox");
        match.Run(0.5f);
        Assert.All(match.Active, c => Assert.Equal(limit, Call<int>(c, nameof(PuzzleScenario.AmmoSpawnedCount))));
        // Counts the shells themselves, so the counter and the objects must agree on each client.
        Assert.All(match.Active, c => Assert.Equal(limit, Call<int>(c, nameof(PuzzleScenario.Spawned), PuzzleScenario.Shell)));
    }

    [Fact]
    public void The_weapon_locker_lays_out_one_shell_per_spot_once_and_the_cellar_and_snowmen_follow_the_masters_hits()
    {
        using var match = InHouse();
        var opener = match.Clients[2];
        Do(opener, nameof(PuzzleScenario.Hold), (byte)CurrentObjectInHand.weaponkey);
        match.Run(0.2f);
        Do(opener, nameof(PuzzleScenario.Use), "WeaponLockerDoor");
        match.Run(0.2f);
        // Announces the opened locker a second time; three shells must remain, not six.
        Do(match.Master, nameof(PuzzleScenario.AnnounceLockerAgain));
        Do(match.Master, nameof(PuzzleScenario.CellarButtonShot));
        Do(match.Master, nameof(PuzzleScenario.CellarButtonShot));
        Do(match.Master, nameof(PuzzleScenario.SnowManShot), (byte)SnowManNumber.SnowMan3);
        match.Run(0.5f);
        Assert.All(match.Clients, c => Assert.Equal(3, Call<int>(c, nameof(PuzzleScenario.Spawned), PuzzleScenario.Shell)));
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(PuzzleScenario.CellarOpened))));
        Assert.All(match.Clients, c => Assert.Equal("Untagged", Call<string>(c, nameof(PuzzleScenario.TagOf), "CellarShootButton")));
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(PuzzleScenario.ActiveSelf), "CellarDoorSound")));
        Assert.All(match.Clients, c => Assert.False(Call<bool>(c, nameof(PuzzleScenario.SnowManStands), "SnowMan3")));
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(PuzzleScenario.SnowManStands), "SnowMan4")));
        // Sent from Clients[1] and not from the master, so it must have no effect: SnowMan4 is
        // still standing afterwards.
        Do(match.Clients[1], nameof(PuzzleScenario.SnowManShot), (byte)SnowManNumber.SnowMan4);
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.True(Call<bool>(c, nameof(PuzzleScenario.SnowManStands), "SnowMan4")));
    }

    [Fact]
    public void A_knocked_painting_falls_makes_its_noise_and_is_hung_back_by_the_old_womans_tidying()
    {
        using var match = InHouse();
        const string painting = "TavlaTVroom";
        // Height before the fall, used to judge both the drop and the return to the wall.
        float onWall = Call<float>(match.Master, nameof(PuzzleScenario.HeightOf), painting);
        Do(match.Master, nameof(PuzzleScenario.KnockPainting), painting);
        match.RunUntilOrFail(() => Call<bool>(match.Master, nameof(PuzzleScenario.Landed), painting), 3f, "the painting lands on the master");
        match.Run(1f);
        // The whole list is compared, so a second noise from the same fall would fail here.
        // Reading it also empties it for the second fall below.
        Assert.Equal(["furniture:" + painting], Heard(match.Master));
        Assert.Equal(1, Call<int>(match.Master, nameof(PuzzleScenario.WalkTargets)));
        foreach (var other in match.Clients.Where(c => c != match.Master))
        {
            // The noise is raised on the master alone; the others see the fall and the landing but
            // hear no event.
            Assert.Empty(Heard(other));
            Assert.True(Call<float>(other, nameof(PuzzleScenario.HeightOf), painting) < onWall - 0.5f, other.Name + " sees it fall");
            Assert.True(Call<bool>(other, nameof(PuzzleScenario.Landed), painting), other.Name + " saw it land");
        }

        Do(match.Master, nameof(PuzzleScenario.VestraCleans));
        match.Run(1f);
        Assert.All(match.Clients, c => Assert.Equal(onWall, Call<float>(c, nameof(PuzzleScenario.HeightOf), painting), 2));
        // The landed mark must be cleared along with the position, or the painting could not count
        // as landing again.
        Assert.All(match.Clients, c => Assert.False(Call<bool>(c, nameof(PuzzleScenario.Landed), painting)));
        foreach (var other in match.Clients.Where(c => c != match.Master))
            Assert.Contains(other.LogLines(), l => l.Contains("[ObjectFallFloorMulti] Reset touch ground event received!", StringComparison.Ordinal));

        Do(match.Master, nameof(PuzzleScenario.KnockPainting), painting);
        match.RunUntilOrFail(() => Call<bool>(match.Master, nameof(PuzzleScenario.Landed), painting), 3f, "the hung-back painting falls again");
        Assert.Equal(["furniture:" + painting], Heard(match.Master));
    }

    [Fact]
    public void A_dropped_vase_lands_once_calls_the_old_woman_on_the_master_and_shatters_everywhere()
    {
        using var match = InHouse();
        Do(match.Clients[1], nameof(PuzzleScenario.DropItem), "Droppedvas", 0f, 1.5f, 3f);
        match.RunUntilOrFail(() => match.Clients.All(c => Call<bool>(c, nameof(PuzzleScenario.ItemShattered), "Droppedvas")), 3f, "the vase shatters everywhere");
        // Waits on after the shattering, so a second landing would show up in the list compared
        // next.
        match.Run(1f);
        Assert.Equal(["item:Droppedvas(Clone)"], Heard(match.Master));
        Assert.All(match.Clients.Where(c => c != match.Master), c => Assert.Empty(Heard(c)));
    }

    [Fact]
    public void One_player_picking_every_gift_tells_the_room_and_gifts_picked_by_two_players_do_not()
    {
        using var match = InHouse();
        var names = Call<string[]>(match.Master, nameof(PuzzleScenario.GiftNames));
        Assert.Equal(5, names.Length);
        var (collector, other) = (match.Clients[1], match.Clients[2]);
        // The other player takes a gift that the collector takes too. That makes five pick-ups in
        // all, one and four, yet no player has five, so the room must not be told.
        Do(other, nameof(PuzzleScenario.PickGift), names[0]);
        for (int i = 0; i < names.Length - 1; i++) Do(collector, nameof(PuzzleScenario.PickGift), names[i]);
        match.Run(0.5f);
        Assert.Equal(["gift 1/5", "gift 2/5", "gift 3/5", "gift 4/5"], Heard(collector));
        Assert.Equal(["gift 1/5"], Heard(other));
        Assert.Empty(Heard(match.Master));

        Do(collector, nameof(PuzzleScenario.PickGift), names[^1]);
        match.Run(0.5f);
        // The order is part of the check: the room-wide event comes first, then the collector's
        // own, then the count. The other two clients get only the room-wide one.
        Assert.Equal(["remote all gifts", "local all gifts", "gift 5/5"], Heard(collector));
        Assert.Equal(["remote all gifts"], Heard(other));
        Assert.Equal(["remote all gifts"], Heard(match.Master));
        match.Run(3f);
        Assert.All(names, n => Assert.False(Call<bool>(collector, nameof(PuzzleScenario.Alive), n)));
        // A picked gift disappears only for the player who picked it, so the other player still
        // has all but the first.
        Assert.Equal(names.Skip(1), names.Where(n => Call<bool>(other, nameof(PuzzleScenario.Alive), n)));
    }
}
