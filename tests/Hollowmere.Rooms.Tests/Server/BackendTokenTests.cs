/*
 * Runs the room server against a real backend host to check token login from end to end. The test
 * signs up an account, fetches its token and connects a client, whose token the room server has
 * verified over HTTP. It then moves the backend's clock forward and tries the same token again.
 * The backend, its data directory and the clock belong to the test instance and are released in
 * DisposeAsync.
 */
using Hollowmere.Backend;
using Hollowmere.Backend.Client;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

public sealed class BackendTokenTests : IAsyncDisposable
{
    /// <summary>
    /// The random suffix keeps parallel or repeated runs from sharing backend data.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "hm-rooms-backend-" + Guid.NewGuid().ToString("N"));
    private readonly ShiftedClock _clock = new();
    private readonly BackendHost _backend = new();

    public async ValueTask DisposeAsync()
    {
        // Stops the backend before its directory is deleted, as files still in use could block the
        // deletion.
        await _backend.DisposeAsync();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public async Task The_room_server_lets_in_a_live_backend_token_under_the_accounts_display_name_and_refuses_it_once_expired()
    {
        // Port 0 lets the system pick a free port, so the address must be taken from StartAsync.
        var url = new Uri(await _backend.StartAsync(new BackendOptions
        {
            Url = "http://127.0.0.1:0",
            DataDirectory = _data,
            PasswordIterations = 1000,
            Clock = _clock,
        }));
        using var account = BackendClient.Connect(url, new MainThreadQueue());
        var user = await account.SignUpAsync("ann@example.org", "a long enough password");
        await account.UpdateDisplayNameAsync("Ann Real");
        string token = await account.GetIdTokenAsync();
        using var cluster = new RoomsCluster(new RoomServerOptions
        {
            Authenticator = new HttpTokenAuthenticator(HttpTokenAuthenticator.VerifyUrlFor(url)),
        });

        var live = Connect(cluster, user.Uid, token);
        Assert.Equal(["OnConnectedToMaster"], cluster.Of(live).Lines);
        live.JoinOrCreateRoom("R");
        cluster.Settle();
        // The client connects as "Honest1", so seeing the account's name shows that the backend's
        // answer won.
        Assert.Equal("Ann Real", live.CurrentRoom!.GetPlayer(1)!.NickName);

        // Only the backend runs on this clock, and the token stays the same, so the refusal below
        // comes from its age.
        _clock.Offset = TimeSpan.FromHours(2);
        var stale = Connect(cluster, user.Uid, token);
        Assert.Equal([DisconnectCause.CustomAuthenticationFailed], cluster.Of(stale).Disconnects);
    }

    private static RoomsClient Connect(RoomsCluster cluster, string uid, string token)
    {
        var client = cluster.NewClient("Honest1");
        client.AuthValues = RoomsCluster.Auth(uid, token);
        client.ConnectUsingSettings();
        // The token check is an HTTP round trip: run the loop until the client has its answer.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Ends on success as well as refusal, since both leave the Connecting state; the deadline
        // bounds the wait if no answer comes.
        while (client.State == ClientState.Connecting && DateTime.UtcNow < deadline)
        {
            cluster.Settle();
            Thread.Sleep(5);
        }
        cluster.Settle();
        return client;
    }

    private sealed class ShiftedClock : TimeProvider
    {
        public TimeSpan Offset { get; set; }

        /// <summary>
        /// Here System is the inherited TimeProvider.System, not the namespace. The offset is added
        /// on each call, so a change reaches the running backend at once.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + Offset;
    }
}
