using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Avatar;

/// <summary>The spike trap on the avatar: on the master only the victim's own avatar copy tells him, so one hit is one death.</summary>
public sealed class HandleSpikeTrapsHit : Behaviour
{
    /// <summary>Raised on the hit player's client: the death signal.</summary>
    public static event EventHandler? OnLocalPlayerHitBySpikeTrap;

    public NetView? pv;

    public void ServerOnPlayerHitBySpikeTraps(object? sender, Player player)
    {
        if (pv is null || pv.OwnerActorNumber != player.ActorNumber) return;
        pv.Rpc(nameof(RPC_NotifyPlayerExploded), player);
    }

    [NetRpc]
    public void RPC_NotifyPlayerExploded(RpcInfo info)
    {
        if (!CaughtCall.FromMaster(info, nameof(RPC_NotifyPlayerExploded))) return;
        OnLocalPlayerHitBySpikeTrap?.Invoke(this, EventArgs.Empty);
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable() => SpikeTriggerMulti.ServerOnPlayerHitBySpikeTrap += ServerOnPlayerHitBySpikeTraps;

    protected override void OnDisable() => SpikeTriggerMulti.ServerOnPlayerHitBySpikeTrap -= ServerOnPlayerHitBySpikeTraps;
}
