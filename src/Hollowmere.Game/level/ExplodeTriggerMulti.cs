using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Level;

/// <summary>The explosion traps.</summary>
public sealed class ExplodeTriggerMulti : Behaviour
{
    public static event EventHandler? OnLocalPlayerExploded;

    /// <summary>Raised on the master client when an explosion killed a player; carries the victim.</summary>
    public static event EventHandler<Player>? OnServerPlayerExploded;

    /// <summary>Raised on the master client each time an explosion reaches the baby.</summary>
#pragma warning disable CS0067 // raised by the explosion volume
    public static event EventHandler? OnServerBabyExploded;
#pragma warning restore CS0067

    public static void RaiseLocalPlayerExploded(object? sender) => OnLocalPlayerExploded?.Invoke(sender, EventArgs.Empty);

    public static void RaiseServerPlayerExploded(object? sender, Player victim) => OnServerPlayerExploded?.Invoke(sender, victim);
}
