namespace Hollowmere.Game.Level;

/// <summary>The monster of the trap areas.</summary>
public sealed class ManagerMonster : Behaviour
{
    public static event EventHandler? OnLocalPlayerGettingEatenByMonster;

    /// <summary>Raised on the master client when the monster has eaten a player.</summary>
    public static event EventHandler? OnServerPlayerKilledByMonster;

    public static void RaiseLocalPlayerGettingEatenByMonster(object? sender) => OnLocalPlayerGettingEatenByMonster?.Invoke(sender, EventArgs.Empty);

    public static void RaiseServerPlayerKilledByMonster(object? sender) => OnServerPlayerKilledByMonster?.Invoke(sender, EventArgs.Empty);
}
