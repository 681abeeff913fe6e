namespace Hollowmere.Game.Avatar;

/// <summary>Local ladder climbs: raised on the climbing player's client.</summary>
public sealed class LadderManager : Behaviour
{
    /// <summary>A climb starts; the argument is the ladder trigger's tag.</summary>
    public static event EventHandler<string>? OnLocalPlayerAllowedToClimb;

    public static event EventHandler? OnLocalPlayerClimbingEnded;

    public static void RaiseLocalPlayerAllowedToClimb(object? sender, string value) => OnLocalPlayerAllowedToClimb?.Invoke(sender, value);

    public static void RaiseLocalPlayerClimbingEnded(object? sender) => OnLocalPlayerClimbingEnded?.Invoke(sender, EventArgs.Empty);
}
