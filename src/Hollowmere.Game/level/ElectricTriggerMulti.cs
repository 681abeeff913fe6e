namespace Hollowmere.Game.Level;

/// <summary>The electric floor.</summary>
public sealed class ElectricTriggerMulti : Behaviour
{
    /// <summary>Raised on the master client when electricity killed a player; carries the victim's avatar.</summary>
    public static event EventHandler<GameObject>? OnServerPlayerTouchedElectricity;

    public static void RaiseServerPlayerTouchedElectricity(object? sender, GameObject victimAvatar) => OnServerPlayerTouchedElectricity?.Invoke(sender, victimAvatar);
}
