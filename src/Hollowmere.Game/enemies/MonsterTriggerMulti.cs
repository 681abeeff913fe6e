using System.Collections;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Enemies;

/// <summary>The sewer's kill area, judged on the master: it claims the first player who enters and hands him to the monster.</summary>
public sealed class MonsterTriggerMulti : Behaviour
{
    /// <summary>Raised on the master with the claimed player's object.</summary>
    public static event EventHandler<GameObject>? OnServerPlayerEnteredMonsterTrigger;

    public bool monsterKillingPlayer;

    protected override void OnEnable() => ManagerMonster.OnServerPlayerKilledByMonster += ManagerMonsterOnOnServerPlayerKilledByMonster;

    protected override void OnDisable() => ManagerMonster.OnServerPlayerKilledByMonster -= ManagerMonsterOnOnServerPlayerKilledByMonster;

    public void ManagerMonsterOnOnServerPlayerKilledByMonster(object? sender, Player victim) => StartCoroutine(Rearm());

    protected override void OnTriggerEnter(Collider other)
    {
        if (monsterKillingPlayer || !MonsterTriggers.Claims(other.gameObject)) return;
        monsterKillingPlayer = true;
        MonsterTriggers.Claim(other.gameObject);
        OnServerPlayerEnteredMonsterTrigger?.Invoke(this, other.gameObject);
    }

    private IEnumerator Rearm()
    {
        yield return new WaitForSeconds(MonsterTriggers.RearmTime);
        monsterKillingPlayer = false;
    }
}
