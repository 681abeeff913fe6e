using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>A level door, drawer, cabinet or lid: its state, resting tag, clip and sound are the same on every client.</summary>
public sealed class Door : Behaviour
{
    public const string SecurityDoorName = "DoorHouseSecurity";
    public const string LockedTag = "innerdoorLocked";

    /// <summary>The tag of a closed door while a player's door lock holds it; the enemies' door rays know it by this.</summary>
    public const string PlayerLockedTag = "playerLockedDoor";

    public DoorType doorType;
    public NetView? pv;
    public Animation? doorAnimation;
    public AudioSource? doorAudioSource;
    public NavMeshObstacle? Innerdoor;

    public AnimationClip? houseDoorOpen;
    public AnimationClip? houseDoorClose;
    public AnimationClip? wardrobeOpen;
    public AnimationClip? wardrobeClose;
    public AnimationClip? drawerOpen;
    public AnimationClip? drawerClose;
    public AnimationClip? cabinetOpen;
    public AnimationClip? cabinetClose;
    public AnimationClip? garderobOpen;
    public AnimationClip? garderobClose;
    public AnimationClip? kitchenDoorOpen;
    public AnimationClip? kitchenDoorClose;
    public AnimationClip? pianoOpen;
    public AnimationClip? showerDoorLOpen;
    public AnimationClip? showerDoorLClose;
    public AnimationClip? showerDoorROpen;
    public AnimationClip? showerDoorRClose;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AnimationClip? houseDoorLocked;
    public AudioClip? doorLockedLjud;
    public Animation? lockedDoorStickAnim;
    public AnimationClip? stickDoorOpenAnim;

    public bool DoorOpen;
    public bool DoorMoving;
    public bool doorLocked;
    public DoorState currentDoorState;
    public bool doorLockedByLock;

    private Coroutine? _tagTimer;
    private Collider? _solid;

    // The newest change applied here: its number, then its sender for changes made at once on two clients.
    private int _change;
    private int _changeActor;

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        doorAnimation ??= GetComponent<Animation>();
        doorAudioSource ??= GetComponent<AudioSource>();
        Innerdoor ??= GetComponent<NavMeshObstacle>();
        _solid = GetComponent<Collider>();
    }

    protected override void OnEnable() => DaysManager.OnServerDayChanged += CheckDoorStateOnDayChanged;

    protected override void OnDisable() => DaysManager.OnServerDayChanged -= CheckDoorStateOnDayChanged;

    /// <summary>A use of this door by the local player, or by an enemy on the master client.</summary>
    public void InteractWithDoor()
    {
        if (gameObject.name == SecurityDoorName && gameObject.CompareTag(LockedTag))
        {
            Debug.Log("Trying to open security door");
            var inventory = GameObject.FindWithTag(ObjectInventory.GlobalGameControllerTag)?.GetComponent<ObjectInventory>();
            if (inventory?.objectInHand == CurrentObjectInHand.securitykey)
            {
                Debug.Log("[" + nameof(Door) + "] Requesting master client to open security door");
                pv?.Rpc(nameof(RPC_RequestOpenSecurityKey), RpcTarget.MasterClient);
            }
            else
            {
                Debug.Log("<color=yellow>You dont have the security key</color>");
                PlayLockedAnimation();
            }
            return;
        }
        if (doorLocked)
        {
            PlayLockedAnimation();
            return;
        }
        if (doorLockedByLock) return;
        Toggle();
    }

    public void PlayLockedAnimation()
    {
        if (houseDoorLocked is not null) doorAnimation?.Play(houseDoorLocked.name);
        if (doorLockedLjud is not null) doorAudioSource?.PlayOneShot(doorLockedLjud);
    }

    /// <summary>
    /// A change numbered one past the newest its sender had applied. Every client keeps only changes newer than the ones
    /// it applied, the sender breaking ties, so all clients end on the same state whatever order they arrived in.
    /// </summary>
    [NetRpc]
    public void RPC_SyncDoorState(bool isOpen, bool unlockDoor, int change, RpcInfo info)
    {
        if (change < _change || change == _change && info.SenderActor <= _changeActor) return;
        _change = change;
        _changeActor = info.SenderActor;
        // A change that loses to one made at once elsewhere with the same outcome need not move the door again.
        if (isOpen == DoorOpen && !(unlockDoor && doorLocked)) return;
        if (unlockDoor) doorLocked = false;
        DoorOpen = isOpen;
        currentDoorState = isOpen ? DoorState.opened : DoorState.closed;
        if (isOpen && Innerdoor is not null) Innerdoor.carving = true;
        if (doorType == DoorType.piano)
        {
            if (isOpen) PlayDoorAnimation(pianoOpen, doorOpen, "Untagged");
            return;
        }
        var (openClip, closeClip, openTag, closedTag) = Clips();
        if (isOpen) PlayDoorAnimation(openClip, doorOpen, openTag);
        else PlayDoorAnimation(closeClip, doorClose, closedTag);
    }

    /// <summary>Asks of the master client, which opens the security door for everybody.</summary>
    [NetRpc]
    public void RPC_RequestOpenSecurityKey(RpcInfo info)
    {
        if (!Network.IsMasterClient && Network.InRoom) return;
        Debug.Log("[" + nameof(Door) + "] " + (info.Sender?.NickName ?? "Player " + info.SenderActor) + " opens the security door");
        OpenSecurityDoor();
    }

    public void OpenSecurityDoor() => SyncUnlockAndOpen();

    public void SRPC_RequestUnlockingDoor() => SyncUnlockAndOpen();

    public void OpenVindBomDoor() => SyncUnlockAndOpen();

    public void OpenPaintingDoor()
    {
        SyncUnlockAndOpen();
        pv?.Rpc(nameof(RPC_SyncPaintingDoorInfo), RpcTarget.All);
    }

    public void OpenPlateVindGameDoor() => OpenPaintingDoor();

    [NetRpc]
    public void RPC_SyncPaintingDoorInfo()
    {
        if (stickDoorOpenAnim is not null) lockedDoorStickAnim?.Play(stickDoorOpenAnim.name);
    }

    public void SetDoorLockedByLock(bool isOn) => pv?.Rpc(nameof(RPC_SetDoorLockedByLock), RpcTarget.All, isOn);

    /// <summary>Every client: the master's lock slot holds or releases this door.</summary>
    [NetRpc]
    public void RPC_SetDoorLockedByLock(bool isOn, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(Door), nameof(RPC_SetDoorLockedByLock))) return;
        doorLockedByLock = isOn;
        // A closing still under way takes the tag when its clip ends.
        if (_tagTimer is null && CanBeHeld) gameObject.tag = isOn ? PlayerLockedTag : Clips().ClosedTag;
    }

    public bool GetDoorLockedByLock() => doorLockedByLock;

    public DoorState GetDoorState() => currentDoorState;

    public void SetDoorState(DoorState state) => currentDoorState = state;

    public void SetDoorLocked(bool locked) => doorLocked = locked;

    /// <summary>On the master client: a new day closes this door for everybody when it stands open.</summary>
    public void CheckDoorStateOnDayChanged(object? sender, int newDay)
    {
        switch (currentDoorState)
        {
            case DoorState.closed:
                Debug.LogWarning("[" + nameof(Door) + "] Door is already closed!");
                break;
            case DoorState.locked:
                Debug.LogWarning("[" + nameof(Door) + "] Door is locked! Can't close on new day!");
                break;
            default:
                Toggle();
                break;
        }
    }

    private void Toggle() => SendState(!DoorOpen, unlockDoor: false);

    private void SyncUnlockAndOpen() => SendState(true, unlockDoor: true);

    private void SendState(bool isOpen, bool unlockDoor) => pv?.Rpc(nameof(RPC_SyncDoorState), RpcTarget.All, isOpen, unlockDoor, _change + 1);

    private void PlayDoorAnimation(AnimationClip? clip, AudioClip? audio, string newTag)
    {
        if (clip is not null) doorAnimation?.Play(clip.name);
        if (audio is not null) doorAudioSource?.PlayOneShot(audio);
        gameObject.tag = "Untagged";
        DoorMoving = true;
        // A newer state call decides the resting tag: an older, longer clip's timer must not overwrite it.
        if (_tagTimer is not null) StopCoroutine(_tagTimer);
        _tagTimer = StartCoroutine(SetDoorStateAfterAnimation(clip?.length ?? 0f, newTag));
        if (currentDoorState == DoorState.closed && Innerdoor is not null) Innerdoor.carving = false;
    }

    private IEnumerator<object?> SetDoorStateAfterAnimation(float seconds, string newTag)
    {
        yield return new WaitForSeconds(seconds);
        gameObject.tag = doorLockedByLock && CanBeHeld ? PlayerLockedTag : newTag;
        DoorMoving = false;
        _tagTimer = null;
    }

    // Only a closed door that the level has not locked rests under a player's lock; the piano has no closed tag.
    private bool CanBeHeld => !DoorOpen && !doorLocked && doorType != DoorType.piano;

    private (AnimationClip? Open, AnimationClip? Close, string OpenTag, string ClosedTag) Clips() => doorType switch
    {
        DoorType.door => (houseDoorOpen, houseDoorClose, "innerdoorOpen", "innerdoorClosed"),
        DoorType.wardrobe => (wardrobeOpen, wardrobeClose, "lockerdooropen", "lockerdoorclosed"),
        DoorType.drawer => (drawerOpen, drawerClose, "draweropen", "drawerclosed"),
        DoorType.cabinet => (cabinetOpen, cabinetClose, "cabinetdooropen", "cabinetdoorclosed"),
        DoorType.garderob => (garderobOpen, garderobClose, "gardedooropen", "gardedoorclosed"),
        DoorType.kitchendoor => (kitchenDoorOpen, kitchenDoorClose, "kitchendoorOpen", "kitchendoorclosed"),
        DoorType.showerCabinL => (showerDoorLOpen, showerDoorLClose, "cabinLopen", "cabinLclose"),
        DoorType.showerCabinR => (showerDoorROpen, showerDoorRClose, "cabinRopen", "cabinRclose"),
        _ => throw new InvalidOperationException("Door type " + doorType + " has no clips."),
    };

    /// <summary>An object entered the door's trigger volume: players pass a moving door, a still door is solid again.</summary>
    public void OnSwingVolumeEntered(Collider other)
    {
        if (_solid is null) return;
        if (DoorMoving)
        {
            if (other.gameObject.CompareTag("Player")) Physics.IgnoreCollision(other, _solid, true);
        }
        else Physics.IgnoreCollision(other, _solid, false);
    }
}
