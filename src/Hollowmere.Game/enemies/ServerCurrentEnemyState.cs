using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Enemies;

/// <summary>The enemy's replicated hit flag: the master decides it, every client holds it, the weapons read it.</summary>
public sealed class ServerCurrentEnemyState : Behaviour
{
    public EnemyState serverEnemyState = EnemyState.killable;

    public NetView pv = null!;

    protected override void Awake() => pv = GetComponent<NetView>()!;

    public EnemyState GetEnemyState() => serverEnemyState;

    public void SetEnemyState(EnemyState newState)
    {
        if (!Network.IsMasterClient)
        {
            Debug.LogError("Illegal, can't set enemy's state, only the master client can!");
            return;
        }
        pv.Rpc(nameof(RPC_OnEnemyStateChanged), RpcTarget.All, newState);
    }

    [NetRpc]
    private void RPC_OnEnemyStateChanged(EnemyState newState, RpcInfo info)
    {
        // Only the master decides the flag; a call from anyone else would make her immune to weapons.
        if (info.SenderActor != Network.MasterActorNumber)
        {
            Debug.LogError($"<color=red>[{nameof(ServerCurrentEnemyState)}] Enemy state from actor {info.SenderActor}, who is not the master client, ignored.</color>");
            return;
        }
        serverEnemyState = newState;
    }
}
