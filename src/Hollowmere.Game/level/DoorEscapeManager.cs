/*
 * Tracks what still blocks the escape through the front door and answers whether it is clear. Each
 * static level event leads to a call from the master to all clients, every client stores the
 * matching flag, and the master then evaluates the door again. Six flags count on every difficulty
 * and a seventh only where the extra lock is in play. GetDoorSituation works from these stored
 * flags, so the answer can be read on any client without asking the master.
 */
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>The front door's obstacles as flags on every client, changed only by the master; answers whether the door is ready.</summary>
public sealed class DoorEscapeManager : Behaviour, IInRoomCallbacks
{
    public NetView? pv;
    /// <summary>
    /// Destroyed at Start on difficulties that do not use it, while its flag below stays false
    /// there and is simply not asked for.
    /// </summary>
    public GameObject? extremeExtraLock;

    public bool cellOpened;
    public bool electricityCut;
    public bool plank1Cut;
    public bool plank2Cut;
    public bool padlockDoorRemoved;
    public bool handTagAdded;
    public bool extremeExtraLockPlaced;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    /// <summary>
    /// Must stay paired with OnDisable: the events are static and would go on calling a disabled
    /// instance. The room callback is what delivers a master switch, and it is registered only if
    /// the client is in a room at this moment.
    /// </summary>
    protected override void OnEnable()
    {
        EnvInteractionObject.OnHandwheelSpinned += OpenCell;
        EnvInteractionObject.OnElectricityCableCut += ElectricityCut;
        EnvInteractionObject.OnPlankCut += Plank1Cut;
        EnvInteractionObject.OnPlank2Cut += Plank2Cut;
        EnvInteractionObject.OnPadlockDoorRemoved += PadlockDoorRemoved;
        EnvInteractionObject.OnHandTagDoorAdded += HandTagAdded;
        EnvInteractionObject.OnSpecialKeyPlaced += SpecialKeyPlaced;
        if (Network.InRoom) Network.AddCallbackTarget(this);
    }

    protected override void OnDisable()
    {
        EnvInteractionObject.OnHandwheelSpinned -= OpenCell;
        EnvInteractionObject.OnElectricityCableCut -= ElectricityCut;
        EnvInteractionObject.OnPlankCut -= Plank1Cut;
        EnvInteractionObject.OnPlank2Cut -= Plank2Cut;
        EnvInteractionObject.OnPadlockDoorRemoved -= PadlockDoorRemoved;
        EnvInteractionObject.OnHandTagDoorAdded -= HandTagAdded;
        EnvInteractionObject.OnSpecialKeyPlaced -= SpecialKeyPlaced;
        Network.RemoveCallbackTarget(this);
    }

    protected override void Start() => InitializeExtraDoorLock();

    /// <summary>
    /// The one rule for which difficulties use the extra lock. Both the removal at Start and the
    /// readiness test go through it, so a changed rule cannot leave a door waiting for a lock that
    /// was destroyed.
    /// </summary>
    public static bool ExtraLockInPlay(Difficulty difficulty) => difficulty is Difficulty.Extreme or Difficulty.Insane;

    /// <summary>Whether every obstacle is gone, the extra lock included where the difficulty uses it.</summary>
    public bool GetDoorSituation()
    {
        bool six = cellOpened && electricityCut && plank1Cut && plank2Cut && padlockDoorRemoved && handTagAdded;
        // Example: with all six true, Hard is ready at once, while Insane stays false until
        // extremeExtraLockPlaced is true as well.
        return six && (!ExtraLockInPlay(CurrentDifficulty) || extremeExtraLockPlaced);
    }

    /// <summary>
    /// Runs after each flag the master stores and after a master switch, so the call may go out
    /// more than once for the same door.
    /// </summary>
    public void CheckDoor()
    {
        if (GetDoorSituation()) pv?.Rpc(nameof(RPC_ToggleDoorOpenAble), RpcTarget.All, true);
    }

    public void InitializeExtraDoorLock()
    {
        if (!ExtraLockInPlay(CurrentDifficulty) && extremeExtraLock is not null) Destroy(extremeExtraLock);
    }

    public void OpenCell(object? sender, EventArgs e) => SendFlag(nameof(RPC_OpenCell));

    public void ElectricityCut(object? sender, EventArgs e) => SendFlag(nameof(RPC_CutElectricity));

    public void Plank1Cut(object? sender, EventArgs e) => SendFlag(nameof(RPC_Plank1Cut));

    public void Plank2Cut(object? sender, EventArgs e) => SendFlag(nameof(RPC_Plank2Cut));

    public void PadlockDoorRemoved(object? sender, EventArgs e) => SendFlag(nameof(RPC_PadlockDoorRemoved));

    public void HandTagAdded(object? sender, EventArgs e) => SendFlag(nameof(RPC_HandTagAdded));

    public void SpecialKeyPlaced(object? sender, EventArgs e) => SendFlag(nameof(RPC_SpecialKeyPlaced));

    [NetRpc]
    public void RPC_OpenCell(bool newValue, RpcInfo info) => StoreFlag(ref cellOpened, newValue, info, nameof(RPC_OpenCell));

    [NetRpc]
    public void RPC_CutElectricity(bool newValue, RpcInfo info) => StoreFlag(ref electricityCut, newValue, info, nameof(RPC_CutElectricity));

    [NetRpc]
    public void RPC_Plank1Cut(bool newValue, RpcInfo info) => StoreFlag(ref plank1Cut, newValue, info, nameof(RPC_Plank1Cut));

    [NetRpc]
    public void RPC_Plank2Cut(bool newValue, RpcInfo info) => StoreFlag(ref plank2Cut, newValue, info, nameof(RPC_Plank2Cut));

    [NetRpc]
    public void RPC_PadlockDoorRemoved(bool newValue, RpcInfo info) => StoreFlag(ref padlockDoorRemoved, newValue, info, nameof(RPC_PadlockDoorRemoved));

    [NetRpc]
    public void RPC_HandTagAdded(bool newValue, RpcInfo info) => StoreFlag(ref handTagAdded, newValue, info, nameof(RPC_HandTagAdded));

    /// <summary>
    /// The special key is what sets the extra lock's flag. It is stored on any difficulty, even
    /// where GetDoorSituation ignores it.
    /// </summary>
    [NetRpc]
    public void RPC_SpecialKeyPlaced(bool newValue, RpcInfo info) => StoreFlag(ref extremeExtraLockPlaced, newValue, info, nameof(RPC_SpecialKeyPlaced));

    /// <summary>Tells the room the door became ready; nothing acts on it.</summary>
    [NetRpc]
    public void RPC_ToggleDoorOpenAble(bool isOn)
    {
    }

    /// <summary>A new master holds the same flags; it checks the whole door at once.</summary>
    public void OnMasterClientSwitched(Player newMasterClient)
    {
        // The old master may have left after the last flag was stored but before announcing the
        // door. No further flag call would come to trigger the check, so it is made here.
        if (Network.IsMasterClient) CheckDoor();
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

    /// <summary>
    /// Read afresh on each use. Without a settings manager it counts as Easy, so the extra lock is
    /// not required.
    /// </summary>
    private static Difficulty CurrentDifficulty => GameSettingsManager.Instance?.Difficulty ?? Difficulty.Easy;

    /// <summary>
    /// The name must be that of a NetRpc method here, which the callers ensure with nameof. On
    /// other clients the event ends at this test, so one action does not produce a call from each
    /// of them.
    /// </summary>
    private void SendFlag(string call)
    {
        if (LevelAuthority.IsMaster) pv?.Rpc(call, RpcTarget.All, true);
    }

    /// <summary>
    /// The sender is checked before anything is written, so a flag call that did not come from the
    /// master leaves the field as it was. The field comes in by reference, which lets all seven
    /// calls share this one path.
    /// </summary>
    private void StoreFlag(ref bool flag, bool newValue, RpcInfo info, string call)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(DoorEscapeManager), call)) return;
        // A flag only ever becomes true: a later false must not reopen an obstacle.
        flag |= newValue;
        if (LevelAuthority.IsMaster) CheckDoor();
    }
}
