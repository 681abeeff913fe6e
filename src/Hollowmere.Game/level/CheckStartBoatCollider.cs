namespace Hollowmere.Game.Level;

/// <summary>The boat's start button area.</summary>
public sealed class CheckStartBoatCollider : Behaviour
{
    public static event EventHandler? OnLocalPlayerClickedStartBoatButton;

    public static void RaiseLocalPlayerClickedStartBoatButton(object? sender) => OnLocalPlayerClickedStartBoatButton?.Invoke(sender, EventArgs.Empty);
}
