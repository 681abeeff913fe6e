/*
 * Plays weapon scenarios in a simulated multi-client match and checks what each client ends up
 * seeing. InMatch starts the harness and brings it to a settled scene; each test then drives
 * clients by naming WeaponsClient methods through Do and Call, and advances time with Run, Step or
 * RunUntilOrFail. The usual path is to lay a weapon out, take it, load it, aim for some steps and
 * press, then compare body counts, shell counts and event lists across clients. State is
 * cumulative within a match, so the order of steps matters: event lists still hold earlier entries
 * when later assertions read them.
 */
using Hollowmere.Game.Shared;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Avatar;

/// <summary>
/// xUnit runs the tests of one collection one after another, so the matches of this class do not
/// overlap.
/// </summary>
[Collection(nameof(WeaponsMatchTests))]
public sealed class WeaponsMatchTests
{
    /// <summary>
    /// The type handed to the harness with each method name. Arguments travel as objects and
    /// results are cast to T, so a changed signature there shows up only when a test runs, not at
    /// compile time.
    /// </summary>
    private static readonly Type Client = typeof(WeaponsClient);

    /// <summary>Insane: she stays down 15 s.</summary>
    private const byte Insane = 4;

    /// <summary>Clients in the game's own match scene at Insane, with her body standing on every one and no baby.</summary>
    private static MatchHarness InMatch(int clients = 2)
    {
        // Setup is passed as a type and method name, like the later calls, rather than as a
        // delegate.
        var match = MatchHarness.Start(new MatchOptions { Clients = clients, Setup = (Client, nameof(WeaponsClient.Setup)) });
        try
        {
            // The order counts: avatars are waited for first, then her body, and only then is the
            // baby taken out through the master. With two clients the first wait ends when both
            // clients report 2 avatars.
            match.Master.Call(Client, nameof(WeaponsClient.StartMatch), Insane);
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<int>(Client, nameof(WeaponsClient.Avatars)) == clients), 10f, "every avatar stands everywhere");
            match.RunUntilOrFail(() => match.Clients.All(c => Vestras(c)[0] == 1), 8f, "her body stands everywhere");
            match.Master.Call(Client, nameof(WeaponsClient.WithoutTheBaby));
            // Past the wake-up, when the hands answer.
            match.Run(3f);
            return match;
        }
        catch
        {
            // The caller's using statement takes over only once the harness is returned, so a
            // failed wait in here has to dispose it before the exception goes on.
            match.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Three counts of her bodies on one client: standing, shot and lying, stunned and lying. She
    /// goes from [1, 0, 0] to [0, 1, 0] after a shot, or to [0, 0, 1] after an arrow.
    /// </summary>
    private static int[] Vestras(MatchClient c) => c.Call<int[]>(Client, nameof(WeaponsClient.Vestras));

    private static T Call<T>(MatchClient c, string method, params object?[] args) => c.Call<T>(Client, method, args);

    private static void Do(MatchClient c, string method, params object?[] args) => c.Call(Client, method, args);

    private static int Shells(MatchClient c) => Call<int>(c, nameof(WeaponsClient.Shells));

    /// <summary>The player steps up to the pick-up and keeps pressing Interact until the master's grant is in his hand.</summary>
    private static void Take(MatchHarness match, MatchClient c, string code, CurrentObjectInHand held, bool fromPorch = true)
    {
        // Sets up the pick-up once; the wait below then presses Interact each time its condition
        // is evaluated, so the condition acts as well as checks. Held comes back as a byte, hence
        // the cast of the enum.
        Do(c, nameof(WeaponsClient.Take), code, fromPorch);
        match.RunUntilOrFail(() =>
        {
            Do(c, nameof(WeaponsClient.PressInteract));
            return Call<byte>(c, nameof(WeaponsClient.Held)) == (byte)held;
        }, 3f, $"the {code} is granted");
        match.Run(0.3f);
    }

    private static void TakeShell(MatchHarness match, MatchClient c, int expected)
    {
        // Take cannot serve for shells, because it waits for a change in the hand, while a shell
        // shows only in the count. The count must equal the expected total exactly on every
        // client, so calls go 1, then 2.
        Do(c, nameof(WeaponsClient.Take), "ammo", false);
        match.RunUntilOrFail(() =>
        {
            Do(c, nameof(WeaponsClient.PressInteract));
            return match.Clients.All(x => Shells(x) == expected);
        }, 3f, $"{expected} shells everywhere");
        match.Run(0.6f);
    }

    /// <summary>
    /// Returns whether the press took effect: the tests expect false from an empty or unloaded gun
    /// and true from one that fires.
    /// </summary>
    private static bool Press(MatchClient c, string button) => Call<bool>(c, nameof(WeaponsClient.Press), button);

    /// <summary>The shooter, whom she cannot catch, stands before her and keeps her in his sight until his hands have swung round, then presses.</summary>
    private static bool ShootAtHer(MatchHarness match, MatchClient shooter, string button)
    {
        Do(match.Master, nameof(WeaponsClient.KeepFromHer), shooter.ActorNumber);
        Assert.True(Call<bool>(shooter, nameof(WeaponsClient.StandBeforeVestra), 5.5f), "no clear line to her");
        // The first-person stun gun, which the arrow leaves from, swings round with a lag.
        for (int i = 0; i < (button == "stungun" ? 90 : 10); i++)
        {
            Do(shooter, nameof(WeaponsClient.AimAtVestra));
            match.Step();
        }
        // The loop ends on a step, so one more aim is needed for the press to use her current
        // position.
        Do(shooter, nameof(WeaponsClient.AimAtVestra));
        return Press(shooter, button);
    }

    /// <summary>
    /// Follows the shell count 0, 1, 2, refused at 2, then 1 and 0 through two shots, while her
    /// body count and the master's event list show that only the first shot downs her.
    /// </summary>
    [Fact]
    public void Shells_load_to_two_and_no_more_a_shot_at_her_downs_her_once_for_the_difficultys_time_and_the_count_never_goes_below_zero()
    {
        using var match = InMatch();
        var (master, shooter) = (match.Clients[0], match.Clients[1]);
        // She may walk up to the attic while he loads there; what is looked at here is the shells, not a catch.
        Do(master, nameof(WeaponsClient.KeepFromHer), shooter.ActorNumber);

        // Forged shots change nothing: one by a player without the shotgun, one through another player's avatar.
        Do(master, nameof(WeaponsClient.ForgeShotAtVestra), master.ActorNumber);
        Do(master, nameof(WeaponsClient.ForgeShotAtVestra), shooter.ActorNumber);
        // The shotgun is laid out before the one-second run, so that run both delivers the forged
        // requests and lets the gun settle; the assertion after it covers both forgeries.
        Do(master, nameof(WeaponsClient.LayOnPorch), "Droppedshotgun", 0f);
        match.Run(1f);
        Assert.All(match.Clients, c => Assert.Equal([1, 0, 0], Vestras(c)));
        Take(match, shooter, "shotgun", CurrentObjectInHand.shotgun);
        Assert.Equal(0, Shells(shooter));
        Assert.False(Press(shooter, "shotgun"));
        // Three uses match the three pick-ups tried below: two that must count and a third that
        // must not.
        for (int i = 0; i < 3; i++) Do(shooter, nameof(WeaponsClient.UseTagged), "newammo");
        match.Run(0.5f);
        TakeShell(match, shooter, 1);
        TakeShell(match, shooter, 2);
        Do(shooter, nameof(WeaponsClient.Take), "ammo", false);
        // A fixed number of presses, not a wait: the count is already 2, so waiting for 2 would
        // succeed at once and prove nothing.
        for (int i = 0; i < 30; i++)
        {
            Do(shooter, nameof(WeaponsClient.PressInteract));
            match.Step();
        }
        match.Run(1f);
        Assert.All(match.Clients, c => Assert.Equal(2, Shells(c)));

        Assert.True(ShootAtHer(match, shooter, "shotgun"));
        // The wait needs the same three counts on every client at one moment; the shell count, now
        // 2 - 1 = 1, is read only after that.
        match.RunUntilOrFail(() => match.Clients.All(c => Vestras(c).SequenceEqual([0, 1, 0])), 2f, "her shot body lies everywhere");
        Assert.All(match.Clients, c => Assert.Equal(1, Shells(c)));
        Assert.Equal(["killed for 15"], Call<string[]>(master, nameof(WeaponsClient.Events)).Where(e => e.StartsWith("killed", StringComparison.Ordinal)));
        Assert.Contains("shot enemy", Call<string[]>(shooter, nameof(WeaponsClient.Events)));

        // A second shot at her body while she is down takes the last shell and downs nothing.
        Do(shooter, nameof(WeaponsClient.AimAtVestra));
        // Pressed directly instead of through ShootAtHer, since the shooter already stands in
        // place and she is lying still within her 15 s.
        Assert.True(Press(shooter, "shotgun"));
        match.Run(1f);
        Assert.All(match.Clients, c => Assert.Equal(0, Shells(c)));
        // The list still contains the first shot's entry, so exactly one match means the second
        // shot added none.
        Assert.Single(Call<string[]>(master, nameof(WeaponsClient.Events)), e => e.StartsWith("killed", StringComparison.Ordinal));
        Assert.False(Press(shooter, "shotgun"));

        // The 16 s limit starts here, after more than a second of her time down has already
        // passed.
        match.RunUntilOrFail(() => match.Clients.All(c => Vestras(c).SequenceEqual([1, 0, 0])), 16f, "she is back after her 15 s");
        Assert.Equal(0, Call<int>(master, nameof(WeaponsClient.VestraState)));

        // The empty gun's forged shot at her changes nothing: she stands and the count stays at zero.
        Do(shooter, nameof(WeaponsClient.ForgeShotAtVestra), shooter.ActorNumber);
        match.Run(0.5f);
        Assert.All(match.Clients, c => Assert.Equal(0, Shells(c)));
        Assert.All(match.Clients, c => Assert.Equal([1, 0, 0], Vestras(c)));
    }

    /// <summary>
    /// Traces one arrow from the porch into the gun, onto her, down to the floor and back into the
    /// gun, with forged requests sent while the gun is empty.
    /// </summary>
    [Fact]
    public void An_arrow_stuns_her_rides_on_her_sparking_lets_go_and_is_picked_up_again_and_a_forged_arrow_spawns_nothing()
    {
        using var match = InMatch();
        var (master, shooter) = (match.Clients[0], match.Clients[1]);
        Do(master, nameof(WeaponsClient.LayOnPorch), "Droppedtasergun", 0f);
        Do(master, nameof(WeaponsClient.LayOnPorch), "TaserArrowShot", -0.5f);
        match.Run(1f);
        Take(match, shooter, "tasergun", CurrentObjectInHand.tasergun);
        // The same weapon goes by two names: "tasergun" for the pick-up and "stungun" for the
        // button. It is taken unloaded, so the press must fail.
        Assert.False(Press(shooter, "stungun"));
        // The arrow goes into the gun and not into the hand, so the wait looks at StunGunLoaded on
        // every client instead of using the Take helper.
        Do(shooter, nameof(WeaponsClient.Take), "taserarrow", true);
        match.RunUntilOrFail(() =>
        {
            Do(shooter, nameof(WeaponsClient.PressInteract));
            return match.Clients.All(c => Call<bool>(c, nameof(WeaponsClient.StunGunLoaded)));
        }, 3f, "the stun gun is loaded everywhere");
        match.Run(0.5f);

        Assert.True(ShootAtHer(match, shooter, "stungun"));
        match.RunUntilOrFail(() => match.Clients.All(c => Call<bool>(c, nameof(WeaponsClient.ArrowSparks))), 2f, "the arrow sparks on her everywhere");
        // Must be read while the stun lasts: once her body lies down, the same call is expected to
        // return false.
        Assert.True(Call<bool>(master, nameof(WeaponsClient.ArrowRidesOnVestra)));
        Assert.Equal(1, Call<int>(master, nameof(WeaponsClient.VestraState)));
        Assert.All(match.Clients, c => Assert.False(Call<bool>(c, nameof(WeaponsClient.StunGunLoaded))));
        Assert.Contains("arrow hit enemy", Call<string[]>(shooter, nameof(WeaponsClient.Events)));

        // Unloaded, a forged request spawns no second arrow, nor does one through another player's avatar.
        Do(shooter, nameof(WeaponsClient.ForgeArrow), shooter.ActorNumber);
        Do(master, nameof(WeaponsClient.ForgeArrow), shooter.ActorNumber);
        match.Run(0.5f);
        // The one arrow counted is the one really fired; either forgery getting through would make
        // it 2.
        Assert.All(match.Clients, c => Assert.Equal(1, Call<int>(c, nameof(WeaponsClient.FlyingArrows))));

        // After the stun clip her stunned body lies down, once; the arrow has let go and falls.
        match.RunUntilOrFail(() => match.Clients.All(c => Vestras(c).SequenceEqual([0, 0, 1])), 4f, "her stunned body lies everywhere");
        // Stunning and lying down together give a single entry, with the same 15 s as a shot.
        Assert.Equal(["killed for 15"], Call<string[]>(master, nameof(WeaponsClient.Events)).Where(e => e.StartsWith("killed", StringComparison.Ordinal)));
        Assert.False(Call<bool>(master, nameof(WeaponsClient.ArrowRidesOnVestra)));
        match.Run(1.5f);
        Assert.All(match.Clients, c => Assert.False(Call<bool>(c, nameof(WeaponsClient.ArrowSparks))));

        Do(shooter, nameof(WeaponsClient.TakeShotArrow));
        match.RunUntilOrFail(() =>
        {
            Do(shooter, nameof(WeaponsClient.PressInteract));
            return match.Clients.All(c => Call<bool>(c, nameof(WeaponsClient.StunGunLoaded)));
        }, 3f, "the fallen arrow loads the gun again");
        // Loading the gun and removing the taken arrow are waited for separately, as the arrow may
        // remain for a while after the gun reports loaded.
        match.RunUntilOrFail(() => match.Clients.All(c => Call<int>(c, nameof(WeaponsClient.FlyingArrows)) == 0), 7f, "the taken arrow leaves the room");
    }

    /// <summary>
    /// One entry per grenade present on the client, true once it has exploded. A single throw reads
    /// [false], then [true], then an empty array after removal.
    /// </summary>
    private static bool[] Grenades(MatchClient c) => Call<bool[]>(c, nameof(WeaponsClient.Grenades));

    /// <summary>
    /// Three clients are used so that two remain to compare after the thrower, who is also the
    /// master, disconnects in mid-fuse.
    /// </summary>
    [Fact]
    public void A_thrown_grenade_explodes_on_every_client_after_its_fuse_and_is_removed_even_when_the_master_who_threw_it_has_left()
    {
        using var match = InMatch(clients: 3);
        var thrower = match.Master;
        Do(thrower, nameof(WeaponsClient.LayOnPorch), "Droppedgrenade", 0f);
        match.Run(1f);
        Take(match, thrower, "handgranat", CurrentObjectInHand.grenade);
        Do(thrower, nameof(WeaponsClient.AimAhead));
        Assert.True(Press(thrower, "throw"));
        match.RunUntilOrFail(() => match.Clients.All(c => Grenades(c).SequenceEqual([false])), 1f, "the grenade flies everywhere");
        Assert.Equal((byte)CurrentObjectInHand.none, Call<byte>(thrower, nameof(WeaponsClient.Held)));

        match.Run(1f);
        thrower.Disconnect();
        // Relies on the master being the first client, as the other tests do. From here on only
        // the remaining clients are asked, since the thrower has disconnected.
        var rest = match.Clients.Skip(1).ToArray();
        match.RunUntilOrFail(() => rest[0].IsMasterClient, 2f, "the next client is master");
        // Shows that the grenade outlived its thrower and had not yet exploded, so the explosion
        // waited for next happens under the new master.
        Assert.All(rest, c => Assert.Equal([false], Grenades(c)));
        match.RunUntilOrFail(() => rest.All(c => Grenades(c).SequenceEqual([true])), 2.5f, "the grenade explodes under the new master");
        match.RunUntilOrFail(() => rest.All(c => Grenades(c).Length == 0), 3f, "the new master removes it");
    }

    /// <summary>
    /// The thrower is not the master, so the burst and the noise she follows are read on a
    /// different client from the one that threw.
    /// </summary>
    [Fact]
    public void A_thrown_snowball_bursts_once_on_the_floor_draws_her_to_it_and_is_removed()
    {
        using var match = InMatch();
        var thrower = match.Clients[1];
        Take(match, thrower, "snowBall", CurrentObjectInHand.snowBall);
        // Out of her sight, so the noise is what she follows.
        Do(match.Master, nameof(WeaponsClient.KeepFromHer), thrower.ActorNumber);
        Assert.True(Call<bool>(thrower, nameof(WeaponsClient.StandHiddenFromVestra), 7f), "no hiding place near her");
        for (int i = 0; i < 90; i++)
        {
            Do(thrower, nameof(WeaponsClient.AimAhead));
            match.Step();
        }
        Assert.True(Press(thrower, "snowball"));
        match.RunUntilOrFail(() => match.Clients.All(c => Call<int>(c, nameof(WeaponsClient.ThrownSnowBalls)) == 1), 1f, "the snowball flies everywhere");
        // SnowBallDraw gives the burst's draw point first, "-" until there is one, then the one
        // she is following, then the candidates from index 2 onwards.
        match.RunUntilOrFail(() => Call<string[]>(match.Master, nameof(WeaponsClient.SnowBallDraw))[0] != "-", 3f, "the snowball bursts on the master");

        var draw = Call<string[]>(match.Master, nameof(WeaponsClient.SnowBallDraw));
        Assert.Contains(draw[0], draw[2..]);
        // Her next physics steps take the noise up.
        match.Run(0.2f);
        // Read afresh, because the earlier array was taken before she had reacted; its first entry
        // is still the value she should now be following.
        Assert.Equal(draw[0], Call<string[]>(match.Master, nameof(WeaponsClient.SnowBallDraw))[1]);
        match.RunUntilOrFail(() => match.Clients.All(c => Call<int>(c, nameof(WeaponsClient.ThrownSnowBalls)) == 0), 4f, "the burst snowball is removed everywhere");
    }

    /// <summary>
    /// Checks the names in the master's event list: two shells for two shotgun targets, then one
    /// arrow for a third target.
    /// </summary>
    [Fact]
    public void A_shot_and_an_arrow_at_the_attic_plates_and_a_shot_at_the_cellar_button_name_what_they_hit_on_the_master()
    {
        using var match = InMatch();
        var (master, shooter) = (match.Clients[0], match.Clients[1]);
        // What the shots name is looked at here, not the plate game: its plates stand still.
        foreach (var client in match.Clients) Do(client, nameof(WeaponsClient.HoldPlatesStill));
        Do(master, nameof(WeaponsClient.KeepFromHer), shooter.ActorNumber);
        Do(master, nameof(WeaponsClient.LayOnPorch), "Droppedshotgun", 0f);
        for (int i = 0; i < 2; i++) Do(shooter, nameof(WeaponsClient.UseTagged), "newammo");
        match.Run(1f);
        Take(match, shooter, "shotgun", CurrentObjectInHand.shotgun);
        TakeShell(match, shooter, 1);
        TakeShell(match, shooter, 2);

        // The order of the tags fixes the order of the events expected below, and each target uses
        // up one of the two loaded shells.
        foreach (var tag in new[] { "pricktavla2", "shootbutton" })
        {
            Assert.True(Call<bool>(shooter, nameof(WeaponsClient.StandBeforeTagged), tag), $"no clear line to {tag}");
            for (int i = 0; i < 10; i++)
            {
                Do(shooter, nameof(WeaponsClient.AimAgain));
                match.Step();
            }
            Do(shooter, nameof(WeaponsClient.AimAgain));
            Assert.True(Press(shooter, "shotgun"));
            match.Run(0.5f);
        }
        // The trailing space in the prefix and the exclusion of "shot enemy" leave only the
        // entries for targets, compared in order: "pricktavla2" gives "shot plate2", "shootbutton"
        // gives "shot cellar button".
        Assert.Equal(["shot plate2", "shot cellar button"], Call<string[]>(master, nameof(WeaponsClient.Events)).Where(e => e.StartsWith("shot ", StringComparison.Ordinal) && e != "shot enemy"));

        // The shotgun leaves the hand before the stun gun is asked for.
        Do(shooter, nameof(WeaponsClient.PressDrop));
        Do(master, nameof(WeaponsClient.LayOnPorch), "Droppedtasergun", 0f);
        Do(master, nameof(WeaponsClient.LayOnPorch), "TaserArrowShot", -0.5f);
        match.Run(1f);
        Take(match, shooter, "tasergun", CurrentObjectInHand.tasergun);
        Do(shooter, nameof(WeaponsClient.Take), "taserarrow", true);
        match.RunUntilOrFail(() =>
        {
            Do(shooter, nameof(WeaponsClient.PressInteract));
            return Call<bool>(shooter, nameof(WeaponsClient.StunGunLoaded));
        }, 3f, "the stun gun is loaded");
        Assert.True(Call<bool>(shooter, nameof(WeaponsClient.StandBeforeTagged), "pricktavla3"), "no clear line to the third plate");
        // The same 90 steps as ShootAtHer uses for the stun gun, to let its lagging swing catch up
        // with the aim.
        for (int i = 0; i < 90; i++)
        {
            Do(shooter, nameof(WeaponsClient.AimAgain));
            match.Step();
        }
        Assert.True(Press(shooter, "stungun"));
        // An arrow needs time to fly, so the entry is waited for; Contains is enough because the
        // earlier shotgun entries are still in the list.
        match.RunUntilOrFail(() => Call<string[]>(master, nameof(WeaponsClient.Events)).Contains("arrow hit plate3"), 2f, "the arrow names the third plate");
    }
}
