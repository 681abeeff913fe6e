namespace Hollowmere.Game.Level;

/// <summary>A bear trap of the house.</summary>
public sealed class BearTrapMulti : Behaviour
{
    public static event EventHandler? OnLocalPlayerExitedBearTrap;

    public static void RaiseLocalPlayerExitedBearTrap(object? sender) => OnLocalPlayerExitedBearTrap?.Invoke(sender, EventArgs.Empty);
}
