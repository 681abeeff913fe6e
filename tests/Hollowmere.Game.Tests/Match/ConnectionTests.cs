namespace Hollowmere.Game.Tests.Match;

public sealed class ConnectionTests
{
    [Fact]
    public async Task A_signed_in_player_connects_with_the_backend_token_and_reaches_the_lobby_once()
    {
        await using var match = await MenuMatchHarness.StartAsync();
        var alice = match.AddSignedInClient("Alice");

        match.RunUntil(() => alice.InLobby, 20f, "Alice reaches the lobby");
        match.Run(0.5f);

        Assert.Equal(["connected"], alice.Events);
        Assert.Equal(1, match.AuthenticationAttempts);
        Assert.Contains("Info: Region Token is: eu", alice.Log);
    }
}
