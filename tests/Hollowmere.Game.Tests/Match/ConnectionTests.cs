/*
 * Covers the life of a client's connection: signing in, signing out, losing the server in the menu
 * and losing it during a match. Each test starts its own harness, advances it until a state is
 * reached or a time has passed, and then reads the client's events and log together with the
 * harness's count of authentication attempts. That count shows whether a client connected again
 * behind the scenes.
 */
namespace Hollowmere.Game.Tests.Match;

[Collection(nameof(ConnectionTests))]
public sealed class ConnectionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_signed_in_player_connects_with_the_backend_token_and_reaches_the_lobby_once(bool overSockets)
    {
        await using var match = overSockets ? await MenuMatchHarness.StartOverSocketsAsync() : await MenuMatchHarness.StartAsync();
        var alice = match.AddSignedInClient("Alice");

        match.RunUntil(() => alice.InLobby, 20f, "Alice reaches the lobby");
        // Runs on after the lobby is reached, so that a second connect event or authentication
        // would still be caught by the exact checks below.
        match.Run(0.5f);

        Assert.Equal(["connected"], alice.Events);
        Assert.Equal(1, match.AuthenticationAttempts);
        Assert.Contains("Info: Region Token is: eu", alice.Log);
        string token = alice.Call<string>(nameof(MenuClient.CachedToken));
        // Makes sure a token of real length is cached before the log is searched for it.
        Assert.True(token.Length > 20);
        Assert.DoesNotContain(alice.Log, l => l.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Signing_out_clears_the_profile_and_disconnects_without_reconnecting()
    {
        await using var match = await MenuMatchHarness.StartAsync();
        var alice = match.AddSignedInClient("Alice");
        match.RunUntil(() => alice.InLobby, 20f, "Alice reaches the lobby");
        // Without this the empty profile after signing out would prove nothing.
        Assert.NotEmpty(alice.Call<string[]>(nameof(MenuClient.LocalProperties)));

        alice.Call(nameof(MenuClient.SignOut));
        // Leaves time for an unwanted reconnect, which would raise the attempt count above one.
        match.Run(3f);

        Assert.Empty(alice.Call<string[]>(nameof(MenuClient.LocalProperties)));
        Assert.False(alice.InLobby);
        Assert.Contains("Info: Disconnected from client logic, that's fine", alice.Log);
        Assert.DoesNotContain("lost", alice.Events);
        Assert.Equal(1, match.AuthenticationAttempts);
    }

    [Fact]
    public async Task After_the_server_goes_away_the_client_retries_with_growing_pauses_and_gets_back_to_the_main_menu()
    {
        // The room server process goes away and comes back on its port, so this one runs over real sockets.
        await using var match = await MenuMatchHarness.StartOverSocketsAsync();
        var alice = match.AddSignedInClient("Alice");
        match.RunUntil(() => alice.InLobby, 20f, "Alice reaches the lobby");

        match.StopRoomServer();
        match.Run(8f);
        // Counted before the server restarts, so only tries made during the eight seconds of
        // outage are included.
        var attempts = alice.Log.Count(l => l.Contains("attempting reconnection", StringComparison.Ordinal));
        match.RestartRoomServer();
        match.RunUntil(() => alice.InLobby, 40f, "Alice is back in the lobby");

        // The upper bound is what shows the growing pauses: a steady one-second retry would make
        // about eight tries, whereas pauses of 1, 2 and 4 seconds would make three, at 1, 3 and 7
        // seconds.
        Assert.InRange(attempts, 2, 4);
        Assert.Equal("Main", alice.Call<string>(nameof(MenuClient.OpenPanel)));
        Assert.Single(alice.Events, e => e == "connected");
        Assert.Contains("Info: Already connected to master...", alice.Log);
        // One for the first connection and one for the return; tries made while the server was
        // down add nothing.
        Assert.Equal(2, match.AuthenticationAttempts);
    }

    [Fact]
    public async Task In_the_match_a_lost_server_is_announced_with_its_cause_and_the_clients_own_disconnect_returns_to_the_menu()
    {
        await using var match = await MenuMatchHarness.StartAsync();
        var host = match.AddSignedInClient("Host");
        var bob = match.AddSignedInClient("Bob");
        match.RunUntil(() => host.InLobby && bob.InLobby, 30f, "both reach the lobby");
        host.Call(nameof(MenuClient.CreateRoom), "Night", 0, 0, false, false, 0, false, true, 9);
        match.RunUntil(() => host.InRoom, 10f, "the host is in the room");
        bob.Call(nameof(MenuClient.JoinByName), "Night");
        match.RunUntil(() => bob.InRoom, 10f, "Bob is in the room");
        host.Call(nameof(MenuClient.StartGame));
        match.RunUntil(() => host.ActiveScene == "SceneMultiplayer" && bob.ActiveScene == "SceneMultiplayer", 15f, "both are in the match");

        // Bob has to leave while the server still runs, otherwise his return to the menu could not
        // be told from the shutdown the host hears about.
        bob.Call(nameof(MenuClient.Disconnect));
        match.RunUntil(() => bob.ActiveScene == "MenuMulti", 5f, "Bob's own disconnect takes him to the menu");
        match.StopRoomServer();
        match.RunUntil(() => host.Events.Contains("disconnected: ServerShutdown"), 10f, "the host hears the server is gone");

        Assert.DoesNotContain(bob.Events, e => e.StartsWith("disconnected", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }
}
