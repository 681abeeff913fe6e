/*
 * Keeps achievement progress in gs_achievements and best scores in gs_scores. Writing methods
 * check the player, the input and the configured id first, then do their work in one write
 * transaction. IncrementAsync and ReportProgressAsync both end in Advance and differ in the
 * function they give it to turn the current steps into new ones. SubmitScoreAsync and
 * PlayerRankAsync both answer through RankOf. The reading methods skip the provider and ban check.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Http;
using Hollowmere.Backend.Storage;
using System.Data.Common;

namespace Hollowmere.Backend.GameServices;

/// <summary>Stand-in for the game-services platform's achievements (steps, percent progress) and leaderboards (best score, top N, rank).</summary>
public sealed class GameServicesService(Database database, BackendOptions options)
{
    public const int MaxTop = 100;

    private long NowMs => options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public Task<JsonObject> IncrementAsync(AuthContext auth, Account account, string achievementId, int steps)
    {
        CheckPlayer(auth, account);
        // The range also refuses the int extremes to which the endpoint clamps oversized numbers.
        if (steps is < 1 or > 1_000_000) throw RequestBodies.Invalid("Steps must be 1 to 1000000.");
        var definition = Find(achievementId);
        // The addition runs on the steps Advance reads within the transaction, not on a count
        // fetched earlier.
        return database.WriteAsync((connection, transaction) => Advance(connection, transaction, auth.Uid, definition, current => current + steps));
    }

    public Task<JsonObject> ReportProgressAsync(AuthContext auth, Account account, string achievementId, double percent)
    {
        CheckPlayer(auth, account);
        // NaN needs its own test: it fails both comparisons and would otherwise pass as in range.
        if (double.IsNaN(percent) || percent is < 0 or > 100) throw RequestBodies.Invalid("Progress must be 0 to 100 percent.");
        var definition = Find(achievementId);
        // Rounds up, so partial steps count as whole ones: 10 percent of 25 steps is 2.5 and
        // becomes 3. An achievement of one step therefore unlocks at 0.5 percent already.
        var target = (int)Math.Ceiling(definition.TotalSteps * percent / 100.0);
        // Taking the larger value keeps a late or lower report from undoing progress: at 8 steps,
        // a target of 5 leaves 8.
        return database.WriteAsync((connection, transaction) => Advance(connection, transaction, auth.Uid, definition, current => Math.Max(current, target)));
    }

    /// <summary>
    /// Walks the configured catalogue, not the table, with one query per achievement, so those the
    /// player never touched appear too, at 0 steps and locked.
    /// </summary>
    public Task<JsonArray> ListAsync(AuthContext auth) =>
        database.ReadAsync(connection => new JsonArray(options.Achievements.Select(definition =>
        {
            var (steps, unlocked) = State(connection, null, auth.Uid, definition.Id);
            return (JsonNode)new JsonObject
            {
                ["id"] = definition.Id, ["name"] = definition.Name, ["totalSteps"] = definition.TotalSteps,
                ["rewardXp"] = definition.RewardXp, ["currentSteps"] = steps, ["unlocked"] = unlocked,
            };
        }).ToArray()));

    public Task<JsonObject> SubmitScoreAsync(AuthContext auth, Account account, string leaderboardId, long score)
    {
        CheckPlayer(auth, account);
        CheckLeaderboard(leaderboardId);
        if (score < 0) throw RequestBodies.Invalid("A score cannot be negative.");
        return database.WriteAsync((connection, transaction) =>
        {
            // The WHERE clause leaves the row alone unless the new score is higher. An equal score
            // thus keeps its old updated_at_ms, which TopAsync uses to put whoever reached a score
            // first ahead.
            Database.Execute(connection, transaction,
                """
                INSERT INTO gs_scores (leaderboard_id, uid, score, updated_at_ms) VALUES (@board, @uid, @score, @now)
                ON CONFLICT (leaderboard_id, uid) DO UPDATE SET score = excluded.score, updated_at_ms = excluded.updated_at_ms
                WHERE excluded.score > gs_scores.score;
                """,
                ("@board", leaderboardId), ("@uid", auth.Uid), ("@score", score), ("@now", NowMs));
            // Ranks the stored best: sending 50 after 80 answers with 80 and its rank.
            return RankOf(connection, transaction, leaderboardId, auth.Uid);
        });
    }

    public Task<JsonArray> TopAsync(string leaderboardId, int count)
    {
        CheckLeaderboard(leaderboardId);
        if (count is < 1 or > MaxTop) throw RequestBodies.Invalid($"Ask for 1 to {MaxTop} entries.");
        return database.ReadAsync(connection =>
        {
            // Rank is one plus the number of higher scores, so ties share it and the next rank is
            // skipped: 90, 80, 80, 70 rank 1, 2, 2, 4. Time and uid settle the order within a tie,
            // which keeps the cut at LIMIT stable. The left join keeps scores without an account
            // row, under an empty name.
            using var command = Database.Command(connection, null,
                """
                SELECT s.uid, coalesce(a.display_name, ''), s.score,
                       1 + (SELECT count(*) FROM gs_scores o WHERE o.leaderboard_id = s.leaderboard_id AND o.score > s.score)
                FROM gs_scores s LEFT JOIN accounts a ON a.uid = s.uid
                WHERE s.leaderboard_id = @board ORDER BY s.score DESC, s.updated_at_ms, s.uid LIMIT @count;
                """,
                ("@board", leaderboardId), ("@count", count));
            using var reader = command.ExecuteReader();
            var entries = new JsonArray();
            while (reader.Read())
                entries.Add(new JsonObject { ["uid"] = reader.GetString(0), ["displayName"] = reader.GetString(1), ["score"] = reader.GetInt64(2), ["rank"] = reader.GetInt64(3) });
            return entries;
        });
    }

    public Task<JsonObject> PlayerRankAsync(AuthContext auth, string leaderboardId)
    {
        CheckLeaderboard(leaderboardId);
        return database.ReadAsync(connection => RankOf(connection, null, leaderboardId, auth.Uid));
    }

    /// <summary>
    /// Shared write path of both progress methods: reads the stored steps, applies next, caps the
    /// result and upserts the row. It must run in a write transaction, so that the read and the
    /// write belong together.
    /// </summary>
    private JsonObject Advance(DbConnection connection, DbTransaction transaction, string uid, AchievementDefinition definition, Func<int, int> next)
    {
        var (current, wasUnlocked) = State(connection, transaction, uid, definition.Id);
        // Surplus steps are dropped: 8 of 10 plus 5 is stored as 10.
        var steps = Math.Min(definition.TotalSteps, next(current));
        var unlocked = steps >= definition.TotalSteps;
        // The coalesce keeps the first unlock time, so further progress on an unlocked achievement
        // does not move it.
        Database.Execute(connection, transaction,
            """
            INSERT INTO gs_achievements (uid, achievement_id, steps, unlocked_at_ms) VALUES (@uid, @id, @steps, @unlocked)
            ON CONFLICT (uid, achievement_id) DO UPDATE SET steps = excluded.steps, unlocked_at_ms = coalesce(gs_achievements.unlocked_at_ms, excluded.unlocked_at_ms);
            """,
            ("@uid", uid), ("@id", definition.Id), ("@steps", steps), ("@unlocked", unlocked ? NowMs : null));
        // newlyUnlocked is true only for the call that reaches the total; repeating it finds
        // wasUnlocked set and reports false.
        return new JsonObject { ["id"] = definition.Id, ["currentSteps"] = steps, ["totalSteps"] = definition.TotalSteps, ["unlocked"] = unlocked, ["newlyUnlocked"] = unlocked && !wasUnlocked };
    }

    /// <summary>
    /// No row means no progress yet. Unlocked is read from the stored unlock time, not worked out
    /// from the steps.
    /// </summary>
    private static (int Steps, bool Unlocked) State(DbConnection connection, DbTransaction? transaction, string uid, string id)
    {
        using var command = Database.Command(connection, transaction,
            "SELECT steps, unlocked_at_ms IS NOT NULL FROM gs_achievements WHERE uid = @uid AND achievement_id = @id;", ("@uid", uid), ("@id", id));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt32(0), reader.GetBoolean(1)) : (0, false);
    }

    private static JsonObject RankOf(DbConnection connection, DbTransaction? transaction, string leaderboardId, string uid)
    {
        var score = Database.Scalar(connection, transaction, "SELECT score FROM gs_scores WHERE leaderboard_id = @board AND uid = @uid;", ("@board", leaderboardId), ("@uid", uid));
        // Without a row the scalar is no long, and both fields are answered as null.
        if (score is not long best) return new JsonObject { ["score"] = null, ["rank"] = null };
        // Counts strictly higher scores as TopAsync does, so both give a player the same rank.
        var higher = (long)Database.Scalar(connection, transaction, "SELECT count(*) FROM gs_scores WHERE leaderboard_id = @board AND score > @score;", ("@board", leaderboardId), ("@score", best))!;
        return new JsonObject { ["score"] = best, ["rank"] = higher + 1 };
    }

    private void CheckPlayer(AuthContext auth, Account account)
    {
        // A case-insensitive substring match: the provider id may hold more text than the
        // configured id.
        if (!auth.ProviderId.Contains(options.GameServicesProviderId, StringComparison.OrdinalIgnoreCase))
            throw new BackendException(ErrorCode.PermissionDenied, "The account is not signed in with game services.");
        if (account.IsBanned) throw new BackendException(ErrorCode.PermissionDenied, "The account is banned.");
    }

    private AchievementDefinition Find(string id) =>
        options.Achievements.FirstOrDefault(a => a.Id == id) ?? throw new BackendException(ErrorCode.NotFound, $"No achievement '{id}'.");

    private void CheckLeaderboard(string id)
    {
        // Refusing ids outside the configured set keeps SubmitScoreAsync from opening a new board
        // for whatever string a client sends.
        if (!options.Leaderboards.Contains(id)) throw new BackendException(ErrorCode.NotFound, $"No leaderboard '{id}'.");
    }
}
