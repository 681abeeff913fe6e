namespace Hollowmere.Game.Player;

/// <summary>The old man caught the local player.</summary>
public sealed class HandleOnBoldrikBatted : Behaviour
{
    public static event EventHandler? OnLocalPlayerBatted;

    public static void RaiseLocalPlayerBatted(object? sender) => OnLocalPlayerBatted?.Invoke(sender, EventArgs.Empty);
}
