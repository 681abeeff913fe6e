/*
 * Passes achievement, score and leaderboard requests to the connected backend client and returns
 * the outcome through callbacks. The client is looked up on each call: without one the failure
 * callback runs at once, before the method returns, otherwise the outcome is delivered through
 * BackendService.Dispatcher. Showing the leaderboard makes no request; it only raises an event for
 * the screen to answer.
 */
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.GameServices;

namespace Hollowmere.Game.Online;

/// <summary>The game-services platform as the backend's stand-in serves it: achievements, the global leaderboard and its screen.</summary>
public static class GameServicesPlatform
{
    public const string GlobalLeaderboardId = "leaderboard_xp";
    public const int LeaderboardRows = 10;

    /// <summary>Something asked for the leaderboard screen; the menu's leaderboard panel opens.</summary>
    public static event EventHandler? OnLeaderboardScreenRequested;

    public static void IncrementAchievement(string id, int steps, Action<bool> callback) =>
        Report(client => client.IncrementAchievementAsync(id, steps), callback);

    public static void ReportProgress(string id, double progress, Action<bool> callback) =>
        Report(client => client.ReportAchievementProgressAsync(id, progress), callback);

    public static void ReportScore(long score, string leaderboardId, Action<bool> callback) =>
        Report(client => client.SubmitScoreAsync(leaderboardId, score), callback);

    public static void ShowLeaderboardUI() => OnLeaderboardScreenRequested?.Invoke(null, EventArgs.Empty);

    /// <summary>The top rows of the global leaderboard and the player's own best and rank.</summary>
    public static void LoadGlobalLeaderboard(Action<IReadOnlyList<LeaderboardEntry>, PlayerRank> onDone, Action<string> onFailed)
    {
        if (BackendService.Client is not { } client)
        {
            onFailed("No backend is connected.");
            return;
        }
        LoadAsync(client).Deliver(BackendService.Dispatcher, result => onDone(result.Top, result.Own), failure => onFailed(failure.Message));
    }

    /// <summary>
    /// Shared path of the reporting methods. The call's result is discarded, so true means only
    /// that the request completed without failing.
    /// </summary>
    private static void Report<T>(Func<BackendClient, Task<T>> call, Action<bool> callback)
    {
        if (BackendService.Client is not { } client)
        {
            callback(false);
            return;
        }
        call(client).Deliver(BackendService.Dispatcher, _ => callback(true), _ => callback(false));
    }

    /// <summary>
    /// The rank is requested only after the top rows have arrived. If either request fails the
    /// whole task fails, so onDone never receives half a result.
    /// </summary>
    private static async Task<(IReadOnlyList<LeaderboardEntry> Top, PlayerRank Own)> LoadAsync(BackendClient client) =>
        (await client.GetTopScoresAsync(GlobalLeaderboardId, LeaderboardRows), await client.GetPlayerRankAsync(GlobalLeaderboardId));
}
