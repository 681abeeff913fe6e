namespace Hollowmere.Game.Level;

/// <summary>The electric floor.</summary>
public sealed class ElectricTriggerMulti : Behaviour
{
    /// <summary>Raised on the master client when electricity killed a player.</summary>
    public static event EventHandler? OnServerPlayerTouchedElectricity;

    public static void RaiseServerPlayerTouchedElectricity(object? sender) => OnServerPlayerTouchedElectricity?.Invoke(sender, EventArgs.Empty);
}
