/*
 * Plays the house's hazards through in a running match of three clients and checks what each
 * client sees. Each test gets its match from InHouse and, where parts differ, sorts the clients
 * with Roles. It then calls static methods inside a chosen client through MatchClient.Call, lets
 * time pass with Run, and compares events, log lines and player states. Nothing moves between a
 * call and the next Run, so the waits are part of what is tested. Event lists grow for the length
 * of a match, so later asserts also contain the entries of earlier steps.
 */
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Tests.Avatar;
using Hollowmere.Game.Tests.Enemies;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Level;

[Collection(nameof(HazardMatchTests))]
public sealed class HazardMatchTests
{
    /// <summary>
    /// The type half of the type and method name pair that Call takes; the arguments after the pair
    /// go to the named method inside that client.
    /// </summary>
    private static readonly Type Client = typeof(HazardClient);

    /// <summary>
    /// Returns a match in which every client already lists all three avatars. The caller owns it
    /// and must dispose it, which the tests do with a using declaration.
    /// </summary>
    private static MatchHarness InHouse()
    {
        var match = MatchHarness.Start(new MatchOptions { Clients = 3, Setup = (Client, nameof(HazardClient.Setup)) });
        try
        {
            // Only the master starts the match; the other clients are merely watched until they
            // have followed.
            match.Master.Call(typeof(AvatarClient), nameof(AvatarClient.StartMatch));
            // Asks every client, not just the master, because the tests read all three views; it
            // fails with the given text when ten seconds are not enough.
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<string[]>(typeof(AvatarClient), nameof(AvatarClient.Avatars)).Length == 3), 10f, "three avatars stand everywhere");
            match.Run(3.2f);
            return match;
        }
        catch
        {
            // The caller has no match to dispose yet when the start-up fails, so it has to be shut
            // down here before the exception goes on.
            match.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The events one client has recorded itself, oldest first. The lists differ by client: a
    /// trapped player's holds "entered bear trap" while the master's holds "attract vestra".
    /// </summary>
    private static string[] Events(MatchClient c) => c.Call<string[]>(Client, nameof(HazardClient.Events));

    /// <summary>
    /// The client's own player as x, y and z at indexes 0, 1 and 2, the order in which MoveTo and
    /// DropBearTrap take them.
    /// </summary>
    private static float[] Position(MatchClient c) => c.Call<float[]>(Client, nameof(HazardClient.LocalPosition));

    /// <summary>
    /// Gives the two clients that are not the master fixed names in the order of match.Clients. It
    /// needs at least three clients, as others[1] would otherwise be out of range. The names carry
    /// no behaviour: in some tests "other" is the one who shoots or dies.
    /// </summary>
    private static (MatchClient Master, MatchClient Victim, MatchClient Other) Roles(MatchHarness match)
    {
        var others = match.Clients.Where(c => c != match.Master).ToArray();
        return (match.Master, others[0], others[1]);
    }

    /// <summary>
    /// Follows one trap through its whole life: armed, sprung by a player, opened by holding the
    /// button, and removed. The steps build on each other, so their order matters.
    /// </summary>
    [Fact]
    public void A_bear_trap_holds_the_player_who_steps_in_calls_the_old_woman_and_lets_go_when_the_bar_he_holds_is_full()
    {
        using var match = InHouse();
        var (master, victim, other) = Roles(match);
        // Read before anyone moves, so that the trap lands 1.5 units beside the victim and he can
        // later be sent to exactly that spot.
        var at = Position(victim);
        master.Call(Client, nameof(HazardClient.DropBearTrap), at[0] + 1.5f, at[1], at[2]);
        match.Run(1f);
        // One entry per trap, whose text shows its state: "beartrap" while armed,
        // "BearTrapActivated" once sprung. Comparing with a one-element list also rules out a
        // second trap.
        Assert.All(match.Clients, c => Assert.Equal(["beartrap"], c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));

        victim.Call(Client, nameof(HazardClient.MoveTo), at[0] + 1.5f, at[1], at[2]);
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Equal(["BearTrapActivated"], c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));
        // The lure is recorded on the master alone and the capture on the victim alone; the third
        // client records nothing although it sees the trap sprung.
        Assert.Equal(["attract vestra"], Events(master));
        Assert.True(master.Call<bool>(Client, nameof(HazardClient.WalkTargetPlaced)));
        Assert.Equal(["entered bear trap"], Events(victim));
        Assert.Empty(Events(other));
        Assert.False(victim.Call<bool>(Client, nameof(HazardClient.MayWalk)));
        Assert.Contains(victim.LogLines(), l => l.Contains("You have entered bear trap"));

        // The button shows while he looks at the trap, stays while he looks elsewhere, and goes when he looks at the floor.
        victim.Call(Client, nameof(HazardClient.Look), "trap");
        match.Run(0.1f);
        Assert.True(victim.Call<bool>(Client, nameof(HazardClient.RemoveButtonShown)));
        // This look has to follow directly on the look at the trap, since what is checked is that
        // a button already shown stays.
        victim.Call(Client, nameof(HazardClient.Look), "ceiling");
        match.Run(0.1f);
        Assert.True(victim.Call<bool>(Client, nameof(HazardClient.RemoveButtonShown)));
        victim.Call(Client, nameof(HazardClient.Look), "floor");
        match.Run(0.1f);
        Assert.False(victim.Call<bool>(Client, nameof(HazardClient.RemoveButtonShown)));
        // The look at the floor has just hidden the button, so he looks back at the trap before he
        // holds it.
        victim.Call(Client, nameof(HazardClient.Look), "trap");
        match.Run(0.1f);

        // Another player's release request frees nobody.
        other.Call(Client, nameof(HazardClient.ForgeRelease));
        match.Run(0.3f);
        // The master's log proves that the request arrived, so the missing "exited bear trap"
        // means it was refused and not merely lost.
        Assert.Contains(master.LogLines(), l => l.Contains("RPC_RequestDestroySelf from player " + other.ActorNumber));
        Assert.DoesNotContain("exited bear trap", Events(victim));

        victim.Call(Client, nameof(HazardClient.HoldRemoveButton), true);
        match.Run(1f);
        // After one second of holding, the bar must equal the fill rate per second, give or take
        // 0.05 for the length of the simulation steps.
        Assert.InRange(victim.Call<float>(Client, nameof(HazardClient.RemoveBar)), MobileUIManager.BearTrapFillPerSecond - 0.05f, MobileUIManager.BearTrapFillPerSecond + 0.05f);
        // Makes 2.2 seconds of holding in all, by which time the bar has to be full and the player
        // out.
        match.Run(1.2f);
        Assert.Contains("exited bear trap", Events(victim));
        Assert.True(victim.Call<bool>(Client, nameof(HazardClient.MayWalk)));
        Assert.DoesNotContain("exited bear trap", Events(other));
        // The button is never let go in this test, yet only one request may reach the master.
        Assert.Single(master.LogLines(), l => l.Contains(" is requesting to destroy a bear trap"));
        // The opened trap still lies there on every client just after the release; it has to be
        // gone three seconds later.
        Assert.All(match.Clients, c => Assert.Single(c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));

        match.Run(3f);
        Assert.All(match.Clients, c => Assert.Empty(c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));
        // State 0 is a player who may be taken and 1 one who is occupied or dead, so the freed
        // player must be back at 0.
        Assert.Equal(0, victim.Call<int>(typeof(AvatarClient), nameof(AvatarClient.State), victim.ActorNumber));
    }

    /// <summary>
    /// Covers two other ways for a trap to end, one after the other in the same match. The first
    /// trap has to be gone before the second is dropped, because the asserts look at the whole list
    /// of traps.
    /// </summary>
    [Fact]
    public void A_shot_springs_an_armed_bear_trap_empty_and_a_trapped_player_caught_by_an_enemy_takes_his_trap_away_at_once()
    {
        using var match = InHouse();
        var (master, victim, other) = Roles(match);
        var at = Position(other);
        master.Call(Client, nameof(HazardClient.DropBearTrap), at[0] + 1.5f, at[1], at[2]);
        match.Run(1f);

        other.Call(Client, nameof(HazardClient.ShootBearTrap));
        match.Run(0.3f);
        // The shooter is not the master, so his client asks for the trigger, and the master then
        // records the lure.
        Assert.Contains(other.LogLines(), l => l.Contains("[BearTrapMulti] Requesting bear trap trigger"));
        Assert.Equal(["attract vestra"], Events(master));
        Assert.All(match.Clients, c => Assert.Equal(["BearTrapActivated"], c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));
        // Shooting a trap that is already sprung must neither lure the old woman again nor keep
        // the trap from vanishing; both are checked after the three seconds.
        other.Call(Client, nameof(HazardClient.ShootBearTrap));
        match.Run(3f);
        Assert.All(match.Clients, c => Assert.Empty(c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));
        Assert.Equal(["attract vestra"], Events(master));

        // Measured anew from the victim, as the first trap was placed beside the other player.
        at = Position(victim);
        master.Call(Client, nameof(HazardClient.DropBearTrap), at[0] + 1.5f, at[1], at[2]);
        match.Run(1f);
        victim.Call(Client, nameof(HazardClient.MoveTo), at[0] + 1.5f, at[1], at[2]);
        match.Run(0.3f);
        victim.Call(Client, nameof(HazardClient.Look), "trap");
        match.Run(0.1f);
        // He is caught while still held. The trap must then be gone within 0.2 seconds, where a
        // trap that was shot was given three.
        victim.Call(Client, nameof(HazardClient.CaughtByVestra));
        match.Run(0.2f);
        Assert.Contains(victim.LogLines(), l => l.Contains("You were in a bear trap, destroying..."));
        Assert.All(match.Clients, c => Assert.Empty(c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));
    }

    /// <summary>
    /// Either player may die, so the test reads from the master's events who it was and checks the
    /// two outcomes against that.
    /// </summary>
    [Fact]
    public void A_shot_gas_can_blows_up_alone_downing_the_old_woman_and_killing_one_of_the_two_players_in_its_blast()
    {
        using var match = InHouse();
        var (master, victim, other) = Roles(match);
        int cans = master.Call<int>(Client, nameof(HazardClient.GasCanCount));
        // With a single can in the house, "only one blows up" would prove nothing.
        Assert.True(cans > 1);
        var can = master.Call<float[]>(Client, nameof(HazardClient.GasCan));
        // All three targets stand 0.8 units from the can: the players on either side along x, the
        // old woman along z. Both players are thus equally near, and only the limit of one kill
        // can spare one of them.
        victim.Call(Client, nameof(HazardClient.MoveTo), can[0] + 0.8f, can[1], can[2]);
        other.Call(Client, nameof(HazardClient.MoveTo), can[0] - 0.8f, can[1], can[2]);
        master.Call(Client, nameof(HazardClient.PlaceStillVestra), can[0], can[1], can[2] + 0.8f);
        match.Run(0.5f);

        // Two shots with no time between them, so the second meets a can that is already hit. The
        // single can, single kill and single downing below show that it adds nothing.
        master.Call(Client, nameof(HazardClient.ShootGasCan));
        master.Call(Client, nameof(HazardClient.ShootGasCan));
        match.Run(0.2f);
        Assert.All(match.Clients, c => Assert.Single(c.Call<string[]>(Client, nameof(HazardClient.GasCanStates)), s => s == "Untagged:True"));
        var heard = Events(master);
        Assert.Single(heard, e => e == "vestra exploded");
        // Single returns the matching entry, which ends in the actor number. If the victim is
        // actor 2, "server exploded 2" makes him the dead one and the other player the spared one;
        // any other number swaps them.
        var killed = Assert.Single(heard, e => e.StartsWith("server exploded ", StringComparison.Ordinal));
        var (dead, spared) = killed == "server exploded " + victim.ActorNumber ? (victim, other) : (other, victim);
        Assert.Equal(["exploded"], Events(dead));
        Assert.Contains(dead.LogLines(), l => l.Contains("[ExplodeTriggerMulti] You exploded into the air"));
        Assert.Empty(Events(spared));
        // Every client must agree on who died, not only the master who chose and the player who
        // was hit.
        Assert.All(match.Clients, c => Assert.Equal(1, c.Call<int>(Client, nameof(HazardClient.State), dead.ActorNumber)));
        Assert.All(match.Clients, c => Assert.Equal(0, c.Call<int>(Client, nameof(HazardClient.State), spared.ActorNumber)));

        match.Run(3f);
        // Three seconds later the shot can has left the count on every client, so the others did
        // not go up with it, and only the dead player's avatar has disappeared.
        Assert.All(match.Clients, c => Assert.Equal(cans - 1, c.Call<int>(Client, nameof(HazardClient.GasCanCount))));
        Assert.All(match.Clients, c => Assert.False(c.Call<bool>(Client, nameof(HazardClient.HasAvatar), dead.ActorNumber)));
        Assert.All(match.Clients, c => Assert.True(c.Call<bool>(Client, nameof(HazardClient.HasAvatar), spared.ActorNumber)));
    }

    /// <summary>
    /// Narrows the master's events to one kind by how they begin, keeping their order: "server
    /// spiked " finds the players' deaths with their numbers and passes over "vestra spiked".
    /// </summary>
    private static string[] Kills(MatchClient master, string kind) => Events(master).Where(e => e.StartsWith(kind, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The lever is used three times: at 0, at 1.3 and at 4.3 seconds. The first use hits, the
    /// second falls inside the four seconds and must hit nobody, and the third lies just past them
    /// and hits again.
    /// </summary>
    [Fact]
    public void The_closing_tubs_down_the_old_woman_and_kill_one_of_two_players_and_each_kind_is_hit_again_only_after_four_seconds()
    {
        using var match = InHouse();
        var (master, victim, other) = Roles(match);
        // Both players share the left tub, 0.3 to either side of its middle, while the old woman
        // stands in the right one, so one closing can hit both kinds.
        victim.Call(Client, nameof(HazardClient.MoveInto), "SpikeTubLeftCollider", 0.3f, 0f);
        other.Call(Client, nameof(HazardClient.MoveInto), "SpikeTubLeftCollider", -0.3f, 0f);
        master.Call(Client, nameof(HazardClient.PlaceStillVestraIn), "SpikeTubRightCollider");
        match.Run(0.5f);

        master.Call(Client, nameof(HazardClient.UseTagged), "tortyrspak");
        match.Run(0.3f);
        Assert.Single(Kills(master, "vestra spiked"));
        var killed = Assert.Single(Kills(master, "server spiked "));
        var (dead, spared) = killed == "server spiked " + victim.ActorNumber ? (victim, other) : (other, victim);
        Assert.Equal(["spiked"], Events(dead));
        Assert.Empty(Events(spared));
        Assert.All(match.Clients, c => Assert.Equal(1, c.Call<int>(Client, nameof(HazardClient.State), dead.ActorNumber)));

        // The lever is free again after its clip, but the trap is spent for both kinds until four seconds have passed.
        match.Run(1f);
        master.Call(Client, nameof(HazardClient.UseTagged), "tortyrspak");
        match.Run(1.5f);
        // Still one entry of each kind after the second use, although the spared player and the
        // old woman have not been moved out of the tubs.
        Assert.Single(Kills(master, "vestra spiked"));
        Assert.Single(Kills(master, "server spiked "));
        Assert.Empty(Events(spared));

        match.Run(1.5f);
        // Puts the survivor in the middle of the tub for the third use.
        spared.Call(Client, nameof(HazardClient.MoveInto), "SpikeTubLeftCollider", 0f, 0f);
        master.Call(Client, nameof(HazardClient.UseTagged), "tortyrspak");
        match.Run(0.3f);
        // The whole list in order: the first victim is not counted again, and the survivor follows
        // him. The old woman was never moved, so she has been hit twice by now.
        Assert.Equal(["server spiked " + dead.ActorNumber, "server spiked " + spared.ActorNumber], Kills(master, "server spiked "));
        Assert.Equal(2, Kills(master, "vestra spiked").Length);
        Assert.Equal(["spiked"], Events(spared));
        Assert.Equal(["spiked"], Events(dead));
    }

    /// <summary>
    /// Checks a forged shock, a real one and a cut cable in turn. The real death in the middle
    /// shows that the area kills, without which the unharmed player at the end would prove nothing.
    /// </summary>
    [Fact]
    public void The_live_cable_kills_whoever_touches_it_until_the_cable_is_cut_and_a_shock_from_a_client_is_ignored()
    {
        using var match = InHouse();
        var (master, victim, other) = Roles(match);
        // A client that is not the master sends a shock at the master's own player; the log line
        // below shows that it arrived and was turned away because of its sender.
        other.Call(Client, "ForgeShock", master.ActorNumber);
        match.Run(0.3f);
        Assert.Empty(Events(master));
        Assert.Contains(master.LogLines(), l => l.Contains("Ignored RPC_SendElectricShock from player " + other.ActorNumber));

        victim.Call(Client, nameof(HazardClient.MoveInto), "ElectricArea", 0f, 0f);
        match.Run(0.3f);
        Assert.Equal(["server shocked " + victim.ActorNumber], Events(master));
        Assert.Equal(["shocked"], Events(victim));
        Assert.Contains(victim.LogLines(), l => l.Contains("You got electric shock"));
        Assert.Empty(Events(other));
        Assert.All(match.Clients, c => Assert.Equal(1, c.Call<int>(Client, nameof(HazardClient.State), victim.ActorNumber)));

        other.Call(typeof(CaughtClient), nameof(CaughtClient.TakeItem), "cuttingpliers");
        // Items are granted with a delay, so the test waits until the client really holds the
        // pliers before it uses them on the cable.
        match.RunUntilOrFail(() => other.Call<byte>(typeof(CaughtClient), nameof(CaughtClient.Held)) == (byte)CurrentObjectInHand.cuttingpliers, 3f, "the pliers are granted");
        other.Call(Client, nameof(HazardClient.UseTagged), "kabel");
        match.Run(0.3f);
        // The same spot that killed the victim, now with the cable cut. The master's list must
        // still hold only the first death.
        other.Call(Client, nameof(HazardClient.MoveInto), "ElectricArea", 0f, 0f);
        match.Run(0.5f);
        Assert.Equal(["server shocked " + victim.ActorNumber], Events(master));
        Assert.Empty(Events(other));
        Assert.All(match.Clients, c => Assert.Equal(0, c.Call<int>(Client, nameof(HazardClient.State), other.ActorNumber)));
    }

    /// <summary>
    /// The state of one player as another client sees it; the first argument is the one asked, the
    /// second the one asked about.
    /// </summary>
    private static int State(MatchClient c, MatchClient of) => c.Call<int>(Client, nameof(HazardClient.State), of.ActorNumber);

    /// <summary>
    /// Drops two players one after the other and then tries a third with the fuse in place. Each
    /// player is moved off the trigger after his turn, so that only the one under test stands there
    /// when the hatch is ready.
    /// </summary>
    [Fact]
    public void The_attic_hatch_drops_one_player_protects_him_while_he_falls_closes_after_eight_seconds_and_the_glass_fuse_disarms_it()
    {
        using var match = InHouse();
        var (master, victim, other) = Roles(match);
        var home = Position(victim);
        victim.Call(Client, nameof(HazardClient.MoveInto), "FallTrapTrigger", 0f, 0f);
        match.RunUntilOrFail(() => Events(master).Length > 0, 1f, "the master sees him on the hatch");
        match.Run(0.1f);
        Assert.Equal(["server fall trap " + victim.ActorNumber], Events(master));
        Assert.Equal(["fall cutscene"], Events(victim));
        Assert.Empty(Events(other));
        Assert.All(match.Clients, c => Assert.Equal(1, State(c, victim)));

        // While the hatch is open nobody else is dropped.
        victim.Call(Client, nameof(HazardClient.MoveTo), home[0], home[1], home[2]);
        other.Call(Client, nameof(HazardClient.MoveInto), "FallTrapTrigger", 0f, 0f);
        match.Run(1f);
        Assert.Empty(Events(other));
        Assert.All(match.Clients, c => Assert.Equal("open", c.Call<string>(Client, nameof(HazardClient.Hatch))));
        // He leaves while the hatch is still open, so his later step onto it is a new one.
        other.Call(Client, nameof(HazardClient.MoveTo), home[0] + 1f, home[1], home[2]);

        // Fall clip, stand-up clip (the time on the floor and the get-up) and 2.5 s later the fallen player may be taken again.
        match.Run(7.7f);
        Assert.All(match.Clients, c => Assert.Equal(0, State(c, victim)));
        match.Run(2.5f);
        Assert.All(match.Clients, c => Assert.Equal("closed", c.Call<string>(Client, nameof(HazardClient.Hatch))));

        other.Call(Client, nameof(HazardClient.MoveInto), "FallTrapTrigger", 0f, 0f);
        // Waits for the count to reach two because the first drop stays in the list.
        match.RunUntilOrFail(() => Events(master).Length == 2, 1f, "the master sees the next player on the closed hatch");
        match.Run(0.1f);
        Assert.Equal(["server fall trap " + victim.ActorNumber, "server fall trap " + other.ActorNumber], Events(master));
        Assert.Equal(["fall cutscene"], Events(other));
        other.Call(Client, nameof(HazardClient.MoveTo), home[0] + 1f, home[1], home[2]);

        // At most about three seconds pass from the second drop until the fuse is used, so the
        // hatch is still open then and has to close as usual before it can count as disarmed.
        victim.Call(typeof(CaughtClient), nameof(CaughtClient.TakeItem), "glassfuse");
        match.RunUntilOrFail(() => victim.Call<byte>(typeof(CaughtClient), nameof(CaughtClient.Held)) == (byte)CurrentObjectInHand.glassfuse, 3f, "the fuse is granted");
        victim.Call(Client, nameof(HazardClient.UseTagged), "glassfuseholder");
        match.Run(8.5f);
        Assert.All(match.Clients, c => Assert.Equal("closed", c.Call<string>(Client, nameof(HazardClient.Hatch))));
        // The master's player has not been dropped yet, so no earlier fall can explain why nothing
        // happens to him.
        master.Call(Client, nameof(HazardClient.MoveInto), "FallTrapTrigger", 0f, 0f);
        match.Run(0.5f);
        Assert.Equal(2, Events(master).Length);
        Assert.All(match.Clients, c => Assert.Equal("closed", c.Call<string>(Client, nameof(HazardClient.Hatch))));
    }

    /// <summary>
    /// Shows the scare first, then one meal in the sewer and one in the backyard. The times after
    /// the claim are 0.4 seconds with no monster yet, 1.1 with it attacking, and 4.3 with it gone
    /// and the player dead.
    /// </summary>
    [Fact]
    public void The_monster_eats_one_player_at_a_time_rising_where_he_stands_and_the_next_player_is_eaten_only_after_it_is_free_again()
    {
        using var match = InHouse();
        var (master, victim, other) = Roles(match);

        // The sewer's scare shows once, for the first player only.
        master.Call(Client, nameof(HazardClient.MoveInto), "MonsterSplashTrigger", 0f, 0f);
        match.Run(0.2f);
        Assert.All(match.Clients, c => Assert.True(c.Call<bool>(Client, nameof(HazardClient.SplashShown))));
        match.Run(2.6f);
        Assert.All(match.Clients, c => Assert.False(c.Call<bool>(Client, nameof(HazardClient.SplashShown))));
        other.Call(Client, nameof(HazardClient.MoveInto), "MonsterSplashTrigger", 0.5f, 0f);
        match.Run(0.2f);
        Assert.All(match.Clients, c => Assert.False(c.Call<bool>(Client, nameof(HazardClient.SplashShown))));

        victim.Call(Client, nameof(HazardClient.MoveTo), -6f, -10.8f, 30f);
        // Waits until all clients show him as taken; the timings that follow count from this
        // moment.
        match.RunUntilOrFail(() => match.Clients.All(c => State(c, victim) == 1), 1f, "the master's copy of him enters the sewer's area and claims him");
        // A player stepping into the pond while the monster eats is not claimed, so he is not left occupied for nothing.
        other.Call(Client, nameof(HazardClient.MoveInto), "MonsterBackyardTrigger", 0f, 0f);
        match.Run(0.4f);
        Assert.All(match.Clients, c => Assert.Equal(0, State(c, other)));
        Assert.All(match.Clients, c => Assert.Null(c.Call<float[]?>(Client, nameof(HazardClient.Monster))));

        // He fell straight down where he stepped in; his own view is already in the monster's grip.
        match.Run(0.7f);
        Assert.All(match.Clients, c =>
        {
            var monster = c.Call<float[]?>(Client, nameof(HazardClient.Monster))!;
            // Along x and z the monster follows the player, so 0.3 of play is allowed. Its height
            // is checked to a thousandth: it belongs to the area and not to the player, who was
            // put at -10.8.
            Assert.Equal(-6f, monster[0], 0.3f);
            Assert.Equal(-10.513f, monster[1], 0.001f);
            Assert.Equal(30f, monster[2], 0.3f);
            Assert.True(c.Call<bool>(Client, nameof(HazardClient.MonsterAttacking)));
        });
        Assert.Equal(["getting eaten"], Events(victim));
        // The kill is recorded only when the meal is over, so the master's list is still empty
        // here.
        Assert.Empty(Events(master));

        match.Run(3.2f);
        Assert.All(match.Clients, c => Assert.Null(c.Call<float[]?>(Client, nameof(HazardClient.Monster))));
        Assert.Equal(["server eaten " + victim.ActorNumber], Events(master));
        Assert.Equal(["getting eaten", "destroy self"], Events(victim));
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.False(c.Call<bool>(Client, nameof(HazardClient.HasAvatar), victim.ActorNumber)));

        // Four seconds after the kill both areas take the next player: the pond's monster rises at its own height.
        match.Run(4f);
        // He has been standing in the pond since he was turned away, so he steps out for a moment
        // to make the next move a fresh entry.
        other.Call(Client, nameof(HazardClient.MoveTo), 0f, 6f, 20f);
        match.Run(0.2f);
        other.Call(Client, nameof(HazardClient.MoveInto), "MonsterBackyardTrigger", 0f, 0f);
        match.Run(2f);
        Assert.Equal(["getting eaten"], Events(other));
        Assert.All(match.Clients, c => Assert.Equal(4.767f, c.Call<float[]?>(Client, nameof(HazardClient.Monster))![1], 0.001f));
    }

    /// <summary>
    /// The pose is a pair, stunned and getting up. It goes from (true, false) to (false, true) to
    /// (false, false), and only with the last does the state return to 0.
    /// </summary>
    [Fact]
    public void A_bitten_player_lies_stunned_gets_up_and_is_killable_again_after_the_stunned_and_get_up_clips_and_two_seconds()
    {
        using var match = InHouse();
        var (master, victim, other) = Roles(match);
        master.Call(Client, nameof(HazardClient.BabyBites), victim.ActorNumber);
        match.Run(0.2f);
        Assert.Equal(["bitten"], Events(victim));
        Assert.Contains(victim.LogLines(), l => l.Contains("You got hit by baby spider"));
        Assert.Empty(Events(other));
        Assert.Equal((true, false), victim.Call<(bool, bool)>(Client, nameof(HazardClient.BitePose)));
        Assert.All(match.Clients, c => Assert.Equal(1, State(c, victim)));

        // The stunned clip (1.5 s) and 2 s: he starts to get up; the get-up clip (1.5 s) later he stands and may be taken again.
        match.Run(3.5f);
        Assert.Equal((false, true), victim.Call<(bool, bool)>(Client, nameof(HazardClient.BitePose)));
        Assert.All(match.Clients, c => Assert.Equal(1, State(c, victim)));
        match.Run(1.5f);
        Assert.Equal(["bitten", "bite done"], Events(victim));
        Assert.Equal((false, false), victim.Call<(bool, bool)>(Client, nameof(HazardClient.BitePose)));
        Assert.All(match.Clients, c => Assert.Equal(0, State(c, victim)));
    }

    /// <summary>
    /// Only one player is needed, so he is picked by index and not by role. The yaw is read before
    /// the fall because it is the value he must have again afterwards.
    /// </summary>
    [Fact]
    public void A_player_who_falls_out_of_the_house_onto_the_reset_floor_is_put_back_at_the_respawn_point_facing_as_before()
    {
        using var match = InHouse();
        var player = match.Clients[1];
        float yaw = player.Call<float>(Client, nameof(HazardClient.LocalYaw));
        player.Call(Client, nameof(HazardClient.MoveTo), 40f, -19f, 70f);
        match.Run(1f);
        var at = Position(player);
        // The height is only held to a range, while x and z must lie within 0.3 of the respawn
        // point.
        Assert.Equal(0f, at[0], 0.3f);
        Assert.Equal(2.5f, at[2], 0.3f);
        Assert.InRange(at[1], 1.4f, 1.8f);
        Assert.Equal(yaw, player.Call<float>(Client, nameof(HazardClient.LocalYaw)), 0.5f);
        // The name of the floor piece stands in the middle of the line and is left open; only the
        // beginning and the tag at the end are checked.
        Assert.Contains(player.LogLines(), l => l.Contains("Player hit an object with name: ") && l.EndsWith(", and tag: resetfloor"));
    }
}
