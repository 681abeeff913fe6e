using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Match;

/// <summary>Entry points a harness test calls inside one client: the game's own match scene, catches the master decides, and what the losing side sees.</summary>
public static class LosingClient
{
    private static readonly List<string> Heard = [];

    /// <summary>The game's scenes; the menu the match returns to is a stand-in, as only the way back is looked at.</summary>
    public static void Setup()
    {
        GameScenes.Register();
        SceneManager.RegisterScene(SceneNames.Menu, () => new GameObject("MenuStandIn"));
        GameOversManager.OnClientGameOver += (_, scene) => Heard.Add("game over " + scene);
        GameOversManager.OnServerGameOver += (_, scene) => Heard.Add("server game over " + scene);
        SpectatorManager.OnLocalPlayerRequestedInSpecMode += (_, _) => Heard.Add("spectating");
        SpectatorManager.OnLocalPlayerSpectatorUsernameFound += (_, name) => Heard.Add("watching " + name);
        DaysManager.OnClientDayChanged += (_, day) => Heard.Add("day " + day);
        HandleOfflineClientQuit.OnDisconnectedFromServer += (_, cause) => Heard.Add("disconnected: " + cause);
    }

    public static void StartMatch() => Network.LoadLevel(SceneNames.Match);

    public static string[] Events() => Heard.ToArray();

    public static int Avatars() => Players().Count();

    public static int LocalDay() => DaysManager.Find()?.localDay ?? -1;

    /// <summary>Master only: jumps the days on, as the days cycle would.</summary>
    public static void ChangeDay(int day) => DaysManager.Find()!.ChangeDay(day);

    /// <summary>Master only: the old woman's catch of each of these players, all in one step.</summary>
    public static void Catch(int[] actors)
    {
        foreach (int actor in actors)
        {
            var avatar = Players().Single(a => a.GetComponent<NetView>()!.OwnerActorNumber == actor);
            var owner = avatar.GetComponent<NetView>()!.Owner!;
            avatar.GetComponent<HandleOnVestraBatted>()!.OnPlayerBatted(owner);
            avatar.GetComponent<ServerCurrentPlayerState>()!.SetPlayerState(PlayerState.occupied);
            EnemyAIVestraMulti.OnVestraKilledPlayer?.Invoke(owner, EnemyEntity.vestra);
        }
    }

    /// <summary>The object whose camera this client draws from, with the owner of the avatar holding it (0 for a scene camera).</summary>
    public static string Viewing()
    {
        var camera = Camera.main;
        if (camera is null) return "none";
        int owner = camera.GetComponentInParent<NetView>()?.OwnerActorNumber ?? 0;
        bool listening = camera.GetComponent<AudioListener>() is { enabled: true };
        return $"{camera.gameObject.name}@{owner}{(listening ? "" : " (deaf)")}";
    }

    /// <summary>The house shader's flashlight here: metres from that owner's flashlight on this client, and degrees its beam points above the horizon.</summary>
    public static (float Off, float Elevation) LitFrom(int owner)
    {
        var avatar = Players().Single(a => a.GetComponent<NetView>()!.OwnerActorNumber == owner);
        var own = avatar.GetComponentInChildren<FlashLightShaderController>()!.flashlight!.transform.position;
        var at = Shader.GetGlobalVector(FlashLightShaderController.FlashlightPos);
        var beam = Shader.GetGlobalVector(FlashLightShaderController.FlashlightDir);
        return (Vector3.Distance(own, new Vector3(at.X, at.Y, at.Z)), MathF.Asin(Math.Clamp(beam.Y, -1f, 1f)) * MathUtil.Rad2Deg);
    }

    /// <summary>The local player steps this far aside at once and pitches his look to this many degrees up.</summary>
    public static void StepAndLook(float dx, float dz, float pitch)
    {
        var avatar = Players().Single(a => a.GetComponent<NetView>()!.IsMine);
        avatar.transform.position += new Vector3(dx, 0f, dz);
        avatar.GetComponent<CameraLook>()!.rotationY = pitch;
    }

    /// <summary>The spectator layout: shown, the watched name, the free-camera layout shown, the black screen shown.</summary>
    public static (bool Spectator, string Name, bool FreeCam, bool Black) Hud()
    {
        var hud = MobileUIManager.Find()!;
        var black = EngineObject.FindObjectOfType<DaysUIManager>()?.blackScreenImage;
        return (hud.SpectatorUICanvas!.enabled, hud.currentSpectatingPlayerText!.text, hud.FreeCamUICanvas!.activeSelf, black?.gameObject.activeInHierarchy ?? false);
    }

    /// <summary>Presses the active control of that name, as a finger would.</summary>
    public static void Press(string name)
    {
        var target = GameObject.Find(name) ?? throw new InvalidOperationException($"No active \"{name}\".");
        target.GetComponent<IPointerClickHandler>()!.OnPointerClick(new PointerEventData(0));
    }

    /// <summary>The local player stands in the hiding place's trigger of that name, beside its bed, where the bed button shows.</summary>
    public static void StandBesideBed(string volumeName)
    {
        var floor = MovingClips.FloorOf(GameObject.Find(volumeName)!) + new Vector3(0.85f, 0.05f, 0f);
        Players().Single(a => a.GetComponent<NetView>()!.IsMine).transform.position = floor;
    }

    /// <summary>The house's objects of these names that are active here.</summary>
    public static string[] ActiveOf(string[] names) => names.Where(n => MatchScene.House.Find(n)?.activeInHierarchy ?? false).ToArray();

    /// <summary>Moves the free camera by this much; returns where it stands after the next physics step's report.</summary>
    public static void MoveFreeCam(float dx, float dy, float dz) => GameObject.FindWithTag(SpectatorManager.FreeCamTag)!.transform.position += new Vector3(dx, dy, dz);

    public static string FreeCamAt()
    {
        var cam = GameObject.FindWithTag(SpectatorManager.FreeCamTag);
        return cam is null ? "none" : $"{cam.transform.position.X:0.0},{cam.transform.position.Y:0.0},{cam.transform.position.Z:0.0}";
    }

    /// <summary>The bad ending here: standing figures, lying bodies, and whether each cutscene object is shown.</summary>
    public static (int Standing, int Lying, bool Ending1, bool Ending2, string Roles) Ending()
    {
        var standing = EngineObject.FindObjectsOfType<HandlePlayerCutsceneRole>();
        var roles = string.Join(",", standing.Select(f => f.anim!.GetBool(HandlePlayerCutsceneRole.IsHostage) ? "hostage" : f.anim.GetBool(HandlePlayerCutsceneRole.IsTerrified) ? "executed" : "none"));
        int lying = GameObject.FindObjectsOfType<Transform>().Count(t => t.gameObject.name == "PlayerCutsceneRagdoll(Clone)");
        var manager = EngineObject.FindObjectOfType<GameOversManager>()!;
        return (standing.Length, lying, manager.gameOver1Ref!.activeSelf, manager.gameOver2Ref!.activeSelf, roles);
    }

    /// <summary>The names of the cutscenes playing here.</summary>
    public static string[] ShownCutscenes() => EngineObject.FindObjectsOfType<Engine.Animation.TimelinePlayer>().Select(t => t.gameObject.name).ToArray();

    /// <summary>The local player takes every gift box of the house, as the pick-up raycaster does for each.</summary>
    public static void PickEveryGift()
    {
        foreach (var gift in EngineObject.FindObjectsOfType<Gift>()) gift.PickUp();
    }

    public static void Pause() => Hollowmere.Engine.Core.World.Current.SendApplicationPause(true);

    public static int MasterActor() => Network.MasterActorNumber;

    /// <summary>The old woman's bodies here and where the first stands.</summary>
    public static (int Count, float X, float Z) Vestra()
    {
        var bodies = EngineObject.FindObjectsOfType<EnemyAIVestraMulti>();
        return bodies.Length == 0 ? (0, 0f, 0f) : (bodies.Length, bodies[0].transform.position.X, bodies[0].transform.position.Z);
    }

    /// <summary>The popup windows shown: "header|text".</summary>
    public static string[] Windows() =>
        EngineObject.FindObjectsOfType<DynamicWindow>().Select(w => $"{w.topText!.text}|{w.detailsText!.text}").ToArray();

    public static string[] LogLines() =>
        Hollowmere.Engine.Core.World.Current.Platform.Log is Engine.Platform.RecordingLogSink log ? log.Lines.Select(l => $"{l.Level}: {l.Message}").ToArray() : [];

    private static IEnumerable<GameObject> Players() => GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag);

    /// <summary>Sends the game over and a spectator request to everyone, as a modified client that is not the master would.</summary>
    public static void ForgeEnding()
    {
        var controller = GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag)!;
        var view = controller.GetComponent<NetView>()!;
        view.Rpc(nameof(GameOversManager.RPC_SyncOnGameOver), RpcTarget.All, GameOverScene.badEnding1);
        view.Rpc(nameof(SpectatorManager.RPC_RequestGoingIntoSpecMode), RpcTarget.All);
    }
}
