using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>
/// The lost match's ending: the master picks the bad ending and tells every client to place the figures, play the
/// cutscene and leave the game server once it is over. Played once per match, whatever decided it.
/// </summary>
public sealed class GameOversManager : Behaviour
{
    public const float LeaveAfterEnding = 4f;
    public const int FirstRagdollSlot = 2;
    public const int LastRagdollSlot = 5;

    /// <summary>Raised on the master client when the game-over ending starts; carries the ending.</summary>
    public static event EventHandler<GameOverScene>? OnServerGameOver;

    /// <summary>Raised on every client when the game-over cutscene starts; carries the ending.</summary>
    public static event EventHandler<GameOverScene>? OnClientGameOver;

    public NetView? pv;
    public GameObjectTemplate? playerCutscenePrefab;
    public GameObjectTemplate? playerCutsceneRagdollPrefab;

    /// <summary>The cutscene of each ending, indexed by the ending.</summary>
    public TimelineAsset?[] endingsPlayable = [];

    public Transform[] playerSlots1 = [];
    public GameObject? gameOver1Ref;
    public GameObject? cutsceneCam1;
    public GameObject? boldrikCutscene1;
    public AnimationClip? boldrikTakingHostage;
    public GameObject? gameOver2Ref;
    public bool triggerSecondScene;

    private bool _serverGameOver;
    private bool _figuresPlaced;
    private bool _endingPlayed;

    private static string Prefix => "[" + nameof(GameOversManager) + "] ";

    public static void RaiseServerGameOver(object? sender, GameOverScene scene) => OnServerGameOver?.Invoke(sender, scene);

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        DaysManager.OnNotifyGameHasEnded += DaysManagerOnOnNotifyGameHasEnded;
        GiftsManager.OnRemotePickedUpAllGifts += GiftsManagerOnOnRemotePickedUpAllGifts;
    }

    protected override void OnDisable()
    {
        DaysManager.OnNotifyGameHasEnded -= DaysManagerOnOnNotifyGameHasEnded;
        GiftsManager.OnRemotePickedUpAllGifts -= GiftsManagerOnOnRemotePickedUpAllGifts;
    }

    /// <summary>Every client: some player picked all gifts, so a lost match ends with the second bad ending.</summary>
    public void GiftsManagerOnOnRemotePickedUpAllGifts(object? sender, EventArgs e) => triggerSecondScene = true;

    /// <summary>Master only: the last day ended with nobody alive.</summary>
    public void DaysManagerOnOnNotifyGameHasEnded(object? sender, EventArgs e)
    {
        if (!Network.IsMasterClient || pv is null) return;
        // A second path to the same loss, or a loss after the match was won, plays nothing more.
        if (_serverGameOver || DaysManager.Find() is { daySystemLocked: true })
        {
            Debug.Log(Prefix + "The match has already ended; no game over.");
            return;
        }
        _serverGameOver = true;
        var scene = triggerSecondScene ? GameOverScene.badEnding2 : GameOverScene.badEnding1;
        OnServerGameOver?.Invoke(this, scene);
        pv.Rpc(nameof(RPC_SpawnPlayerOnSlots), RpcTarget.All, scene);
        pv.Rpc(nameof(RPC_SyncOnGameOver), RpcTarget.All, scene);
    }

    [NetRpc]
    public void RPC_SpawnPlayerOnSlots(GameOverScene scene, RpcInfo info)
    {
        if (!FromMaster(info, nameof(RPC_SpawnPlayerOnSlots)) || _figuresPlaced) return;
        _figuresPlaced = true;
        if (scene != GameOverScene.badEnding1) return;
        int players = Network.Client?.CurrentRoom?.PlayerCount ?? 0;
        for (int i = 0; i < playerSlots1.Length && i < players; i++)
        {
            var slot = playerSlots1[i];
            if (i >= FirstRagdollSlot && i <= LastRagdollSlot)
            {
                Debug.Log("Spawning ragdoll player");
                if (playerCutsceneRagdollPrefab is not null) Instantiate(playerCutsceneRagdollPrefab, slot.position, slot.rotation);
                continue;
            }
            if (playerCutscenePrefab is null) continue;
            var figure = Instantiate(playerCutscenePrefab, slot.position, slot.rotation);
            figure.GetComponent<HandlePlayerCutsceneRole>()?.AssignPlayerCutsceneRoleEnding1((GameOverScene1Role)i);
        }
    }

    [NetRpc]
    public void RPC_SyncOnGameOver(GameOverScene scene, RpcInfo info)
    {
        if (!FromMaster(info, nameof(RPC_SyncOnGameOver)) || _endingPlayed) return;
        _endingPlayed = true;
        switch (scene)
        {
            case GameOverScene.badEnding2:
                gameOver2Ref?.SetActive(true);
                break;
            case GameOverScene.badEnding1:
                cutsceneCam1?.SetActive(true);
                gameOver1Ref?.SetActive(true);
                if (Network.IsMasterClient) pv?.Rpc(nameof(RPC_SyncBoldrikTakingHostage), RpcTarget.All);
                break;
        }
        StartCoroutine(LeaveAfter(EndingDuration(scene) + LeaveAfterEnding));
        OnClientGameOver?.Invoke(this, scene);
    }

    [NetRpc]
    public void RPC_SyncBoldrikTakingHostage(RpcInfo info)
    {
        if (!FromMaster(info, nameof(RPC_SyncBoldrikTakingHostage)) || boldrikTakingHostage is null) return;
        boldrikCutscene1?.GetComponent<Animation>()?.Play(boldrikTakingHostage.name);
    }

    private float EndingDuration(GameOverScene scene)
    {
        int index = (int)scene;
        if (index < endingsPlayable.Length && endingsPlayable[index] is { } timeline) return timeline.duration;
        Debug.LogError("<color=red>" + Prefix + "No cutscene for " + scene + "; leaving without one.</color>");
        return 0f;
    }

    private static IEnumerator LeaveAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Network.Client?.Disconnect();
    }

    private static bool FromMaster(RpcInfo info, string call)
    {
        if (info.SenderActor == Network.MasterActorNumber) return true;
        Debug.LogWarning(Prefix + "<color=yellow>Ignored " + call + " from player " + info.SenderActor + ", who is not the master client.</color>");
        return false;
    }
}
