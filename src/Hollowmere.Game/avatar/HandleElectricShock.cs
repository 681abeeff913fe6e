using Hollowmere.Engine.Audio;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>Electricity on the avatar: the master sends the shock to the victim alone, whose avatar plays it and lets everybody hear it.</summary>
public sealed class HandleElectricShock : Behaviour
{
    /// <summary>Raised on the shocked player's client: the death signal.</summary>
    public static event EventHandler? OnLocalClientGotElectricShock;

    /// <summary>Raised on the shocked player's client after the shock, with the current day.</summary>
    public static event EventHandler<int>? OnLoadAd;

    public NetView? pv;
    public AudioSource? audioSource;
    public AudioClip? electricShockAudClip;

    public static void RaiseLocalClientGotElectricShock(object? sender) => OnLocalClientGotElectricShock?.Invoke(sender, EventArgs.Empty);

    /// <summary>On the master: the shock to the victim alone, through this avatar's view.</summary>
    public void SendElectricShock(Player target) => pv?.Rpc(nameof(RPC_SendElectricShock), target);

    [NetRpc]
    public void RPC_SendElectricShock(RpcInfo info)
    {
        if (!CaughtCall.FromMaster(info, nameof(RPC_SendElectricShock))) return;
        Debug.Log("<color=red>You got electric shock</color>");
        OnLocalClientGotElectricShock?.Invoke(this, EventArgs.Empty);
        PlayShock();
        pv?.Rpc(nameof(RPC_SyncPlayElectricShockAud), RpcTarget.All);
        if (CaughtCall.CurrentDay() is { } day) OnLoadAd?.Invoke(this, day);
    }

    [NetRpc]
    public void RPC_SyncPlayElectricShockAud(RpcInfo info)
    {
        if (pv is not null && info.SenderActor != pv.OwnerActorNumber)
        {
            Debug.LogWarning("<color=yellow>Ignored " + nameof(RPC_SyncPlayElectricShockAud) + " for player " + pv.OwnerActorNumber + " from player " + info.SenderActor + ".</color>");
            return;
        }
        PlayShock();
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    private void PlayShock()
    {
        if (electricShockAudClip is not null) audioSource?.PlayOneShot(electricShockAudClip);
    }
}
