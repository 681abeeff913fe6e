/*
 * Relays a weight from the local PlayerAnimationManager event through an RPC to all copies, where
 * the owner's own copy also takes it from the RPC rather than setting it directly.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>Sends the head-rig weight the owner's body animation asks for to every copy.</summary>
public sealed class HandleHeadRigWeight : Behaviour
{
    public NetView? pv;
    public Rig? headRig;

    [NetRpc]
    public void RPC_SyncChangeHeadRigWeight(float newValue, RpcInfo info)
    {
        if (pv is not null && info.SenderActor != pv.OwnerActorNumber) return;
        // NaN has to be refused first because Math.Clamp would pass it through; finite values are
        // forced into range, so 1.3 becomes 1 and -0.2 becomes 0.
        if (headRig is not null && float.IsFinite(newValue)) headRig.weight = Math.Clamp(newValue, 0f, 1f);
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        if (pv is not null && pv.IsMine) PlayerAnimationManager.OnLocalPlayerRequestSetHeadRig += PlayerAnimationManagerOnOnLocalPlayerRequestSetHeadRig;
    }

    protected override void OnDisable() => PlayerAnimationManager.OnLocalPlayerRequestSetHeadRig -= PlayerAnimationManagerOnOnLocalPlayerRequestSetHeadRig;

    private void PlayerAnimationManagerOnOnLocalPlayerRequestSetHeadRig(object? sender, float weight) =>
        pv?.Rpc(nameof(RPC_SyncChangeHeadRigWeight), RpcTarget.All, weight);
}
