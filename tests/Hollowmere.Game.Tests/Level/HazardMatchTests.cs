using Hollowmere.Game.Frontend;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Tests.Avatar;
using Hollowmere.Game.Tests.Enemies;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Level;

[Collection(nameof(HazardMatchTests))]
public sealed class HazardMatchTests
{
    private static readonly Type Client = typeof(HazardClient);

    private static MatchHarness InHouse()
    {
        var match = MatchHarness.Start(new MatchOptions { Clients = 3, Setup = (Client, nameof(HazardClient.Setup)) });
        try
        {
            match.Master.Call(typeof(AvatarClient), nameof(AvatarClient.StartMatch));
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<string[]>(typeof(AvatarClient), nameof(AvatarClient.Avatars)).Length == 3), 10f, "three avatars stand everywhere");
            match.Run(3.2f);
            return match;
        }
        catch
        {
            match.Dispose();
            throw;
        }
    }

    private static string[] Events(MatchClient c) => c.Call<string[]>(Client, nameof(HazardClient.Events));

    private static float[] Position(MatchClient c) => c.Call<float[]>(Client, nameof(HazardClient.LocalPosition));

    private static (MatchClient Master, MatchClient Victim, MatchClient Other) Roles(MatchHarness match)
    {
        var others = match.Clients.Where(c => c != match.Master).ToArray();
        return (match.Master, others[0], others[1]);
    }

    [Fact]
    public void A_bear_trap_holds_the_player_who_steps_in_calls_the_old_woman_and_lets_go_when_the_bar_he_holds_is_full()
    {
        using var match = InHouse();
        var (master, victim, other) = Roles(match);
        var at = Position(victim);
        master.Call(Client, nameof(HazardClient.DropBearTrap), at[0] + 1.5f, at[1], at[2]);
        match.Run(1f);
        Assert.All(match.Clients, c => Assert.Equal(["beartrap"], c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));

        victim.Call(Client, nameof(HazardClient.MoveTo), at[0] + 1.5f, at[1], at[2]);
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Equal(["BearTrapActivated"], c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));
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
        victim.Call(Client, nameof(HazardClient.Look), "ceiling");
        match.Run(0.1f);
        Assert.True(victim.Call<bool>(Client, nameof(HazardClient.RemoveButtonShown)));
        victim.Call(Client, nameof(HazardClient.Look), "floor");
        match.Run(0.1f);
        Assert.False(victim.Call<bool>(Client, nameof(HazardClient.RemoveButtonShown)));
        victim.Call(Client, nameof(HazardClient.Look), "trap");
        match.Run(0.1f);

        // Another player's release request frees nobody.
        other.Call(Client, nameof(HazardClient.ForgeRelease));
        match.Run(0.3f);
        Assert.Contains(master.LogLines(), l => l.Contains("RPC_RequestDestroySelf from player " + other.ActorNumber));
        Assert.DoesNotContain("exited bear trap", Events(victim));

        victim.Call(Client, nameof(HazardClient.HoldRemoveButton), true);
        match.Run(1f);
        Assert.InRange(victim.Call<float>(Client, nameof(HazardClient.RemoveBar)), MobileUIManager.BearTrapFillPerSecond - 0.05f, MobileUIManager.BearTrapFillPerSecond + 0.05f);
        match.Run(1.2f);
        Assert.Contains("exited bear trap", Events(victim));
        Assert.True(victim.Call<bool>(Client, nameof(HazardClient.MayWalk)));
        Assert.DoesNotContain("exited bear trap", Events(other));
        Assert.Single(master.LogLines(), l => l.Contains(" is requesting to destroy a bear trap"));
        Assert.All(match.Clients, c => Assert.Single(c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));

        match.Run(3f);
        Assert.All(match.Clients, c => Assert.Empty(c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));
        Assert.Equal(0, victim.Call<int>(typeof(AvatarClient), nameof(AvatarClient.State), victim.ActorNumber));
    }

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
        Assert.Contains(other.LogLines(), l => l.Contains("[BearTrapMulti] Requesting bear trap trigger"));
        Assert.Equal(["attract vestra"], Events(master));
        Assert.All(match.Clients, c => Assert.Equal(["BearTrapActivated"], c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));
        other.Call(Client, nameof(HazardClient.ShootBearTrap));
        match.Run(3f);
        Assert.All(match.Clients, c => Assert.Empty(c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));
        Assert.Equal(["attract vestra"], Events(master));

        at = Position(victim);
        master.Call(Client, nameof(HazardClient.DropBearTrap), at[0] + 1.5f, at[1], at[2]);
        match.Run(1f);
        victim.Call(Client, nameof(HazardClient.MoveTo), at[0] + 1.5f, at[1], at[2]);
        match.Run(0.3f);
        victim.Call(Client, nameof(HazardClient.Look), "trap");
        match.Run(0.1f);
        victim.Call(Client, nameof(HazardClient.CaughtByVestra));
        match.Run(0.2f);
        Assert.Contains(victim.LogLines(), l => l.Contains("You were in a bear trap, destroying..."));
        Assert.All(match.Clients, c => Assert.Empty(c.Call<string[]>(Client, nameof(HazardClient.BearTraps))));
    }
}
