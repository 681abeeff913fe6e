using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>
/// The helicopter's propeller and fuel as flags on every client, changed only by the master, and whether a player hides
/// in it; answers whether it can fly.
/// </summary>
public sealed class HelicopterEscapeManager : Behaviour, IInRoomCallbacks
{
    public NetView? pv;

    public bool propellerFixed;
    public bool gasTankFilled;
    public bool helicopterUsable;
    public bool helicopterOccupied;

    /// <summary>What every client sees of each part; a new master reads them back into flags a lost call never set.</summary>
    public GameObject? fixedPropeller;
    public GameObject? gasolineCap;

    // Master only: the hider's avatar, so the helicopter is freed when he dies, leaves or loses the avatar.
    private GameObject? _hider;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        EnvInteractionObject.OnPropellerFixed += FixPropeller;
        GasCanManager.OnServerGasCanHeliFilled += FillGasTank;
        HandleBedHiding.OnServerPlayerToggleHeliHid += ToggleHeliOccupation;
        if (Network.InRoom) Network.AddCallbackTarget(this);
    }

    protected override void OnDisable()
    {
        EnvInteractionObject.OnPropellerFixed -= FixPropeller;
        GasCanManager.OnServerGasCanHeliFilled -= FillGasTank;
        HandleBedHiding.OnServerPlayerToggleHeliHid -= ToggleHeliOccupation;
        Network.RemoveCallbackTarget(this);
    }

    protected override void Update()
    {
        if (!helicopterOccupied || !LevelAuthority.IsMaster) return;
        if (_hider is not null && IsAlive(_hider)) return;
        Debug.Log("[" + nameof(HelicopterEscapeManager) + "] The player hiding in the helicopter is gone; it is free again.");
        ReleaseHider();
    }

    public bool GetHeliSituation() => propellerFixed && gasTankFilled;

    public bool GetHeliOccupied() => helicopterOccupied;

    public void CheckHeli()
    {
        if (GetHeliSituation()) pv?.Rpc(nameof(RPC_MakeHelicopterUsable), RpcTarget.All, true);
    }

    public void FixPropeller(object? sender, EventArgs e) => SendFlag(nameof(RPC_FixPropeller));

    public void FillGasTank(object? sender, EventArgs e) => SendFlag(nameof(RPC_FillHeliGasTank));

    /// <summary>A hide toggle in the helicopter: the master records the hider and tells everybody; a second hider is sent out again.</summary>
    public void ToggleHeliOccupation(object? sender, bool newHideState)
    {
        if (!LevelAuthority.IsMaster || pv is null) return;
        var view = (sender as Component)?.GetComponentInParent<NetView>();
        if (_hider is not null && IsAlive(_hider) && view?.gameObject != _hider)
        {
            Debug.Log("[" + nameof(HelicopterEscapeManager) + "] Can't accept player, someone is already in the helicopter");
            if (newHideState && view?.Owner is { } owner) view.Rpc(nameof(HandleBedHiding.RPC_RefuseHeliHide), owner);
            return;
        }
        _hider = newHideState ? view?.gameObject : null;
        pv.Rpc(nameof(RPC_ToggleHeliOccupation), RpcTarget.All, newHideState);
    }

    [NetRpc]
    public void RPC_FixPropeller(bool newVal, RpcInfo info) => StoreFlag(ref propellerFixed, newVal, info, nameof(RPC_FixPropeller));

    [NetRpc]
    public void RPC_FillHeliGasTank(bool newVal, RpcInfo info) => StoreFlag(ref gasTankFilled, newVal, info, nameof(RPC_FillHeliGasTank));

    [NetRpc]
    public void RPC_MakeHelicopterUsable(bool newVal, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(HelicopterEscapeManager), nameof(RPC_MakeHelicopterUsable))) return;
        helicopterUsable |= newVal;
    }

    [NetRpc]
    public void RPC_ToggleHeliOccupation(bool isOn, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(HelicopterEscapeManager), nameof(RPC_ToggleHeliOccupation))) return;
        helicopterOccupied = isOn;
    }

    /// <summary>A new master reads the parts back and frees a helicopter whose hider it cannot know.</summary>
    public void OnMasterClientSwitched(Player newMasterClient)
    {
        if (!Network.IsMasterClient) return;
        if (!propellerFixed && fixedPropeller is { activeSelf: true }) SendFlag(nameof(RPC_FixPropeller));
        if (!gasTankFilled && gasolineCap is not null && gasolineCap.CompareTag(GameObject.Untagged)) SendFlag(nameof(RPC_FillHeliGasTank));
        // The old master took the hider with it: the helicopter is freed at the next frame rather than lost.
        CheckHeli();
    }

    public void OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    public void OnPlayerLeftRoom(Player otherPlayer)
    {
        if (!helicopterOccupied || !Network.IsMasterClient) return;
        if (_hider is null || _hider.GetComponent<NetView>()?.OwnerActorNumber == otherPlayer.ActorNumber) ReleaseHider();
    }

    public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    public void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    private void ReleaseHider()
    {
        _hider = null;
        pv?.Rpc(nameof(RPC_ToggleHeliOccupation), RpcTarget.All, false);
    }

    private void SendFlag(string call)
    {
        if (LevelAuthority.IsMaster) pv?.Rpc(call, RpcTarget.All, true);
    }

    private void StoreFlag(ref bool flag, bool newVal, RpcInfo info, string call)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(HelicopterEscapeManager), call)) return;
        flag |= newVal;
        if (LevelAuthority.IsMaster) CheckHeli();
    }
}
