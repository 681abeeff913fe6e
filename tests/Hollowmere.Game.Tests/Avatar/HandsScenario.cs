/*
 * Builds a small arena and an avatar template inside a client and offers static methods that a
 * test calls there to act or to read state. Setup registers both; LoadArena then loads the scene
 * and SpawnAvatar adds the player, which the methods working on the local hand need. Some actions
 * take the player's way, by aiming and pressing, while others call a component or send a room call
 * directly and so pass by the client's own checks. Results come back as numbers, strings and
 * booleans.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Avatar;

/// <summary>Code the hands tests run inside each client: a small room with a key, a door and the inventory, an avatar template, and probes.</summary>
public static class HandsScenario
{
    public const string Arena = "HandsArena";
    public const string Avatar = "NetplayPrefabs/HandsAvatar";
    public const string KeyName = "BoatKey";
    public const string DoorName = "ArenaDoor";
    /// <summary>
    /// Seen from the origin, the key lies 1.5 m ahead and the door 1.2 m behind, so a player has to
    /// turn between them.
    /// </summary>
    public static readonly Vector3 KeyPosition = new(0f, 1.2f, 1.5f);
    public static readonly Vector3 DropPoint = new(0f, 0.5f, 3f);
    public static readonly Vector3 RespawnPoint = new(0f, 0.5f, -5f);
    public static readonly Vector3 DoorPosition = new(0f, 0f, -1.2f);

    public static void Setup()
    {
        SceneManager.RegisterScene(Arena, BuildArena);
        var templates = PickupItems.RegisterDropTemplates();
        Templates.Register(Avatar, () =>
        {
            var avatar = new GameObject("HandsAvatar") { tag = "Player" };
            avatar.AddComponent<NetView>();
            var camera = new GameObject("Camera");
            camera.transform.SetParent(avatar.transform, false);
            camera.transform.localPosition = new Vector3(0f, 1.6f, 0f);
            HandsAvatarSetup.AddTo(avatar, camera, null);
            var hand = avatar.GetComponent<HandleObjectInteraction>()!;
            // One empty model per pick-up tag, in the same order, so the index that VisibleIndex
            // reports is an index into PickUpTags. All start hidden, which reads as -1.
            for (int i = 0; i < HandsAvatarSetup.PickUpTags.Length; i++)
            {
                var model = new GameObject("Visible" + i);
                model.transform.SetParent(avatar.transform, false);
                model.SetActive(false);
                hand.handObjectsVisible.Add(model);
            }
            return avatar;
        });
        _templates = templates;
    }

    /// <summary>
    /// Filled by Setup and read when the arena is built, so Setup has to run before the scene
    /// loads.
    /// </summary>
    private static List<string> _templates = new();

    private static void BuildArena()
    {
        var floor = new GameObject("Floor");
        // The box is 1 m thick, so centring it at -0.5 puts its upper face at height 0, where the
        // avatars stand.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(30f, 1f, 30f);

        var controller = new GameObject("GlobalGameController") { tag = ObjectInventory.GlobalGameControllerTag };
        // Each client builds the arena itself, so scene objects need fixed view ids that match
        // everywhere and never clash: 1 here, 100 for the door, 300 for the key, 301 for the
        // shotgun and 302 to 304 for the shells.
        controller.AddComponent<NetView>().UseSceneViewId(1);
        var inventory = controller.AddComponent<ObjectInventory>();
        inventory.goPrefabs = _templates;
        HandsSceneSetup.FitFirstPersonModels(inventory);
        inventory.objectDropPoint = Marker("DropPoint", DropPoint);
        // One metre above the drop point, at (0, 1.5, 3).
        inventory.objectThrowPoint = Marker("ThrowPoint", DropPoint + Vector3.UnitY);
        inventory.objectRespawnTrans = Marker("RespawnPoint", RespawnPoint);

        var canvases = new GameObject("Canvases") { tag = MobileUIManager.CanvasesTag };
        InteractButtonsBuilder.Build(canvases.transform);

        var key = new GameObject(KeyName);
        key.transform.position = KeyPosition;
        PickupItems.Make(key, "boatkey", 300);

        Item("Shotgun", "shotgun", new Vector3(0.6f, 1.2f, 1.5f), 301);
        // Stacks the shells at heights 1.0, 1.3 and 1.6, so each can be aimed at separately.
        for (int i = 0; i < 3; i++) Item("Shell" + i, "ammo", new Vector3(-0.6f, 1.0f + 0.3f * i, 1.5f), 302 + i);

        var door = new GameObject(DoorName) { tag = "innerdoorClosed" };
        door.transform.position = DoorPosition;
        door.AddComponent<NetView>().UseSceneViewId(100);
        var leaf = door.AddComponent<BoxCollider>();
        leaf.size = new Vector3(1f, 2f, 0.1f);
        // Raises the 2 m box by half its height, so it stands on the floor instead of sinking
        // halfway into it.
        leaf.center = new Vector3(0f, 1f, 0f);
        var obstacle = door.AddComponent<NavMeshObstacle>();
        // The door starts closed and not carving; DoorCarving reads this value back.
        obstacle.carving = false;
        var animation = door.AddComponent<Animation>();
        var doorComponent = door.AddComponent<Door>();
        doorComponent.houseDoorOpen = new AnimationClip("open", 0.8f);
        doorComponent.houseDoorClose = new AnimationClip("close", 0.8f);
        // The clips go to the Animation as well as to the door's fields, because the component
        // plays only clips it holds.
        animation.AddClip(doorComponent.houseDoorOpen);
        animation.AddClip(doorComponent.houseDoorClose);
        controller.AddComponent<DoorsManager>().doors.Add(doorComponent);
    }

    private static void Item(string name, string code, Vector3 position, int viewId)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        PickupItems.Make(go, code, viewId);
    }

    private static Transform Marker(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.transform;
    }

    public static void LoadArena() => Network.LoadLevel(Arena);

    /// <summary>
    /// Returns the view id so that other clients can name this avatar in VisibleIndex.
    /// </summary>
    public static int SpawnAvatar(float x) =>
        Network.Instantiate(Avatar, new Vector3(x, 0f, 0f), Quaternion.Identity).GetComponent<NetView>()!.ViewId;

    /// <summary>
    /// Throws unless exactly one hand here belongs to this client, so spawn one avatar first and
    /// only one.
    /// </summary>
    private static HandleObjectInteraction LocalHand() =>
        EngineObject.FindObjectsOfType<HandleObjectInteraction>().Single(h => h.pv!.IsMine);

    /// <summary>Turns the local camera to the middle of the object's collider.</summary>
    public static void AimAt(string objectName)
    {
        // Aims at the collider's middle because an origin can lie elsewhere: the door's is on the
        // floor, 1 m below its centre.
        var camera = LocalHand().mainCamera!.transform;
        camera.LookAt(GameObject.Find(objectName)!.GetComponent<Collider>()!.bounds.center);
    }

    public static void MoveTo(float x, float z) => LocalHand().transform.position = new Vector3(x, 0f, z);

    public static void PressInteract() => LocalHand().PressInteract();

    public static void PressDoor() => LocalHand().GetComponent<HandleDoorInteraction>()!.PressDoor();

    public static byte Held() => (byte)ObjectInventory.Find()!.objectInHand;

    /// <summary>
    /// A value without a model counts as not shown.
    /// </summary>
    public static bool FirstPersonModelShown(byte value) => ObjectInventory.Find()!.GetHandObjectFromStruct((CurrentObjectInHand)value)?.activeSelf == true;

    /// <summary>The hand model shown on this client's copy of that avatar, or -1.</summary>
    public static int VisibleIndex(int avatarViewId)
    {
        var hand = NetView.Find(avatarViewId)!.GetComponent<HandleObjectInteraction>()!;
        // FindIndex gives the first active model, so 2 means the third, and -1 that none is shown.
        return hand.handObjectsVisible.FindIndex(m => m.activeSelf);
    }

    public static bool Exists(string objectName) => GameObject.Find(objectName) is not null;

    public static string TagOf(string objectName) => GameObject.Find(objectName)?.tag ?? "";

    /// <summary>
    /// Counts only copies made from the template, as their name ends in (Clone); the arena's own
    /// items are left out.
    /// </summary>
    public static int CountSpawned(string templateName) => EngineObject.FindObjectsOfType<HandObject>().Count(h => h.gameObject.name == templateName + "(Clone)");

    /// <summary>Where on the floor the first spawned object of that template lies, as "x,z".</summary>
    public static string SpawnedAt(string templateName)
    {
        // Throws when no such copy exists, so wait for the spawn first.
        var p = EngineObject.FindObjectsOfType<HandObject>().First(h => h.gameObject.name == templateName + "(Clone)").transform.position;
        // Rounding -0.04 gives negative zero, which would print as -0.0; adding 0 turns it into
        // plain zero. The invariant format keeps the decimal point, so the drop point reads
        // 0.0,3.0.
        return FormattableString.Invariant($"{MathF.Round(p.X, 1) + 0f:0.0},{MathF.Round(p.Z, 1) + 0f:0.0}");
    }

    /// <summary>
    /// Goes through the button's own listeners, as a tap would.
    /// </summary>
    public static void PressDrop() => ObjectInventory.Find()!.dropButton!.onClick.Invoke();

    /// <summary>Asks the master to spawn a template as a drop, without holding anything.</summary>
    public static void ForgeDrop(byte index) =>
        ObjectInventory.Find()!.pv!.Rpc(nameof(ObjectInventory.RPC_RequestObjectDrop), RpcTarget.MasterClient, index, new[] { 0f, 1f, 0f }, new[] { 0f, 0f, 0f, 1f });

    public static void CaughtByTheOldWoman() => HandleOnVestraBatted.RaiseLocalPlayerBatted(null);

    /// <summary>Asks for the key straight away, as a client that still saw it would.</summary>
    public static void RequestKeyDirectly() => GameObject.Find(KeyName)!.GetComponent<HandObject>()!.RequestDestroySelf(null, 8);

    /// <summary>
    /// True only between the grant and the key's removal; once the key is gone this is false again.
    /// </summary>
    public static bool KeyGranted() => GameObject.Find(KeyName)?.GetComponent<HandObject>()?.destroying == true;

    /// <summary>Uses the door at once, without the raycaster's cool-down.</summary>
    public static void UseDoorDirectly() => GameObject.Find(DoorName)!.GetComponent<Door>()!.InteractWithDoor();

    public static bool DoorOpen() => GameObject.Find(DoorName)!.GetComponent<Door>()!.DoorOpen;

    public static bool DoorCarving() => GameObject.Find(DoorName)!.GetComponent<NavMeshObstacle>()!.carving;

    /// <summary>
    /// Returns -1 when the room property is missing or not a number, which keeps that apart from a
    /// count of 0.
    /// </summary>
    public static int Shells() => CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.ShotGunAmmoCount) is int shells ? shells : -1;

    /// <summary>Asks for a shell although the client's own check would refuse it, as a client with a stale count would.</summary>
    public static void RequestShellDirectly(string shellName) => GameObject.Find(shellName)!.GetComponent<HandObject>()!.RequestDestroySelf(null, 0);

    /// <summary>Asks the master for a shell without taking one, as a modified client could.</summary>
    public static void ForgeShell() => ObjectInventory.Find()!.pv!.Rpc(nameof(ObjectInventory.RPC_RequestSyncShotGunLoaded), RpcTarget.MasterClient);

    /// <summary>
    /// Calls the inventory's handler directly, so no gun has to be held or fired.
    /// </summary>
    public static void ShotgunShot() => ObjectInventory.Find()!.ServerShotGunShot(null, EventArgs.Empty);
}
