namespace Hollowmere.Game.Player;

/// <summary>The old woman caught the local player.</summary>
public sealed class HandleOnVestraBatted : Behaviour
{
    public static event EventHandler? OnLocalPlayerBatted;

    public static void RaiseLocalPlayerBatted(object? sender) => OnLocalPlayerBatted?.Invoke(sender, EventArgs.Empty);
}
