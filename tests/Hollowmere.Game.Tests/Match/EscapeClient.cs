using Hollowmere.Engine.Input;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Match;

/// <summary>Entry points a harness test calls inside one client: the game's own match scene, a player collecting parts and leaving, and what each client saw.</summary>
public static class EscapeClient
{
    public const string MenuStandIn = "MenuStandIn";

    private static readonly List<string> Heard = [];

    /// <summary>The game's scenes; the menu a finished match returns to is a stand-in, as its own start-up is not looked at.</summary>
    public static void Setup()
    {
        GameScenes.Register();
        SceneManager.RegisterScene(SceneNames.Menu, () => new GameObject(MenuStandIn));
        EventSystem.Install(World.Current, new ScriptedInput());
        HandleStartBoat.OnServerPlayerEscapedByBoat += (_, p) => Heard.Add("server boat " + p.ActorNumber);
        HandleStartBoat.OnLocalPlayerStartedBoat += (_, _) => Heard.Add("started boat");
        HandleStartBoat.OnClientOtherPlayerEscaped += (_, _) => Heard.Add("other left by boat");
        HandleStartHelicopter._OnServerPlayerEscapedByHeli += (p, learned) => Heard.Add($"server heli {p.ActorNumber} {learned}");
        HandleStartHelicopter.OnLocalPlayerStartedHeli += (_, _) => Heard.Add("started heli");
        HandleStartHelicopter.OnClientOtherPlayerEscaped += (_, _) => Heard.Add("other left by heli");
        EnvironmentInteractionManager.OnServerPlayerEscaped += (_, scene) => Heard.Add("server door " + scene);
        ManageGoodEndings.OnClientGameEnded += (_, scene) => Heard.Add("ended " + scene);
        GasCanManager.OnServerGasCanFilled += (_, _) => Heard.Add("server boat tank");
        GasCanManager.OnServerGasCanHeliFilled += (_, _) => Heard.Add("server heli tank");
    }

    public static void WriteSettings(byte preset, byte difficulty, byte enemies)
    {
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.ObjectPreset, preset);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.IndependentObjectPreset, (byte)1);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Difficulty, difficulty);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.EnemyChoice, enemies);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.DarkMode, false);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Nightmare, false);
    }

    public static bool SettingsArrived() => CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.Nightmare) is false;

    public static void StartMatch() => Network.LoadLevel(SceneNames.Match);

    public static string ActiveScene() => SceneManager.GetActiveScene().name;

    /// <summary>Info lines too, which the match scene's log filter keeps out as a release build does.</summary>
    public static void LogEverything() => World.Current.Platform.MinimumLogLevel = Engine.Platform.LogLevel.Info;

    public static int Avatars() => GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).Length;

    /// <summary>What this client heard since the last call.</summary>
    public static string[] TakeHeard()
    {
        var heard = Heard.ToArray();
        Heard.Clear();
        return heard;
    }

    public static byte Held() => (byte)(ObjectInventory.Find()?.objectInHand ?? CurrentObjectInHand.none);

    /// <summary>
    /// The local player steps up to the active pick-up with that code, his camera on it with a clear line, and presses
    /// the interact button; false when no spot sees it.
    /// </summary>
    public static bool Take(string code)
    {
        var item = EngineObject.FindObjectsOfType<HandObject>().FirstOrDefault(h => h.GetObjectCode() == code && h.gameObject.activeInHierarchy && !h.gameObject.CompareTag(GameObject.Untagged));
        if (item is null || !Aim(item.gameObject)) return false;
        LocalAvatar().GetComponent<HandleObjectInteraction>()!.PressInteract();
        return true;
    }

    /// <summary>The local player looks at the house object with that tag from a spot with a clear line and presses the environment button.</summary>
    public static bool Use(string tag)
    {
        var target = GameObject.FindWithTag(tag);
        if (target is null || !Aim(target)) return false;
        LocalAvatar().GetComponent<HandleEnvObjectInteraction>()!.PressEnv();
        return true;
    }

    /// <summary>Turns the local player's camera on the house object of that name from a spot with a clear line.</summary>
    public static bool LookAt(string objectName) => GameObject.Find(objectName) is { } target && Aim(target);

    /// <summary>A finger goes down on (or lifts from) the HUD control of that name.</summary>
    public static void Finger(string control, bool down)
    {
        var named = EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Where(t => t.gameObject.name == control).ToList();
        var trigger = named.Select(t => t.gameObject.GetComponent<EventTrigger>()).FirstOrDefault(t => t is not null)
            ?? throw new InvalidOperationException(string.Join(" | ", named.Select(t => t.gameObject.activeInHierarchy + ":" + string.Join(",", t.gameObject.GetComponents<Component>().Select(c => c.GetType().Name)))));
        if (down) trigger.OnPointerDown(new PointerEventData(0));
        else trigger.OnPointerUp(new PointerEventData(0));
    }

    /// <summary>Taps the active HUD control of that name; false when it is not shown.</summary>
    public static bool Tap(string control)
    {
        if (GameObject.Find(control) is not { activeInHierarchy: true } target) return false;
        target.GetComponent<IPointerClickHandler>()!.OnPointerClick(new PointerEventData(0));
        return true;
    }

    public static bool Shown(string control) => GameObject.Find(control) is { activeInHierarchy: true };

    public static float BoatBar() => MobileUIManager.Find()!.GetFillTankBarImage()!.fillAmount;

    /// <summary>The local player walks into the trigger volume of that name, feet on its floor.</summary>
    public static void StandIn(string volumeName)
    {
        var volume = GameObject.Find(volumeName)!.GetComponent<BoxCollider>()!;
        var avatar = LocalAvatar();
        var centre = volume.transform.position + volume.center;
        avatar.transform.position = centre - new Vector3(0f, volume.size.Y / 2f - 0.05f, 0f);
        avatar.GetComponent<Movement>()!.enabled = true;
    }

    /// <summary>This client's copy of the hide event for the avatar of that owner.</summary>
    public static void HeardHeliHide(int owner, bool hidden) => HandleBedHiding.RaiseServerPlayerToggleHeliHid(Avatar(owner).GetComponent<HandleStartHelicopter>(), hidden);

    public static bool HeliOccupied() => Controller().GetComponent<HelicopterEscapeManager>()!.GetHeliOccupied();

    /// <summary>The local player is caught by the old woman.</summary>
    public static void GetCaught() => HandleOnVestraBatted.RaiseLocalPlayerBatted(null);

    /// <summary>Boat flags, helicopter flags, then both readiness answers.</summary>
    public static bool[] Vehicles()
    {
        var boat = Controller().GetComponent<BoatEscapeManager>()!;
        var heli = Controller().GetComponent<HelicopterEscapeManager>()!;
        return [boat.sparkPlugPlaced, boat.boatWheelPlaced, boat.gasTankFilled, boat.gateOpened, heli.propellerFixed, heli.gasTankFilled, boat.GetBoatSituation(), heli.GetHeliSituation()];
    }

    public static bool DoorReady() => Controller().GetComponent<DoorEscapeManager>()!.GetDoorSituation();

    /// <summary>The front door's obstacles as "name=done".</summary>
    public static string DoorFlags()
    {
        var d = Controller().GetComponent<DoorEscapeManager>()!;
        return $"cell={d.cellOpened} cable={d.electricityCut} plank1={d.plank1Cut} plank2={d.plank2Cut} padlock={d.padlockDoorRemoved} handle={d.handTagAdded}";
    }

    public static bool Learned() => Controller().GetComponent<HelicopterLearnManager>()!.LearnedToDriveHeli;

    public static string Tag(string objectName) => GameObject.Find(objectName)!.tag;

    /// <summary>The names of the active ending cutscene objects and whether a cutscene camera shows.</summary>
    public static string[] Cutscenes() =>
        new[] { EndingCutscenes.DoorCutscene, EndingCutscenes.BoatCutscene, EndingCutscenes.HeliCutscene, EndingCutscenes.FailedHeliCutscene }
            .Where(n => GameObject.Find(n) is { activeInHierarchy: true }).ToArray();

    /// <summary>The active figure groups of the end scene.</summary>
    public static string[] EndSceneFigures() =>
        new[] { "VestraAndBoldrik", "Vestra", "Boldrik", "NoHomeParents", "OldRustyCar", "Cutscene1" }.Where(n => GameObject.Find(n) is { activeInHierarchy: true }).ToArray();

    /// <summary>Fills the hand as a granted pick-up would, its player property included.</summary>
    public static void Hold(byte held)
    {
        ObjectInventory.Find()!.objectInHand = (CurrentObjectInHand)held;
        Network.Client!.LocalPlayer!.SetCustomProperties(new PropertyTable { [ObjectInventory.ObjectInHandProperty] = held });
    }

    /// <summary>On the master: marks that owner's avatar occupied, as a catch in progress does.</summary>
    public static void MarkOccupied(int owner) => Avatar(owner).GetComponent<ServerCurrentPlayerState>()!.SetPlayerState(PlayerState.occupied);

    /// <summary>Sends the boat request on another player's avatar, as a modified client could.</summary>
    public static void ForgeBoatRequestFor(int owner) => Avatar(owner).GetComponent<NetView>()!.Rpc(nameof(HandleStartBoat.RPC_RequestStartBoat), RpcTarget.MasterClient);

    /// <summary>Sends the own boat or helicopter request straight away, without the start button.</summary>
    public static void RequestDirectly(bool boat, bool learned)
    {
        var view = LocalAvatar().GetComponent<NetView>()!;
        if (boat) view.Rpc(nameof(HandleStartBoat.RPC_RequestStartBoat), RpcTarget.MasterClient);
        else view.Rpc(nameof(HandleStartHelicopter.RPC_RequestStartHeli), RpcTarget.MasterClient, learned);
    }

    /// <summary>Sends the boat ending to everybody without being the master, as a modified client could.</summary>
    public static void ForgeBoatEnding() => Controller().GetComponent<NetView>()!.Rpc(nameof(ManageGoodEndings.RPC_SyncLoadEndScene2), RpcTarget.All);

    /// <summary>Sets the flags on this client only, as the master's calls would.</summary>
    public static void SetVehicleFlags(bool boat, bool heli)
    {
        var b = Controller().GetComponent<BoatEscapeManager>()!;
        (b.sparkPlugPlaced, b.boatWheelPlaced, b.gasTankFilled, b.gateOpened) = (boat, boat, boat, boat);
        var h = Controller().GetComponent<HelicopterEscapeManager>()!;
        (h.propellerFixed, h.gasTankFilled) = (heli, heli);
    }

    public static int State(int owner) => (int)Avatar(owner).GetComponent<ServerCurrentPlayerState>()!.playerState;

    private static GameObject Controller() => GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag)!;

    private static GameObject LocalAvatar() => GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).Single(a => a.GetComponent<NetView>()!.IsMine);

    private static GameObject Avatar(int owner) => GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).Single(a => a.GetComponent<NetView>()!.OwnerActorNumber == owner);

    /// <summary>Puts the local avatar where its camera has a clear line to the target and turns the camera on it.</summary>
    private static bool Aim(GameObject target)
    {
        var avatar = LocalAvatar();
        var camera = avatar.GetComponent<HandleObjectInteraction>()!.mainCamera!.transform;
        var at = target.GetComponent<Collider>()?.bounds.center ?? target.transform.position;
        var eyeOffset = camera.position - avatar.transform.position;
        // Out of the way, so its own body blocks none of the lines looked for.
        avatar.transform.position += new Vector3(0f, 500f, 0f);
        foreach (float distance in new[] { 0.6f, 1.0f, 1.5f, 0.35f, 0.2f })
        {
            for (int i = 0; i < 24; i++)
            {
                float yaw = i * MathF.PI / 8f;
                float rise = i < 16 ? 0.3f : 1.2f;
                var side = Vector3.Normalize(new Vector3(MathF.Sin(yaw), rise, MathF.Cos(yaw)));
                var eye = at + side * distance;
                if (!Physics.Linecast(eye, at, out var hit) || !Sees(hit.collider.gameObject, target)) continue;
                // Standing where the camera needs him would push him out of the furniture: he holds still there.
                avatar.GetComponent<Movement>()!.enabled = false;
                avatar.transform.position = eye - eyeOffset;
                camera.LookAt(at);
                return true;
            }
        }
        avatar.transform.position -= new Vector3(0f, 500f, 0f);
        return false;
    }

    private static bool Sees(GameObject hit, GameObject target) => hit == target || hit.transform.IsChildOf(target.transform);
}
