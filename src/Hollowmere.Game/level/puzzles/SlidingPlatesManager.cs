/*
 * Runs the three-plate shooting game and opens its door when the last plate is down. Shotgun and
 * arrow hits arrive as static events, but only the master acts on them: it sends one call per
 * plate to all clients, and each client marks the plate dead and shows the fall. The master then
 * checks the three flags and opens the door. Sliding takes another path: each client starts and
 * stops its own plates on events from SlidingPlatesTrigger. Since every client keeps the flags, a
 * new master can finish the door.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level.Puzzles;

/// <summary>The attic plate game: hits settled on the master and shown everywhere; the last plate down opens the attic door.</summary>
public sealed class SlidingPlatesManager : Behaviour, IInRoomCallbacks
{
    public static readonly Color HitLampColor = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// Taken from this object in Awake unless already set; without it hits are not sent.
    /// </summary>
    public NetView? pv;

    public Animation? plate1Anim;
    public AnimationClip? plate1AnimClip;
    public AnimationClip? plate1AnimDeadClip;
    public GameObject? lamp1;
    public GameObject? hitSound1;
    public bool plate1Dead;

    public Animation? plate2Anim;
    public AnimationClip? plate2AnimClip;
    public AnimationClip? plate2AnimDeadClip;
    public GameObject? lamp2;
    public GameObject? hitSound2;
    public bool plate2Dead;

    public Animation? plate3Anim;
    public AnimationClip? plate3AnimClip;
    public AnimationClip? plate3AnimDeadClip;
    public GameObject? lamp3;
    public GameObject? hitSound3;
    public bool plate3Dead;

    public Door? targetDoor;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    /// <summary>
    /// The events are static and outlive this object, so each subscription here needs its match in
    /// OnDisable. The room callbacks, which bring the master switch, are registered only when
    /// already in a room.
    /// </summary>
    protected override void OnEnable()
    {
        SlidingPlatesTrigger.OnServerPlayerPlatesTriggerStay += ServerStartPlattorAnim;
        SlidingPlatesTrigger.OnServerPlayerPlatesTriggerExit += ServerStopPlattorAnim;
        HandleShotgun.OnServerPlateShot += OnServerPlateShotDown;
        ArrowHitMulti.OnServerArrowHitPlate += OnServerPlateShotDown;
        if (Network.InRoom) Network.AddCallbackTarget(this);
    }

    protected override void OnDisable()
    {
        SlidingPlatesTrigger.OnServerPlayerPlatesTriggerStay -= ServerStartPlattorAnim;
        SlidingPlatesTrigger.OnServerPlayerPlatesTriggerExit -= ServerStopPlattorAnim;
        HandleShotgun.OnServerPlateShot -= OnServerPlateShotDown;
        ArrowHitMulti.OnServerArrowHitPlate -= OnServerPlateShotDown;
        Network.RemoveCallbackTarget(this);
    }

    public void OnServerPlateShotDown(object? sender, PlateNumber plate)
    {
        // Other clients may raise the same event for a shot; they stop here and wait for the
        // master's call.
        if (!LevelAuthority.IsMaster) return;
        string? call = plate switch
        {
            PlateNumber.plate1 => nameof(RPC_SyncHitPlate1),
            PlateNumber.plate2 => nameof(RPC_SyncHitPlate2),
            PlateNumber.plate3 => nameof(RPC_SyncHitPlate3),
            _ => null,
        };
        // An unknown plate number sends nothing and skips the door check.
        if (call is null) return;
        pv?.Rpc(call, RpcTarget.All);
        // Must come after the call above: RpcTarget.All also runs here at once, so the flag of the
        // plate just hit is already set when the door check reads it.
        CheckPlateShootVindDoor();
    }

    [NetRpc]
    public void RPC_SyncHitPlate1(RpcInfo info)
    {
        if (LevelAuthority.IsFromMaster(info, nameof(SlidingPlatesManager), nameof(RPC_SyncHitPlate1)))
            HitPlate(ref plate1Dead, plate1Anim, plate1AnimClip, plate1AnimDeadClip, hitSound1, lamp1);
    }

    [NetRpc]
    public void RPC_SyncHitPlate2(RpcInfo info)
    {
        if (LevelAuthority.IsFromMaster(info, nameof(SlidingPlatesManager), nameof(RPC_SyncHitPlate2)))
            HitPlate(ref plate2Dead, plate2Anim, plate2AnimClip, plate2AnimDeadClip, hitSound2, lamp2);
    }

    [NetRpc]
    public void RPC_SyncHitPlate3(RpcInfo info)
    {
        if (LevelAuthority.IsFromMaster(info, nameof(SlidingPlatesManager), nameof(RPC_SyncHitPlate3)))
            HitPlate(ref plate3Dead, plate3Anim, plate3AnimClip, plate3AnimDeadClip, hitSound3, lamp3);
    }

    /// <summary>Master: all three plates down opens the attic door, once (it is locked until then).</summary>
    public void CheckPlateShootVindDoor()
    {
        // The lock is the once-only guard, shared by the hit path and the master switch. With
        // plates 1 and 3 down and 2 up it returns early; a later hit on a fallen plate finds the
        // door unlocked and does nothing.
        if (!HasGameEnded() || targetDoor is null || !targetDoor.doorLocked) return;
        targetDoor.OpenPlateVindGameDoor();
    }

    /// <summary>
    /// Also read by SlidingPlatesTrigger, which silences the music and stops raising slide events
    /// once this is true. Nothing in this class clears a flag.
    /// </summary>
    public bool HasGameEnded() => plate1Dead && plate2Dead && plate3Dead;

    /// <summary>
    /// Despite the name there is no master check: the trigger raises these events on each client
    /// from its own physics.
    /// </summary>
    public void ServerStartPlattorAnim(object? sender, EventArgs e) => StartPlattorAnim();

    public void ServerStopPlattorAnim(object? sender, EventArgs e) => StopPlattorAnim();

    /// <summary>Every plate still up slides; one already sliding goes on where it is, as this runs every physics step.</summary>
    public void StartPlattorAnim()
    {
        Slide(plate1Dead, plate1Anim, plate1AnimClip);
        Slide(plate2Dead, plate2Anim, plate2AnimClip);
        Slide(plate3Dead, plate3Anim, plate3AnimClip);
    }

    /// <summary>
    /// Stops the slide by clip name, so a fall already playing on a hit plate goes on. If another
    /// player is still in the area, the next physics step starts the slide again.
    /// </summary>
    public void StopPlattorAnim()
    {
        if (plate1AnimClip is not null) plate1Anim?.Stop(plate1AnimClip.name);
        if (plate2AnimClip is not null) plate2Anim?.Stop(plate2AnimClip.name);
        if (plate3AnimClip is not null) plate3Anim?.Stop(plate3AnimClip.name);
    }

    /// <summary>The old master may have left between the last plate and the door: the new one opens it.</summary>
    public void OnMasterClientSwitched(Player newMasterClient)
    {
        if (Network.IsMasterClient) CheckPlateShootVindDoor();
    }

    /// <summary>
    /// The interface requires this and the three methods below; the game reacts only to the master
    /// switch.
    /// </summary>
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

    private static void Slide(bool dead, Animation? plate, AnimationClip? sliding)
    {
        if (dead || plate is null || sliding is null || plate.IsPlaying(sliding.name)) return;
        plate.Play(sliding.name);
    }

    /// <summary>
    /// The flag is passed by ref so that the caller's own field changes. It is set before the null
    /// checks, so a plate with missing parts still counts towards the end of the game.
    /// </summary>
    private static void HitPlate(ref bool dead, Animation? plate, AnimationClip? sliding, AnimationClip? fall, GameObject? hitSound, GameObject? lamp)
    {
        dead = true;
        if (plate is not null)
        {
            // The slide must stop first, or its looping position keys would go on moving the plate
            // while it falls.
            if (sliding is not null) plate.Stop(sliding.name);
            if (fall is not null) plate.Play(fall.name);
            plate.gameObject.tag = GameObject.Untagged;
        }
        // The object was built inactive with play on awake, so activating it plays the hit sound.
        hitSound?.SetActive(true);
        if (lamp?.GetComponent<MeshRenderer>() is { } light)
        {
            light.color = HitLampColor;
            light.emission = HitLampColor;
        }
    }
}
