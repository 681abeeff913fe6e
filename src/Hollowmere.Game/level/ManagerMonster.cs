using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Level;

/// <summary>The monster of the trap areas.</summary>
public sealed class ManagerMonster : Behaviour
{
    public static event EventHandler? OnLocalPlayerGettingEatenByMonster;

    /// <summary>Raised on the master client when the monster has eaten a player; carries the victim.</summary>
    public static event EventHandler<Player>? OnServerPlayerKilledByMonster;

    /// <summary>Raised on the local player's client when the monster removes its avatar.</summary>
    public static event EventHandler? OnLocalPlayerRequestDestroySelf;

    public static void RaiseLocalPlayerRequestDestroySelf(object? sender) => OnLocalPlayerRequestDestroySelf?.Invoke(sender, EventArgs.Empty);

    public static void RaiseLocalPlayerGettingEatenByMonster(object? sender) => OnLocalPlayerGettingEatenByMonster?.Invoke(sender, EventArgs.Empty);

    public static void RaiseServerPlayerKilledByMonster(object? sender, Player victim) => OnServerPlayerKilledByMonster?.Invoke(sender, victim);
}
