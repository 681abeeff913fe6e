using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Match;

/// <summary>
/// Spectating the living players: the master asks each player without an avatar in, the dead client then looks through
/// the camera of one living player, steps to the next or previous one, or flies a free camera, and sees the hiding
/// place's camera while a player hides, until the day changes, the new avatar wakes up or the match ends. On the master
/// an empty house at that check moves the days on.
/// </summary>
public sealed class SpectatorManager : Behaviour, IOnEventCallback
{
    public const string MainCameraTag = AvatarTemplate.MainCameraTag;
    public const string FreeCamTag = "freecam";
    public const string VisibleLayer = "PlayerMesh";
    public const string HiddenLayer = "PlayerMeshIgnore";
    public const float MasterCheckDelay = 3f;
    public const float FirstCameraDelay = 2f;

    /// <summary>Raised on a client whose player has no living avatar when the master puts it into spectator mode.</summary>
    public static event EventHandler? OnLocalPlayerRequestedInSpecMode;

    /// <summary>The nickname of the player now watched.</summary>
    public static event EventHandler<string>? OnLocalPlayerSpectatorUsernameFound;

    /// <summary>Raised on the master client when a check found no living avatar.</summary>
    public static event EventHandler? OnNoPlayersAliveFound;

    public NetView? pv;

    /// <summary>One camera per hiding place, a child of the place's object; the place's trigger box is tagged like the place.</summary>
    public GameObject[] bedTriggerCams = [];

    public GameObjectTemplate? freeCamPrefab;
    public bool isInSpecMode;
    public List<GameObject> foundCameras = new();
    public int currentCameraIndex;

    // Deaths already heard this day: a second announcement of one death must not move the view on twice.
    private readonly HashSet<int> _diedThisDay = new();

    private static string Prefix => "[" + nameof(SpectatorManager) + "] ";

    public static void RaiseNoPlayersAliveFound(object? sender) => OnNoPlayersAliveFound?.Invoke(sender, EventArgs.Empty);

    public static void RaiseLocalPlayerRequestedInSpecMode(object? sender) => OnLocalPlayerRequestedInSpecMode?.Invoke(sender, EventArgs.Empty);

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        Network.AddCallbackTarget(this);
        DaysManager.OnNotNextDayStarting += AskClientToSwitchSpecMode;
        OnLocalPlayerRequestedInSpecMode += ActivateSpectatorMode;
        MobileUIManager.OnNextButtonClicked += MoveToNextPlayer;
        MobileUIManager.OnPreviousButtonClicked += MoveToPreviousPlayer;
        MobileUIManager.OnFreeCamButtonClicked += SwitchToFreeCamMode;
        MobileUIManager.OnSpectatorButtonClicked += SwitchToSpectatorMode;
        DaysManager.OnClientDayChanged += DisableSpectatorMode;
        PlayerScriptManager.OnLocalPlayerWokeUpNewDay += DisableSpectatorModeBackUp;
        GameOversManager.OnClientGameOver += GameOversManagerOnOnClientGameOver;
        ManageGoodEndings.OnClientGameEnded += GameOversManagerOnOnClientGameOver;
        HandleBedHiding._OnLocalPlayerOtherHideStateChanged += OnOtherPlayerHideStateChanged;
    }

    protected override void OnDisable()
    {
        Network.RemoveCallbackTarget(this);
        DaysManager.OnNotNextDayStarting -= AskClientToSwitchSpecMode;
        OnLocalPlayerRequestedInSpecMode -= ActivateSpectatorMode;
        MobileUIManager.OnNextButtonClicked -= MoveToNextPlayer;
        MobileUIManager.OnPreviousButtonClicked -= MoveToPreviousPlayer;
        MobileUIManager.OnFreeCamButtonClicked -= SwitchToFreeCamMode;
        MobileUIManager.OnSpectatorButtonClicked -= SwitchToSpectatorMode;
        DaysManager.OnClientDayChanged -= DisableSpectatorMode;
        PlayerScriptManager.OnLocalPlayerWokeUpNewDay -= DisableSpectatorModeBackUp;
        GameOversManager.OnClientGameOver -= GameOversManagerOnOnClientGameOver;
        ManageGoodEndings.OnClientGameEnded -= GameOversManagerOnOnClientGameOver;
        HandleBedHiding._OnLocalPlayerOtherHideStateChanged -= OnOtherPlayerHideStateChanged;
    }

    /// <summary>Master only: a death while others live; three seconds later every player without an avatar is asked in.</summary>
    public void AskClientToSwitchSpecMode(object? sender, EnemyEntity killer) => StartCoroutine(DelayedRequestGoingIntoSpecMode(DaysManager.Find()?.localDay ?? 0));

    /// <summary>Master only: sends every room player without a living avatar into spectator mode; false when nobody has one.</summary>
    public bool RequestPlayersWithoutAvatar()
    {
        var inGame = new HashSet<int>();
        foreach (var avatar in GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag))
        {
            if (avatar.GetComponent<NetView>() is { OwnerActorNumber: > 0 } view) inGame.Add(view.OwnerActorNumber);
        }
        Debug.Log(string.Format("[{0}] Found {1} players, not asking them to go into spec mode.", nameof(SpectatorManager), inGame.Count));
        if (inGame.Count == 0)
        {
            Debug.LogError("Possible game state lock, starting next day...");
            OnNoPlayersAliveFound?.Invoke(this, EventArgs.Empty);
            return false;
        }
        var room = Network.Client?.CurrentRoom;
        if (room is null || pv is null) return true;
        var outside = room.Players.Values.Where(p => !inGame.Contains(p.ActorNumber)).OrderBy(p => p.ActorNumber).ToList();
        Debug.Log(string.Format("[{0}] Found {1} players not in-game, asking them ", nameof(SpectatorManager), outside.Count) + "to go into spec mode.");
        foreach (var player in outside) pv.Rpc(nameof(RPC_RequestGoingIntoSpecMode), player);
        return true;
    }

    [NetRpc]
    public void RPC_RequestGoingIntoSpecMode(RpcInfo info)
    {
        if (info.SenderActor != Network.MasterActorNumber)
        {
            Debug.LogWarning(Prefix + "<color=yellow>Ignored a spectator request from player " + info.SenderActor + ", who is not the master client.</color>");
            return;
        }
        if (isInSpecMode) return;
        Debug.Log(Prefix + "<color=red>You have been requested to go into spectator mode</color>");
        OnLocalPlayerRequestedInSpecMode?.Invoke(this, EventArgs.Empty);
    }

    public void ActivateSpectatorMode(object? sender, EventArgs e)
    {
        isInSpecMode = true;
        StartCoroutine(ShowFirstCameraAfterDelay());
    }

    /// <summary>Looks through the camera at <see cref="currentCameraIndex"/>.</summary>
    public void SwitchToInitialPlayer()
    {
        RefreshCameras();
        if (foundCameras.Count == 0) return;
        if (currentCameraIndex < 0 || currentCameraIndex >= foundCameras.Count) currentCameraIndex = 0;
        var watched = foundCameras[currentCameraIndex];
        SetCameraOn(watched, true);
        if (Owner(watched) is { } owner) OnLocalPlayerSpectatorUsernameFound?.Invoke(this, owner.NickName);
        SetSkinLayer(watched, HiddenLayer);
    }

    public void MoveToNextPlayer(object? sender, EventArgs e) => Step(+1);

    public void MoveToPreviousPlayer(object? sender, EventArgs e) => Step(-1);

    public void SwitchToFreeCamMode(object? sender, EventArgs e)
    {
        isInSpecMode = false;
        BedCamerasOff();
        foreach (var camera in foundCameras)
        {
            if (!EngineObject.IsAlive(camera)) continue;
            SetCameraOn(camera, false);
            SetSkinLayer(camera, VisibleLayer);
        }
        if (freeCamPrefab is not null) Instantiate(freeCamPrefab);
    }

    public void SwitchToSpectatorMode(object? sender, EventArgs e)
    {
        isInSpecMode = true;
        DestroyFreeCams();
        SwitchToInitialPlayer();
    }

    public void DisableSpectatorMode(object? sender, int day)
    {
        _diedThisDay.Clear();
        StopSpectating();
    }

    public void DisableSpectatorModeBackUp(object? sender, EventArgs e) => StopSpectating();

    public void GameOversManagerOnOnClientGameOver(object? sender, GameOverScene scene) => StopSpectating();

    /// <summary>While spectating, a hider's place shows through its own camera; anyone coming out switches every such camera off.</summary>
    public void OnOtherPlayerHideStateChanged(PlayerBedHideState hideState, Player? hider, string bedTag)
    {
        Debug.Log(string.Format("{0} is now in hide state: {1}, target bed tag is: {2}", hider?.NickName, hideState, bedTag));
        if (!isInSpecMode) return;
        if (hideState != PlayerBedHideState.hiding)
        {
            BedCamerasOff();
            return;
        }
        foreach (var bedCamera in bedTriggerCams)
        {
            var place = bedCamera.transform.parent?.gameObject.GetComponentInChildren<BoxCollider>(includeInactive: true);
            bedCamera.SetActive(place is not null && place.gameObject.CompareTag(bedTag));
            Debug.Log("Found a compatible cam with tag name: " + bedCamera.name);
        }
    }

    public void OnEvent(EventData eventData)
    {
        if (eventData.Code != EventCodeUtils.ON_OTHER_PLAYER_DIED_EVENT) return;
        var sender = Network.Client?.CurrentRoom?.GetPlayer(eventData.Sender);
        Debug.Log(Prefix + (sender?.NickName ?? "Player " + eventData.Sender) + " died!");
        if (!_diedThisDay.Add(eventData.Sender) || !isInSpecMode) return;
        RefreshCameras();
        if (currentCameraIndex < 0 || currentCameraIndex >= foundCameras.Count) return;
        if (Owner(foundCameras[currentCameraIndex])?.ActorNumber != eventData.Sender) return;
        Debug.Log("<color=red>Player you were spectating died!</color>");
        Step(+1);
    }

    private IEnumerator DelayedRequestGoingIntoSpecMode(int dayOfDeath)
    {
        yield return new WaitForSeconds(MasterCheckDelay);
        // A day that moved on, or a match that ended, meanwhile leaves nobody to ask: the new day's avatars are not up yet.
        var days = DaysManager.Find();
        if (!Network.IsMasterClient || days is null || days.daySystemLocked || days.localDay != dayOfDeath) yield break;
        RequestPlayersWithoutAvatar();
    }

    private IEnumerator ShowFirstCameraAfterDelay()
    {
        yield return new WaitForSeconds(FirstCameraDelay);
        if (isInSpecMode) SwitchToInitialPlayer();
    }

    private void Step(int direction)
    {
        RefreshCameras();
        if (foundCameras.Count == 0) return;
        currentCameraIndex += direction;
        if (currentCameraIndex >= foundCameras.Count) currentCameraIndex = 0;
        if (currentCameraIndex < 0) currentCameraIndex = foundCameras.Count - 1;
        for (int i = 0; i < foundCameras.Count; i++)
        {
            var camera = foundCameras[i];
            bool watched = i == currentCameraIndex;
            SetCameraOn(camera, watched);
            SetSkinLayer(camera, watched ? HiddenLayer : VisibleLayer);
            if (watched && Owner(camera) is { } owner) OnLocalPlayerSpectatorUsernameFound?.Invoke(this, owner.NickName);
        }
    }

    private void StopSpectating()
    {
        isInSpecMode = false;
        RefreshCameras();
        foreach (var camera in foundCameras)
        {
            if (camera.GetComponentInParent<NetView>() is { IsMine: false }) SetCameraOn(camera, false);
        }
        BedCamerasOff();
        DestroyFreeCams();
    }

    private void BedCamerasOff()
    {
        foreach (var bedCamera in bedTriggerCams) bedCamera.SetActive(false);
    }

    private void RefreshCameras() => GameObject.FindGameObjectsWithTag(MainCameraTag, foundCameras);

    private static void DestroyFreeCams()
    {
        foreach (var freeCam in GameObject.FindGameObjectsWithTag(FreeCamTag)) Destroy(freeCam);
    }

    private static Player? Owner(GameObject camera) => camera.GetComponentInParent<NetView>()?.Owner;

    private static void SetCameraOn(GameObject camera, bool on)
    {
        if (camera.GetComponent<Camera>() is { } view) view.enabled = on;
        if (camera.GetComponent<AudioListener>() is { } listener) listener.enabled = on;
    }

    private static void SetSkinLayer(GameObject camera, string layerName)
    {
        int layer = LayerMask.NameToLayer(layerName);
        if (layer < 0)
        {
            Debug.LogError("The specified layer doesn't exist");
            return;
        }
        camera.GetComponentInParent<PlayerCacheHolder>()?.GetPlayerSkinRef()?.SetLayerRecursively(layer);
    }
}
