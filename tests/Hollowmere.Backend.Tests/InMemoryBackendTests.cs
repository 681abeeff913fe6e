/*
 * Runs the in-memory backend behind the ordinary BackendClient, without a server, and checks that
 * it keeps rules the server tests also assert: whole batches and one reward a day. It also covers
 * injected failures and bans. xUnit creates a new instance of the class for each test, so the
 * clock and queue are fresh every time. NewClient hands both to the client, and the fake is built
 * on the same clock.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Backend.Client.Fakes;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

public class InMemoryBackendTests
{
    private readonly ManualClock _clock = new(TestBackend.Start);
    /// <summary>
    /// Holds the client's listener callbacks until a test calls RunPending, which runs them on the
    /// test's own thread.
    /// </summary>
    private readonly MainThreadQueue _queue = new();

    private BackendClient NewClient(InMemoryBackend backend) => new(backend, _queue, clock: _clock);

    [Fact]
    public async Task The_fake_creates_documents_claims_once_a_day_and_tells_listeners()
    {
        var backend = new InMemoryBackend(_clock);
        var client = NewClient(backend);
        var user = await client.SignUpAsync("ann@example.com", "correct horse");
        await client.UpdateDisplayNameAsync("Ann");
        await client.Database().CommitAsync(Defaults.CreationBatch(client.CurrentUser!));
        var rubies = new List<long>();
        using var listener = client.Database().ListenDocument(Defaults.Private(user.Uid, "currencies"), s => rubies.Add(s.Fields!["Rubies"]!.GetValue<long>()));
        Assert.Equal(0, (await client.CallFunctionAsync("claimDailyReward"))!["message"]!.GetValue<int>());
        Assert.Equal(1, (await client.CallFunctionAsync("claimDailyReward"))!["message"]!.GetValue<int>());
        // The list is complete only after this call. It then holds the balance before the first
        // claim and after it; the refused second claim changes nothing and so adds no third value.
        _queue.RunPending();
        Assert.Equal([0L, 10L], rubies);
        Assert.Equal("Ann", (await client.Database().GetAsync(Defaults.User(user.Uid))).Fields!["Username"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_fake_keeps_batches_whole_and_reports_not_found_for_a_missing_document()
    {
        var backend = new InMemoryBackend(_clock);
        var client = NewClient(backend);
        var user = await client.SignUpAsync("ann@example.com", "correct horse");
        // The first write is valid and the second needs a document that does not exist, so the
        // user document shows whether the first was undone.
        var batch = new WriteBatch().Set(Defaults.User(user.Uid), new JsonObject { ["Username"] = "Ann" })
            .ArrayUnion(Defaults.Public(user.Uid, "achievements"), "achievementsArray", new JsonObject { ["id"] = "a" });
        var error = await Assert.ThrowsAsync<BackendException>(() => client.Database().CommitAsync(batch));
        Assert.Contains("NOT_FOUND", error.Message);
        Assert.False((await client.Database().GetAsync(Defaults.User(user.Uid))).Exists);
    }

    [Fact]
    public async Task The_fake_fails_on_request_and_refuses_banned_writes()
    {
        var backend = new InMemoryBackend(_clock);
        var client = NewClient(backend);
        var user = await client.SignUpAsync("ann@example.com", "correct horse");
        // Affects one call only: the read below fails, and the commit after it goes through.
        backend.FailNextCall(BackendErrorCode.Unavailable, "offline");
        Assert.Equal(BackendErrorCode.Unavailable, (await Assert.ThrowsAsync<BackendException>(() => client.Database().GetAsync(Defaults.User(user.Uid)))).Code);
        await client.Database().CommitAsync(Defaults.CreationBatch(user));
        backend.Ban(user.Uid, "cheating");
        // The ban is visible as a document that the banned player can still read; it is the write
        // below that gets refused.
        Assert.True((await client.Database().GetAsync(Defaults.Private(user.Uid, "bannedData"))).Fields!["IsBanned"]!.GetValue<bool>());
        // The creation batch has already written this document, so the refusal is not about a
        // missing target.
        var locker = new WriteBatch().Update(Defaults.User(user.Uid), new JsonObject { ["CurrentSkin"] = 1 });
        Assert.Equal(BackendErrorCode.PermissionDenied, (await Assert.ThrowsAsync<BackendException>(() => client.Database().CommitAsync(locker))).Code);
    }
}
