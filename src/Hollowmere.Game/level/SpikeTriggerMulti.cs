namespace Hollowmere.Game.Level;

/// <summary>The spike trap.</summary>
public sealed class SpikeTriggerMulti : Behaviour
{
    /// <summary>Raised on the master client when the spike trap killed a player.</summary>
    public static event EventHandler? ServerOnPlayerHitBySpikeTrap;

    public static void RaiseServerOnPlayerHitBySpikeTrap(object? sender) => ServerOnPlayerHitBySpikeTrap?.Invoke(sender, EventArgs.Empty);
}
