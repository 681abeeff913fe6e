/*
 * Relays moments of the local player's body animation as static events. Other code reports a
 * moment through a Raise method, since C# lets only the declaring type invoke its events; without
 * subscribers the call does nothing. Subscriptions are static too, so whoever adds a handler must
 * also remove it.
 */
namespace Hollowmere.Game.Player;

/// <summary>The body animation's local events.</summary>
public sealed class PlayerAnimationManager : Behaviour
{
    public static event EventHandler? OnLocalPlayerFellToGround;

    public static event EventHandler? OnLocalPlayerGotUpFromGround;

    /// <summary>The body animation asks for a head-rig weight.</summary>
    public static event EventHandler<float>? OnLocalPlayerRequestSetHeadRig;

    public static event EventHandler? OnLocalPlayerCamBatHit;

    public static void RaiseLocalPlayerFellToGround(object? sender) => OnLocalPlayerFellToGround?.Invoke(sender, EventArgs.Empty);

    public static void RaiseLocalPlayerGotUpFromGround(object? sender) => OnLocalPlayerGotUpFromGround?.Invoke(sender, EventArgs.Empty);

    public static void RaiseLocalPlayerRequestSetHeadRig(object? sender, float value) => OnLocalPlayerRequestSetHeadRig?.Invoke(sender, value);

    public static void RaiseLocalPlayerCamBatHit(object? sender) => OnLocalPlayerCamBatHit?.Invoke(sender, EventArgs.Empty);
}
