/*
 * Gathers the four conditions for leaving by boat and announces the boat as usable once all of
 * them hold. Static events from the level's objects and gas cans become room-wide calls on the
 * master alone; each client stores the flag it is sent, and the master then tests the whole set
 * again. Since every client keeps its own copy of the flags, a new master continues from its copy
 * and fills gaps from what the scene shows.
 */
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>The boat's four parts as flags on every client, changed only by the master; answers whether the boat can leave.</summary>
public sealed class BoatEscapeManager : Behaviour, IInRoomCallbacks
{
    public NetView? pv;

    public bool sparkPlugPlaced;
    public bool boatWheelPlaced;
    public bool gasTankFilled;
    public bool gateOpened;
    /// <summary>
    /// Set by a call of its own, not derived from the four flags, so it can turn true on a client
    /// slightly later than the last of them.
    /// </summary>
    public bool boatUsable;

    /// <summary>What every client sees of each part; a new master reads them back into flags a lost call never set.</summary>
    public GameObject? sparkPlugInPlace;
    public GameObject? boatWheelInPlace;
    public GameObject? gasolineCap;
    public GameObject? gateLever;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    /// <summary>
    /// Static events hold a handler until it is removed, so each subscription here needs its
    /// counterpart in OnDisable; otherwise a re-enabled object would handle one event twice.
    /// </summary>
    protected override void OnEnable()
    {
        EnvInteractionObject.OnSparkPlugPlaced += PlaceSparkPlug;
        EnvInteractionObject.OnBoatWheelPlaced += PlaceBoatWheel;
        GasCanManager.OnServerGasCanFilled += FillGasCan;
        EnvInteractionObject.OnLeverPulledDown += PullDownLever;
        if (Network.InRoom) Network.AddCallbackTarget(this);
    }

    protected override void OnDisable()
    {
        EnvInteractionObject.OnSparkPlugPlaced -= PlaceSparkPlug;
        EnvInteractionObject.OnBoatWheelPlaced -= PlaceBoatWheel;
        GasCanManager.OnServerGasCanFilled -= FillGasCan;
        EnvInteractionObject.OnLeverPulledDown -= PullDownLever;
        Network.RemoveCallbackTarget(this);
    }

    public bool GetBoatSituation() => sparkPlugPlaced && boatWheelPlaced && gasTankFilled && gateOpened;

    public void CheckBoat()
    {
        if (GetBoatSituation()) pv?.Rpc(nameof(RPC_MakeBoatUsable), RpcTarget.All, true);
    }

    public void PlaceSparkPlug(object? sender, EventArgs e) => SendFlag(nameof(RPC_PlaceSparkPlug));

    public void PlaceBoatWheel(object? sender, EventArgs e) => SendFlag(nameof(RPC_PlaceBoatWheel));

    public void FillGasCan(object? sender, EventArgs e) => SendFlag(nameof(RPC_FillGasTank));

    public void PullDownLever(object? sender, EventArgs e) => SendFlag(nameof(RPC_OpenGate));

    [NetRpc]
    public void RPC_PlaceSparkPlug(bool newVal, RpcInfo info) => StoreFlag(ref sparkPlugPlaced, newVal, info, nameof(RPC_PlaceSparkPlug));

    [NetRpc]
    public void RPC_PlaceBoatWheel(bool newVal, RpcInfo info) => StoreFlag(ref boatWheelPlaced, newVal, info, nameof(RPC_PlaceBoatWheel));

    [NetRpc]
    public void RPC_FillGasTank(bool newVal, RpcInfo info) => StoreFlag(ref gasTankFilled, newVal, info, nameof(RPC_FillGasTank));

    [NetRpc]
    public void RPC_OpenGate(bool newVal, RpcInfo info) => StoreFlag(ref gateOpened, newVal, info, nameof(RPC_OpenGate));

    [NetRpc]
    public void RPC_MakeBoatUsable(bool newVal, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(BoatEscapeManager), nameof(RPC_MakeBoatUsable))) return;
        boatUsable |= newVal;
    }

    /// <summary>A part whose effect every client saw but whose flag call the old master never sent is set again.</summary>
    public void OnMasterClientSwitched(Player newMasterClient)
    {
        if (!Network.IsMasterClient) return;
        // Example: the plug is visible here but its flag is false. The resend sets it on every
        // client through StoreFlag, which also repeats the readiness check.
        if (!sparkPlugPlaced && sparkPlugInPlace is { activeSelf: true }) SendFlag(nameof(RPC_PlaceSparkPlug));
        if (!boatWheelPlaced && boatWheelInPlace is { activeSelf: true }) SendFlag(nameof(RPC_PlaceBoatWheel));
        // Cap and lever are judged by tag, not by being active: Untagged counts as used. An
        // unassigned reference proves nothing and leaves the flag alone.
        if (!gasTankFilled && gasolineCap is not null && gasolineCap.CompareTag(GameObject.Untagged)) SendFlag(nameof(RPC_FillGasTank));
        if (!gateOpened && gateLever is not null && gateLever.CompareTag(GameObject.Untagged)) SendFlag(nameof(RPC_OpenGate));
        // Needed when all four flags were already true but the usable call never went out: nothing
        // is resent then, so StoreFlag would not run this check.
        CheckBoat();
    }

    public void OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    public void OnPlayerLeftRoom(Player otherPlayer)
    {
    }

    public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    public void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    private void SendFlag(string call)
    {
        if (LevelAuthority.IsMaster) pv?.Rpc(call, RpcTarget.All, true);
    }

    /// <summary>
    /// With three flags true, the fourth one stored makes the master send the usable call. A
    /// repeated flag call sends it again, which changes nothing because boatUsable is also only
    /// ever OR-ed.
    /// </summary>
    private void StoreFlag(ref bool flag, bool newVal, RpcInfo info, string call)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(BoatEscapeManager), call)) return;
        // A part only ever goes in: a later false must not take it out again.
        flag |= newVal;
        if (LevelAuthority.IsMaster) CheckBoat();
    }
}
