/*
 * Runs matches with two clients in a harness and checks that a catch, a blow from the wrong
 * sender, a placed item and the weapon poses look right on each client. The tests stand outside
 * the clients, so they act and read by calling static methods of CaughtClient and AvatarClient by
 * name and get plain values back: strings, numbers and tuples. Each test takes its match from
 * InHouse, picks the acting client, lets simulated time pass, then compares what the clients
 * report. The using declaration shuts the match down even when an assertion fails.
 */
using Hollowmere.Game.Shared;
using Hollowmere.Game.Tests.Avatar;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Enemies;

[Collection(nameof(CaughtMatchTests))]
public sealed class CaughtMatchTests
{
    private static readonly Type Client = typeof(CaughtClient);

    /// <summary>
    /// Returns a running match once each client lists both avatars. The master alone starts it, and
    /// the wait matters because later calls look avatars up by owner and fail if one is missing.
    /// </summary>
    private static MatchHarness InHouse()
    {
        var match = MatchHarness.Start(new MatchOptions { Clients = 2, Setup = (Client, nameof(CaughtClient.Setup)) });
        try
        {
            match.Master.Call(typeof(AvatarClient), nameof(AvatarClient.StartMatch));
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<string[]>(typeof(AvatarClient), nameof(AvatarClient.Avatars)).Length == 2), 10f, "both avatars stand everywhere");
            match.Run(3.2f);
            return match;
        }
        catch
        {
            // The caller's using takes effect only once the match has been returned, so a failure
            // during start-up has to dispose of it here.
            match.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The list grows from set-up on and is not cleared between reads, so comparing it whole also
    /// proves that nothing else was heard.
    /// </summary>
    private static string[] Events(MatchClient c) => c.Call<string[]>(Client, nameof(CaughtClient.Events));

    /// <summary>
    /// Follows one catch over about 6 s: the kill and the blow within 0.2 s, the ragdoll and head
    /// bang by 0.9 s, the death camera by 2 s and the days cycle by 6 s. The kill is heard on the
    /// master, while the blow, head bang and camera belong to the victim's own client.
    /// </summary>
    [Fact]
    public void The_masters_old_woman_catches_a_player_on_another_client_who_falls_as_a_ragdoll_everywhere_and_the_days_cycle_counts_him()
    {
        using var match = InHouse();
        var master = match.Master;
        var victim = match.Clients.Single(c => c != master);
        int victimActor = victim.ActorNumber;
        victim.Call(Client, nameof(CaughtClient.TakeItem), "cuttingpliers");
        // The item is not in hand as soon as the call returns, so stepping back waits until it is
        // held.
        match.RunUntilOrFail(() => victim.Call<byte>(Client, nameof(CaughtClient.Held)) == (byte)CurrentObjectInHand.cuttingpliers, 3f, "the pliers are granted");
        // Must come before the spawn, since she is placed 1.5 units in front of wherever he
        // stands.
        victim.Call(Client, nameof(CaughtClient.StepBack));
        match.Run(0.5f);
        master.Call(Client, nameof(CaughtClient.SpawnEnemyBefore), victimActor, false);
        // Her eye sees him in front of her within reach, and the next physics step catches him.
        match.Run(0.2f);

        Assert.Equal([$"killed {victimActor} by vestra"], Events(master));
        Assert.False(master.Call<bool>(Client, nameof(CaughtClient.VestraThinking)));
        Assert.All(match.Clients, c => Assert.Equal(1, c.Call<int>(Client, nameof(CaughtClient.State), victimActor)));
        Assert.Equal(["batted"], Events(victim));
        Assert.Contains(victim.LogLines(), l => l.Contains("Vestra has batted you!"));
        Assert.Equal((byte)CurrentObjectInHand.none, victim.Call<byte>(Client, nameof(CaughtClient.Held)));

        match.Run(0.7f);
        Assert.Contains("head banged", Events(victim));
        Assert.DoesNotContain("head banged", Events(master));
        // Mesh hidden, ragdoll shown and ragdoll simulated, on both clients.
        Assert.All(match.Clients, c => Assert.Equal((false, true, true), Body(c, victimActor)));
        match.Run(1.1f);
        Assert.Contains("death cam", Events(victim));

        match.Run(4f);
        Assert.Contains("not next day vestra", master.Call<string[]>(typeof(AvatarClient), nameof(AvatarClient.Events)));
        // Checked again after several seconds, so a second kill of the same victim would be
        // noticed.
        Assert.Single(Events(master), e => e.StartsWith("killed"));
        // Exactly one on each client: the dropped pliers appear everywhere and are not duplicated.
        Assert.All(match.Clients, c => Assert.Equal(1, c.Call<int>(Client, nameof(CaughtClient.Dropped), "cuttingpliers")));
    }

    /// <summary>
    /// The same path for him, with his own blow event and log text; the days cycle must name
    /// boldrik as the killer.
    /// </summary>
    [Fact]
    public void The_masters_old_man_catches_a_player_on_another_client_whose_death_reaches_the_days_cycle()
    {
        using var match = InHouse();
        var master = match.Master;
        var victim = match.Clients.Single(c => c != master);
        int victimActor = victim.ActorNumber;
        master.Call(Client, nameof(CaughtClient.SpawnEnemyBefore), victimActor, true);
        match.Run(0.3f);

        Assert.Equal([$"killed {victimActor} by boldrik"], Events(master));
        Assert.All(match.Clients, c => Assert.Equal(1, c.Call<int>(Client, nameof(CaughtClient.State), victimActor)));
        Assert.Equal(["batted by him"], Events(victim));
        Assert.Contains(victim.LogLines(), l => l.Contains("Boldrik has batted you!"));
        Assert.Contains(master.LogLines(), l => l.Contains("Invoked boldrik event"));

        match.Run(5f);
        Assert.Contains("not next day boldrik", master.Call<string[]>(typeof(AvatarClient), nameof(AvatarClient.Events)));
        Assert.Single(Events(master), e => e.StartsWith("killed"));
    }

    /// <summary>
    /// The blow is accepted only from the master. Here the other client sends it to the master's
    /// avatar, whose client logs the sender's number and leaves the body as it was: mesh shown, no
    /// ragdoll.
    /// </summary>
    [Fact]
    public void A_blow_sent_by_a_client_that_is_not_the_master_changes_nothing()
    {
        using var match = InHouse();
        var master = match.Master;
        var other = match.Clients.Single(c => c != master);
        other.Call(Client, nameof(CaughtClient.ForgeBlow), master.ActorNumber);
        match.Run(0.5f);

        Assert.Empty(Events(master));
        Assert.Contains(master.LogLines(), l => l.Contains("Ignored RPC_GetBatted from player " + other.ActorNumber));
        Assert.All(match.Clients, c => Assert.Equal((true, false, false), Body(c, master.ActorNumber)));
    }

    [Fact]
    public void Placing_the_held_object_empties_the_hand_on_every_copy_and_a_missing_object_nods_the_head()
    {
        using var match = InHouse();
        var player = match.Clients[1];
        int actor = player.ActorNumber;
        player.Call(Client, nameof(CaughtClient.TakeItem), "glassfuse");
        match.RunUntilOrFail(() => player.Call<byte>(Client, nameof(CaughtClient.Held)) == (byte)CurrentObjectInHand.glassfuse, 3f, "the fuse is granted");
        // The animator's holding flag can follow the grant later, so it gets its own wait before
        // the hand objects are counted.
        match.RunUntilOrFail(() => Hands(player, actor).HoldsItem, 3f,
            "the holding pose after the pick-up");
        Assert.All(match.Clients, c => Assert.Equal(1, Hands(c, actor).Shown));

        player.Call(Client, nameof(CaughtClient.UseTagged), "glassfuseholder");
        match.Run(0.3f);
        Assert.Equal((byte)CurrentObjectInHand.none, player.Call<byte>(Client, nameof(CaughtClient.Held)));
        Assert.Equal((false, false, 0), Hands(player, actor));
        Assert.All(match.Clients, c => Assert.Equal(0, Hands(c, actor).Shown));

        // The hand is empty by now, so this use lacks its object: the nod shows after one step and
        // the hand stays empty.
        player.Call(Client, nameof(CaughtClient.UseTagged), "fixrotor");
        match.Step();
        Assert.Equal((false, true, 0), Hands(player, actor));
    }

    private static (float StunGun, float Shotgun) Rigs(MatchClient c, int owner) => c.Call<(float, float)>(Client, nameof(CaughtClient.Rigs), owner);

    private static (bool HoldsItem, bool Nods, int Shown) Hands(MatchClient c, int owner) => c.Call<(bool, bool, int)>(Client, nameof(CaughtClient.Hands), owner);

    /// <summary>
    /// Null means that the avatar no longer exists on that client, which differs from a body with
    /// all three flags false.
    /// </summary>
    private static (bool Mesh, bool Ragdoll, bool Simulated)? Body(MatchClient c, int owner) => c.Call<(bool, bool, bool)?>(Client, nameof(CaughtClient.Body), owner);

    /// <summary>
    /// The weights read (stun gun, shotgun), so (0, 1) means that the second weapon lowered the
    /// first one's arms. The other player's avatar stays at (0, 0), which shows that the change
    /// reaches only the copies of the player who took the weapons.
    /// </summary>
    [Fact]
    public void Taking_the_stun_gun_then_the_shotgun_leaves_only_the_shotgun_arms_raised_on_every_copy()
    {
        using var match = InHouse();
        var player = match.Clients[1];
        player.Call(Client, nameof(CaughtClient.TakeWeapons), true);
        match.Run(0.2f);

        Assert.All(match.Clients, c => Assert.Equal((0f, 1f), Rigs(c, player.ActorNumber)));
        Assert.Equal("CullUpdateTransforms", player.Call<string>(Client, nameof(CaughtClient.LocalCulling)));
        Assert.All(match.Clients, c => Assert.Equal((0f, 0f), Rigs(c, match.Clients[0].ActorNumber)));
    }

    /// <summary>
    /// The arms are down 0.1 s after the door opens and up again by 0.4 s. A sixth of the clip has
    /// to fall between these, so the checks hold for a clip of roughly 0.6 to 2.4 s.
    /// </summary>
    [Fact]
    public void Opening_a_door_with_the_stun_gun_lowers_its_arms_for_a_sixth_of_the_door_clip_everywhere()
    {
        using var match = InHouse();
        var player = match.Clients[1];
        player.Call(Client, nameof(CaughtClient.TakeWeapons), false);
        match.Run(0.2f);
        Assert.All(match.Clients, c => Assert.Equal((1f, 0f), Rigs(c, player.ActorNumber)));

        player.Call(Client, nameof(CaughtClient.OpenDoor));
        match.Run(0.1f);
        Assert.All(match.Clients, c => Assert.Equal((0f, 0f), Rigs(c, player.ActorNumber)));
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Equal((1f, 0f), Rigs(c, player.ActorNumber)));
    }
}
