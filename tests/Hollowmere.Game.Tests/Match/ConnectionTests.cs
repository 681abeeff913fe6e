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
        match.Run(0.5f);

        Assert.Equal(["connected"], alice.Events);
        Assert.Equal(1, match.AuthenticationAttempts);
        Assert.Contains("Info: Region Token is: eu", alice.Log);
        string token = alice.Call<string>(nameof(MenuClient.CachedToken));
        Assert.True(token.Length > 20);
        Assert.DoesNotContain(alice.Log, l => l.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Signing_out_clears_the_profile_and_disconnects_without_reconnecting()
    {
        await using var match = await MenuMatchHarness.StartAsync();
        var alice = match.AddSignedInClient("Alice");
        match.RunUntil(() => alice.InLobby, 20f, "Alice reaches the lobby");
        Assert.NotEmpty(alice.Call<string[]>(nameof(MenuClient.LocalProperties)));

        alice.Call(nameof(MenuClient.SignOut));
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
        var attempts = alice.Log.Count(l => l.Contains("attempting reconnection", StringComparison.Ordinal));
        match.RestartRoomServer();
        match.RunUntil(() => alice.InLobby, 40f, "Alice is back in the lobby");

        Assert.InRange(attempts, 2, 4);
        Assert.Equal("Main", alice.Call<string>(nameof(MenuClient.OpenPanel)));
        Assert.Single(alice.Events, e => e == "connected");
        Assert.Contains("Info: Already connected to master...", alice.Log);
        Assert.Equal(2, match.AuthenticationAttempts);
    }
}
