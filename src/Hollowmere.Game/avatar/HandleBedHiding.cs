namespace Hollowmere.Game.Avatar;

/// <summary>Hiding under a bed or in the helicopter.</summary>
public sealed class HandleBedHiding : Behaviour
{
    public delegate void OnLocalPlayerSuccessfullyToggleHid(bool hideState, string objectTag);

    /// <summary>The local player hid or came out; subscribers combine themselves into the field.</summary>
    public static OnLocalPlayerSuccessfullyToggleHid? _OnLocalPlayerSuccessfullyToggleHid;
}
