namespace Hollowmere.Game.Avatar;

/// <summary>The local player stepped into a bear trap.</summary>
public sealed class HandleBearTrap : Behaviour
{
    public static event EventHandler? OnLocalPlayerEnteredBearTrap;

    public static void RaiseLocalPlayerEnteredBearTrap(object? sender) => OnLocalPlayerEnteredBearTrap?.Invoke(sender, EventArgs.Empty);
}
