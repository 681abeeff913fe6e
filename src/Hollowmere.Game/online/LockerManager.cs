namespace Hollowmere.Game.Online;

/// <summary>The skins locker.</summary>
public sealed class LockerManager : Behaviour
{
    /// <summary>Saving the chosen skin and mask failed.</summary>
    public static event EventHandler? OnCurrentSkinUpdatedFailed;

    public static void RaiseCurrentSkinUpdatedFailed(object? sender) => OnCurrentSkinUpdatedFailed?.Invoke(sender, EventArgs.Empty);
}
