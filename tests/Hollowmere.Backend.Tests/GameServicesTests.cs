/*
 * Checks achievements and leaderboards, which need an account signed in with a game services
 * credential. PlayerAsync supplies such clients on a server started by each test, while the last
 * test uses NewPlayerAsync to show that an account without that credential is refused.
 */
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

public class GameServicesTests
{
    /// <summary>
    /// Passes the id twice to the credential call. The leaderboard test relies on that, as it
    /// expects the same text back as the display name.
    /// </summary>
    private static async Task<BackendClient> PlayerAsync(TestBackend backend, string playerId)
    {
        var client = backend.NewClient();
        await client.SignInWithCredentialAsync(await client.GetStandInGameServicesCredentialAsync("playgames.google.com", playerId, playerId));
        return client;
    }

    [Fact]
    public async Task Achievements_unlock_by_steps_or_progress_and_only_from_the_catalogue()
    {
        await using var backend = await TestBackend.StartAsync(options => options.Achievements =
            [new("gifts", "Gifts collector", 3, 50), new("pacifist", "Pacifist", 1, 200)]);
        var client = await PlayerAsync(backend, "p1");
        Assert.False((await client.IncrementAchievementAsync("gifts", 2)).Unlocked);
        // Two steps of three left it locked; five more would make 7, but the count stops at the 3
        // the achievement needs.
        var unlocked = await client.IncrementAchievementAsync("gifts", 5);
        Assert.True(unlocked.Unlocked);
        Assert.Equal(3, unlocked.CurrentSteps);
        Assert.True((await client.ReportAchievementProgressAsync("pacifist", 100.0)).Unlocked);
        Assert.Equal(BackendErrorCode.NotFound, (await Assert.ThrowsAsync<BackendException>(() => client.IncrementAchievementAsync("made-up", 1))).Code);
    }

    [Fact]
    public async Task The_leaderboard_keeps_each_players_best_and_ranks_them()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await PlayerAsync(backend, "ann");
        var bob = await PlayerAsync(backend, "bob");
        await ann.SubmitScoreAsync("leaderboard_xp", 300);
        // The lower score must not replace 300. If the latest score counted, Bob's 200 would beat
        // 100 and he would rank first.
        await ann.SubmitScoreAsync("leaderboard_xp", 100);
        var bobRank = await bob.SubmitScoreAsync("leaderboard_xp", 200);
        Assert.Equal(2, bobRank.Rank);
        var top = await bob.GetTopScoresAsync("leaderboard_xp", 10);
        Assert.Equal([("ann", 300L, 1L), ("bob", 200L, 2L)], top.Select(e => (e.DisplayName, e.Score, e.Rank)));
        Assert.Equal(new(300, 1), await ann.GetPlayerRankAsync("leaderboard_xp"));
    }

    [Fact]
    public async Task Accounts_without_game_services_are_refused()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        // The leaderboard is the same one the linked players use, so the kind of account is what
        // causes the refusal.
        var error = await Assert.ThrowsAsync<BackendException>(() => client.SubmitScoreAsync("leaderboard_xp", 5));
        Assert.Equal(BackendErrorCode.PermissionDenied, error.Code);
    }
}
