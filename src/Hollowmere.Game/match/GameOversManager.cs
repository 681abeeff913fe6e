namespace Hollowmere.Game.Match;

/// <summary>The lost match's ending.</summary>
public sealed class GameOversManager : Behaviour
{
    /// <summary>Raised on the master client when the game-over ending starts.</summary>
    public static event EventHandler? OnServerGameOver;

    public static void RaiseServerGameOver(object? sender) => OnServerGameOver?.Invoke(sender, EventArgs.Empty);
}
