namespace Hollowmere.Game.Level;

/// <summary>The explosion traps.</summary>
public sealed class ExplodeTriggerMulti : Behaviour
{
    public static event EventHandler? OnLocalPlayerExploded;

    /// <summary>Raised on the master client when an explosion killed a player.</summary>
    public static event EventHandler? OnServerPlayerExploded;

    public static void RaiseLocalPlayerExploded(object? sender) => OnLocalPlayerExploded?.Invoke(sender, EventArgs.Empty);

    public static void RaiseServerPlayerExploded(object? sender) => OnServerPlayerExploded?.Invoke(sender, EventArgs.Empty);
}
