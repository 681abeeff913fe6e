/*
 * Turns an accepted escape into one ending on each client. The server-side escape events arrive at
 * three handlers, which send an RPC to the whole room; each receiver passes through Begin, which
 * admits one ending, and then runs a coroutine that waits, shows the cutscene and leaves. The
 * public OnStartBoat and OnHelicopter methods move the props and are not called by those
 * coroutines. For the helicopter, the start method must come before lift-off, as it starts the
 * shake that lift-off stops and the blade acceleration that Update carries on.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Game.Level;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Match;

/// <summary>
/// The won match: the master tells every client which escape ending to play; each client shows that cutscene 5 s later
/// and leaves when it is over (the door ending into the end scene, the vehicles by disconnecting).
/// </summary>
public sealed class ManageGoodEndings : Behaviour
{
    public const float CutsceneDelay = 5f;
    public const float ExitDelay = 3f;
    public const string EndSceneName = "EndSceneMultiplayer";

    /// <summary>Raised on every client when an escape's ending cutscene is shown.</summary>
    public static event EventHandler<GameOverScene>? OnClientGameEnded;

    public NetView? pv;
    public TimelineAsset? goodEndingCutscene1;
    public TimelineAsset? goodEndingCutscene2;
    public TimelineAsset? goodEndingCutscene3;
    public TimelineAsset? badEnding2Playable;
    public GameObject? goodEndingCutscene1GO;
    public GameObject? goodEndingCutscene2GO;
    public GameObject? playerEscapeRef;
    public Animation? boatAnimRef;
    public AnimationClip? boatStartAnim;
    public GameObject? goodEndingCutscene3GO;
    public GameObject? playerEscapeHeliRef;
    public Animation? helicopterParentAnim;
    public Animation? helicopterChildAnim;
    public Animation? bladeAnim;
    public AnimationClip? helicopterShakeAnimClip;
    public AnimationClip? bladeRotateAnim;
    public AnimationClip? helicopterFlyAnim;
    public AnimationClip? helicopterFlyBadAnim;
    public bool startIncreaseBladeSpeed;
    public float acceleration = 0.1f;
    public float currentSpeed = 1f;
    public GameObject? playerEscapeBadHeliRef;
    public GameObject? gameOver2Ref;

    // One ending per match on this client, whatever reaches it later.
    private bool _ending;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        // The handlers do not check for the master role themselves; they rely on where these
        // events are raised, and receivers check the sender in Begin.
        EnvironmentInteractionManager.OnServerPlayerEscaped += OnServerPlayerEscaped;
        HandleStartBoat.OnServerPlayerEscapedByBoat += OnServerPlayerEscapedByBoat;
        HandleStartHelicopter._OnServerPlayerEscapedByHeli += OnServerPlayerEscapedByHeli;
    }

    protected override void OnDisable()
    {
        EnvironmentInteractionManager.OnServerPlayerEscaped -= OnServerPlayerEscaped;
        HandleStartBoat.OnServerPlayerEscapedByBoat -= OnServerPlayerEscapedByBoat;
        HandleStartHelicopter._OnServerPlayerEscapedByHeli -= OnServerPlayerEscapedByHeli;
    }

    protected override void Update()
    {
        if (!startIncreaseBladeSpeed || bladeAnim is null || bladeRotateAnim is null) return;
        // Scaling by deltaTime makes the gain independent of frame rate: from 1 with acceleration
        // 0.1, ten seconds give a speed of 2. The code sets no upper limit.
        currentSpeed += acceleration * Time.deltaTime;
        if (bladeAnim[bladeRotateAnim.name] is { } blade) blade.speed = currentSpeed;
    }

    public void OnServerPlayerEscaped(object? sender, GameOverScene scene)
    {
        // Only the door ending is sent from here; the boat and the helicopter have their own
        // handlers and RPCs.
        if (scene != GameOverScene.goodEnding1) return;
        pv?.Rpc(nameof(RPC_SyncLoadEndScene1), RpcTarget.All, (byte)scene);
    }

    public void OnServerPlayerEscapedByBoat(object? sender, Player escaper) => pv?.Rpc(nameof(RPC_SyncLoadEndScene2), RpcTarget.All);

    /// <summary>
    /// The learned flag travels with the call so that each client picks the same one of the two
    /// helicopter endings.
    /// </summary>
    public void OnServerPlayerEscapedByHeli(Player escaper, bool learnedDriving) => pv?.Rpc(nameof(RPC_SyncLoadEndScene3), RpcTarget.All, learnedDriving);

    [NetRpc]
    public void RPC_SyncLoadEndScene1(byte scene, RpcInfo info)
    {
        if (!Begin(info, nameof(RPC_SyncLoadEndScene1))) return;
        StartCoroutine(DoorEnding());
    }

    [NetRpc]
    public void RPC_SyncLoadEndScene2(RpcInfo info)
    {
        if (!Begin(info, nameof(RPC_SyncLoadEndScene2))) return;
        StartCoroutine(VehicleEnding(GameOverScene.goodEnding2, goodEndingCutscene2));
    }

    [NetRpc]
    public void RPC_SyncLoadEndScene3(bool learnedToDrive, RpcInfo info)
    {
        if (!Begin(info, nameof(RPC_SyncLoadEndScene3))) return;
        // True gives goodEnding3 and false badEnding2, each with its own timeline for the
        // duration; the wait and the disconnect are the same.
        StartCoroutine(learnedToDrive
            ? VehicleEnding(GameOverScene.goodEnding3, goodEndingCutscene3)
            : VehicleEnding(GameOverScene.badEnding2, badEnding2Playable));
    }

    /// <summary>Raises <see cref="OnClientGameEnded"/>, then shows or hides the ending's cutscene object.</summary>
    public void ToggleGoodEndCutscene(GameOverScene scene, bool isOn)
    {
        OnClientGameEnded?.Invoke(this, scene);
        // A scene not listed gives null: the event has been raised, but no object is toggled.
        var cutscene = scene switch
        {
            GameOverScene.badEnding2 => gameOver2Ref,
            GameOverScene.goodEnding1 => goodEndingCutscene1GO,
            GameOverScene.goodEnding2 => goodEndingCutscene2GO,
            GameOverScene.goodEnding3 => goodEndingCutscene3GO,
            _ => null,
        };
        cutscene?.SetActive(isOn);
    }

    public void OnStartBoat()
    {
        // Keeping the world position lets the figure ride with the boat without jumping at the
        // moment it is attached.
        if (playerEscapeRef is not null && boatAnimRef is not null) playerEscapeRef.transform.SetParent(boatAnimRef.transform, worldPositionStays: true);
        Play(boatAnimRef, boatStartAnim);
    }

    public void OnHelicopterStarted() => StartRotor(playerEscapeHeliRef);

    public void OnHelicopterBadStarted() => StartRotor(playerEscapeBadHeliRef);

    public void OnHelicopterLiftOff() => LiftOff(helicopterFlyAnim);

    public void OnHelicopterLiftOffBad() => LiftOff(helicopterFlyBadAnim);

    private bool Begin(RpcInfo info, string call)
    {
        // The sender is checked before _ending is touched, so a rejected message cannot use up the
        // single ending.
        if (!LevelAuthority.IsFromMaster(info, nameof(ManageGoodEndings), call)) return false;
        // If a helicopter call follows an accepted boat call, it only logs the warning and the
        // boat ending runs on. Nothing here resets the flag, so it holds for this component's
        // lifetime.
        if (_ending)
        {
            Debug.LogWarning("<color=yellow>[" + nameof(ManageGoodEndings) + "] An ending already plays; " + call + " ignored.</color>");
            return false;
        }
        _ending = true;
        return true;
    }

    private IEnumerator DoorEnding()
    {
        yield return new WaitForSeconds(CutsceneDelay);
        ToggleGoodEndCutscene(GameOverScene.goodEnding1, true);
        // With a 20 s timeline this waits 23 s, so the exit comes 28 s after the RPC. Without a
        // timeline only the 3 s remain.
        yield return new WaitForSeconds((goodEndingCutscene1?.duration ?? 0f) + ExitDelay);
        // The role is tested after both waits, so a client that became master in the meantime does
        // the loading.
        if (!Network.IsMasterClient) yield break;
        Debug.Log("Loading end scene...");
        Network.LoadLevel(EndSceneName);
    }

    private IEnumerator VehicleEnding(GameOverScene scene, TimelineAsset? cutscene)
    {
        yield return new WaitForSeconds(CutsceneDelay);
        ToggleGoodEndCutscene(scene, true);
        yield return new WaitForSeconds((cutscene?.duration ?? 0f) + ExitDelay);
        // Unlike the door ending, each client leaves by itself, whatever its role.
        // HandleOfflineClientQuit answers a disconnect by client logic by loading the menu scene.
        Network.Client?.Disconnect();
    }

    private void StartRotor(GameObject? escaper)
    {
        // The figure is attached to the shaking child so that it moves with it. A missing figure
        // does not keep the rotor from starting.
        if (escaper is not null && helicopterChildAnim is not null) escaper.transform.SetParent(helicopterChildAnim.transform, worldPositionStays: true);
        Play(helicopterChildAnim, helicopterShakeAnimClip);
        Play(bladeAnim, bladeRotateAnim);
        startIncreaseBladeSpeed = true;
    }

    private void LiftOff(AnimationClip? flight)
    {
        Play(helicopterParentAnim, flight);
        // The shake plays on the child and the flight on the parent, so starting the flight does
        // not end the shake; it has to be stopped by name.
        if (helicopterShakeAnimClip is not null) helicopterChildAnim?.Stop(helicopterShakeAnimClip.name);
    }

    private static void Play(Animation? player, AnimationClip? clip)
    {
        // A missing player or clip is skipped silently; the endings keep their timing, which
        // depends on the timeline and not on these animations.
        if (player is not null && clip is not null) player.Play(clip.name);
    }
}
