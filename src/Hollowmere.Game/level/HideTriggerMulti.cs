namespace Hollowmere.Game.Level;

/// <summary>A hiding-place volume (tagged "NewHideTrigger"); says whether a player may stand inside.</summary>
public sealed class HideTriggerMulti : Behaviour
{
    public bool allowedToStand;

    public bool GetAllowedToStand() => allowedToStand;
}
