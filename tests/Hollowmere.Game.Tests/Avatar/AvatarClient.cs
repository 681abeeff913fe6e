using Hollowmere.Engine.Input;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Avatar;


/// <summary>Entry points a harness test calls inside one client: the house match scene with the avatars, and what a player does in it.</summary>
public static class AvatarClient
{
    private static ScriptedInput? _input;
    private static readonly List<string> Heard = [];

    private static ScriptedInput Input => _input ?? throw new InvalidOperationException("Not set up.");

    /// <summary>Registers the match scene with its match components and the networked templates; gives the client a touch screen.</summary>
    public static void Setup()
    {
        var abstractClient = MatchPrefabs.Register();
        SceneManager.RegisterScene(SceneNames.Match, () => BuildMatchScene(abstractClient));
        _input = new ScriptedInput();
        EventSystem.Install(World.Current, _input);
        DaysManager.OnClientDayChanged += (_, day) => Heard.Add("client day " + day);
        DaysManager.OnServerDayChanged += (_, day) => Heard.Add("server day " + day);
        DaysManager.OnNotNextDayStarting += (_, killer) => Heard.Add("not next day " + killer);
        DaysManager.OnNotifyGameHasEnded += (_, _) => Heard.Add("game ended");
        DaysManager.OnDaySystemLocked += (_, _) => Heard.Add("locked");
    }

    /// <summary>The look this client's account has chosen in the locker.</summary>
    public static void ChooseLook(int skin, int mask)
    {
        var users = new GameObject("UserManager").AddComponent<UserManager>();
        EngineObject.DontDestroyOnLoad(users.gameObject);
        users.currentUserData = new UserDocument { CurrentSkin = (SkinID)skin, CurrentMask = (MaskID)mask };
    }

    public static void StartMatch() => Network.LoadLevel(SceneNames.Match);

    public static string[] Events() => Heard.ToArray();

    public static int LocalDay() => Days?.localDay ?? -1;

    public static void ChangeDay(int day) => Days!.ChangeDay(day);

    /// <summary>Every avatar here as "owner@x,z".</summary>
    public static string[] Avatars() =>
        Players().Select(a => $"{Owner(a)}@{a.transform.position.X:0.0},{a.transform.position.Z:0.0}")
            .OrderBy(s => s, StringComparer.Ordinal).ToArray();

    public static float[] AvatarPosition(int owner)
    {
        var p = Avatar(owner).transform.position;
        return [p.X, p.Y, p.Z];
    }

    /// <summary>Each avatar's active skin and shown masks as "owner:skin:masks".</summary>
    public static string[] Looks() =>
        Players().Select(a =>
        {
            var spawn = a.GetComponent<PlayerSpawnArguments>()!;
            var skin = spawn.skinList.FirstOrDefault(s => s.activeSelf);
            var masks = skin?.GetComponentsInChildren<MaskIdentifier>().Select(m => m.mask.ToString()) ?? [];
            return $"{Owner(a)}:{skin?.name ?? "none"}:{string.Join("+", masks)}";
        }).OrderBy(s => s, StringComparer.Ordinal).ToArray();

    /// <summary>The local avatar's view: the bed camera shown ("-" for none), first-person camera active, inputs, moving; null without an avatar.</summary>
    public static (string BedCamera, bool FirstPerson, bool Inputs, bool Moving)? LocalView()
    {
        var hub = LocalAvatar()?.GetComponent<PlayerScriptManager>();
        if (hub is null) return null;
        string bed = hub.bedCamera is { } c && c.gameObject.activeSelf ? c.gameObject.name : "-";
        return (bed, hub.mainCamera?.gameObject.activeSelf ?? false, hub.inputsAllowed, hub.allowedMoving);
    }

    /// <summary>The camera drawing this client's frame.</summary>
    public static string MainCameraName() => Camera.main?.gameObject.name ?? "";

    public static void HoldKey(string key) => Input.KeyDown(Enum.Parse<Key>(key));

    public static void ReleaseKey(string key) => Input.KeyUp(Enum.Parse<Key>(key));

    private static Vector2 _padFinger;

    public static void PadDown()
    {
        var corners = new Vector3[4];
        GameObject.Find(MatchControlNames.LookPad)!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        _padFinger = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        Input.FingerDown(1, _padFinger);
    }

    public static void PadMove(float dx, float dy)
    {
        _padFinger += new Vector2(dx, dy);
        Input.FingerMove(1, _padFinger);
    }

    public static void PadUp() => Input.FingerUp(1);

    /// <summary>The accumulated pitch of the owner's look, in degrees.</summary>
    public static float Pitch(int owner) => Avatar(owner).GetComponent<CameraLook>()!.rotationY;

    /// <summary>Degrees between this client's copy of the owner's head and a head pitched by the given angle.</summary>
    public static float HeadOffFrom(int owner, float pitch) =>
        CameraLook.AngleBetween(Avatar(owner).GetComponent<CameraLook>()!.PlayerHead!.localRotation, MathUtil.Euler(-pitch, 0f, 0f));

    public static void SetHeadPitch(int owner, float pitch) =>
        Avatar(owner).GetComponent<CameraLook>()!.PlayerHead!.localRotation = MathUtil.Euler(-pitch, 0f, 0f);

    /// <summary>The "y" parameter of the owner's body animator on this client's copy.</summary>
    public static float BodyForward(int owner) =>
        Avatar(owner).GetComponent<PlayerSpawnArguments>()!.skinList.Single(s => s.activeSelf).GetComponent<Engine.Animation.Animator>()!.GetFloat("y");

    /// <summary>The head-bob clip playing on the local avatar's camera, or "".</summary>
    public static string HeadBob() =>
        LocalAvatar()?.GetComponent<HeadbobManager>()?.animPlayer?.FirstOrDefault(s => s.enabled)?.name ?? "";

    public static int State(int owner) => (int)Avatar(owner).GetComponent<ServerCurrentPlayerState>()!.playerState;

    public static void SetState(int owner, int state) => Avatar(owner).GetComponent<ServerCurrentPlayerState>()!.SetPlayerState((PlayerState)state);

    /// <summary>Sends the state call itself, as a modified client would.</summary>
    public static void ForgeState(int owner, int state) =>
        Avatar(owner).GetComponent<NetView>()!.Rpc(nameof(ServerCurrentPlayerState.RPC_OnPlayerStateChanged), RpcTarget.All, (byte)state);

    /// <summary>Sends a skin call for another player's avatar, or an out-of-range one, buffered like the real one.</summary>
    public static void ForgeSkin(int owner, int skin, int mask) =>
        Avatar(owner).GetComponent<NetView>()!.Rpc(nameof(PlayerSpawnArguments.RPC_SyncEnableSkinByID), RpcTarget.AllBuffered, (byte)skin, (byte)mask);

    /// <summary>The old woman catches the local player: the victim's side of a kill.</summary>
    public static void CaughtByVestra() => HandleOnVestraBatted.RaiseLocalPlayerBatted(null);

    /// <summary>The master's side of a kill by the old woman.</summary>
    public static void VestraKilledPlayer() => EnemyAIVestraMulti.OnVestraKilledPlayer?.Invoke(null, EnemyEntity.vestra);

    /// <summary>Sends the day lock itself, as a modified client would.</summary>
    public static void ForgeDayLock() => Days!.pv!.Rpc(nameof(DaysManager.RPC_SyncBlockDaySystem), RpcTarget.All);

    public static void GameOver() => GameOversManager.RaiseServerGameOver(null, GameOverScene.badEnding1);

    public static void NoPlayersAliveFound() => SpectatorManager.RaiseNoPlayersAliveFound(null);

    /// <summary>Moves the local avatar by the given offset at once.</summary>
    public static void StepAside(float dx, float dz) => LocalAvatar()!.transform.position += new Vector3(dx, 0f, dz);

    /// <summary>How far the house shader's flashlight is from this client's own flashlight, in metres.</summary>
    public static float FlashlightOffOwn()
    {
        var own = LocalAvatar()!.GetComponentInChildren<FlashLightShaderController>()!.flashlight!.transform.position;
        var lit = Shader.GetGlobalVector(FlashLightShaderController.FlashlightPos);
        return Vector3.Distance(own, new Vector3(lit.X, lit.Y, lit.Z));
    }

    /// <summary>Degrees the local flashlight's beam points above the horizon (negative: below).</summary>
    public static float FlashlightElevation()
    {
        var forward = LocalAvatar()!.GetComponentInChildren<FlashLightShaderController>()!.flashlight!.transform.forward;
        return MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    public static string[] LogLines() =>
        World.Current.Platform.Log is Engine.Platform.RecordingLogSink log ? log.Lines.Select(l => $"{l.Level}: {l.Message}").ToArray() : [];

    private static DaysManager? Days => EngineObject.FindObjectOfType<DaysManager>();

    private static IEnumerable<GameObject> Players() => GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag);

    private static int Owner(GameObject avatar) => avatar.GetComponent<NetView>()!.OwnerActorNumber;

    private static GameObject Avatar(int owner) => Players().Single(a => Owner(a) == owner);

    private static GameObject? LocalAvatar() => Players().FirstOrDefault(a => a.GetComponent<NetView>()!.IsMine);

    private static void BuildMatchScene(GameObjectTemplate abstractClient)
    {
        MatchScene.Build();
        MatchSceneComponents.AddTo(GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag)!, GameObject.FindWithTag(SpawnPointsHolder.Tag)!,
            abstractClient, riskyLogsOn: true);
    }
}
