/*
 * Claims an avatar that enters the trigger and raises an event with its object, on the master
 * alone. After a claim, monsterKillingPlayerBackyard refuses further ones until ManagerMonster
 * reports a kill and the wait in Rearm has run out. When the water level drops, the master sends
 * waterDeactivated to the clients by RPC, so the area stays closed if one of them becomes master
 * later.
 */
using System.Collections;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Enemies;

/// <summary>The pond's kill area, judged on the master like the sewer's; lowering the water, or the snow level, ends it for good.</summary>
public sealed class MonsterTriggerBackyardMulti : Behaviour
{
    /// <summary>Raised on the master with the claimed player's object.</summary>
    public static event EventHandler<GameObject>? OnServerPlayerEnteredMonsterBackyardTrigger;

    public bool monsterKillingPlayerBackyard;
    public bool waterDeactivated;
    public bool snow;
    public NetView? pv;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        ManagerMonster.OnServerPlayerKilledByMonster += ManagerMonsterOnOnServerPlayerKilledByMonster;
        EnvInteractionObject.OnWaterLevelReduced += EnvInteractionObjectOnOnWaterLevelReduced;
    }

    protected override void OnDisable()
    {
        ManagerMonster.OnServerPlayerKilledByMonster -= ManagerMonsterOnOnServerPlayerKilledByMonster;
        EnvInteractionObject.OnWaterLevelReduced -= EnvInteractionObjectOnOnWaterLevelReduced;
    }

    /// <summary>
    /// Sender and victim are ignored, so a kill that began in another area starts this wait too.
    /// </summary>
    public void ManagerMonsterOnOnServerPlayerKilledByMonster(object? sender, Player victim) => StartCoroutine(Rearm());

    public void EnvInteractionObjectOnOnWaterLevelReduced(object? sender, EventArgs e)
    {
        if (LevelAuthority.IsMaster) pv?.Rpc(nameof(RPC_ToggleWaterDeactivatedChanged), RpcTarget.All, true);
    }

    [NetRpc]
    public void RPC_ToggleWaterDeactivatedChanged(bool isOn, RpcInfo info)
    {
        if (LevelAuthority.IsFromMaster(info, nameof(MonsterTriggerBackyardMulti), nameof(RPC_ToggleWaterDeactivatedChanged))) waterDeactivated = isOn;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (snow || waterDeactivated || monsterKillingPlayerBackyard || !MonsterTriggers.Claims(other.gameObject)) return;
        // Set before the event is raised, so another collider entering while handlers run is
        // already refused.
        monsterKillingPlayerBackyard = true;
        MonsterTriggers.Claim(other.gameObject);
        OnServerPlayerEnteredMonsterBackyardTrigger?.Invoke(this, other.gameObject);
    }

    private IEnumerator Rearm()
    {
        // With RearmTime at 4, the area opens four seconds after the kill is reported, not after
        // the claim.
        yield return new WaitForSeconds(MonsterTriggers.RearmTime);
        monsterKillingPlayerBackyard = false;
    }
}
