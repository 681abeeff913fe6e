using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The guard that keeps two hunters or hazards from taking the same player: set by the avatar's owner or the master
/// client, and replicated to every copy.
/// </summary>
public sealed class ServerCurrentPlayerState : Behaviour
{
    public NetView? pv;
    public PlayerState playerState = PlayerState.killable;

    public PlayerState GetPlayerState() => playerState;

    /// <summary>On the owner's client for its own avatar or on the master client for any avatar; refused elsewhere.</summary>
    public void SetPlayerState(PlayerState newState)
    {
        if (pv is null) return;
        if (!pv.IsMine && !Network.IsMasterClient)
        {
            Debug.LogError("Illegal, can't set " + (pv.Owner?.NickName ?? "player " + pv.OwnerActorNumber) + "'s state!");
            return;
        }
        pv.Rpc(nameof(RPC_OnPlayerStateChanged), RpcTarget.All, (byte)newState);
    }

    [NetRpc]
    public void RPC_OnPlayerStateChanged(byte newState, RpcInfo info)
    {
        if (pv is null) return;
        if (info.SenderActor != pv.OwnerActorNumber && info.SenderActor != Network.MasterActorNumber)
        {
            Debug.LogWarning("<color=yellow>Ignored a state change for player " + pv.OwnerActorNumber + " from player " + info.SenderActor + ", who is neither its owner nor the master client.</color>");
            return;
        }
        if (!Enum.IsDefined((PlayerState)newState))
        {
            Debug.LogWarning("<color=yellow>Ignored an unknown player state " + newState + ".</color>");
            return;
        }
        playerState = (PlayerState)newState;
    }

    protected override void Awake() => pv ??= GetComponentInParent<NetView>();
}
