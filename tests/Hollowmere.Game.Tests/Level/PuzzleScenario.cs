/*
 * Registers a puzzle house scene, keeps a log of what the game's static events report, and offers
 * static calls that act on the loaded house or read its state. A client runs Setup, then
 * LoadHouse, then the actions and probes, and collects the logged events with TakeHeard. Named
 * things are mostly found through Object and managers by their type, so those calls need the scene
 * to be loaded. Several actions call a manager's event handler directly with a null sender, which
 * skips the input or hit that would raise it. Public signatures carry just strings, numbers,
 * booleans and arrays of them; bytes are cast to the game's enums here.
 */
using System.Reflection;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Game.Level.Puzzles;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Level;

/// <summary>Code the puzzle tests run inside each client: the house made usable with its puzzles and loose things, and probes.</summary>
public static class PuzzleScenario
{
    /// <summary>
    /// Setup registers the scene under this name and LoadHouse asks for it by the same name, so
    /// Setup has to run first on a client.
    /// </summary>
    public const string HouseScene = "PuzzleHouse";

    /// <summary>
    /// Filled by the handlers Setup adds, in the order the events arrive, and emptied by TakeHeard.
    /// </summary>
    private static readonly List<string> Heard = new();

    /// <summary>
    /// Run once per client: the handlers are added to static events and not removed here, so a
    /// second run would log events twice.
    /// </summary>
    public static void Setup()
    {
        // The builder runs when the scene is loaded, not here, so the lookups inside it see the
        // freshly built match scene.
        SceneManager.RegisterScene(HouseScene, () =>
        {
            // Must come first: the controller, the canvases and the house that the installers
            // receive are looked up in what this builds.
            MatchScene.Build();
            var controller = GameObject.Find(MatchScene.GlobalGameController)!;
            controller.AddComponent<GameSettingsManager>();
            var canvases = GameObject.Find(MatchScene.Canvases)!.transform;
            var house = MatchScene.House;
            HandsSceneSetup.Install(controller, canvases, house);
            InteractionSceneSetup.Install(controller, canvases, house);
            PuzzleSceneSetup.Install(controller, house);
            FallingObjectsSceneSetup.Install(house);
            GiftsSceneSetup.Install(house);
        });
        // The prefix tells the sources apart in one list. The transform handed over is a child of
        // the thing itself, so the parent's name is logged; the "fallen" handler below logs the
        // transform's own object instead.
        ObjectFallFloorMulti.OnAttractVestra += (_, t) => Heard.Add("furniture:" + t.parent!.gameObject.name);
        HandObjectFallsMulti.OnAttractVestra += (_, t) => Heard.Add("item:" + t.parent!.gameObject.name);
        HandObjectFallsMulti.OnAttractBoldrik += (_, t) => Heard.Add("item boldrik:" + t.parent!.gameObject.name);
        ObjectSoundAndDestroys.OnAttractVestra += (_, t) => Heard.Add("broken:" + t.parent!.gameObject.name);
        MakeNoiseEnemyFall.OnAttractVestra += (_, t) => Heard.Add("fallen:" + t.gameObject.name);
        PaintingsCollectManager.OnServerAllPaintingPiecesPlaced += (_, _) => Heard.Add("all pieces");
        // Logs progress as picked over total: with 5 gifts at the start and 3 left, the entry
        // reads "gift 2/5".
        GiftsManager.OnLocalPlayerPickedUpGift += (_, left, initial) => Heard.Add($"gift {initial - left}/{initial}");
        GiftsManager.OnLocalPlayerPickedUpAllGifts += (_, _) => Heard.Add("local all gifts");
        GiftsManager.OnRemotePickedUpAllGifts += (_, _) => Heard.Add("remote all gifts");
    }

    public static void LoadHouse() => Network.LoadLevel(HouseScene);

    public static string[] TakeHeard()
    {
        // Copied before the clear, so the caller keeps its entries and a later call returns just
        // what was heard since.
        var heard = Heard.ToArray();
        Heard.Clear();
        return heard;
    }

    /// <summary>Fills the hand as a granted pick-up would, its player property included.</summary>
    public static void Hold(byte held)
    {
        // The field is what this client's inventory holds, the property on the next line is the
        // player's networked record of it; setting one alone would leave the two in disagreement.
        ObjectInventory.Find()!.objectInHand = (CurrentObjectInHand)held;
        Network.Client!.LocalPlayer!.SetCustomProperties(new PropertyTable { [ObjectInventory.ObjectInHandProperty] = held });
    }

    /// <summary>Presses the environment button at an object, as the raycaster does.</summary>
    public static void Use(string objectName)
    {
        var go = Object(objectName);
        EngineObject.FindObjectOfType<EnvironmentInteractionManager>()!.ValidEnvInteraction(go.tag, go, "");
    }

    public static string TagOf(string objectName) => Object(objectName).tag;

    public static bool ActiveSelf(string objectName) => Object(objectName).activeSelf;

    /// <summary>
    /// Answers false both for a name the house lacks and for an object already destroyed, where the
    /// probes built on Object would throw for a missing name.
    /// </summary>
    public static bool Alive(string objectName) => MatchScene.House.Find(objectName) is { } go && EngineObject.IsAlive(go);

    /// <summary>"locked", or the door's state once unlocked.</summary>
    public static string DoorState(string doorName) => Object(doorName).GetComponent<Door>() is { } door && door.doorLocked ? "locked" : Object(doorName).GetComponent<Door>()!.GetDoorState().ToString();

    public static int PiecesPlaced() => EngineObject.FindObjectOfType<PaintingsCollectManager>()!.paintingPiecePlaced;

    /// <summary>The master's plate-hit handler, as the shotgun's or the arrow's hit event calls it.</summary>
    public static void PlateHit(byte plate) => EngineObject.FindObjectOfType<SlidingPlatesManager>()!.OnServerPlateShotDown(null, (PlateNumber)plate);

    /// <summary>
    /// Index 0 is plate 1, so a result of false, true, false means that only the second plate is
    /// down.
    /// </summary>
    public static bool[] PlatesDead()
    {
        var m = EngineObject.FindObjectOfType<SlidingPlatesManager>()!;
        return [m.plate1Dead, m.plate2Dead, m.plate3Dead];
    }

    public static string LampColor(string lamp) => Object(lamp).GetComponent<MeshRenderer>()!.color.ToString();

    public static void StartSliding() => EngineObject.FindObjectOfType<SlidingPlatesManager>()!.StartPlattorAnim();

    public static bool Sliding(string plate) => Object(plate).GetComponent<Engine.Animation.Animation>()!.isPlaying;

    /// <summary>A cut announced for one chain, as the cutting client sends it.</summary>
    public static void CutChain(byte chain) => EngineObject.FindObjectOfType<VindCoffinManager>()!.RequestDestroyChain(null, (CoffinChain)chain);

    public static int ChainsCut() => EngineObject.FindObjectOfType<VindCoffinManager>()!.chainCutAmount;

    /// <summary>
    /// Matches the whole name, so a copy spawned from a template must be asked for with its
    /// "(Clone)" suffix, as Shell spells it. Destroyed objects are left out of the count.
    /// </summary>
    public static int Spawned(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.gameObject.name == name && EngineObject.IsAlive(t.gameObject));

    public static int AmmoSpawnedCount() => EngineObject.FindObjectOfType<Game.Level.VindAmmoSpawnManager>()!.spawnedAmmo;

    public static int AmmoLimit() => EngineObject.FindObjectOfType<Game.Level.VindAmmoSpawnManager>()!.maxAmmoSpawn;

    public const string Shell = WeaponTemplates.Ammo + "(Clone)";

    /// <summary>The locker's opening heard a second time, as a doubled use raises it.</summary>
    public static void AnnounceLockerAgain() => EngineObject.FindObjectOfType<ShotgunAmmoManager>()!.SpawnAmmosOnWeaponDoorOpened(null, EventArgs.Empty);

    public static void CellarButtonShot() => EngineObject.FindObjectOfType<ManageVindCellar>()!.ServerOpenCellarDoor(null, EventArgs.Empty);

    public static bool CellarOpened() => EngineObject.FindObjectOfType<ManageVindCellar>()!.cellarOpened;

    public static void SnowManShot(byte snowMan) => EngineObject.FindObjectOfType<SnowMansManager>()!.HandleShotgunOnOnSnowManShot(null, (SnowManNumber)snowMan);

    /// <summary>
    /// Judged by the collider, not by the object's presence: a snowman that is still in the scene
    /// with its collider off counts as fallen.
    /// </summary>
    public static bool SnowManStands(string name) => Object(name).GetComponent<CapsuleCollider>()!.enabled;

    /// <summary>A shot at a painting or a touch, as the master's hit handling calls it.</summary>
    public static void KnockPainting(string name) => Object(name).GetComponent<OnPaintingTouched>()!.TriggerPaintingOnServer();

    public static float HeightOf(string name) => Object(name).transform.position.Y;

    /// <summary>
    /// The falling component may sit on a child, even an inactive one, hence the wide search; a
    /// name without one throws.
    /// </summary>
    public static bool Landed(string name) => Object(name).GetComponentInChildren<ObjectFallFloorMulti>(includeInactive: true)!.touchGround;

    public static int WalkTargets() => Spawned(WalkTargetPlacement.CurrentName(Templates.Get(InteractionSceneSetup.VestraWalkTarget)));

    /// <summary>The old woman's tidying, raised on the master as her cleaning routine raises it.</summary>
    public static void VestraCleans()
    {
        // C# lets only the declaring class raise an event, so the private static backing field,
        // which bears the event's name, is read by reflection. It is null while nobody has
        // subscribed, and then nothing is raised.
        var field = typeof(EnemyAIVestraMulti).GetField(nameof(EnemyAIVestraMulti.OnVestraCleaningFurniture), BindingFlags.NonPublic | BindingFlags.Static)!;
        ((EventHandler?)field.GetValue(null))?.Invoke(null, EventArgs.Empty);
    }

    /// <summary>Drops an item as the inventory does: its networked template at a point in the air.</summary>
    public static void DropItem(string template, float x, float y, float z) =>
        Network.Instantiate(ObjectInventory.PrefabFolder + "/" + template, new Vector3(x, y, z), Quaternion.Identity);

    public static bool ItemShattered(string template)
    {
        // No spawned copy counts as not shattered. For a copy that exists, both signs are needed:
        // its own mesh hidden and the broken pieces shown. The pieces are looked up only once the
        // mesh is hidden.
        if (GameObject.Find(template + "(Clone)") is not { } item) return false;
        return !item.GetComponent<MeshRenderer>()!.enabled && item.transform.Find("ShatteredVase")!.gameObject.activeSelf;
    }

    public static void PickGift(string name) => Object(name).GetComponent<Gift>()!.PickUp();

    public static string[] GiftNames() => MatchScene.House.FindAllWithTag(GiftsSceneSetup.GiftTag).Select(g => g.name).ToArray();

    /// <summary>
    /// An empty result can also mean that the platform's log is not a recording one, so a test for
    /// a missing line should know which sink is in use.
    /// </summary>
    public static string[] LogLines() =>
        World.Current.Platform.Log is Engine.Platform.RecordingLogSink log ? log.Lines.Select(l => l.Message).ToArray() : [];

    /// <summary>
    /// The house is searched first, so its own object wins over one of the same name elsewhere;
    /// spawned things outside it are found by the second search. Throwing here names the missing
    /// object instead of failing later on a null.
    /// </summary>
    private static GameObject Object(string name) => MatchScene.House.Find(name) ?? GameObject.Find(name) ?? throw new InvalidOperationException($"No \"{name}\" in the house.");
}
