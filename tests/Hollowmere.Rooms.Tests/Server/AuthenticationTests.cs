/*
 * Covers how a client gets past login: the checks on region, version and credentials, the identity
 * the server assigns, and the HTTP authenticator that asks a backend. Server tests plug an
 * ICustomAuthenticator into a RoomsCluster, connect a client and read the recorded callbacks after
 * Settle. HTTP tests call the authenticator directly against a stub server and inspect both the
 * request and the result. The small authenticators at the end give fixed, looked-up or delayed
 * answers.
 */
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

public class AuthenticationTests
{
    [Fact]
    public void A_refused_login_reports_the_message_then_disconnects_and_the_client_may_reconnect_from_the_callback()
    {
        using var cluster = new RoomsCluster(new RoomServerOptions { Authenticator = new RefusingAuthenticator() });
        var client = cluster.NewClient("p");
        var reconnect = new ReconnectOnce(client);
        // Has to be registered before connecting, or it would miss the first disconnect.
        client.AddCallbackTarget(reconnect);
        client.ConnectUsingSettings();
        cluster.Settle();

        // The second pair comes from the reconnect started inside the callback. The message must
        // precede the disconnect each time, and the list ends after one retry.
        Assert.Equal(["OnCustomAuthenticationFailed:expired token", "OnDisconnected:CustomAuthenticationFailed",
            "OnCustomAuthenticationFailed:expired token", "OnDisconnected:CustomAuthenticationFailed"], cluster.Of(client).Lines);
    }

    [Theory]
    [InlineData("eu", "1.0", true, null)]
    [InlineData("", "1.0", true, DisconnectCause.InvalidRegion)]
    [InlineData("mars", "1.0", true, DisconnectCause.InvalidRegion)]
    [InlineData("eu", "0.9", true, DisconnectCause.VersionMismatch)]
    [InlineData("eu", "1.0", false, DisconnectCause.CustomAuthenticationFailed)]
    public void Connecting_checks_region_version_and_authentication(string region, string version, bool withAuth, DisconnectCause? cause)
    {
        // The default cluster accepts region "eu" with version "1.0". Each refused row departs
        // from the accepted one in a single value, so the cause can be traced to it.
        using var cluster = new RoomsCluster();
        var client = cluster.NewClient("p", region, version);
        if (!withAuth)
        {
            // Replaces the credentials the cluster gave the client with an empty set, which this
            // server refuses because it does not allow anonymous logins.
            client.AuthValues = new AuthenticationValues();
        }
        client.ConnectUsingSettings();
        cluster.Settle();

        if (cause is null)
        {
            Assert.Equal(["OnConnectedToMaster"], cluster.Of(client).Lines);
            Assert.True(client.IsConnectedAndReady);
        }
        else
        {
            // Comparing the whole list also rules out a second disconnect report.
            Assert.Equal([cause.Value], cluster.Of(client).Disconnects);
            Assert.False(client.IsConnected);
        }
    }

    [Fact]
    public void Anonymous_clients_are_accepted_only_when_allowed()
    {
        using var cluster = new RoomsCluster(new RoomServerOptions { AllowAnonymous = true });
        var client = cluster.NewClient("Build");
        // Sends no credentials, as in the refused case above; AllowAnonymous alone makes the
        // difference.
        client.AuthValues = new AuthenticationValues();
        client.ConnectUsingSettings();
        cluster.Settle();
        client.JoinOrCreateRoom("dev");
        cluster.Settle();

        Assert.Equal(["OnConnectedToMaster", "OnCreatedRoom", "OnJoinedRoom"], cluster.Of(client).Lines);
        // An anonymous player still gets a user id from the server, so code that relies on one
        // keeps working.
        Assert.NotEmpty(client.CurrentRoom!.GetPlayer(1)!.UserId);
    }

    [Fact]
    public void A_client_cannot_claim_another_user_id_than_the_one_it_authenticates()
    {
        using var cluster = new RoomsCluster();
        var client = cluster.NewClient("p");
        // Changes only the claimed id and leaves the authentication parameters for "p" in place,
        // so the two disagree.
        client.AuthValues.UserId = "someone-else";
        client.ConnectUsingSettings();
        cluster.Settle();

        Assert.Equal([DisconnectCause.CustomAuthenticationFailed], cluster.Of(client).Disconnects);
    }

    [Fact]
    public void A_player_joins_under_the_name_and_user_id_the_verifier_vouches_for_not_the_ones_he_claims()
    {
        // Keys are login ids and values are the names vouched for. "mallory" becomes user id
        // "user-mallory" with the name "Mallory".
        var names = new Dictionary<string, string> { ["p1"] = "Honest1", ["mallory"] = "Mallory" };
        using var cluster = new RoomsCluster(new RoomServerOptions { Authenticator = new DirectoryAuthenticator(names) });
        var honest = cluster.Room(1)[0];
        // Claims the first player's nickname but logs in below with the id "mallory", so claimed
        // and verified names differ.
        var impostor = cluster.NewClient("Honest1");
        impostor.AuthValues = RoomsCluster.Auth("mallory");
        impostor.ConnectUsingSettings();
        cluster.Settle();
        impostor.JoinRoom("R");
        cluster.Settle();

        var seen = honest.CurrentRoom!.GetPlayer(2)!;
        // Read from the other player's client, which shows that the verified identity is what the
        // server hands out to the room.
        Assert.Equal(("Mallory", "user-mallory"), (seen.NickName, seen.UserId));
        Assert.Equal(["Honest1", "Mallory"], impostor.CurrentRoom!.Players.Values.Select(p => p.NickName));
        // The client must replace its own claimed name as well, or it would show a different name
        // from the one others see.
        Assert.Equal("Mallory", impostor.LocalPlayer.NickName);
    }

    /// <summary>
    /// A refusal passes on the backend's message when the body has one, as with 401; otherwise a
    /// text is built from the status, as with 403.
    /// </summary>
    [Theory]
    [InlineData(200, "{}", true, "")]
    [InlineData(401, "{\"message\":\"Token expired.\"}", false, "Token expired.")]
    [InlineData(403, "", false, "The token was refused (403).")]
    public async Task The_http_authenticator_posts_uid_and_token_and_accepts_only_200(int status, string body, bool accepted, string message)
    {
        using var backend = new StubHttpServer(_ => (status, body));
        var authenticator = new HttpTokenAuthenticator(HttpTokenAuthenticator.VerifyUrlFor(backend.BaseUrl));

        var result = await authenticator.AuthenticateAsync("uid-1", new Dictionary<string, string> { ["user"] = "uid-1", ["pass"] = "tok" }, CancellationToken.None);

        Assert.Equal((accepted, message), (result.Accepted, result.Message));
        // Single also shows that a refusal is not retried.
        var request = Assert.Single(backend.Requests);
        Assert.StartsWith("POST /auth/verify ", request);
        // The "pass" parameter is sent as the token. The check covers the exact JSON, including
        // the order of its fields.
        Assert.EndsWith("{\"uid\":\"uid-1\",\"token\":\"tok\"}", request);
    }

    [Fact]
    public async Task The_http_authenticator_refuses_plain_http_to_another_host_and_an_unreachable_backend()
    {
        // Plain HTTP is accepted for the local stub but refused for a remote host, where the token
        // would cross the network unencrypted. The constructor throws, so the mistake shows before
        // any login.
        Assert.Throws<ArgumentException>(() => new HttpTokenAuthenticator(new Uri("http://backend.example/auth/verify")));
        var unreachable = new HttpTokenAuthenticator(new Uri("http://127.0.0.1:1/auth/verify"));

        var result = await unreachable.AuthenticateAsync("u", new Dictionary<string, string> { ["pass"] = "t" }, CancellationToken.None);

        // A failed connection must end as a refusal and not as an exception, so an unreachable
        // backend lets nobody in.
        Assert.False(result.Accepted);
    }

    [Fact]
    public void A_slow_authenticator_does_not_hold_up_the_server()
    {
        // The test completes this by hand, so the login stays pending for as long as it needs.
        var gate = new TaskCompletionSource<AuthenticationResult>();
        using var cluster = new RoomsCluster(new RoomServerOptions { Authenticator = new WaitingAuthenticator(gate.Task) });
        var slow = cluster.NewClient("slow");
        slow.ConnectUsingSettings();
        // Would not return if the server waited for the authenticator on its loop. The client is
        // simply left in the Connecting state.
        cluster.Settle();
        Assert.Equal(ClientState.Connecting, slow.State);

        gate.SetResult(AuthenticationResult.Accept());
        // The result may reach the server from another thread, so the loop waits in real time and
        // keeps settling. The ten-second deadline turns a lost answer into a failure instead of a
        // hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!slow.IsConnectedAndReady && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            cluster.Settle(1);
        }
        Assert.True(slow.IsConnectedAndReady);
    }

    [Fact]
    public async Task The_http_authenticator_takes_the_verified_uid_and_display_name_from_the_answer()
    {
        using var backend = new StubHttpServer(_ => (200, "{\"uid\":\"uid-1\",\"displayName\":\"Ann\"}"));
        var authenticator = new HttpTokenAuthenticator(HttpTokenAuthenticator.VerifyUrlFor(backend.BaseUrl));

        var result = await authenticator.AuthenticateAsync("uid-1", new Dictionary<string, string> { ["pass"] = "tok" }, CancellationToken.None);

        // The name was not part of the request, so it can only have come from the displayName
        // field of the answer.
        Assert.Equal((true, "uid-1", "Ann"), (result.Accepted, result.UserId, result.NickName));
    }

    /// <summary>Accepts the user ids it knows and vouches for their display names, as the backend does.</summary>
    private sealed class DirectoryAuthenticator(Dictionary<string, string> names) : ICustomAuthenticator
    {
        /// <summary>
        /// Prefixes the id on success, so tests can tell the verified user id from the claimed one.
        /// </summary>
        public Task<AuthenticationResult> AuthenticateAsync(string userId, IReadOnlyDictionary<string, string> parameters, CancellationToken cancellation) =>
            Task.FromResult(names.TryGetValue(userId, out var name)
                ? AuthenticationResult.Accept("user-" + userId, name)
                : AuthenticationResult.Refuse("unknown user"));
    }

    private sealed class RefusingAuthenticator : ICustomAuthenticator
    {
        public Task<AuthenticationResult> AuthenticateAsync(string userId, IReadOnlyDictionary<string, string> parameters, CancellationToken cancellation) =>
            Task.FromResult(AuthenticationResult.Refuse("expired token"));
    }

    /// <summary>
    /// Hands out the given task itself, so each login waits until the test completes it.
    /// </summary>
    private sealed class WaitingAuthenticator(Task<AuthenticationResult> result) : ICustomAuthenticator
    {
        public Task<AuthenticationResult> AuthenticateAsync(string userId, IReadOnlyDictionary<string, string> parameters, CancellationToken cancellation) => result;
    }
}
