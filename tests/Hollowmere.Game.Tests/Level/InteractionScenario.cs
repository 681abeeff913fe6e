/*
 * Lets a test drive the match house inside a client by object name and read the outcome back as
 * strings, numbers and flags. Setup has to run first: it registers the house scene and the avatar
 * template and subscribes to the game's static events. LoadHouse and SpawnAvatar then rely on
 * those registrations, and the probes that look up live objects need the house to be loaded. Event
 * names gather in one static list until TakeHeard empties it. Object turns a name into a house
 * object and throws for an unknown one, and Pose fixes the text form of positions.
 */
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Level;

/// <summary>Code the interaction tests run inside each client: the match house made usable, a bare avatar, and probes.</summary>
public static class InteractionScenario
{
    /// <summary>
    /// Key shared by the registration in Setup and the load in LoadHouse; the two must agree.
    /// </summary>
    public const string HouseScene = "InteractionHouse";
    public const string Avatar = "NetplayPrefabs/InteractionAvatar";

    /// <summary>
    /// Holds entries in the order the events fired. Being static, it outlives a scene load, so
    /// entries from loading stay until TakeHeard is called.
    /// </summary>
    private static readonly List<string> Heard = new();

    /// <summary>
    /// The scene and avatar are passed as delegates, so their lookups run when the scene or avatar
    /// is built, not here. Call this once per client: Listen adds its handlers without removing
    /// earlier ones, so a second call would record each event twice.
    /// </summary>
    public static void Setup()
    {
        SceneManager.RegisterScene(HouseScene, () =>
        {
            // Has to come first, because the controller and canvases looked up next are taken as
            // present without a null check.
            MatchScene.Build();
            var controller = GameObject.Find(MatchScene.GlobalGameController)!;
            controller.AddComponent<GameSettingsManager>();
            var canvases = GameObject.Find(MatchScene.Canvases)!.transform;
            HandsSceneSetup.Install(controller, canvases, MatchScene.House);
            InteractionSceneSetup.Install(controller, canvases, MatchScene.House);
            // The manager's view is assigned by hand from the NetView already on the controller.
            controller.AddComponent<DaysManager>().pv = controller.GetComponent<NetView>();
            BuildCollar();
        });
        Templates.Register(Avatar, () =>
        {
            // PlayerStates and MarkOccupied find avatars by this tag, so an avatar without it
            // would be missing from both.
            var avatar = new GameObject("InteractionAvatar") { tag = "Player" };
            avatar.AddComponent<NetView>();
            avatar.AddComponent<ServerCurrentPlayerState>();
            return avatar;
        });
        Listen();
    }

    private static void Listen()
    {
        // An entry is the event name alone, or the name, a colon and the event's argument where
        // the argument matters to a test.
        void On(string name) => Heard.Add(name);
        EnvironmentInteractionManager.OnHandObjectPlaced += (_, o) => On("OnHandObjectPlaced:" + o);
        EnvironmentInteractionManager.OnFailedToInteract += (_, _) => On("OnFailedToInteract");
        EnvironmentInteractionManager.OnLocalPlayerPlacingPicturePiece += (_, o) => On("OnLocalPlayerPlacingPicturePiece:" + o);
        EnvironmentInteractionManager.OnLocalPlayerInteractedChain1 += (_, c) => On("OnLocalPlayerInteractedChain1:" + c);
        EnvironmentInteractionManager.OnLocalPlayerInteractedChain2 += (_, c) => On("OnLocalPlayerInteractedChain2:" + c);
        EnvironmentInteractionManager.OnLocalPlayerRequestNewAmmo += (_, _) => On("OnLocalPlayerRequestNewAmmo");
        EnvironmentInteractionManager.OnLocalPlayerEscaped += (_, _) => On("OnLocalPlayerEscaped");
        EnvironmentInteractionManager.OnOtherPlayerEscaped += (_, _) => On("OnOtherPlayerEscaped");
        EnvironmentInteractionManager.OnServerPlayerEscaped += (_, e) => On("OnServerPlayerEscaped:" + e);
        EnvInteractionObject.OnHandwheelSpinned += (_, _) => On("OnHandwheelSpinned");
        EnvInteractionObject.OnElectricityCableCut += (_, _) => On("OnElectricityCableCut");
        EnvInteractionObject.OnPlankCut += (_, _) => On("OnPlankCut");
        EnvInteractionObject.OnPlank2Cut += (_, _) => On("OnPlank2Cut");
        EnvInteractionObject.OnPadlockDoorRemoved += (_, _) => On("OnPadlockDoorRemoved");
        EnvInteractionObject.OnHandTagDoorAdded += (_, _) => On("OnHandTagDoorAdded");
        EnvInteractionObject.OnSpecialKeyPlaced += (_, _) => On("OnSpecialKeyPlaced");
        EnvInteractionObject.OnSparkPlugPlaced += (_, _) => On("OnSparkPlugPlaced");
        EnvInteractionObject.OnBoatWheelPlaced += (_, _) => On("OnBoatWheelPlaced");
        EnvInteractionObject.OnLeverPulledDown += (_, _) => On("OnLeverPulledDown");
        EnvInteractionObject.OnPropellerFixed += (_, _) => On("OnPropellerFixed");
        EnvInteractionObject.OnGlassFusePlaced += (_, _) => On("OnGlassFusePlaced");
        EnvInteractionObject.OnWeaponDoorOpened += (_, _) => On("OnWeaponDoorOpened");
        EnvInteractionObject.OnWaterLevelReduced += (_, _) => On("OnWaterLevelReduced");
        EnvInteractionObject.OnMeatPlaced += (_, _) => On("OnMeatPlaced");
        EnvInteractionObject.OnAttractEnemy += (_, _) => On("OnAttractEnemy");
        EnvInteractionObject.OnAttractEnemyBoldrik += (_, _) => On("OnAttractEnemyBoldrik");
        // Adds the object's name, so a test can tell which noise point fired: a point named "Hall"
        // gives "VestraHearMulti.OnAttractVestra:Hall".
        VestraHearMulti.OnAttractVestra += (_, t) => On("VestraHearMulti.OnAttractVestra:" + t.gameObject.name);
    }

    public const string CollarName = "TestCollar";
    /// <summary>
    /// A fixed id gives the collar the same view id on every client that builds the house, so calls
    /// sent through the view find their counterpart.
    /// </summary>
    public const int CollarViewId = 950;

    private static void BuildCollar()
    {
        var collar = new GameObject(CollarName);
        collar.AddComponent<NetView>().UseSceneViewId(CollarViewId);
        var key = new GameObject("CollarSecurityKey");
        key.transform.SetParent(collar.transform, false);
        // The key starts hidden, so CollarKeyShown returns false until something activates it.
        key.SetActive(false);
        collar.AddComponent<ToggleCollarSecurity>().collarSecurityKey = key;
    }

    /// <summary>The second enemy's collar made again on this client alone, as when he is created again.</summary>
    public static void RebuildCollar()
    {
        // Has its own name and no NetView, so CollarKeyShown still finds the first collar and the
        // two keys can be compared.
        var collar = new GameObject("RebuiltCollar");
        var key = new GameObject("RebuiltKey");
        key.transform.SetParent(collar.transform, false);
        key.SetActive(false);
        collar.AddComponent<ToggleCollarSecurity>().collarSecurityKey = key;
    }

    /// <summary>
    /// Reads the key's own active flag, not its parent's. The key is the collar's only child, so
    /// the first child is the right one; before RebuildCollar has run there is no collar to find
    /// and the call fails.
    /// </summary>
    public static bool RebuiltKeyShown() => GameObject.Find("RebuiltCollar")!.transform.children.First().gameObject.activeSelf;

    public static bool CollarKeyShown() => GameObject.Find(CollarName)!.transform.children.First().gameObject.activeSelf;

    /// <summary>
    /// Static state of the component class, so it can be read without finding a collar.
    /// </summary>
    public static bool SecurityKeyDestroyed() => ToggleCollarSecurity.SecurityKeyDestroyed;

    /// <summary>
    /// Calls the handler directly instead of raising the event it is shaped for, so only this
    /// collar reacts.
    /// </summary>
    public static void TakeSecurityKeyOnMaster() => GameObject.Find(CollarName)!.GetComponent<ToggleCollarSecurity>()!.OnSecurityKeyDestroyed(null, EventArgs.Empty);

    public static void ChangeDay(int day) => EngineObject.FindObjectOfType<DaysManager>()!.ChangeDay(day);

    public static int Day() => EngineObject.FindObjectOfType<DaysManager>()!.localDay;

    /// <summary>
    /// Goes through the door's own interaction method and bypasses the environment button that Use
    /// presses.
    /// </summary>
    public static void ToggleDoor(string doorName) => Object(doorName).GetComponent<Door>()!.InteractWithDoor();

    public const string DoorMustBeClosedText = EnvironmentInteractionManager.DoorMustBeClosedText;

    public static bool DoorHeldByLock(string doorName) => Object(doorName).GetComponent<Door>()!.doorLockedByLock;

    /// <summary>
    /// Climbs from the slot to the door that holds it, so a test need not know which door comes
    /// first in the house data.
    /// </summary>
    public static string DoorOfFirstSlot() => Object(FirstSlot).GetComponentInParent<Door>()!.gameObject.name;

    /// <summary>
    /// Compares whole names: a spawned "Shell(Clone)" is not counted when "Shell" is asked for.
    /// Destroyed objects are left out.
    /// </summary>
    public static int CountNamed(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.gameObject.name == name && EngineObject.IsAlive(t.gameObject));

    /// <summary>
    /// Both object presets are fixed and only difficulty and enemies vary. Nightmare has to stay
    /// the last property written, because SettingsArrived looks at it alone to decide that the
    /// whole set is there.
    /// </summary>
    public static void WriteSettings(byte difficulty, byte enemies)
    {
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.ObjectPreset, (byte)0);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.IndependentObjectPreset, (byte)1);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Difficulty, difficulty);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.EnemyChoice, enemies);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.DarkMode, false);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Nightmare, false);
    }

    /// <summary>
    /// A property not yet set is null, and null is not false, so this turns true only once the
    /// written value is present.
    /// </summary>
    public static bool SettingsArrived() => CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.Nightmare) is false;

    public static void LoadHouse() => Network.LoadLevel(HouseScene);

    /// <summary>
    /// Returns the view id, which lets a test refer to the same avatar from another client.
    /// </summary>
    public static int SpawnAvatar() => Network.Instantiate(Avatar, Vector3.Zero, Quaternion.Identity).GetComponent<NetView>()!.ViewId;

    /// <summary>Fills the hand as a granted pick-up would, its player property included.</summary>
    public static void Hold(byte held)
    {
        // The local hand changes at once; the property below is what the other clients see. Both
        // are needed for a hold that looks the same from either side.
        ObjectInventory.Find()!.objectInHand = (CurrentObjectInHand)held;
        // An empty hand is published as null and not as the byte of none; any other value goes out
        // as that byte.
        object? published = held == (byte)CurrentObjectInHand.none ? null : held;
        Network.Client!.LocalPlayer!.SetCustomProperties(new PropertyTable { [ObjectInventory.ObjectInHandProperty] = published });
    }

    /// <summary>Announces a use of the object to everybody without the rule table, as a modified client could.</summary>
    public static void AnnounceDirectly(string objectName) => Object(objectName).GetComponent<EnvInteractionObject>()!.Interact();

    /// <summary>Sends a song to everybody without asking the master, as a modified client could.</summary>
    public static void ForgeSong() => Object("Radio").GetComponent<PlayRadioSong>()!.pv!.Rpc(nameof(PlayRadioSong.RPC_SendSongToPlay), RpcTarget.All, 0);

    /// <summary>Asks the master for the first slot's lock straight away, as a modified client could.</summary>
    public static void RequestLockDirectly() => Object(FirstSlot).GetComponent<DoorLockInstanceManager>()!.RequestPlaceDoorLock();

    public static byte Held() => (byte)ObjectInventory.Find()!.objectInHand;

    /// <summary>Presses the environment button at an object, as the raycaster does, with "needs:" and its tag as the needed text.</summary>
    public static void Use(string objectName)
    {
        var go = Object(objectName);
        // The tag is read at the moment of the press, so an earlier SetTag changes what the
        // manager is asked to do. An object tagged "chain" sends "needs:chain" as its text.
        EngineObject.FindObjectOfType<EnvironmentInteractionManager>()!.ValidEnvInteraction(go.tag, go, "needs:" + go.tag);
    }

    public static void RequestEscape() => EngineObject.FindObjectOfType<EnvironmentInteractionManager>()!.RequestEscape(null, null);

    public static string TagOf(string objectName) => Object(objectName).tag;

    public static void SetTag(string objectName, string tag) => Object(objectName).tag = tag;

    public static bool ActiveSelf(string objectName) => Object(objectName).activeSelf;

    /// <summary>
    /// Unlike the probes that go through Object, an unknown name gives false instead of an
    /// exception, so it can be asked about objects that may be gone.
    /// </summary>
    public static bool Alive(string objectName) => MatchScene.House.Find(objectName) is { } go && EngineObject.IsAlive(go);

    /// <summary>
    /// Copies before clearing, so each call returns only what was heard since the one before. Two
    /// calls in a row give the entries and then an empty array.
    /// </summary>
    public static string[] TakeHeard()
    {
        var heard = Heard.ToArray();
        Heard.Clear();
        return heard;
    }

    /// <summary>The needed text on screen, or "" while it is hidden.</summary>
    public static string NeededText()
    {
        // Tests the active flag first, because the text component can still hold an old message
        // while it is hidden.
        var text = EngineObject.FindObjectOfType<EnvironmentInteractionManager>()!.onFailedToInteractText!;
        return text.gameObject.activeSelf ? text.text : "";
    }

    /// <summary>
    /// The order of the array is a contract with SetDoorFlags: index 0 is the cell, 1 the cable, 2
    /// and 3 the planks, 4 the padlock, 5 the hand tag and 6 the extra lock.
    /// </summary>
    public static bool[] DoorFlags()
    {
        var d = EngineObject.FindObjectOfType<DoorEscapeManager>()!;
        return [d.cellOpened, d.electricityCut, d.plank1Cut, d.plank2Cut, d.padlockDoorRemoved, d.handTagAdded, d.extremeExtraLockPlaced];
    }

    /// <summary>
    /// Returns the manager's own verdict, so a test can set flags and check the rule itself.
    /// </summary>
    public static bool DoorReady() => EngineObject.FindObjectOfType<DoorEscapeManager>()!.GetDoorSituation();

    /// <summary>
    /// Takes the flags in the order DoorFlags returns them and needs at least seven. A shorter
    /// array throws while the right-hand side is read, before any flag has changed.
    /// </summary>
    public static void SetDoorFlags(bool[] flags)
    {
        var d = EngineObject.FindObjectOfType<DoorEscapeManager>()!;
        (d.cellOpened, d.electricityCut, d.plank1Cut, d.plank2Cut, d.padlockDoorRemoved, d.handTagAdded, d.extremeExtraLockPlaced) =
            (flags[0], flags[1], flags[2], flags[3], flags[4], flags[5], flags[6]);
    }

    /// <summary>The player state of every avatar, by its owner's actor number: "actor=state".</summary>
    public static string[] PlayerStates() => GameObject.FindGameObjectsWithTag("Player")
        .Select(a => $"{a.GetComponent<NetView>()!.OwnerActorNumber}={a.GetComponent<ServerCurrentPlayerState>()!.playerState}")
        .Order(StringComparer.Ordinal).ToArray();

    /// <summary>On the master: marks that player occupied, as an enemy catching him does.</summary>
    public static void MarkOccupied(int actor) => GameObject.FindGameObjectsWithTag("Player")
        .Single(a => a.GetComponent<NetView>()!.OwnerActorNumber == actor).GetComponent<ServerCurrentPlayerState>()!.SetPlayerState(PlayerState.occupied);

    /// <summary>Positions of the walk targets by name, "name@x,y,z", sorted.</summary>
    public static string[] WalkTargets() => EngineObject.FindObjectsOfType<Transform>()
        .Where(t => t.gameObject.name.StartsWith("TempNavObjects", StringComparison.Ordinal) && EngineObject.IsAlive(t.gameObject))
        .Select(t => $"{t.gameObject.name}@{Pose(t.position)}")
        .Order(StringComparer.Ordinal).ToArray();

    public static string PoseOf(string objectName) => Pose(Object(objectName).transform.position);

    /// <summary>
    /// A marker, not a house name: Object resolves it to the first house object that carries a
    /// DoorLockInstanceManager.
    /// </summary>
    public const string FirstSlot = "@firstslot";
    public const string DoorNotReadyText = EnvironmentInteractionManager.DoorNotReadyText;

    /// <summary>
    /// The exception belongs to the lookup by name; for the marker, First throws by itself when no
    /// slot exists. Failing here names the missing object, where a null would only fail later in
    /// the caller.
    /// </summary>
    private static GameObject Object(string objectName) => objectName == FirstSlot
        ? MatchScene.House.objects.First(o => o.GetComponent<DoorLockInstanceManager>() is not null)
        : MatchScene.House.Find(objectName) ?? throw new InvalidOperationException($"No \"{objectName}\" in the house.");

    /// <summary>
    /// Two decimals and the invariant culture make positions comparable as text across clients:
    /// 1.234 becomes "1.23" whatever the machine's locale.
    /// </summary>
    private static string Pose(Vector3 p) => FormattableString.Invariant($"{p.X:0.00},{p.Y:0.00},{p.Z:0.00}");
}
