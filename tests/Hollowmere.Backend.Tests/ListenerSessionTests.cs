/*
 * Drives listener sockets against a backend started for each test and checks how they end when the
 * session or token behind them does: by sign-out, refresh token reuse, expiry or account deletion.
 * Raw sockets show the close status and that no document comes before it, while full clients show
 * what an application sees: a fresh token and a new socket, or one final failure. The order of
 * steps matters: a socket's first answer is received before its session is ended, since otherwise
 * the next receive could return that answer instead of the close.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Backend.Client.Http;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

/// <summary>A listener socket serves the session it opened with, and only while that session holds.</summary>
public class ListenerSessionTests
{
    [Theory]
    [InlineData("signed out")]
    [InlineData("refresh token reused")]
    public async Task A_socket_kept_open_after_its_session_ends_is_closed_and_gets_none_of_the_accounts_documents(string ending)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var currencies = Defaults.Private(ann.CurrentUser!.Uid, "currencies");
        var annSeen = new List<DocumentSnapshot>();
        // Ann's own client watches the same document in a separate session, so it can show later
        // that the change happened and that her session was left alone.
        using var annListener = ann.Database().ListenDocument(currencies, annSeen.Add);
        // Ann signed in on a borrowed device too; its owner keeps that socket open.
        var borrowed = await SignInAsync(backend, ann.CurrentUser.Email!);
        using var thief = await RawListener.OpenAsync(backend, borrowed["idToken"]!.GetValue<string>());
        await thief.ListenAsync(1, currencies);
        Assert.Equal("document", (await thief.ReceiveAsync())!["type"]!.GetValue<string>());
        // Ann's first snapshot has to be in before the reward, so that a count of 2 stands for the
        // reward and not for the initial state.
        await backend.PumpUntilAsync(() => annSeen.Count == 1);

        var refreshToken = borrowed["refreshToken"]!.GetValue<string>();
        // Sign-out ends the session directly. In the other case the same refresh token is
        // exchanged twice: the first post uses it up and the second is the reuse that ends the
        // session.
        if (ending == "signed out") await backend.PostAsync("auth/signOut", new { refreshToken });
        else
            for (var i = 0; i < 2; i++) await backend.PostAsync("auth/token", new { refreshToken });

        // Null means the socket was closed; a document sent ahead of the close would come back
        // here and fail the test.
        Assert.Null(await thief.ReceiveAsync());
        Assert.Equal((WebSocketCloseStatus)ListenerSocket.SessionEndedStatus, thief.CloseStatus);
        Assert.Equal("The session has ended.", thief.CloseReason);
        // The backend's clock has not been advanced, so the ID token is still within its lifetime
        // and the 401 comes from the ended session.
        var (reopened, status) = await RawListener.TryOpenAsync(backend, borrowed["idToken"]!.GetValue<string>());
        Assert.Null(reopened);
        Assert.Equal(HttpStatusCode.Unauthorized, status);
        await ann.CallFunctionAsync("claimDailyReward");
        await backend.PumpUntilAsync(() => annSeen.Count == 2);
        // A new player starts with 0 rubies and the reward adds 10.
        Assert.Equal(10, annSeen[1].Fields!["Rubies"]!.GetValue<long>());
    }

    [Theory]
    [InlineData("a change is pushed")]
    [InlineData("a new listener is asked for")]
    public async Task A_socket_whose_token_expired_is_closed_before_it_serves_anything_more(string next)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var uid = ann.CurrentUser!.Uid;
        var annSeen = new List<DocumentSnapshot>();
        using var annListener = ann.Database().ListenDocument(Defaults.Private(uid, "currencies"), annSeen.Add);
        // The raw socket stays bound to the token it was opened with, whereas Ann's client can
        // obtain another one after the expiry.
        using var stale = await RawListener.OpenAsync(backend, await ann.GetIdTokenAsync());
        await stale.ListenAsync(1, Defaults.Private(uid, "currencies"));
        // Takes the first snapshot off the socket, so that the next receive has to be the close.
        await stale.ReceiveAsync();
        await backend.PumpUntilAsync(() => annSeen.Count == 1);

        // The extra minute puts the clock past the expiry rather than exactly on it.
        backend.Clock.Advance(backend.Options.IdTokenLifetime + TimeSpan.FromMinutes(1));
        // In this case a request arrives from the socket's own side; in the other the reward's
        // push is what makes the server look at the socket. Neither listener 2's document nor the
        // changed currencies may be sent before the close.
        if (next == "a new listener is asked for") await stale.ListenAsync(2, Defaults.Private(uid, "ownedSkins"));
        await ann.CallFunctionAsync("claimDailyReward");

        Assert.Null(await stale.ReceiveAsync());
        Assert.Equal((WebSocketCloseStatus)ListenerSocket.TokenExpiredStatus, stale.CloseStatus);
        // Ann's own client opens a new socket with a fresh token and misses nothing.
        await backend.PumpUntilAsync(() => annSeen.Count == 2);
        Assert.Equal(10, annSeen[1].Fields!["Rubies"]!.GetValue<long>());
    }

    [Fact]
    public async Task A_client_whose_clock_lags_refreshes_its_token_when_its_expired_socket_is_closed_instead_of_retrying_the_old_one()
    {
        await using var backend = await TestBackend.StartAsync(options => options.ChatMessageInterval = TimeSpan.Zero);
        // The client gets a clock of its own that no step advances. After the backend jumps ahead
        // it still takes its old token for valid, so it has to learn of the expiry from the
        // server's close.
        var lagging = new BackendClient(new HttpBackendTransport(new Uri(backend.Url)), backend.Queue, null, new ManualClock(TestBackend.Start));
        await lagging.SignUpAsync($"{Guid.NewGuid():N}@example.com", "correct horse");
        var snapshots = new List<QuerySnapshot>();
        using var chat = lagging.Database().ListenQuery(new CollectionQuery("globalChat", "timestamp"), snapshots.Add);
        await backend.PumpUntilAsync(() => snapshots.Count == 1);

        backend.Clock.Advance(TimeSpan.FromHours(2));
        // Bob joins after the jump, so his token is issued at the new time and is good for posting
        // the message.
        var bob = await backend.NewPlayerAsync("Bob");
        await bob.Database().AddAsync("globalChat", new JsonObject
        {
            ["senderUserId"] = bob.CurrentUser!.Uid, ["senderDisplayName"] = "Bob", ["senderProfilePicture"] = "",
            ["senderMessage"] = "anyone here?", ["timestamp"] = FieldValue.ServerTimestamp(),
        });

        await backend.PumpUntilAsync(() => snapshots.Count == 2);
        // The chat was empty at the first snapshot, so exactly one change means that the message
        // arrived once across the reconnect.
        Assert.Equal("anyone here?", Assert.Single(snapshots[1].Changes).Document.Fields!["senderMessage"]!.GetValue<string>());
        Assert.True(lagging.IsSignedIn);
        lagging.Dispose();
    }

    [Fact]
    public async Task A_client_whose_session_was_revoked_elsewhere_ends_its_listeners_once_instead_of_reconnecting_with_a_dead_token()
    {
        await using var backend = await TestBackend.StartAsync();
        // The store keeps the client's refresh token where the test can read it back and revoke it
        // behind the client's back.
        var store = new FileSessionStore(Path.Combine(backend.Options.DataDirectory, "session"));
        var ann = backend.NewClient(store);
        await ann.SignUpAsync($"{Guid.NewGuid():N}@example.com", "correct horse");
        await ann.Database().CommitAsync(Defaults.CreationBatch(ann.CurrentUser!));
        var seen = new List<DocumentSnapshot>();
        var failures = new List<BackendFailure>();
        using var listener = ann.Database().ListenDocument(Defaults.Private(ann.CurrentUser!.Uid, "currencies"), seen.Add, failures.Add);
        await backend.PumpUntilAsync(() => seen.Count == 1);

        // A plain request ends the session without going through the client, which still holds its
        // tokens and believes it is signed in until its socket is closed.
        await backend.PostAsync("auth/signOut", new { refreshToken = store.Load() });

        await backend.PumpUntilAsync(() => failures.Count == 1);
        Assert.Equal(BackendErrorCode.Unauthenticated, failures[0].Code);
        // The revoked refresh token cannot yield a new ID token, so the client gives up its
        // signed-in state along with the listener.
        Assert.False(ann.IsSignedIn);
        Assert.Single(seen);
    }

    [Fact]
    public async Task A_deleted_accounts_sockets_are_closed_at_once_even_one_that_only_listens_to_the_chat()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var borrowed = await SignInAsync(backend, ann.CurrentUser!.Email!);
        using var chat = await RawListener.OpenAsync(backend, borrowed["idToken"]!.GetValue<string>());
        // The chat is no document of the account, so this socket has to be closed because of its
        // session and not because something it watches was deleted.
        await chat.SendAsync(new JsonObject { ["op"] = "listen", ["id"] = 1, ["collection"] = "globalChat", ["orderBy"] = "timestamp" });
        await chat.ReceiveAsync();

        await ann.CallFunctionAsync("deleteAccount");

        Assert.Null(await chat.ReceiveAsync());
        Assert.Equal((WebSocketCloseStatus)ListenerSocket.SessionEndedStatus, chat.CloseStatus);
    }

    /// <summary>
    /// Signs in over plain HTTP as a second device would, which gives a session apart from the
    /// player's client and exposes both raw tokens. The password has to be the one the account was
    /// created with.
    /// </summary>
    private static async Task<JsonObject> SignInAsync(TestBackend backend, string email) =>
        await TestBackend.JsonAsync(await backend.PostAsync("auth/signIn", new { email, password = "correct horse" }));
}
