/*
 * Runs the life cycle of one enemy: body, ragdoll while he is down, and body again. The master
 * client decides; match and weapon events reach it as static events, and RPCs carry the sofa
 * figure's changes and the death timers to every client. A hit replaces the body with a ragdoll
 * through StunnedAt or ShotAt, which start a timer that ends in Respawn. InstantiateBoldrik is the
 * single place that creates a body. The held routines, pendingStun and hitBallsCutscene keep
 * overlapping hits and resets apart.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// Keeps the old man in the match on the master: his body each day, its replacement after a kill, knocked-out bodies
/// (also on the sofa) and his return after a downing, his removal at the end of the match and his rebuild on a new
/// master. Every pending routine is held, and a body is only created where none lives, so there are never two of him.
/// </summary>
public sealed class BoldrikManager : Behaviour, IInRoomCallbacks
{
    /// <summary>
    /// Holds the coroutines started here, so that StopBoldrikRagdollsCoroutines can stop them
    /// together; one started without Hold would outlive a day change.
    /// </summary>
    private readonly EnemyRoutines routines = new();
    /// <summary>
    /// Set between a stun hit or a low blow and the ragdoll that follows it. While it is set,
    /// further weapon hits are refused.
    /// </summary>
    private Coroutine? pendingStun;
    private bool subscribed;

    /// <summary>After each body is created, with the body.</summary>
    public static event EventHandler<GameObject>? OnServerOnBoldrikSpawned;

    /// <summary>When he is downed, with the seconds until he comes back.</summary>
    public static event EventHandler<float>? OnServerBoldrikKilled;

    public Coroutine? boldrikStunGunDeathCoroutine;
    public Coroutine? boldrikShotGunDeathCoroutine;
    public NetView pv = null!;

    /// <summary>Names of the networked templates in the templates folder.</summary>
    public string boldrikPrefab = BoldrikPrefabs.BoldrikName;
    public string boldrikRagdoll = BoldrikPrefabs.RagdollName;
    public string boldrikRagdollShot = BoldrikPrefabs.RagdollShotName;

    public GameObject? currentBoldrik;
    public Transform? boldrikStartPos;
    public Transform? boldrikSleepingTrans;
    public Animation? boldrikSleepingAnim;
    public AnimationClip? boldrikSleepingHitStunGun;
    public GameObject? SleepingBoldri;
    /// <summary>
    /// Its length decides how long LowBlow waits before the ragdoll appears; without it the wait is
    /// 0 seconds.
    /// </summary>
    public AnimationClip? boldrikHitBallsAnim;
    public float delayInstantiateBoldrikNewDayTime = 3f;
    public float delayRecleanBoldrikTime = 1f;
    public bool hitBallsCutscene;
    /// <summary>
    /// Like currentBoldrikRagdollShot, filled only on the client that created the ragdoll.
    /// CleanBoldrikRagdolls therefore also searches the scene.
    /// </summary>
    public GameObject? currentBoldrikRagdollStunned;
    public GameObject? currentBoldrikRagdollShot;

    /// <summary>Seconds he stays down, by difficulty (Easy to Practice).</summary>
    public float[] deathTimesBoldrikStunGun = [40f, 30f, 25f, 20f, 15f, 30f];

    /// <summary>
    /// Places for his return after being down, one drawn at random; boldrikStartPos serves the
    /// start of a day instead.
    /// </summary>
    public Transform[] boldrikSpawnTranses = [];

    private static bool Master => Network.IsMasterClient;

    // The match's events reach the handlers only once the start gate let him in, as a subscription would.
    private bool Acting => subscribed && Master;

    private static bool ChoiceHasBoldrik => EnemySpawnGate.Chosen(EnemyChoice.Boldrik);

    protected override void Awake() => pv = GetComponent<NetView>()!;

    protected override void OnEnable() => Network.Client?.AddCallbackTarget(this);

    protected override void Start()
    {
        // When the gate refuses, nothing is subscribed, subscribed stays false, and Acting keeps
        // the handlers idle even if they are called directly.
        if (!EnemySpawnGate.Passes("boldrik", EnemyChoice.Boldrik)) return;
        DaysManager.OnServerDayChanged += OnServerDayChanged;
        DaysManager.OnNotNextDayStarting += OnRespawnBoldrikNoNextDay;
        ArrowHitMulti._OnServerArrowHitBoldrik += StunGunKillSpawnBoldrikRagdoll;
        HandleShotgun._OnServerBoldrikShot += ShotGunKillSpawnBoldrikRagdoll;
        GameOversManager.OnServerGameOver += CleanAllBoldriksOnGameEnded;
        EnvironmentInteractionManager.OnServerPlayerEscaped += CleanAllBoldriksOnGameEnded;
        HandleStartBoat.OnServerPlayerEscapedByBoat += CleanOnPlayerEscapedBoat;
        HandleStartHelicopter._OnServerPlayerEscapedByHeli += CleanOnPlayerEscapedHeli;
        ExplodeTriggerMulti.OnServerBoldrikExploded += OnBoldrikKilledByGrenade;
        SpikeTriggerMulti.ServerOnBoldrikHitBySpikeTrap += OnBoldrikHitBySpikeTrap;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        Network.Client?.RemoveCallbackTarget(this);
        // If he is not among the chosen enemies, Start has added no handlers, so there is nothing
        // to take off. The room callback is removed before this check because OnEnable adds it in
        // either case.
        if (!ChoiceHasBoldrik)
        {
            EnemySpawnGate.WarnNotChosen("boldrik");
            return;
        }
        DaysManager.OnServerDayChanged -= OnServerDayChanged;
        DaysManager.OnNotNextDayStarting -= OnRespawnBoldrikNoNextDay;
        ArrowHitMulti._OnServerArrowHitBoldrik -= StunGunKillSpawnBoldrikRagdoll;
        HandleShotgun._OnServerBoldrikShot -= ShotGunKillSpawnBoldrikRagdoll;
        GameOversManager.OnServerGameOver -= CleanAllBoldriksOnGameEnded;
        EnvironmentInteractionManager.OnServerPlayerEscaped -= CleanAllBoldriksOnGameEnded;
        HandleStartBoat.OnServerPlayerEscapedByBoat -= CleanOnPlayerEscapedBoat;
        HandleStartHelicopter._OnServerPlayerEscapedByHeli -= CleanOnPlayerEscapedHeli;
        ExplodeTriggerMulti.OnServerBoldrikExploded -= OnBoldrikKilledByGrenade;
        SpikeTriggerMulti.ServerOnBoldrikHitBySpikeTrap -= OnBoldrikHitBySpikeTrap;
        subscribed = false;
    }

    /// <summary>True once the start gate let him into this match.</summary>
    public bool IsSetUp => subscribed;

    public GameObject? GetCurrentBoldrik() => EngineObject.IsAlive(currentBoldrik) ? currentBoldrik : null;

    public float GetBoldrikStunGunDeathTime()
    {
        // The difficulty's number is the index, and missing settings count as Easy. Index 2 gives
        // 25 seconds; an index past the table gives the last entry, 30. The table must hold at
        // least one value. Shotgun, grenade and spike downings use this time as well.
        int index = (int)(GameSettingsManager.Instance?.Difficulty ?? Difficulty.Easy);
        return index < deathTimesBoldrikStunGun.Length ? deathTimesBoldrikStunGun[index] : deathTimesBoldrikStunGun[^1];
    }

    public void SetHitBallsCutscene(bool value) => hitBallsCutscene = value;

    public bool GetHitBallsCutscene() => hitBallsCutscene;

    /// <summary>Creates his body unless one lives already; the sofa figure goes, as he is awake.</summary>
    public void InstantiateBoldrik(Vector3 position, Quaternion rotation)
    {
        if (LivingBody() is { } living)
        {
            Debug.LogWarning($"<color=yellow>[{nameof(BoldrikManager)}] A body of his lives already at {living.transform.position}; no second one is created.</color>");
            // A body found in the scene is adopted at its own place. The requested pose is dropped
            // and OnServerOnBoldrikSpawned is not raised, as no body was created.
            currentBoldrik = living;
            return;
        }
        // Sent only when the figure is showing on this client, which saves an RPC in the usual
        // case.
        if (SleepingBoldri is not null && SleepingBoldri.activeSelf) pv.Rpc(nameof(RPC_SyncToggleBoldrikSleeping), RpcTarget.All, false);
        currentBoldrik = Network.InstantiateRoomObject(PathOf(boldrikPrefab), position, rotation);
        OnServerOnBoldrikSpawned?.Invoke(this, currentBoldrik);
    }

    /// <summary>
    /// Removes the body this client remembers, even if it has no AI component any more, which
    /// CleanRemainingBoldriks would miss.
    /// </summary>
    public void DestroyBoldrik()
    {
        if (EngineObject.IsAlive(currentBoldrik)) Network.Destroy(currentBoldrik!);
        currentBoldrik = null;
    }

    public void CleanBoldrikRagdolls()
    {
        if (EngineObject.IsAlive(currentBoldrikRagdollStunned)) Network.Destroy(currentBoldrikRagdollStunned!);
        if (EngineObject.IsAlive(currentBoldrikRagdollShot)) Network.Destroy(currentBoldrikRagdollShot!);
        currentBoldrikRagdollStunned = null;
        currentBoldrikRagdollShot = null;
        // Catches ragdolls that the two fields do not know, for instance those created by an
        // earlier master.
        foreach (var fade in EngineObject.FindObjectsOfType<RagdollFadeMultiBoldrik>())
        {
            if (fade.isActiveAndEnabled && fade.GetComponent<NetView>() is { } view) Network.Destroy(view);
        }
        hitBallsCutscene = false;
    }

    /// <summary>Stops every routine of this manager: the day's spawn, a re-creation, a pending stun or low blow and both death timers.</summary>
    public void StopBoldrikRagdollsCoroutines()
    {
        // The fields have to be cleared along with the stop. A stopped StunnedAfterClip or LowBlow
        // no longer resets pendingStun itself, and a leftover value would make every later weapon
        // hit be refused.
        routines.StopAll(this);
        pendingStun = null;
        boldrikStunGunDeathCoroutine = null;
        boldrikShotGunDeathCoroutine = null;
        hitBallsCutscene = false;
    }

    public void CleanRemainingBoldriks()
    {
        foreach (var ai in EngineObject.FindObjectsOfType<EnemyAIBoldrikMulti>())
        {
            if (ai.isActiveAndEnabled && ai.GetComponent<NetView>() is { } view) Network.Destroy(view);
        }
        // Sent whether or not a body was found, so the sofa figure is hidden on all clients after
        // each cleanup.
        pv.Rpc(nameof(RPC_SyncToggleBoldrikSleeping), RpcTarget.All, false);
    }

    public void OnServerDayChanged(object? sender, int newDay)
    {
        if (!Acting) return;
        CleanBoldrikRagdolls();
        // The stop must come before the new routine is held, or it would end the spawn it is meant
        // to make room for.
        StopBoldrikRagdollsCoroutines();
        CleanRemainingBoldriks();
        routines.Hold(StartCoroutine(SpawnForNewDay()));
    }

    public void OnRespawnBoldrikNoNextDay(object? sender, EnemyEntity e)
    {
        if (!subscribed) return;
        if (!Master)
        {
            Debug.LogError("Illegal, only master client can manage boldrik!");
            return;
        }
        if (e != EnemyEntity.boldrik)
        {
            Debug.Log($"[{nameof(BoldrikManager)}] No need to respawn boldrik!");
            return;
        }
        // Without a body there is nothing to recreate: while he is down, his death timer brings
        // him back.
        if (GetCurrentBoldrik() is not { } body) return;
        // The pose is taken now, as Recreate destroys the body before it waits.
        routines.Hold(StartCoroutine(Recreate(body.transform.position, body.transform.rotation)));
    }

    /// <summary>A stun-gun arrow hit him, awake or asleep on the sofa; <paramref name="clipLength"/> is the stun clip's length.</summary>
    public void StunGunKillSpawnBoldrikRagdoll(bool onSofa, float clipLength)
    {
        // A second hit while the first one's clip plays, or on the sofa figure while he is down, would down him twice.
        if (!Acting || pendingStun is not null || KillableBody() is not { } body) return;
        // Marks the body as occupied, which KillableBody reads as no longer open to hits; it stays
        // in place until the clip has played.
        body.GetComponent<ServerCurrentEnemyState>()?.SetEnemyState(EnemyState.occupied);
        if (onSofa) pv.Rpc(nameof(RPC_PlayBoldriShockedOnSofa), RpcTarget.All);
        // The routine waits the clipLength given by the event, not the length of the clip that the
        // RPC plays on the sofa.
        pendingStun = routines.Hold(StartCoroutine(StunnedAfterClip(onSofa, clipLength)));
    }

    /// <summary>A shotgun hit: a low blow first plays its animation; on the sofa the body lies where the figure lay.</summary>
    public void ShotGunKillSpawnBoldrikRagdoll(bool ballsHit, bool onSofa)
    {
        // A body is needed even for a hit on the sofa: with none remembered, or one that is
        // occupied, the shot has no effect.
        if (!Acting || hitBallsCutscene || pendingStun is not null || KillableBody() is not { } body) return;
        body.GetComponent<ServerCurrentEnemyState>()?.SetEnemyState(EnemyState.occupied);
        // The low blow is tested first, so it wins when both flags are true. It is the only
        // shotgun case that waits for a clip; the other two spawn the ragdoll at once.
        if (ballsHit)
        {
            hitBallsCutscene = true;
            pendingStun = routines.Hold(StartCoroutine(LowBlow()));
        }
        else if (onSofa)
        {
            SpawnBoldrikRagdollOnShotGunShotOnSofa();
        }
        else
        {
            SpawnBoldrikRagdollOnShotGunShot();
        }
    }

    public void OnBoldrikKilledByGrenade(object? sender, EventArgs e) => BlownDown();

    public void OnBoldrikHitBySpikeTrap(object? sender, EventArgs e) => BlownDown();

    public void CleanAllBoldriksOnGameEnded(object? sender, GameOverScene scene) => CleanForGood();

    public void CleanOnPlayerEscapedBoat(object? sender, Player conn) => CleanForGood();

    public void CleanOnPlayerEscapedHeli(Player conn, bool learnedToDrive) => CleanForGood();

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient)
    {
        Debug.Log($"[{nameof(BoldrikManager)}] Master client switched...");
        // Held routines are left running here, unlike at a day change: if he is down, the death
        // timer on this client must still run out and bring him back.
        if (Master) routines.Hold(StartCoroutine(RecreateUnderNewMaster()));
    }

    void IInRoomCallbacks.OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    void IInRoomCallbacks.OnPlayerLeftRoom(Player otherPlayer)
    {
    }

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    [NetRpc]
    private void RPC_SyncToggleBoldrikSleeping(bool sleeping, RpcInfo info)
    {
        // The master is among the receivers of RpcTarget.All, so its own sofa figure changes here
        // as well.
        if (FromMaster(info, nameof(RPC_SyncToggleBoldrikSleeping))) SleepingBoldri?.SetActive(sleeping);
    }

    [NetRpc]
    private void RPC_PlayBoldriShockedOnSofa(RpcInfo info)
    {
        if (!FromMaster(info, nameof(RPC_PlayBoldriShockedOnSofa)) || boldrikSleepingHitStunGun is null) return;
        boldrikSleepingAnim?.Play(boldrikSleepingHitStunGun.name);
    }

    [NetRpc]
    private void RPC_SyncBoldrikSleepingDespawn(RpcInfo info)
    {
        if (FromMaster(info, nameof(RPC_SyncBoldrikSleepingDespawn))) boldrikSleepingTrans?.gameObject.SetActive(false);
    }

    [NetRpc]
    private void RPC_SyncBoldrikStunGunDeathCoroutine(float deathTime, RpcInfo info)
    {
        if (!FromMaster(info, nameof(RPC_SyncBoldrikStunGunDeathCoroutine))) return;
        Debug.Log("RPC_SyncBoldrikStunGunDeathCoroutine()");
        // Started on every client with the number of seconds the master sent, so that no client
        // works out its own.
        boldrikStunGunDeathCoroutine = routines.Hold(StartCoroutine(StunGunDeath(deathTime)));
    }

    [NetRpc]
    private void RPC_SyncBoldrikShotGunDeathCoroutine(float deathTime, RpcInfo info)
    {
        if (!FromMaster(info, nameof(RPC_SyncBoldrikShotGunDeathCoroutine))) return;
        Debug.Log("RPC_SyncBoldrikShotGunDeathCoroutine()");
        boldrikShotGunDeathCoroutine = routines.Hold(StartCoroutine(ShotGunDeath(deathTime)));
    }

    /// <summary>
    /// Cleans up like a day change but starts no new spawn. DestroyBoldrik comes last to take the
    /// remembered body if the search by AI component passed over it.
    /// </summary>
    private void CleanForGood()
    {
        if (!Acting) return;
        CleanBoldrikRagdolls();
        StopBoldrikRagdollsCoroutines();
        CleanRemainingBoldriks();
        DestroyBoldrik();
    }

    // An explosion or the spikes: down at once where he walks, without the state flag or the low-blow guard.
    private void BlownDown()
    {
        if (!Acting || GetCurrentBoldrik() is null) return;
        // The figure would stay on the sofa while he lies elsewhere.
        if (SleepingBoldri is not null && SleepingBoldri.activeSelf) pv.Rpc(nameof(RPC_SyncToggleBoldrikSleeping), RpcTarget.All, false);
        // Goes through the shotgun's path, so grenades and spikes leave the shot ragdoll and its
        // timer.
        SpawnBoldrikRagdollOnShotGunShot();
    }

    private IEnumerator SpawnForNewDay()
    {
        DestroyBoldrik();
        yield return new WaitForSeconds(delayInstantiateBoldrikNewDayTime);
        // Another client may have become master during the wait; only the present master may
        // create the body.
        if (!Master) yield break;
        // Cleans a second time, after the wait. A body left over would be adopted by
        // InstantiateBoldrik where it stands, and he would not begin the day at his start pose.
        CleanRemainingBoldriks();
        if (boldrikStartPos is null)
        {
            Debug.LogError($"<color=red>[{nameof(BoldrikManager)}] No start pose is set; he is not created.</color>");
            yield break;
        }
        InstantiateBoldrik(boldrikStartPos.position, boldrikStartPos.rotation);
    }

    private IEnumerator Recreate(Vector3 position, Quaternion rotation)
    {
        // The old body has to go before InstantiateBoldrik runs, which would otherwise find it and
        // create nothing.
        DestroyBoldrik();
        yield return new WaitForSeconds(delayRecleanBoldrikTime);
        if (Master) InstantiateBoldrik(position, rotation);
    }

    private IEnumerator StunnedAfterClip(bool onSofa, float clipLength)
    {
        yield return new WaitForSeconds(clipLength);
        // Cleared before the role check, so the guard is released even when this client is no
        // longer master.
        pendingStun = null;
        if (!Master) yield break;
        if (onSofa) SpawnBoldrikRagdollOnStunGunShotOnSofa();
        else SpawnBoldrikRagdollOnStunGunShot();
    }

    private IEnumerator LowBlow()
    {
        yield return new WaitForSeconds(boldrikHitBallsAnim?.length ?? 0f);
        pendingStun = null;
        // The low blow's end uses the body's pose at this moment, after the clip, and not the pose
        // at the time of the hit.
        SpawnBoldrikRagdollOnShotGunShot();
        hitBallsCutscene = false;
    }

    private void SpawnBoldrikRagdollOnStunGunShot()
    {
        // The body can vanish while the clip plays, for instance when a grenade downs him first.
        // Then no second ragdoll is made and no second timer is started.
        if (GetCurrentBoldrik() is not { } body) return;
        StunnedAt(body.transform.position, body.transform.rotation);
    }

    private void SpawnBoldrikRagdollOnStunGunShotOnSofa()
    {
        if (boldrikSleepingTrans is null) return;
        // Switches off the object at the sofa pose on all clients, so the figure does not remain
        // beside the ragdoll.
        pv.Rpc(nameof(RPC_SyncBoldrikSleepingDespawn), RpcTarget.All);
        StunnedAt(boldrikSleepingTrans.position, boldrikSleepingTrans.rotation);
    }

    /// <summary>
    /// Swaps body for ragdoll: the body is destroyed, the ragdoll takes the given pose, the timer
    /// goes to every client, and listeners on this client learn the same number of seconds. ShotAt
    /// does the same with the other ragdoll and timer.
    /// </summary>
    private void StunnedAt(Vector3 position, Quaternion rotation)
    {
        DestroyBoldrik();
        currentBoldrikRagdollStunned = Network.InstantiateRoomObject(PathOf(boldrikRagdoll), position, rotation);
        float deathTime = GetBoldrikStunGunDeathTime();
        pv.Rpc(nameof(RPC_SyncBoldrikStunGunDeathCoroutine), RpcTarget.All, deathTime);
        OnServerBoldrikKilled?.Invoke(this, deathTime);
    }

    private void SpawnBoldrikRagdollOnShotGunShot()
    {
        if (GetCurrentBoldrik() is not { } body) return;
        ShotAt(body.transform.position, body.transform.rotation);
    }

    private void SpawnBoldrikRagdollOnShotGunShotOnSofa()
    {
        if (boldrikSleepingTrans is null) return;
        // As with the stun gun, the figure is hidden first and the ragdoll then lies at the sofa's
        // pose, not at that of the networked body.
        pv.Rpc(nameof(RPC_SyncBoldrikSleepingDespawn), RpcTarget.All);
        ShotAt(boldrikSleepingTrans.position, boldrikSleepingTrans.rotation);
    }

    private void ShotAt(Vector3 position, Quaternion rotation)
    {
        DestroyBoldrik();
        currentBoldrikRagdollShot = Network.InstantiateRoomObject(PathOf(boldrikRagdollShot), position, rotation);
        float deathTime = GetBoldrikStunGunDeathTime();
        // Every client keeps the timer, so a new master brings him back if this one leaves while he is down.
        pv.Rpc(nameof(RPC_SyncBoldrikShotGunDeathCoroutine), RpcTarget.All, deathTime);
        OnServerBoldrikKilled?.Invoke(this, deathTime);
    }

    private IEnumerator StunGunDeath(float deathTime)
    {
        yield return new WaitForSeconds(deathTime);
        Debug.Log($"[{nameof(BoldrikManager)}] Respawning boldrik from stun gun death...");
        // The role is asked when the time is up, not when the timer starts. Of all clients that
        // waited, only the one that is master by then brings him back.
        if (Master) Respawn();
    }

    private IEnumerator ShotGunDeath(float deathTime)
    {
        yield return new WaitForSeconds(deathTime);
        if (Master) Respawn();
    }

    private void Respawn()
    {
        // Ragdolls are removed before the spawn poses are checked, so he leaves the ground even
        // when there is no place for him to return to.
        CleanBoldrikRagdolls();
        if (boldrikSpawnTranses.Length == 0)
        {
            Debug.LogError($"<color=red>[{nameof(BoldrikManager)}] No spawn poses are set; he does not come back.</color>");
            return;
        }
        // The upper bound is inclusive, hence the minus one: with three poses the index is 0, 1 or
        // 2.
        var spawn = boldrikSpawnTranses[GameRandom.RangeInclusive(0, boldrikSpawnTranses.Length - 1)];
        InstantiateBoldrik(spawn.position, spawn.rotation);
    }

    private IEnumerator RecreateUnderNewMaster()
    {
        // The room callback is registered without the start gate, so the choice of enemies has to
        // be checked here again.
        if (!ChoiceHasBoldrik)
        {
            EnemySpawnGate.WarnNotChosen("boldrik");
            yield break;
        }
        // Searches the scene, as currentBoldrik may be empty on a client that did not create the
        // body. If no AI is found he may be down, and the timer already running here takes care of
        // his return.
        var ai = EngineObject.FindObjectOfType<EnemyAIBoldrikMulti>(includeInactive: true);
        if (ai is null)
        {
            Debug.Log($"[{nameof(BoldrikManager)}] Boldrik is null, he might be dead");
            yield break;
        }
        var (position, rotation) = (ai.transform.position, ai.transform.rotation);
        Network.Destroy(ai.gameObject);
        currentBoldrik = null;
        yield return new WaitForSeconds(delayRecleanBoldrikTime);
        // The room may be gone by now, the server with it.
        if (Master) InstantiateBoldrik(position, rotation);
    }

    // The body the weapons may still down: alive and not occupied.
    private GameObject? KillableBody()
    {
        // A body without a ServerCurrentEnemyState counts as open to hits, because the missing
        // state does not equal occupied.
        if (GetCurrentBoldrik() is not { } body) return null;
        return body.GetComponent<ServerCurrentEnemyState>()?.GetEnemyState() == EnemyState.occupied ? null : body;
    }

    // A body stays his after his mind is removed by a hit, so bodies are known by their template's name.
    private GameObject? LivingBody()
    {
        if (GetCurrentBoldrik() is { } current) return current;
        // Depends on network-created objects carrying their template's name plus this suffix; a
        // body renamed after creation would not be found. Inactive objects are searched too, so a
        // hidden body also prevents a second one.
        string body = boldrikPrefab + "(Clone)";
        foreach (var view in EngineObject.FindObjectsOfType<NetView>(includeInactive: true))
        {
            if (view.gameObject.name == body && EngineObject.IsAlive(view.gameObject)) return view.gameObject;
        }
        return null;
    }

    private static string PathOf(string templateName) => $"{MatchPrefabs.TemplateFolder}/{templateName}";

    private static bool FromMaster(RpcInfo info, string call)
    {
        // Compares the sender with the master as this client knows it when the call arrives. A
        // call from any other actor is logged and dropped, and the RPC does nothing.
        if (info.SenderActor == Network.MasterActorNumber) return true;
        Debug.LogError($"<color=red>[{nameof(BoldrikManager)}] {call} from actor {info.SenderActor}, who is not the master client, ignored.</color>");
        return false;
    }
}
