namespace Hollowmere.Game.Avatar;

/// <summary>Electricity killed the local player.</summary>
public sealed class HandleElectricShock : Behaviour
{
    public static event EventHandler? OnLocalClientGotElectricShock;

    public static void RaiseLocalClientGotElectricShock(object? sender) => OnLocalClientGotElectricShock?.Invoke(sender, EventArgs.Empty);
}
