namespace Hollowmere.Game.Avatar;

/// <summary>Hiding under a bed or in the helicopter.</summary>
public sealed class HandleBedHiding : Behaviour
{
    public delegate void OnLocalPlayerSuccessfullyToggleHid(bool hideState, string objectTag);

    /// <summary>The local player hid or came out; subscribers combine themselves into the field.</summary>
    public static OnLocalPlayerSuccessfullyToggleHid? _OnLocalPlayerSuccessfullyToggleHid;

    /// <summary>
    /// Raised on every client by a hide toggle at the helicopter ("helitrigger") only, with the new hide state; the sender
    /// is the hider's own hide handler. Toggles under beds do not raise it.
    /// </summary>
    public static event EventHandler<bool>? OnServerPlayerToggleHeliHid;

    public static void RaiseServerPlayerToggleHeliHid(object? sender, bool newHideState) => OnServerPlayerToggleHeliHid?.Invoke(sender, newHideState);
}
