using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;

namespace Hollowmere.Game.Level;

/// <summary>The live cable's area, judged on the master: it kills any player who touches it and is not occupied.</summary>
public sealed class ElectricTriggerMulti : Behaviour
{
    /// <summary>Raised on the master client when electricity killed a player; carries the victim's avatar.</summary>
    public static event EventHandler<GameObject>? OnServerPlayerTouchedElectricity;

    public static void RaiseServerPlayerTouchedElectricity(object? sender, GameObject victimAvatar) => OnServerPlayerTouchedElectricity?.Invoke(sender, victimAvatar);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LevelAuthority.IsMaster || !other.gameObject.CompareTag("Player")) return;
        if (HazardVictim.Of(other.gameObject) is not (var state, var owner) || state.GetPlayerState() == PlayerState.occupied) return;
        state.GetComponent<HandleElectricShock>()?.SendElectricShock(owner);
        state.SetPlayerState(PlayerState.occupied);
        OnServerPlayerTouchedElectricity?.Invoke(this, state.gameObject);
    }
}
