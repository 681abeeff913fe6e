namespace Hollowmere.Game.Level;

/// <summary>The attic's fall trap.</summary>
public sealed class VindFallTrapManager : Behaviour
{
    public static event EventHandler? OnLocalPlayerTriggeredFallCutscene;

    public static void RaiseLocalPlayerTriggeredFallCutscene(object? sender) => OnLocalPlayerTriggeredFallCutscene?.Invoke(sender, EventArgs.Empty);
}
