using Hollowmere.Game.Avatar;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>A door's lock slot: the master clamps a player's lock on the closed door and releases it after the difficulty's hold time.</summary>
public sealed class DoorLockInstanceManager : Behaviour
{
    public const string SlotTag = "placedoorlock";
    public const string DoorLockTag = "doorLock";

    /// <summary>Raised on every client when the master announces a placed lock, with the slot's view id.</summary>
    public static event EventHandler<int>? ServerOnDoorLockPlaced;

    public NetView? pv;
    public Door? door;
    public string doorLockInPlacePrefab = "DoorLockInPlace";
    public string doorLockFallPrefab = "DoorLockFall";
    public GameObject? currentDoorLockInPlace;
    public float time = 30f;
    public float doorLockTimer;
    public bool lockInPlace;
    public int currentLockedDoorViewID;

    /// <summary>Seconds a lock holds on each difficulty; Practice keeps the slot's own value.</summary>
    public static float? HoldTimeFor(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy or Difficulty.Normal => 45f,
        Difficulty.Hard => 20f,
        Difficulty.Extreme => 8f,
        Difficulty.Insane => 5f,
        _ => null,
    };

    protected override void OnEnable() => ServerOnDoorLockPlaced += OnLockPlacedNotifyInstances;

    protected override void OnDisable() => ServerOnDoorLockPlaced -= OnLockPlacedNotifyInstances;

    protected override void Start()
    {
        pv ??= GetComponent<NetView>();
        door ??= GetComponentInParent<Door>();
        AssignTime();
    }

    protected override void Update()
    {
        if (!lockInPlace || !LevelAuthority.IsMaster) return;
        doorLockTimer += Time.deltaTime;
        // Only the most recently locked slot is released by time.
        if (doorLockTimer >= time && pv is not null && currentLockedDoorViewID == pv.ViewId) ResetDoorLock();
    }

    public void AssignTime()
    {
        if (CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.Difficulty) is byte value && value <= (byte)Difficulty.Insane)
            time = HoldTimeFor((Difficulty)value) ?? time;
    }

    public void RequestPlaceDoorLock() => pv?.Rpc(nameof(RPC_PlaceDoorLock), RpcTarget.MasterClient);

    [NetRpc]
    public void RPC_PlaceDoorLock(RpcInfo info)
    {
        if (!LevelAuthority.ReceivedAsMaster(info, nameof(DoorLockInstanceManager), nameof(RPC_PlaceDoorLock)) || door is null) return;
        if (info.Sender is { } requester && ObjectInventory.HeldValue(requester) != CurrentObjectInHand.doorlock)
        {
            Debug.LogWarning($"<color=yellow>[{nameof(DoorLockInstanceManager)}] Lock request from actor {info.SenderActor} ignored: he holds no lock.</color>");
            return;
        }
        if (lockInPlace || door.currentDoorState != DoorState.closed)
        {
            Debug.LogWarning($"<color=yellow>[{nameof(DoorLockInstanceManager)}] Lock request from actor {info.SenderActor} refused: the door is {(lockInPlace ? "already locked" : "not closed")}.</color>");
            // The requester emptied his hand when he asked; the master's own request never gets here, its door check is this one.
            if (info.Sender is { IsLocal: false } holder) pv?.Rpc(nameof(RPC_ReturnDoorLock), holder);
            return;
        }
        Debug.Log("Placing door lock");
        door.currentDoorState = DoorState.locked;
        pv?.Rpc(nameof(RPC_SyncToggleLockPlaceInteractable), RpcTarget.All, false);
        door.SetDoorLockedByLock(true);
        SpawnDoorLock();
    }

    /// <summary>On the refused requester: the lock comes back into the hand and the door's text says why.</summary>
    [NetRpc]
    public void RPC_ReturnDoorLock(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(DoorLockInstanceManager), nameof(RPC_ReturnDoorLock))) return;
        ObjectInventory.Find()?.GiveBack(CurrentObjectInHand.doorlock);
        FindObjectOfType<EnvironmentInteractionManager>()?.RunTextOnFailedCoroutine(EnvironmentInteractionManager.DoorMustBeClosedText);
    }

    public void SpawnDoorLock()
    {
        currentDoorLockInPlace = LevelAuthority.CreateShared(doorLockInPlacePrefab, transform.position, transform.rotation);
        if (pv is not null) pv.Rpc(nameof(RPC_SyncCurrentDoorLockData), RpcTarget.All, pv.ViewId);
    }

    public void ResetDoorLock()
    {
        RespawnDoorLockOnRelease();
        if (door is not null)
        {
            door.currentDoorState = DoorState.closed;
            door.SetDoorLockedByLock(false);
        }
        pv?.Rpc(nameof(RPC_SyncToggleLockPlaceInteractable), RpcTarget.All, true);
    }

    /// <summary>The clamped lock gives way to a fallen one; a master that took over finds the lock by its tag.</summary>
    public void RespawnDoorLockOnRelease()
    {
        var inPlace = EngineObject.IsAlive(currentDoorLockInPlace) ? currentDoorLockInPlace : GameObject.FindWithTag(DoorLockTag);
        if (inPlace is not null) LevelAuthority.DestroyShared(inPlace);
        currentDoorLockInPlace = null;
        LevelAuthority.CreateShared(doorLockFallPrefab, transform.position, transform.rotation);
    }

    [NetRpc]
    public void RPC_SyncToggleLockPlaceInteractable(bool isOn, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(DoorLockInstanceManager), nameof(RPC_SyncToggleLockPlaceInteractable))) return;
        lockInPlace = !isOn;
        gameObject.tag = isOn ? SlotTag : "Untagged";
        if (!isOn) return;
        currentLockedDoorViewID = 0;
        doorLockTimer = 0f;
    }

    [NetRpc]
    public void RPC_SyncCurrentDoorLockData(int viewId, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(DoorLockInstanceManager), nameof(RPC_SyncCurrentDoorLockData))) return;
        ServerOnDoorLockPlaced?.Invoke(this, viewId);
    }

    public void OnLockPlacedNotifyInstances(object? sender, int viewId)
    {
        Debug.Log("A door lock has been placed somewhere");
        currentLockedDoorViewID = viewId;
    }
}
