namespace Hollowmere.Game.Match;

/// <summary>Spectating the living players.</summary>
public sealed class SpectatorManager : Behaviour
{
    /// <summary>Raised on the master client when a check found no living avatar.</summary>
    public static event EventHandler? OnNoPlayersAliveFound;

    public static void RaiseNoPlayersAliveFound(object? sender) => OnNoPlayersAliveFound?.Invoke(sender, EventArgs.Empty);

    /// <summary>Raised on a client whose player has no living avatar when the master puts it into spectator mode.</summary>
    public static event EventHandler? OnLocalPlayerRequestedInSpecMode;

    public static void RaiseLocalPlayerRequestedInSpecMode(object? sender) => OnLocalPlayerRequestedInSpecMode?.Invoke(sender, EventArgs.Empty);
}
