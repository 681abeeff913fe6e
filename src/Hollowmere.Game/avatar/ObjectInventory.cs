/*
 * Keeps track of the single object the local player holds and lets the master client decide what
 * appears in the world. Pickups, buttons and injuries arrive as static events; each changes the
 * local hand, asks the master by RPC to spawn what was given up, and then publishes the new hand
 * as a player property. The master checks each request against that property, so the request has
 * to be sent before the property changes. The master also owns the shell count, and it puts back
 * what a leaving player still held. OnEnable and OnDisable must list the same subscriptions.
 */
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The local player's one-object hand: first-person models, the drop and throw buttons, the player property
/// "ObjectInHand"; on the master client the spawns of dropped, thrown and left-behind objects and the weapon counters.
/// </summary>
public sealed class ObjectInventory : Behaviour, IInRoomCallbacks
{
    public const string ObjectInHandProperty = PlayerPropertyKeys.ObjectInHand;
    public const string TaserGunLoadedProperty = RoomPropertyKeys.TaserGunLoaded;
    public const string ShotGunAmmoCountProperty = RoomPropertyKeys.ShotGunAmmoCount;
    public const string GlobalGameControllerTag = "globalgamecontroller";
    public const string PrefabFolder = "NetplayPrefabs";
    public const int MaxShells = 2;

    /// <summary>
    /// The button listeners in Start raise these static events instead of calling the handlers, so
    /// other components can react to the same press.
    /// </summary>
    public static event EventHandler? OnDropButtonClickedEvent;
    public static event EventHandler? OnThrowButtonClickedEvent;
    public static event EventHandler? OnThrowSnowBallButtonClickedEvent;
    public static event EventHandler? OnObjectDropped;
    public static event EventHandler<bool>? OnLocalPlayerPickedUpStunGun;
    public static event EventHandler<int>? OnLocalPlayerPickedUpShotgun;
    public static event EventHandler<int>? OnLocalPlayerShotGunAmmoUpdated;
    public static event EventHandler? OnLocalPlayerPickedUpGrenade;
    public static event EventHandler? OnLocalPlayerPickedUpSnowBall;
    public static event EventHandler<CurrentObjectInHand>? OnMasterClientPlayerLeftWithObject;

    public NetView? pv;
    public Transform? objectRespawnTrans;
    /// <summary>
    /// Indexed by HeldObjectTable.TemplateIndex, so the order must match that table. Clients send
    /// only the index, and the master looks the prefab up in its own list.
    /// </summary>
    public List<string> goPrefabs = new();
    public string explosiveGrenade = "";
    /// <summary>
    /// The local truth about the hand, changed at once; the "ObjectInHand" property is the
    /// published copy that the master judges requests by.
    /// </summary>
    public CurrentObjectInHand objectInHand = CurrentObjectInHand.none;

    public GameObject? boatKeyHand, boatRattHand, crowBarHand, cuttingPliersHand, doorLockHand, ductTapeHand, specialKeyHand,
        gasCanHand, glassFuseHand, handTagHand, handWheelHand, helicopterKeyHand, padLockKeyHand, safeKeyHand, securityKeyHand,
        taserGunHand, sparkPlugHand, weaponKeyHand, wrenchHand, shotgunHand, vasHand, tavlaBit1Hand, tavlaBit2Hand, tavlaBit3Hand,
        meatHand, grenadeHand, snowBallHand, taserArrow;

    /// <summary>
    /// Poses for dropping and throwing; a missing point makes Pose fall back to the world origin
    /// without rotation.
    /// </summary>
    public Transform? objectDropPoint;
    public Transform? objectThrowPoint;
    public Button? dropButton;
    public Button? throwButton;
    public Button? throwSnowBallButton;

    // Master: other players whose held value was already spawned once; cleared when they publish their hand again.
    private readonly HashSet<int> _served = new();
    /// <summary>
    /// The master's own running count; null means it has none and the room property is read
    /// instead. It lets one change build on the last without depending on when the property update
    /// comes back.
    /// </summary>
    private int? _masterShells;

    /// <summary>The inventory on the scene object tagged "globalgamecontroller", or null.</summary>
    public static ObjectInventory? Find() => GameObject.FindWithTag(GlobalGameControllerTag)?.GetComponent<ObjectInventory>();

    public CurrentObjectInHand GetCurrentObjectInHand() => objectInHand;

    /// <summary>The first-person model of a held value; none for `taserarrow`, `none` and `tasergunloaded`.</summary>
    public GameObject? GetHandObjectFromStruct(CurrentObjectInHand value) => value switch
    {
        CurrentObjectInHand.boatkey => boatKeyHand,
        CurrentObjectInHand.boatratt => boatRattHand,
        CurrentObjectInHand.crowbar => crowBarHand,
        CurrentObjectInHand.cuttingpliers => cuttingPliersHand,
        CurrentObjectInHand.doorlock => doorLockHand,
        CurrentObjectInHand.ducttape => ductTapeHand,
        CurrentObjectInHand.specialkey => specialKeyHand,
        CurrentObjectInHand.gascan => gasCanHand,
        CurrentObjectInHand.glassfuse => glassFuseHand,
        CurrentObjectInHand.handtag => handTagHand,
        CurrentObjectInHand.handwheel => handWheelHand,
        CurrentObjectInHand.helicopterkey => helicopterKeyHand,
        CurrentObjectInHand.padlockkey => padLockKeyHand,
        CurrentObjectInHand.safekey => safeKeyHand,
        CurrentObjectInHand.securitykey => securityKeyHand,
        CurrentObjectInHand.sparkplug => sparkPlugHand,
        CurrentObjectInHand.tasergun => taserGunHand,
        CurrentObjectInHand.weaponkey => weaponKeyHand,
        CurrentObjectInHand.wrench => wrenchHand,
        CurrentObjectInHand.vas => vasHand,
        CurrentObjectInHand.shotgun => shotgunHand,
        CurrentObjectInHand.tavlabit1 => tavlaBit1Hand,
        CurrentObjectInHand.tavlabit2 => tavlaBit2Hand,
        CurrentObjectInHand.tavlabit3 => tavlaBit3Hand,
        CurrentObjectInHand.meat => meatHand,
        CurrentObjectInHand.grenade => grenadeHand,
        CurrentObjectInHand.snowBall => snowBallHand,
        _ => null,
    };

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        // Static events keep a reference to each subscriber, so every line here needs its
        // counterpart in OnDisable; a missing one would leave a disabled inventory reacting to
        // events.
        HandleObjectInteraction.OnInteractObjectButtonClickedEvent += TakeItem;
        HandleObjectInteraction.OnPrePickUpObjectLocally += ShowPickedModel;
        HandleObjectInteraction.OnPrePickUpObjectLocallyDeniedPickUp += HidePickedModel;
        HandleObjectInteraction.OnTaserGunLoaded += ShowTaserArrow;
        HandleObjectInteraction.OnShotgunLoaded += RequestShell;
        HandleStunGun.OnLocalPlayerStunGunShot += HideTaserArrow;
        HandleShotgun.OnServerShotGunShot += ServerShotGunShot;
        OnDropButtonClickedEvent += DropButtonClicked;
        OnThrowButtonClickedEvent += ThrowButtonClicked;
        OnThrowSnowBallButtonClickedEvent += ThrowSnowBallButtonClicked;
        // These six injuries share one handler, which ignores them when the hand is empty.
        HandleOnVestraBatted.OnLocalPlayerBatted += ForcedDrop;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += ForcedDrop;
        HandleElectricShock.OnLocalClientGotElectricShock += ForcedDrop;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster += ForcedDrop;
        ExplodeTriggerMulti.OnLocalPlayerExploded += ForcedDrop;
        HandleSpikeTrapsHit.OnLocalPlayerHitBySpikeTrap += ForcedDrop;
        EnvironmentInteractionManager.OnHandObjectPlaced += RemoveObjectFromHand;
        // Room callbacks are registered only if the room is already joined at this moment; the
        // class does not try again until it is next enabled.
        if (Network.InRoom) Network.AddCallbackTarget(this);
    }

    protected override void OnDisable()
    {
        HandleObjectInteraction.OnInteractObjectButtonClickedEvent -= TakeItem;
        HandleObjectInteraction.OnPrePickUpObjectLocally -= ShowPickedModel;
        HandleObjectInteraction.OnPrePickUpObjectLocallyDeniedPickUp -= HidePickedModel;
        HandleObjectInteraction.OnTaserGunLoaded -= ShowTaserArrow;
        HandleObjectInteraction.OnShotgunLoaded -= RequestShell;
        HandleStunGun.OnLocalPlayerStunGunShot -= HideTaserArrow;
        HandleShotgun.OnServerShotGunShot -= ServerShotGunShot;
        OnDropButtonClickedEvent -= DropButtonClicked;
        OnThrowButtonClickedEvent -= ThrowButtonClicked;
        OnThrowSnowBallButtonClickedEvent -= ThrowSnowBallButtonClicked;
        HandleOnVestraBatted.OnLocalPlayerBatted -= ForcedDrop;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= ForcedDrop;
        HandleElectricShock.OnLocalClientGotElectricShock -= ForcedDrop;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster -= ForcedDrop;
        ExplodeTriggerMulti.OnLocalPlayerExploded -= ForcedDrop;
        HandleSpikeTrapsHit.OnLocalPlayerHitBySpikeTrap -= ForcedDrop;
        EnvironmentInteractionManager.OnHandObjectPlaced -= RemoveObjectFromHand;
        Network.RemoveCallbackTarget(this);
    }

    protected override void Start()
    {
        dropButton ??= GameObject.Find("DropButton")?.GetComponentInChildren<Button>(includeInactive: true);
        throwButton ??= GameObject.Find("ThrowButton")?.GetComponent<Button>();
        throwSnowBallButton ??= GameObject.Find("ThrowSnowBallButton")?.GetComponent<Button>();
        dropButton?.onClick.AddListener(() => OnDropButtonClickedEvent?.Invoke(this, EventArgs.Empty));
        throwButton?.onClick.AddListener(() => OnThrowButtonClickedEvent?.Invoke(this, EventArgs.Empty));
        throwSnowBallButton?.onClick.AddListener(() => OnThrowSnowBallButtonClickedEvent?.Invoke(this, EventArgs.Empty));
        // The hand starts empty, so there is nothing to drop or throw yet.
        HideButtons();
        if (!Network.IsMasterClient) return;
        // The master that starts the match resets both weapon properties. A client that becomes
        // master later does not run this again and continues from the stored values.
        _masterShells = 0;
        CustomPropertiesUtils.SetRoomProperty(TaserGunLoadedProperty, false);
        CustomPropertiesUtils.SetRoomProperty(ShotGunAmmoCountProperty, 0);
    }

    /// <summary>The held object was put on its holder in the level: the hand empties and nothing is spawned.</summary>
    public void RemoveObjectFromHand(object? sender, CurrentObjectInHand placed)
    {
        HideButtons();
        GetHandObjectFromStruct(placed)?.SetActive(false);
        objectInHand = CurrentObjectInHand.none;
        // Clearing the property also lifts the served mark that the master may hold for this
        // player, through OnPlayerPropertiesUpdate.
        ClearObjectInHand();
    }

    /// <summary>Master client: a shotgun shot spends one shell; the count never goes below zero.</summary>
    public void ServerShotGunShot(object? sender, EventArgs e)
    {
        int shells = ServerShotGunAmmoCount();
        // With 2 shells this writes 1; with 0 it writes nothing, so no property update goes out
        // either.
        if (shells > 0) WriteShells(shells - 1);
    }

    /// <summary>The shell count as the master client last wrote or heard it.</summary>
    public int ServerShotGunAmmoCount() => _masterShells ?? RoomInt(ShotGunAmmoCountProperty);

    private void TakeItem(object? sender, HandObject item)
    {
        // A code the table knows goes through Hold, the same path that GiveBack uses.
        if (HeldObjectTable.TryFromCode(item.GetObjectCode(), out var value)) Hold(value);
        else
        {
            DeactivateAllModels();
            DropHeldObject(objectDropPoint);
            HideThrowButtons();
        }
    }

    /// <summary>The master refused to use what this hand had given up: it comes back into the hand.</summary>
    public void GiveBack(CurrentObjectInHand value) => Hold(value);

    /// <summary>
    /// Order matters here. DropHeldObject reads the old objectInHand, so it runs before the
    /// assignment, and its request is sent before the new value is published, because the master
    /// compares it with the published one. Swapping a wrench for a crowbar sends the wrench's index
    /// while the property still says wrench, and only then publishes crowbar.
    /// </summary>
    private void Hold(CurrentObjectInHand value)
    {
        DeactivateAllModels();
        DropHeldObject(objectDropPoint);
        // The throw buttons are hidden before the pickup events below, so a listener that shows
        // one of them is not overruled afterwards.
        HideThrowButtons();
        objectInHand = value;
        GetHandObjectFromStruct(value)?.SetActive(true);
        switch (value)
        {
            case CurrentObjectInHand.shotgun:
                // The count comes from the room property because the player picking up the gun
                // need not be the master, who alone keeps a running count.
                OnLocalPlayerPickedUpShotgun?.Invoke(this, RoomInt(ShotGunAmmoCountProperty));
                break;
            case CurrentObjectInHand.tasergun:
                // A missing property or one that is not a bool counts as unloaded.
                bool loaded = CustomPropertiesUtils.GetRoomProperty(TaserGunLoadedProperty) is true;
                // DeactivateAllModels has just hidden the arrow, so a loaded gun needs it switched
                // on again.
                if (loaded) taserArrow?.SetActive(true);
                OnLocalPlayerPickedUpStunGun?.Invoke(this, loaded);
                break;
            case CurrentObjectInHand.grenade:
                OnLocalPlayerPickedUpGrenade?.Invoke(this, EventArgs.Empty);
                break;
            case CurrentObjectInHand.snowBall:
                OnLocalPlayerPickedUpSnowBall?.Invoke(this, EventArgs.Empty);
                break;
        }
        // A snowball can only be thrown, so it gets no drop button; every other held value does.
        dropButton?.gameObject.SetActive(value != CurrentObjectInHand.snowBall);
        PublishObjectInHand(value);
    }

    private void HideThrowButtons()
    {
        throwButton?.gameObject.SetActive(false);
        throwSnowBallButton?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Shows the model ahead of the actual pickup. The hand and the published property stay as they
    /// are until TakeItem runs, and HidePickedModel takes the model away if the pickup is denied.
    /// </summary>
    private void ShowPickedModel(object? sender, HandObject item)
    {
        if (HeldObjectTable.TryFromCode(item.GetObjectCode(), out var value)) GetHandObjectFromStruct(value)?.SetActive(true);
    }

    private void HidePickedModel(object? sender, HandObject item)
    {
        // The model of what is still held stays on.
        if (HeldObjectTable.TryFromCode(item.GetObjectCode(), out var value) && value != objectInHand) GetHandObjectFromStruct(value)?.SetActive(false);
    }

    private void ShowTaserArrow(object? sender, EventArgs e) => taserArrow?.SetActive(true);

    /// <summary>The stun gun fired its arrow.</summary>
    public void HideTaserArrow(object? sender, EventArgs e) => taserArrow?.SetActive(false);

    /// <summary>
    /// The client never counts shells itself: the master decides whether one fits, and the new
    /// count comes back as a room property update.
    /// </summary>
    private void RequestShell(object? sender, EventArgs e) => pv?.Rpc(nameof(RPC_RequestSyncShotGunLoaded), RpcTarget.MasterClient);

    private void DropButtonClicked(object? sender, EventArgs e)
    {
        HideButtons();
        // Must come before the hand is set to none, since the index to drop is taken from
        // objectInHand; the property is cleared last so that the master still finds the object
        // there.
        DropHeldObject(objectDropPoint);
        objectInHand = CurrentObjectInHand.none;
        DeactivateAllModels();
        ClearObjectInHand();
    }

    private void ThrowButtonClicked(object? sender, EventArgs e)
    {
        HideButtons();
        // The hand can be emptied before the request because the throw request carries no index.
        // Only the published property must still say grenade, so that is cleared after the RPC.
        objectInHand = CurrentObjectInHand.none;
        DeactivateAllModels();
        var (position, rotation) = Pose(objectThrowPoint);
        pv?.Rpc(nameof(RPC_RequestThrowExplosiveGrenade), RpcTarget.MasterClient, position, rotation);
        ClearObjectInHand();
    }

    private void ThrowSnowBallButtonClicked(object? sender, EventArgs e)
    {
        HideButtons();
        objectInHand = CurrentObjectInHand.none;
        DeactivateAllModels();
        var (position, rotation) = Pose(objectThrowPoint);
        // Uses the ordinary drop request with the throw point's pose. The index is named outright
        // because objectInHand is already none by now.
        pv?.Rpc(nameof(RPC_RequestObjectDrop), RpcTarget.MasterClient, (byte)HeldObjectTable.TemplateIndex(CurrentObjectInHand.snowBall), position, rotation);
        ClearObjectInHand();
    }

    private void ForcedDrop(object? sender, EventArgs e)
    {
        // With an empty hand nothing is sent and OnObjectDropped is not raised.
        if (objectInHand == CurrentObjectInHand.none) return;
        DropHeldObject(objectDropPoint);
        ClearObjectInHand();
        HideButtons();
        // objectInHand is still needed here to find the model, so it is reset only after this
        // line.
        GetHandObjectFromStruct(objectInHand)?.SetActive(false);
        taserArrow?.SetActive(false);
        objectInHand = CurrentObjectInHand.none;
        OnObjectDropped?.Invoke(this, EventArgs.Empty);
    }

    private void DropHeldObject(Transform? point)
    {
        int index = HeldObjectTable.TemplateIndex(objectInHand);
        // A negative index means the value has no template to spawn; stopping here also keeps it
        // from being cast to a byte.
        if (index < 0) return;
        var (position, rotation) = Pose(point);
        pv?.Rpc(nameof(RPC_RequestObjectDrop), RpcTarget.MasterClient, (byte)index, position, rotation);
    }

    /// <summary>Master client: spawns what the sender drops, only if it is what his "ObjectInHand" says he holds.</summary>
    [NetRpc]
    public void RPC_RequestObjectDrop(byte objectIndex, float[] dropPos, float[] dropRotation, RpcInfo info)
    {
        if (!Network.IsMasterClient || info.Sender is not { } sender) return;
        Debug.Log(string.Format("{0} is requesting to spawn object with index {1}", sender.NickName, objectIndex));
        // Four things refuse a drop: no readable held value, an index that does not belong to that
        // value, an index past the prefab list, and a sender already served for this hand. The
        // last stops one object from being spawned twice when a second request arrives before the
        // sender's property changes.
        var held = HeldValue(sender);
        if (held is not { } value || HeldObjectTable.TemplateIndex(value) != objectIndex || objectIndex >= goPrefabs.Count || AlreadyServed(sender))
        {
            Debug.LogWarning("<color=yellow>" + sender.NickName + " asked to drop an object he does not hold; nothing spawned.</color>");
            return;
        }
        // The pose is checked before the sender is marked, so a malformed request does not use up
        // his one spawn.
        if (!TryPose(dropPos, dropRotation, out var position, out var rotation))
        {
            Debug.LogWarning("<color=yellow>" + sender.NickName + " sent a drop pose that is not a position and rotation; nothing spawned.</color>");
            return;
        }
        MarkServed(sender);
        SpawnDropTemplate(objectIndex, position, rotation);
    }

    /// <summary>Master client: the sender threw the grenade he holds.</summary>
    [NetRpc]
    public void RPC_RequestThrowExplosiveGrenade(float[] dropPos, float[] dropRotation, RpcInfo info)
    {
        if (!Network.IsMasterClient || info.Sender is not { } sender) return;
        // An absent or unreadable property gives null, which differs from grenade and is refused
        // like any other value. A throw and a drop share the same served mark, so one grenade
        // cannot be both thrown and dropped.
        if (HeldValue(sender) != CurrentObjectInHand.grenade || AlreadyServed(sender) || explosiveGrenade.Length == 0
            || !TryPose(dropPos, dropRotation, out var position, out var rotation))
        {
            Debug.LogWarning("<color=yellow>" + sender.NickName + " asked to throw a grenade he does not hold; nothing spawned.</color>");
            return;
        }
        MarkServed(sender);
        Network.InstantiateRoomObject(PrefabFolder + "/" + explosiveGrenade, position, rotation);
    }

    // The master's own request runs before its hand changes, and its property reads back at once: it needs no guard.
    private bool AlreadyServed(Rooms.Client.Player sender) => !sender.IsLocal && _served.Contains(sender.ActorNumber);

    /// <summary>
    /// The mark stays until the player publishes his hand again or leaves the room.
    /// </summary>
    private void MarkServed(Rooms.Client.Player sender)
    {
        if (!sender.IsLocal) _served.Add(sender.ActorNumber);
    }

    /// <summary>Master client: a granted shell goes into the shotgun unless it is full.</summary>
    [NetRpc]
    public void RPC_RequestSyncShotGunLoaded(RpcInfo info)
    {
        if (!Network.IsMasterClient) return;
        Debug.Log((info.Sender?.NickName ?? "") + " is requesting to pickup ammo");
        int shells = ServerShotGunAmmoCount();
        // Counts of 0 and 1 are raised to 1 and 2; at 2 the request is refused and the property
        // stays unchanged.
        if (shells > 1)
        {
            Debug.Log("Shotgun is full, can't load");
            return;
        }
        WriteShells(shells + 1);
    }

    private void SpawnDropTemplate(int index, Vector3 position, Quaternion rotation)
    {
        var spawned = Network.InstantiateRoomObject(PrefabFolder + "/" + goPrefabs[index], position, rotation);
        // Whether the taser gun is loaded is kept in the room property, not in the object, so a
        // newly spawned gun has to be given its arrow from there.
        if (spawned.CompareTag("tasergun") && CustomPropertiesUtils.GetRoomProperty(TaserGunLoadedProperty) is true)
            spawned.GetComponent<TaserArrowManager>()?.ToggleTaserChildArrow(true);
    }

    private void SpawnLeftObject(object? sender, CurrentObjectInHand value)
    {
        int index = HeldObjectTable.TemplateIndex(value);
        // The value comes from a property and not from a checked drop request, so values without a
        // template or beyond the prefab list are filtered out here.
        if (index < 0 || index >= goPrefabs.Count) return;
        var (position, rotation) = objectRespawnTrans is { } at ? (at.position, at.rotation) : (Vector3.Zero, Quaternion.Identity);
        SpawnDropTemplate(index, position, rotation);
    }

    private void WriteShells(int shells)
    {
        // The running count is set along with the property, so a shot or reload handled right
        // afterwards starts from the new number.
        _masterShells = shells;
        CustomPropertiesUtils.SetRoomProperty(ShotGunAmmoCountProperty, shells);
    }

    private void PublishObjectInHand(CurrentObjectInHand value)
    {
        // Outside a room the hand still works locally; it is simply not published.
        if (Network.Client?.LocalPlayer is not { } local || !Network.InRoom) return;
        // Sent as a byte to keep it small on the wire; HeldValue accepts a byte or an int when
        // reading it back.
        local.SetCustomProperties(new PropertyTable { [ObjectInHandProperty] = (byte)value });
        Debug.Log("Updated own custom properties");
    }

    private static void ClearObjectInHand()
    {
        if (Network.Client?.LocalPlayer is not { } local || !Network.InRoom) return;
        // An empty hand is published as null and not as the value none; HeldValue then returns
        // null, which matches no drop request.
        local.SetCustomProperties(new PropertyTable { [ObjectInHandProperty] = null });
    }

    private void HideButtons()
    {
        dropButton?.gameObject.SetActive(false);
        throwButton?.gameObject.SetActive(false);
        throwSnowBallButton?.gameObject.SetActive(false);
    }

    private void DeactivateAllModels()
    {
        // Walks all values instead of only the held one, because a model shown ahead of a pickup
        // may also be on. Values without a model give null and are skipped; the arrow belongs to
        // no value and is hidden separately.
        foreach (var value in Enum.GetValues<CurrentObjectInHand>()) GetHandObjectFromStruct(value)?.SetActive(false);
        taserArrow?.SetActive(false);
    }

    /// <summary>What a player's "ObjectInHand" property says he holds, or null.</summary>
    public static CurrentObjectInHand? HeldValue(Rooms.Client.Player player) => player.CustomProperties.GetOrNull(ObjectInHandProperty) switch
    {
        byte b when Enum.IsDefined((CurrentObjectInHand)b) => (CurrentObjectInHand)b,
        int i when i is >= 0 and <= byte.MaxValue && Enum.IsDefined((CurrentObjectInHand)i) => (CurrentObjectInHand)i,
        _ => null,
    };

    /// <summary>
    /// Accepts the integer types the property may arrive as; a missing property or another type
    /// reads as 0.
    /// </summary>
    private static int RoomInt(string key) => CustomPropertiesUtils.GetRoomProperty(key) switch
    {
        int i => i,
        byte b => b,
        long l => (int)l,
        _ => 0,
    };

    /// <summary>
    /// Packs the pose into plain float arrays for the RPC. The order X, Y, Z and X, Y, Z, W must
    /// match what TryPose reads on the master.
    /// </summary>
    private static (float[] Position, float[] Rotation) Pose(Transform? point)
    {
        var position = point?.position ?? Vector3.Zero;
        var rotation = point?.rotation ?? Quaternion.Identity;
        return ([position.X, position.Y, position.Z], [rotation.X, rotation.Y, rotation.Z, rotation.W]);
    }

    /// <summary>
    /// Unpacks a pose received from another client. On failure it returns false and leaves the
    /// origin and no rotation in the out values.
    /// </summary>
    private static bool TryPose(float[]? dropPos, float[]? dropRotation, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        if (dropPos is not { Length: 3 } || dropRotation is not { Length: 4 }) return false;
        // NaN and infinite numbers are refused, since they would otherwise end up in the position
        // of a spawned room object.
        if (!dropPos.All(float.IsFinite) || !dropRotation.All(float.IsFinite)) return false;
        position = new Vector3(dropPos[0], dropPos[1], dropPos[2]);
        var q = new Quaternion(dropRotation[0], dropRotation[1], dropRotation[2], dropRotation[3]);
        float length = q.Length();
        // Rescales the rotation to unit length: (0, 0, 0, 2) has length 2 and becomes (0, 0, 0,
        // 1). One of nearly zero length cannot be normalised and is replaced by no rotation.
        rotation = length > 1e-4f ? Quaternion.Normalize(q) : Quaternion.Identity;
        return true;
    }

    public void OnPlayerLeftRoom(Rooms.Client.Player otherPlayer)
    {
        if (!Network.IsMasterClient) return;
        // A player whose properties never had the key held nothing that could be put back.
        if (!otherPlayer.CustomProperties.ContainsKey(ObjectInHandProperty)) return;
        if (HeldValue(otherPlayer) is not { } value || value == CurrentObjectInHand.none)
        {
            Debug.Log("Object index is null, client didn't have anything!");
            return;
        }
        // What he held was already spawned by his own drop: only what is still in the hand goes back.
        if (_served.Remove(otherPlayer.ActorNumber)) return;
        Debug.Log(string.Format("{0} left {1}", otherPlayer.NickName, value));
        // Listeners hear which object was left before it is spawned at the respawn point.
        OnMasterClientPlayerLeftWithObject?.Invoke(this, value);
        SpawnLeftObject(this, value);
    }

    public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
        Debug.Log("Room properties have been updated");
        if (propertiesThatChanged.TryGetValue(TaserGunLoadedProperty, out var loaded)) Debug.Log(string.Format("Taser gun loaded: {0}", loaded));
        if (propertiesThatChanged.TryGetValue(ShotGunAmmoCountProperty, out var shells) && shells is int count)
        {
            // A master with a running count keeps it, so a late update cannot set it back: after
            // writing 1 and then 2, the update for 1 leaves it at 2. A master without one adopts
            // the received count, and any other client holds null and reads the property.
            _masterShells = Network.IsMasterClient ? _masterShells ?? count : null;
            Debug.Log(string.Format("Shotgun ammo updated to: {0}", count));
            // Raised on every registered client with the received number, whether or not the local
            // player holds the shotgun.
            OnLocalPlayerShotGunAmmoUpdated?.Invoke(this, count);
        }
    }

    public void OnPlayerPropertiesUpdate(Rooms.Client.Player targetPlayer, PropertyTable changedProps)
    {
        Debug.Log("Player properties have been updated for: " + targetPlayer.NickName);
        // Any new publication of the hand, an emptied one included, makes the player eligible for
        // one more spawn. After dropping a wrench and taking a crowbar, he can drop the crowbar.
        if (changedProps.ContainsKey(ObjectInHandProperty)) _served.Remove(targetPlayer.ActorNumber);
    }

    /// <summary>
    /// A count kept under the previous master may be out of date, so it is discarded and the next
    /// reading falls back to the room property.
    /// </summary>
    public void OnMasterClientSwitched(Rooms.Client.Player newMasterClient) => _masterShells = null;

    public void OnPlayerEnteredRoom(Rooms.Client.Player newPlayer)
    {
    }
}
