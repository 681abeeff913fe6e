using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Level;

/// <summary>The spike trap.</summary>
public sealed class SpikeTriggerMulti : Behaviour
{
    /// <summary>Raised on the master client when the spike trap killed a player; carries the victim.</summary>
    public static event EventHandler<Player>? ServerOnPlayerHitBySpikeTrap;

    public static void RaiseServerOnPlayerHitBySpikeTrap(object? sender, Player victim) => ServerOnPlayerHitBySpikeTrap?.Invoke(sender, victim);
}
