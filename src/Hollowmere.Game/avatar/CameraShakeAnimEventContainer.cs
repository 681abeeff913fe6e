namespace Hollowmere.Game.Avatar;

/// <summary>Receives the eaten clip's event at the moment the player is fully eaten.</summary>
public sealed class CameraShakeAnimEventContainer : Behaviour
{
    public static event EventHandler? OnLocalPlayerFullyEaten;

    /// <summary>Called by the animation event.</summary>
    public void OnPlayerFullyEaten() => OnLocalPlayerFullyEaten?.Invoke(this, EventArgs.Empty);
}
