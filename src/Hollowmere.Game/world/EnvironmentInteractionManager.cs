namespace Hollowmere.Game.World;

/// <summary>Level interactions and the door escape.</summary>
public sealed class EnvironmentInteractionManager : Behaviour
{
    public static event EventHandler? OnLocalPlayerEscaped;

    public static event EventHandler? OnOtherPlayerEscaped;

    /// <summary>Raised on the master client when a player escaped through the front door.</summary>
    public static event EventHandler? OnServerPlayerEscaped;

    public static void RaiseLocalPlayerEscaped(object? sender) => OnLocalPlayerEscaped?.Invoke(sender, EventArgs.Empty);

    public static void RaiseOtherPlayerEscaped(object? sender) => OnOtherPlayerEscaped?.Invoke(sender, EventArgs.Empty);

    public static void RaiseServerPlayerEscaped(object? sender) => OnServerPlayerEscaped?.Invoke(sender, EventArgs.Empty);
}
