/*
 * Decides inside one write transaction whether the caller may claim a daily reward, grants it and
 * records the claim. ClaimAsync reads the dailyRewardsData document and answers a code without
 * writing when all days are claimed or today's is taken. Otherwise Grant changes the currencies or
 * ownedSkins document before the new state is stored, so reward and record share one transaction.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Documents;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Functions;

/// <summary>Grants the next day's reward at most once per UTC day, deciding with the server's clock inside one transaction.</summary>
public sealed class DailyRewardFunction(DocumentService documents, TimeProvider clock)
{
    public const int ClaimedSuccessfully = 0;
    public const int AlreadyClaimed = 1;
    public const int AllClaimed = 2;

    public Task<JsonObject> ClaimAsync(AuthContext auth, string db)
    {
        documents.CheckDatabase(db);
        if (auth.IsAnonymous) throw new BackendException(ErrorCode.PermissionDenied, "Guest accounts cannot claim daily rewards.");
        return documents.WriteAsync(tx =>
        {
            // The account is read again here, as it may have been deleted or banned since the
            // token was checked.
            var account = AccountStore.ByUid(tx.Connection, tx.Transaction, auth.Uid) ?? throw new BackendException(ErrorCode.Unauthenticated, "The account no longer exists.");
            if (account.IsBanned) throw new BackendException(ErrorCode.PermissionDenied, "The account is banned.");
            var now = clock.GetUtcNow();
            var path = DocumentLayout.PrivatePath(auth.Uid, "dailyRewardsData");
            var state = tx.Get(db, path);
            var lastDay = state?["LastClaimedDay"]?.GetValue<int>() ?? 0;
            var lastClaim = FieldValues.ReadTimestamp(state?["LastClaimedTimestamp"]);
            // Tested before the date, so a second try on the day of the seventh claim answers
            // AllClaimed and not AlreadyClaimed.
            if (state is not null && lastDay >= DailyRewardTable.Days) return Answer(AllClaimed);
            // The limit is midnight UTC, not 24 hours: a claim at 23:59 allows the next one at
            // 00:00.
            if (state is not null && lastClaim is { } last && last >= new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero)) return Answer(AlreadyClaimed);
            // A missed day does not restart the series: day 4 follows day 3 however long ago that
            // was claimed.
            var day = state is null ? 1 : lastDay + 1;
            Grant(tx, db, auth.Uid, DailyRewardTable.ForDay(day));
            tx.Put(db, path, new JsonObject
            {
                ["LastClaimedTimestamp"] = FieldValues.Timestamp(now),
                ["LastClaimedDay"] = day,
                ["Rewards"] = DailyRewardTable.ToJson(),
            });
            return Answer(ClaimedSuccessfully);
        });
    }

    private static void Grant(DocumentTransaction tx, string db, string uid, (string Type, int Amount, int MaskId) item)
    {
        if (item.Type == DailyRewardTable.RubiesType)
        {
            var path = DocumentLayout.PrivatePath(uid, "currencies");
            var currencies = tx.Get(db, path) ?? new JsonObject { ["Rubies"] = 0L };
            var rubies = (ulong)(currencies["Rubies"]?.GetValue<long>() ?? 0) + (ulong)item.Amount;
            // The balance stops at uint.MaxValue: 4294967290 rubies plus 10 are stored as
            // 4294967295.
            currencies["Rubies"] = (long)Math.Min(rubies, uint.MaxValue);
            tx.Put(db, path, currencies);
            return;
        }
        var skinsPath = DocumentLayout.PrivatePath(uid, "ownedSkins");
        var owned = tx.Get(db, skinsPath) ?? new JsonObject { ["Skins"] = new JsonArray(0), ["Masks"] = new JsonArray(0) };
        var masks = owned["Masks"] as JsonArray ?? new JsonArray();
        if (!masks.Any(mask => mask?.GetValue<int>() == item.MaskId)) masks.Add(item.MaskId);
        // A JsonNode has a single parent and masks may already sit in owned; the clone has none
        // and can be assigned.
        owned["Masks"] = masks.DeepClone();
        tx.Put(db, skinsPath, owned);
    }

    private static JsonObject Answer(int code) => new() { ["message"] = code };
}
