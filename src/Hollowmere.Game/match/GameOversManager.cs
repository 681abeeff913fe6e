using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Match;

/// <summary>The lost match's ending.</summary>
public sealed class GameOversManager : Behaviour
{
    /// <summary>Raised on the master client when the game-over ending starts; carries the ending.</summary>
    public static event EventHandler<GameOverScene>? OnServerGameOver;

    public static void RaiseServerGameOver(object? sender, GameOverScene scene) => OnServerGameOver?.Invoke(sender, scene);

    /// <summary>Raised on every client when the game-over ending plays there; carries the ending.</summary>
    public static event EventHandler<GameOverScene>? OnClientGameOver;

    public static void RaiseClientGameOver(object? sender, GameOverScene scene) => OnClientGameOver?.Invoke(sender, scene);
}
