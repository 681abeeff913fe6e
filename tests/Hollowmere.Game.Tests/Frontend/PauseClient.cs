using Hollowmere.Engine.Input;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>Entry points a harness test calls inside one client: the game's own match scene, its pause menu, name tags and frame counter.</summary>
public static class PauseClient
{
    /// <summary>Refused by the picture policy: a loopback address no one may make other clients fetch.</summary>
    public const string RefusedPicture = "http://127.0.0.1:9/picture.png";

    private static ScriptedInput? _input;
    private static readonly List<string> Causes = [];

    /// <summary>The game's scenes; every player's nickname carries mark-up, and the second player publishes a picture address.</summary>
    public static void Setup()
    {
        GameScenes.Register();
        // Leaving the match is what is looked at, not the menu it returns to.
        SceneManager.RegisterScene(SceneNames.Menu, () => new GameObject("MenuStandIn"));
        _input = new ScriptedInput();
        EventSystem.Install(World.Current, _input);
        var client = HarnessClient.Client;
        if (client.NickName == "client2")
            client.LocalPlayer.SetCustomProperties(new PropertyTable { [PlayerPropertyKeys.ProfilePicture] = RefusedPicture });
        client.NickName = $"<color=red>{client.NickName}</color>";
        client.AddCallbackTarget(new CauseRecorder());
    }

    public static void StartMatch() => Network.LoadLevel(SceneNames.Match);

    public static void StorePreference(string key, int value) => PlayerPrefs.SetInt(key, value);

    /// <summary>The stored value, or -1 when the key is absent.</summary>
    public static int Preference(string key) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) : -1;

    public static int Avatars() => GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).Length;

    public static bool MenuOpen() => Pause.IsOpen;

    public static bool FpsShown() => Pause.fpsText!.gameObject.activeInHierarchy;

    public static string FpsText() => Pause.fpsText!.text;

    public static bool NetworkDataShown() => Pause.networkDataGo!.activeInHierarchy;

    public static string PlayersText() => EngineObject.FindObjectOfType<ClientNetworkData>()!.playersInMatchText!.text;

    /// <summary>Presses the pause menu's own control of that name, as a finger would.</summary>
    public static void Press(string name)
    {
        var target = GameObject.Find(name) ?? throw new InvalidOperationException($"No active \"{name}\".");
        target.GetComponent<IPointerClickHandler>()!.OnPointerClick(new PointerEventData(0));
    }

    /// <summary>Escape held for one frame.</summary>
    public static void PressEscape() => _input!.KeyDown(Key.Escape);

    public static void ReleaseEscape() => _input!.KeyUp(Key.Escape);

    /// <summary>The popup windows shown: "header|text".</summary>
    public static string[] Windows() =>
        EngineObject.FindObjectsOfType<DynamicWindow>().Select(w => $"{w.topText!.text}|{w.detailsText!.text}").ToArray();

    public static void AnswerWindow(string button) => Press(button);

    public static void Raise(string gameEvent)
    {
        switch (gameEvent)
        {
            case "caught by Vestra": HandleOnVestraBatted.RaiseLocalPlayerBatted(null); break;
            case "caught by Boldrik": HandleOnBoldrikBatted.RaiseLocalPlayerBatted(null); break;
            case "bitten by the baby": HandleOnBabyKilled.RaiseLocalPlayerBitBySpiderBaby(null); break;
            case "electric shock": HandleElectricShock.RaiseLocalClientGotElectricShock(null); break;
            case "eaten by the monster": ManagerMonster.RaiseLocalPlayerGettingEatenByMonster(null); break;
            case "spectator mode": SpectatorManager.RaiseLocalPlayerRequestedInSpecMode(null); break;
            case "new day": EngineObject.FindObjectOfType<DaysManager>()!.ChangeDay(2); break;
            default: throw new ArgumentOutOfRangeException(nameof(gameEvent));
        }
    }

    /// <summary>Each other player's tag here: "owner|shown|text|picture set".</summary>
    public static string[] Tags() =>
        EngineObject.FindObjectsOfType<BillBoardInGame>().OrderBy(t => t.pv!.OwnerActorNumber)
            .Select(t => $"{t.pv!.OwnerActorNumber}|{t.billBoardCanvas!.enabled}|{t.usernameText!.text}|{t.profilePictureImage!.sprite is not null}")
            .ToArray();

    /// <summary>
    /// For each tag: 1 when its text side faces the camera this client draws from, the right way round (its front seen,
    /// its right edge on the camera's right), else 0.
    /// </summary>
    public static int[] TagsFaceViewer()
    {
        var camera = Camera.main!;
        return EngineObject.FindObjectsOfType<BillBoardInGame>().OrderBy(t => t.pv!.OwnerActorNumber).Select(t =>
        {
            var tag = t.transform;
            var toTag = Vector3.Normalize(tag.position - camera.transform.position);
            bool front = Vector3.Dot(tag.forward, toTag) > 0.99f;
            bool readable = camera.WorldToViewportPoint(tag.position + tag.right * 0.3f).X > camera.WorldToViewportPoint(tag.position - tag.right * 0.3f).X;
            return front && readable ? 1 : 0;
        }).ToArray();
    }

    public static void StepAside(float dx, float dz) =>
        GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).Single(a => a.GetComponent<NetView>()!.IsMine).transform.position += new Vector3(dx, 0f, dz);

    public static string[] DisconnectCauses() => Causes.ToArray();

    public static string[] LogLines() =>
        World.Current.Platform.Log is Engine.Platform.RecordingLogSink log ? log.Lines.Select(l => $"{l.Level}: {l.Message}").ToArray() : [];

    private static InGamePauseUIManager Pause => GameObject.FindWithTag(MobileUIManager.CanvasesTag)!.GetComponent<InGamePauseUIManager>()!;

    private sealed class CauseRecorder : IConnectionCallbacks
    {
        public void OnConnectedToMaster()
        {
        }

        public void OnCustomAuthenticationFailed(string debugMessage)
        {
        }

        public void OnDisconnected(DisconnectCause cause) => Causes.Add(cause.ToString());
    }
}
