using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Tests.Avatar;

/// <summary>Entry points a harness test calls inside one client: the game's own match scene and a player crouching, climbing, hiding, jumping and falling in it.</summary>
public static class MovingClient
{
    private static readonly List<string> Heard = [];

    public static void Setup()
    {
        GameScenes.Register();
        SceneManager.RegisterScene(SceneNames.Menu, () => new GameObject("MenuStandIn"));
        EventSystem.Install(World.Current, new ScriptedInput());
        LadderManager.OnLocalPlayerAllowedToClimb += (_, tag) => Heard.Add("climb " + tag);
        LadderManager.OnLocalPlayerClimbingEnded += (_, _) => Heard.Add("climb ended");
        WindowManager.OnLocalPlayerAllowedToEnterWindow += (_, way) => Heard.Add("window " + way);
        WindowManager.OnLocalPlayerEnteredWindowDone += (_, _) => Heard.Add("window done");
        PlayerAnimationManager.OnLocalPlayerFellToGround += (_, _) => Heard.Add("fell to ground");
        PlayerAnimationManager.OnLocalPlayerGotUpFromGround += (_, _) => Heard.Add("got up");
        HandleBedHiding._OnLocalPlayerOtherHideStateChanged += (state, hider, tag) => Heard.Add($"other {hider?.ActorNumber} {state} {tag}");
    }

    /// <summary>The match settings; enemies 1 (the old man alone) leaves the house without the old woman.</summary>
    public static void WriteSettings(byte enemies)
    {
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.ObjectPreset, (byte)0);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.IndependentObjectPreset, (byte)1);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Difficulty, (byte)Difficulty.Normal);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.EnemyChoice, enemies);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.DarkMode, false);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Nightmare, false);
    }

    public static bool SettingsArrived() => CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.Nightmare) is false;

    public static void StartMatch() => Network.LoadLevel(SceneNames.Match);

    public static void LogEverything() => World.Current.Platform.MinimumLogLevel = Engine.Platform.LogLevel.Info;

    public static int Avatars() => Players().Count();

    public static string[] TakeHeard()
    {
        var heard = Heard.ToArray();
        Heard.Clear();
        return heard;
    }

    public static bool Logged(string line) =>
        World.Current.Platform.Log is Engine.Platform.RecordingLogSink log && log.Lines.Any(l => l.Message.Contains(line, StringComparison.Ordinal));

    /// <summary>The local player stands in the trigger volume of that name, feet on its floor, facing along +x.</summary>
    public static void StandIn(string volumeName, float dx)
    {
        var floor = MovingClips.FloorOf(GameObject.Find(volumeName)!) + new Vector3(dx, 0f, 0f);
        var avatar = LocalAvatar();
        avatar.transform.position = floor + new Vector3(0f, 0.05f, 0f);
    }

    /// <summary>Taps the active HUD control of that name; false when it is not shown or not interactable.</summary>
    public static bool Tap(string control)
    {
        if (GameObject.Find(control) is not { activeInHierarchy: true } target) return false;
        if (target.GetComponent<Button>() is { interactable: false }) return false;
        target.GetComponent<IPointerClickHandler>()!.OnPointerClick(new PointerEventData(0));
        return true;
    }

    public static bool PlayLayoutShown() => MobileUIManager.Find()!.MobileUICanvas!.enabled;

    public static bool Shown(string control) => GameObject.Find(control) is { activeInHierarchy: true };

    /// <summary>That owner's posture here: the avatar's state, its animator's bool and its eye height.</summary>
    public static (byte State, bool Animator, float Eye) Posture(int owner)
    {
        var avatar = Avatar(owner);
        var animator = avatar.GetComponentsInChildren<Animator>().First(a => a.gameObject.activeInHierarchy);
        return ((byte)avatar.GetComponent<HandleCrouch>()!.currentCrouchState, animator.GetBool(HandleCrouch.IsCrouching), avatar.transform.Find("CameraPivot")!.localPosition.Y);
    }

    public static float[] Position(int owner)
    {
        var p = Avatar(owner).transform.position;
        return [p.X, p.Y, p.Z];
    }

    public static float[] FloorOf(string volumeName)
    {
        var p = MovingClips.FloorOf(GameObject.Find(volumeName)!);
        return [p.X, p.Y, p.Z];
    }

    public static int State(int owner) => (int)Avatar(owner).GetComponent<ServerCurrentPlayerState>()!.playerState;

    public static bool ControllerOn() => LocalAvatar().GetComponent<CharacterController>()!.enabled;

    public static bool MovementOn() => LocalAvatar().GetComponent<Movement>()!.enabled;

    /// <summary>Whether the scene object of that name is active (cameras that start switched off included).</summary>
    public static bool Active(string objectName) => MatchScene.House.Find(objectName)?.activeInHierarchy ?? false;

    public static string Tag(string objectName) => MatchScene.House.Find(objectName)!.tag;

    /// <summary>That owner's avatar as the enemies and the others see it: see targets listed by tag, body meshes drawn, feet on.</summary>
    public static (int SeeTargets, bool Drawn, bool Feet) Visibility(int owner)
    {
        var avatar = Avatar(owner);
        int targets = GameObject.FindGameObjectsWithTag(AvatarTemplate.SeeTargetTag).Count(t => t.transform.root == avatar.transform);
        bool drawn = avatar.transform.Find("PlayerMesh")!.gameObject.GetComponentsInChildren<MeshRenderer>().Any(r => r.enabled);
        return (targets, drawn, avatar.transform.Find("Feet")!.gameObject.activeSelf);
    }

    /// <summary>The see targets of that owner in the old woman's sight, after she looks for players again (-1 without her).</summary>
    public static int SeenByVestra(int owner)
    {
        if (EngineObject.FindObjectOfType<EnemyEyeMulti>() is not { } eye) return -1;
        var avatar = Avatar(owner).transform;
        return eye.GetSeeTargets().Count(t => t.transform.root == avatar);
    }

    public static bool Hiding(int owner) => Avatar(owner).GetComponent<HandleBedHiding>()!.GetHidingState();

    public static bool HeliOccupied() => GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag)!.GetComponent<HelicopterEscapeManager>()!.GetHeliOccupied();

    public static void GetCaught() => HandleOnVestraBatted.RaiseLocalPlayerBatted(null);

    /// <summary>The local player, standing in the inside or outside jump zone, turns his camera on the window.</summary>
    public static void LookAtWindow()
    {
        var window = GameObject.FindWithTag(MovingClips.WindowTag) ?? MatchScene.House.Get("KitchenJumpWindow");
        LocalAvatar().GetComponent<HandleWindows>()!.mainCamera!.transform.LookAt(window.transform.position);
    }

    /// <summary>The camera this client draws from, with the shapes it draws that enclose it (a view from inside them is black).</summary>
    public static (string Camera, string[] Around) DrawnAround()
    {
        var camera = Camera.main!;
        var eye = camera.transform.position;
        var around = EngineObject.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.enabled && camera.cullingMask.Contains(r.gameObject.layer))
            .Where(r => Encloses(r, eye))
            .Select(r => r.gameObject.name).ToArray();
        return (camera.gameObject.name, around);
    }

    private static bool Encloses(MeshRenderer shape, Vector3 point)
    {
        var local = shape.transform.InverseTransformPoint(point);
        var half = shape.size / 2f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    /// <summary>The owner's fall bools here: Falling, FellFlat, GettingUp.</summary>
    public static bool[] FallBools(int owner)
    {
        var animator = Avatar(owner).GetComponentsInChildren<Animator>().First(a => a.gameObject.activeInHierarchy);
        return [animator.GetBool(PlayerAnimationManager.Falling), animator.GetBool(PlayerAnimationManager.FellFlat), animator.GetBool(PlayerAnimationManager.GettingUp)];
    }

    /// <summary>How often the landing thud has played on this client.</summary>
    public static int LandingThuds() => Engine.Audio.AudioSystem.For(World.Current).recorder!.Plays.Count(p => p.clip == "playerLand");

    private static IEnumerable<GameObject> Players() => GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag);

    private static GameObject LocalAvatar() => Players().Single(a => a.GetComponent<NetView>()!.IsMine);

    private static GameObject Avatar(int owner) => Players().Single(a => a.GetComponent<NetView>()!.OwnerActorNumber == owner);
}
