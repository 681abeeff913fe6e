using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>Announces a filled tank from the filling client: every client closes that filler cap, the master sets the vehicle's fuel flag.</summary>
public sealed class GasCanManager : Behaviour
{
    /// <summary>Raised on the master when the boat's tank was filled.</summary>
    public static event EventHandler? OnServerGasCanFilled;

    /// <summary>Raised on the master when the helicopter's tank was filled.</summary>
    public static event EventHandler? OnServerGasCanHeliFilled;

    public NetView? pv;
    public GameObject? fillGasCanCollider;
    public GameObject? fillGasCanHeliCollider;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        HandleFillGasTank.OnLocalPlayerGasCanFilled += RequestConfirmFillGasTank;
        HandleFillGasTank.OnLocalPlayerHeliGasCanFilled += RequestConfirmFillHeliGasTank;
    }

    protected override void OnDisable()
    {
        HandleFillGasTank.OnLocalPlayerGasCanFilled -= RequestConfirmFillGasTank;
        HandleFillGasTank.OnLocalPlayerHeliGasCanFilled -= RequestConfirmFillHeliGasTank;
    }

    public void RequestConfirmFillGasTank(object? sender, EventArgs e) => pv?.Rpc(nameof(RPC_ConfirmFillGasTank), RpcTarget.All);

    public void RequestConfirmFillHeliGasTank(object? sender, EventArgs e) => pv?.Rpc(nameof(RPC_ConfirmFillHeliGasTank), RpcTarget.All);

    [NetRpc]
    public void RPC_ConfirmFillGasTank(RpcInfo info)
    {
        Debug.Log("[" + nameof(GasCanManager) + "] Boat tank filled by actor " + info.SenderActor);
        if (!Close(fillGasCanCollider)) return;
        if (LevelAuthority.IsMaster) OnServerGasCanFilled?.Invoke(this, EventArgs.Empty);
    }

    [NetRpc]
    public void RPC_ConfirmFillHeliGasTank(RpcInfo info)
    {
        Debug.Log("[" + nameof(GasCanManager) + "] Helicopter tank filled by actor " + info.SenderActor);
        if (!Close(fillGasCanHeliCollider)) return;
        if (LevelAuthority.IsMaster) OnServerGasCanHeliFilled?.Invoke(this, EventArgs.Empty);
    }

    // A second confirmation for a closed cap (two players filling at once) sets no flag twice.
    private static bool Close(GameObject? cap)
    {
        if (cap is null || cap.CompareTag(GameObject.Untagged)) return false;
        cap.tag = GameObject.Untagged;
        return true;
    }
}
