/*
 * Tests the server's two caps on open listener sockets, one per account and one per address.
 * RawListener opens sockets with a token, from a chosen loopback address where needed, until a cap
 * is reached; the next must be refused with 429 while other players still receive pushes. The caps
 * are read from backend.Options, so the tests follow a change in them. The helpers check that a
 * player's listener works, wait for a freed place and read the body of a refusal.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

/// <summary>Nobody multiplies the server's pushes by opening listener sockets without end.</summary>
public class ListenerCapTests
{
    [Fact]
    public async Task One_account_is_refused_sockets_past_its_cap_while_other_players_still_listen()
    {
        await using var backend = await TestBackend.StartAsync();
        var attacker = await backend.NewPlayerAsync("Mallory");
        var bob = await backend.NewPlayerAsync("Bob");
        var token = await attacker.GetIdTokenAsync();
        // Keeps the sockets open and referenced, since each one counts towards the cap only while
        // it is open.
        var sockets = new List<RawListener>();
        for (var i = 0; i < backend.Options.MaxListenerSocketsPerAccount; i++)
            sockets.Add(await RawListener.OpenAsync(backend, token));

        var (refused, status) = await RawListener.TryOpenAsync(backend, token);
        Assert.Null(refused);
        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        // Sends a second refused request because TryOpenAsync gives back only the status, not the
        // code and message in the body.
        var answer = await RefusedUpgradeAsync(backend, token);
        Assert.Equal("RESOURCE_EXHAUSTED", answer["code"]!.GetValue<string>());
        Assert.Equal($"Too many listener connections for this account (at most {backend.Options.MaxListenerSocketsPerAccount}).", answer["message"]!.GetValue<string>());
        // The attacker's own client ends its listener with the reason instead of retrying.
        BackendFailure? failure = null;
        using var attackerListener = attacker.Database().ListenDocument(Defaults.Private(attacker.CurrentUser!.Uid, "currencies"), _ => { }, f => failure = f);
        await backend.PumpUntilAsync(() => failure is not null);
        Assert.Equal(BackendErrorCode.ResourceExhausted, failure!.Code);

        await AssertListensAsync(backend, bob);
        // A socket closed frees its place.
        await sockets[0].CloseAsync();
        sockets[0].Dispose();
        // The new socket takes the old one's slot in the list, so the loop below disposes it with
        // the others.
        sockets[0] = await OpenWhenAdmittedAsync(backend, token);
        foreach (var socket in sockets) socket.Dispose();
    }

    [Fact]
    public async Task Many_accounts_from_one_address_are_refused_past_its_cap_while_players_elsewhere_connect()
    {
        await using var backend = await TestBackend.StartAsync();
        var perAccount = backend.Options.MaxListenerSocketsPerAccount;
        var perAddress = backend.Options.MaxListenerSocketsPerAddress;
        var tokens = new List<string>();
        // The bound is inclusive, which leaves the last account below its own cap. With caps of 10
        // and 4, say, three tokens are made and the last opens only two sockets. Its refusal below
        // can therefore come only from the address cap.
        for (var i = 0; i <= perAddress / perAccount; i++)
            tokens.Add((await TestBackend.JsonAsync(await backend.PostAsync("auth/anonymous", new { })))["idToken"]!.GetValue<string>());
        var sockets = new List<RawListener>();
        for (var i = 0; i < perAddress; i++)
            sockets.Add(await RawListener.OpenAsync(backend, tokens[i / perAccount], from: "127.0.0.2"));

        var (refused, status) = await RawListener.TryOpenAsync(backend, tokens[^1], from: "127.0.0.2");
        Assert.Null(refused);
        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        // The token just refused is accepted from another address, which confirms that neither the
        // token nor its account was the obstacle.
        using var elsewhere = await RawListener.OpenAsync(backend, tokens[^1], from: "127.0.0.3");
        await AssertListensAsync(backend, await backend.NewPlayerAsync("Ann"));
        foreach (var socket in sockets) socket.Dispose();
    }

    /// <summary>
    /// Proves a full round trip: the first snapshot arrives on listening, the second after a
    /// change. The player must not have claimed yet that day, or the claim would change nothing and
    /// the second wait would not end.
    /// </summary>
    private static async Task AssertListensAsync(TestBackend backend, BackendClient player)
    {
        var seen = new List<DocumentSnapshot>();
        BackendFailure? failure = null;
        using var listener = player.Database().ListenDocument(Defaults.Private(player.CurrentUser!.Uid, "currencies"), seen.Add, f => failure = f);
        // Also stops on failure, so a refused listener is reported by the next assertion at once
        // and not as a timeout.
        await backend.PumpUntilAsync(() => seen.Count == 1 || failure is not null);
        Assert.Null(failure);
        await player.CallFunctionAsync("claimDailyReward");
        await backend.PumpUntilAsync(() => seen.Count == 2);
    }

    /// <summary>The server frees a place once it has finished with the closed socket; until then it still counts.</summary>
    private static async Task<RawListener> OpenWhenAdmittedAsync(TestBackend backend, string token)
    {
        // Measured in real time and not on the test clock, because the server's cleanup of a
        // socket takes real time.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            var (listener, _) = await RawListener.TryOpenAsync(backend, token);
            if (listener is not null) return listener;
            Assert.True(DateTime.UtcNow < deadline, "The closed socket's place was never freed.");
            await Task.Delay(5);
        }
    }

    /// <summary>A WebSocket handshake sent by hand, to read the body of its refusal.</summary>
    private static async Task<JsonObject> RefusedUpgradeAsync(TestBackend backend, string token)
    {
        // Together the headers form a complete WebSocket handshake, with protocol version 13 and a
        // key of 16 bytes in Base64, so the request gets as far as the cap.
        using var request = new HttpRequestMessage(HttpMethod.Get, "db/(default)/listen");
        request.Headers.Authorization = new("Bearer", token);
        request.Headers.Connection.Add("Upgrade");
        request.Headers.Upgrade.Add(new ProductHeaderValue("websocket"));
        request.Headers.Add("Sec-WebSocket-Version", "13");
        request.Headers.Add("Sec-WebSocket-Key", Convert.ToBase64String(new byte[16]));
        using var response = await backend.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.TooManyRequests, response.StatusCode);
        // Awaited here and not returned as a task, so the body is read before the response is
        // disposed.
        return await TestBackend.JsonAsync(response);
    }
}
