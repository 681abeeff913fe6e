using static Hollowmere.Game.Tests.Match.MenuMatchHarness;

namespace Hollowmere.Game.Tests.Match;

[Collection(nameof(SpawnAndDeathTests))]
public sealed class SpawnAndDeathTests
{
    /// <summary>
    /// The caller takes ownership of the returned harness and must dispose it.
    /// </summary>
    private static async Task<(MenuMatchHarness Match, GameClient[] Clients)> InMatchAsync(params string[] names)
    {
        var match = await StartAsync();
        var clients = names.Select(n => match.AddSignedInClient(n)).ToArray();
        match.RunUntil(() => clients.All(c => c.InLobby), 30f, "every client reaches the lobby");
        clients[0].Call(nameof(MenuClient.CreateRoom), "Match", 0, 1, false, false, 0, false, false, 9);
        match.RunUntil(() => clients[0].InRoom, 10f, "the host is in the room");
        // Guests join one at a time, so actor numbers follow the order of the names: Host is 1 and
        // Bob is 2, which the avatar texts below rely on.
        foreach (var client in clients.Skip(1))
        {
            client.Call(nameof(MenuClient.JoinByName), "Match");
            match.RunUntil(() => client.InRoom, 10f, $"{client.Name} joins");
        }
        match.Run(0.3f);
        clients[0].Call(nameof(MenuClient.StartGame));
        match.RunUntil(() => clients.All(c => c.ActiveScene == "SceneMultiplayer" && c.Avatars.Length == clients.Length), 15f, "every avatar stands everywhere");
        return (match, clients);
    }

    [Fact]
    public async Task Deaths_days_and_the_end_of_the_match_move_the_avatars_on_every_client()
    {
        var (match, clients) = await InMatchAsync("Host", "Bob");
        await using var _ = match;
        var (host, bob) = (clients[0], clients[1]);

        // Caught twice in a row: one announcement at once, the avatar stays visible for the removal delay.
        bob.Call(nameof(MenuClient.KillLocalPlayer));
        bob.Call(nameof(MenuClient.ExplodeLocalPlayer));
        match.RunUntil(() => host.Events.Contains("died 2 (0 values)"), 2f, "the host hears of Bob's death");
        match.Run(2f);
        Assert.Equal(["1@0.0,5.0", "2@2.0,5.0"], host.Avatars);
        match.RunUntil(() => host.Avatars.Length == 1 && bob.Avatars.Length == 1, 3f, "Bob's avatar is gone everywhere");
        // Counted only after the avatar is gone, so a late second announcement from the repeated
        // kill would show up too.
        Assert.Single(host.Events, e => e.StartsWith("died", StringComparison.Ordinal));

        // Eaten: gone at once, with no announcement.
        host.Call(nameof(MenuClient.LocalPlayerEaten));
        match.RunUntil(() => host.Avatars.Length == 0 && bob.Avatars.Length == 0, 1f, "the host's avatar is gone everywhere");
        Assert.DoesNotContain(bob.Events, e => e.StartsWith("died", StringComparison.Ordinal));

        // Day 1 spawns nothing; day 2, heard twice, gives each player exactly one fresh avatar at his point.
        foreach (var client in clients) client.Call(nameof(MenuClient.DayChanged), 1);
        // Nothing signals that a spawn did not happen, so time has to pass before the empty list
        // means anything.
        match.Run(2f);
        Assert.Empty(host.Avatars);
        foreach (var client in clients)
        {
            client.Call(nameof(MenuClient.DayChanged), 2);
            client.Call(nameof(MenuClient.DayChanged), 2);
        }
        match.RunUntil(() => clients.All(c => c.Avatars.Length == 2), 4f, "both respawn");
        // The extra two seconds give the repeated day call time to produce a surplus avatar, which
        // the exact lists would reveal.
        match.Run(2f);
        Assert.All(clients, c => Assert.Equal(["1@0.0,5.0", "2@2.0,5.0"], c.Avatars));

        // With fewer points than his actor number a player spawns on point 0, with an error line.
        bob.Call(nameof(MenuClient.UseSpawnPoints), 1);
        bob.Call(nameof(MenuClient.DayChanged), 3);
        match.RunUntil(() => host.Avatars.SequenceEqual(["1@0.0,5.0", "2@0.0,5.0"]), 4f, "Bob respawns on point 0");
        Assert.Contains("Error: Spawning on fall back", bob.Log);

        // The end of the match removes every avatar for good.
        foreach (var client in clients) client.Call(nameof(MenuClient.GameEnded));
        match.RunUntil(() => clients.All(c => c.Avatars.Length == 0), 2f, "every avatar is gone");
    }
}
