/*
 * Runs her cycle of body, knocked-out body and return through match events and timed coroutines.
 * Start subscribes the handlers once EnemySpawnGate passes; they act only on the master and lead
 * to a delayed spawn, a downing or a final clean-up. A downing swaps the body for a ragdoll and
 * sends the down time by RPC, so that whichever client is master when its timer ends calls
 * Respawn. New bodies go through InstantiateVestra, which adopts a living one instead of adding
 * another. Mastership can change during a wait, so delayed steps check it again afterwards.
 */
using System.Collections;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// Keeps the old woman in the match on the master: her body each day, its replacement after a kill, knocked-out bodies
/// and her return after a downing, her removal at the end of the match and her rebuild on a new master. Every pending
/// routine is held, and a body is only created where none lives, so there are never two of her.
/// </summary>
public sealed class VestraManager : Behaviour, IInRoomCallbacks
{
    private readonly EnemyRoutines routines = new();
    /// <summary>
    /// Set from an arrow's hit until her stun clip has run out; while it is set, further arrows are
    /// ignored.
    /// </summary>
    private Coroutine? pendingStun;
    private bool subscribed;

    /// <summary>After each body is created, with the body.</summary>
    public static event EventHandler<GameObject>? OnServerOnVestraSpawned;

    /// <summary>When she is downed, with the seconds until she comes back.</summary>
    public static event EventHandler<float>? OnServerVestraKilled;

    public Coroutine? vestraStunGunDeathCoroutine;
    public Coroutine? vestraShotGunDeathCoroutine;
    public NetView pv = null!;

    /// <summary>Names of the networked templates in the templates folder.</summary>
    public string vestraPrefab = VestraPrefabs.VestraName;
    public string vestraRagdoll = VestraPrefabs.RagdollName;
    public string vestraRagdollShot = VestraPrefabs.RagdollShotName;

    /// <summary>
    /// Filled by InstantiateVestra, which this class calls only on the master. Other clients can
    /// therefore hold null while she lives, which is why LivingBody also searches the scene.
    /// </summary>
    public GameObject? currentVestra;
    /// <summary>
    /// Pose for each new day's body; a return after a downing picks from vestraSpawnTranses
    /// instead.
    /// </summary>
    public Transform? vestraStartPos;
    public GameObject? currentVestraRagdollStunned;
    public float delayInstantiateVestraNewDayTime = 3f;
    public float delayDestroyVestraTime;
    public float delayRecleanVestraTime = 1f;
    public GameObject? currentVestraRagdollShot;

    /// <summary>Seconds she stays down, by difficulty (Easy to Practice).</summary>
    public float[] deathTimesVestraStunGun = [40f, 30f, 25f, 20f, 15f, 30f];

    public Transform[] vestraSpawnTranses = [];

    private static bool Master => Network.IsMasterClient;

    // The match's events reach the handlers only once the start gate let her in, as a subscription would.
    private bool Acting => subscribed && Master;

    private static bool ChoiceHasVestra => EnemySpawnGate.Chosen(EnemyChoice.Vestra);

    protected override void Awake() => pv = GetComponent<NetView>()!;

    protected override void OnEnable() => Network.Client?.AddCallbackTarget(this);

    protected override void Start()
    {
        // A refusal leaves subscribed false and the match's handlers unattached. The room
        // callbacks from OnEnable still arrive, so RecreateUnderNewMaster checks the enemy choice
        // for itself.
        if (!EnemySpawnGate.Passes("vestra", EnemyChoice.Vestra)) return;
        DaysManager.OnServerDayChanged += OnServerDayChanged;
        DaysManager.OnNotNextDayStarting += OnRespawnVestraNoNextDay;
        GameOversManager.OnServerGameOver += CleanAllVestrasOnGameEnded;
        EnvironmentInteractionManager.OnServerPlayerEscaped += CleanAllVestrasOnGameEnded;
        ExplodeTriggerMulti.OnServerVestraExploded += OnVestraKilledByGrenade;
        SpikeTriggerMulti.ServerOnVestraHitBySpikeTrap += OnVestraHitBySpikeTrap;
        HandleStartBoat.OnServerPlayerEscapedByBoat += CleanOnPlayerEscapedBoat;
        HandleStartHelicopter._OnServerPlayerEscapedByHeli += CleanOnPlayerEscapedHeli;
        ArrowHitMulti.OnServerArrowHitVestra += StunGunKillSpawnVestraRagdoll;
        HandleShotgun.OnServerVestraShot += ShotGunKillSpawnVestraRagdoll;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        Network.Client?.RemoveCallbackTarget(this);
        if (!ChoiceHasVestra)
        {
            EnemySpawnGate.WarnNotChosen("vestra");
            return;
        }
        // Removing a handler that was never added does nothing, so these lines also hold when
        // Start did not subscribe.
        DaysManager.OnServerDayChanged -= OnServerDayChanged;
        DaysManager.OnNotNextDayStarting -= OnRespawnVestraNoNextDay;
        GameOversManager.OnServerGameOver -= CleanAllVestrasOnGameEnded;
        EnvironmentInteractionManager.OnServerPlayerEscaped -= CleanAllVestrasOnGameEnded;
        ExplodeTriggerMulti.OnServerVestraExploded -= OnVestraKilledByGrenade;
        SpikeTriggerMulti.ServerOnVestraHitBySpikeTrap -= OnVestraHitBySpikeTrap;
        HandleStartBoat.OnServerPlayerEscapedByBoat -= CleanOnPlayerEscapedBoat;
        HandleStartHelicopter._OnServerPlayerEscapedByHeli -= CleanOnPlayerEscapedHeli;
        ArrowHitMulti.OnServerArrowHitVestra -= StunGunKillSpawnVestraRagdoll;
        HandleShotgun.OnServerVestraShot -= ShotGunKillSpawnVestraRagdoll;
        subscribed = false;
    }

    /// <summary>True once the start gate let her into this match; the match's events reach her handlers only then.</summary>
    public bool IsSetUp => subscribed;

    public GameObject? GetCurrentVestra() => EngineObject.IsAlive(currentVestra) ? currentVestra : null;

    /// <summary>
    /// Serves stun-gun and shotgun downings alike, and RagdollFadeMulti reads it too, so the fade
    /// ends as the timer does. The difficulty's number is the index: 2 gives 25 s. A number past
    /// the end takes the last entry, and without a settings manager Easy is used. The table must
    /// hold at least one entry.
    /// </summary>
    public float GetVestraStunGunDeathTime()
    {
        int index = (int)(GameSettingsManager.Instance?.Difficulty ?? Difficulty.Easy);
        return index < deathTimesVestraStunGun.Length ? deathTimesVestraStunGun[index] : deathTimesVestraStunGun[^1];
    }

    /// <summary>Creates her body unless one lives already.</summary>
    public void InstantiateVestra(Vector3 position, Quaternion rotation)
    {
        if (LivingBody() is { } living)
        {
            Debug.LogWarning($"<color=yellow>[{nameof(VestraManager)}] A body of hers lives already at {living.transform.position}; no second one is created.</color>");
            // The body found becomes the current one, at its own place rather than the one asked
            // for, and OnServerOnVestraSpawned is not raised for it.
            currentVestra = living;
            return;
        }
        // Assigned before the event is raised, so a handler that asks GetCurrentVestra already
        // gets the new body.
        currentVestra = Network.InstantiateRoomObject(PathOf(vestraPrefab), position, rotation);
        OnServerOnVestraSpawned?.Invoke(this, currentVestra);
    }

    public void DestroyVestra()
    {
        if (EngineObject.IsAlive(currentVestra)) Network.Destroy(currentVestra!);
        currentVestra = null;
    }

    public void CleanVestraRagdolls()
    {
        if (EngineObject.IsAlive(currentVestraRagdollStunned)) Network.Destroy(currentVestraRagdollStunned!);
        if (EngineObject.IsAlive(currentVestraRagdollShot)) Network.Destroy(currentVestraRagdollShot!);
        currentVestraRagdollStunned = null;
        currentVestraRagdollShot = null;
        // The two fields know only the ragdolls this client created. The search by name, template
        // name plus "(Clone)", also finds those a former master left behind; a change of the
        // templates' names is followed through the fields.
        string stunned = vestraRagdoll + "(Clone)", shot = vestraRagdollShot + "(Clone)";
        foreach (var view in EngineObject.FindObjectsOfType<NetView>())
        {
            if (view.gameObject.name == stunned || view.gameObject.name == shot) Network.Destroy(view.gameObject);
        }
    }

    /// <summary>Stops every routine of this manager: the day's spawn, a re-creation, a pending stun and both death timers.</summary>
    public void StopVestraRagdollsCoroutines()
    {
        routines.StopAll(this);
        // A stopped routine can no longer clear this itself; a handle left here would make
        // StunGunKillSpawnVestraRagdoll turn away all later arrows.
        pendingStun = null;
        vestraStunGunDeathCoroutine = null;
        vestraShotGunDeathCoroutine = null;
    }

    public void CleanRemainingVestras()
    {
        foreach (var ai in EngineObject.FindObjectsOfType<EnemyAIVestraMulti>())
        {
            // Bodies whose AI is inactive or disabled are passed over, so callers that want her
            // gone altogether also call DestroyVestra.
            if (ai.isActiveAndEnabled && ai.GetComponent<NetView>() is { } view) Network.Destroy(view);
        }
    }

    public void OnServerDayChanged(object? sender, int newDay)
    {
        if (!Acting) return;
        CleanVestraRagdolls();
        // Must come before the new spawn is held, or it would stop that one too. It also ends this
        // client's death timers, so yesterday's downing does not bring her back beside the day's
        // own spawn.
        StopVestraRagdollsCoroutines();
        CleanRemainingVestras();
        Hold(StartCoroutine(SpawnForNewDay()));
    }

    public void OnRespawnVestraNoNextDay(object? sender, EnemyEntity e)
    {
        // Tested apart from Master, unlike in the other handlers, so that a client that is not the
        // master logs an error instead of returning silently.
        if (!subscribed) return;
        if (!Master)
        {
            Debug.LogError("Illegal, only master client can manage vestra!");
            return;
        }
        if (e != EnemyEntity.vestra)
        {
            Debug.Log($"[{nameof(VestraManager)}]No need to respawn vestra!");
            return;
        }
        // While she is down there is no body to take a pose from, and the death timer brings her
        // back instead.
        if (GetCurrentVestra() is not { } body) return;
        Hold(StartCoroutine(Recreate(body.transform.position, body.transform.rotation)));
    }

    /// <summary>A stun-gun arrow hit her; <paramref name="waitTime"/> is the length of her stun clip.</summary>
    public void StunGunKillSpawnVestraRagdoll(object? sender, float waitTime)
    {
        if (!Acting || GetCurrentVestra() is not { } body) return;
        var state = body.GetComponent<ServerCurrentEnemyState>();
        // A second arrow while the first one's stun plays would down her twice.
        if (pendingStun is not null || state?.GetEnemyState() == EnemyState.occupied) return;
        // The flag goes up before the stun clip plays, while her body still stands, so clients see
        // her as occupied during the whole wait.
        state?.SetEnemyState(EnemyState.occupied);
        pendingStun = Hold(StartCoroutine(SpawnVestraRagdollOnStunGunShot(waitTime)));
    }

    public void ShotGunKillSpawnVestraRagdoll(object? sender, EventArgs e)
    {
        // An arrow's pending stun does not hold the shot back: she goes down at once, and the stun
        // routine finds no body if it wakes while she is down.
        if (!Acting || GetCurrentVestra() is not { } body) return;
        body.GetComponent<ServerCurrentEnemyState>()?.SetEnemyState(EnemyState.occupied);
        SpawnVestraRagdollOnShotGunShot();
    }

    public void OnVestraKilledByGrenade(object? sender, EventArgs e)
    {
        if (Acting) SpawnVestraRagdollOnShotGunShot();
    }

    public void OnVestraHitBySpikeTrap(object? sender, EventArgs e)
    {
        if (Acting) SpawnVestraRagdollOnShotGunShot();
    }

    public void CleanAllVestrasOnGameEnded(object? sender, GameOverScene scene) => CleanForGood();

    public void CleanOnPlayerEscapedBoat(object? sender, Player conn) => CleanForGood();

    public void CleanOnPlayerEscapedHeli(Player conn, bool learnedToDrive) => CleanForGood();

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient)
    {
        Debug.Log($"[{nameof(VestraManager)}]Master client switched...");
        // The callback concerns the whole room, but only the client that has just become master
        // rebuilds her.
        if (Master) Hold(StartCoroutine(RecreateUnderNewMaster()));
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

    private void CleanForGood()
    {
        if (!Acting) return;
        CleanVestraRagdolls();
        // Without this a death timer or delayed spawn held here could create her again after the
        // match has ended.
        StopVestraRagdollsCoroutines();
        CleanRemainingVestras();
        DestroyVestra();
    }

    private IEnumerator SpawnForNewDay()
    {
        DestroyVestra();
        yield return new WaitForSeconds(delayInstantiateVestraNewDayTime);
        if (!Master) yield break;
        // Swept again after the wait: a body that turned up meanwhile would be adopted by
        // InstantiateVestra where it stands, and she would not start the day at vestraStartPos.
        CleanRemainingVestras();
        if (vestraStartPos is null)
        {
            Debug.LogError($"<color=red>[{nameof(VestraManager)}] No start pose is set; she is not created.</color>");
            yield break;
        }
        InstantiateVestra(vestraStartPos.position, vestraStartPos.rotation);
    }

    private IEnumerator Recreate(Vector3 position, Quaternion rotation)
    {
        DestroyVestra();
        yield return new WaitForSeconds(delayRecleanVestraTime);
        if (Master) InstantiateVestra(position, rotation);
    }

    private IEnumerator SpawnVestraRagdollOnStunGunShot(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        pendingStun = null;
        // During the clip the master may have changed, or a shot, grenade or trap may have removed
        // the body already; going on would leave a second ragdoll.
        if (!Master || GetCurrentVestra() is not { } body) yield break;
        // The pose is read before DestroyVestra, since the ragdoll has to lie where she stood.
        var (position, rotation) = (body.transform.position, body.transform.rotation);
        DestroyVestra();
        currentVestraRagdollStunned = Network.InstantiateRoomObject(PathOf(vestraRagdoll), position, rotation);
        float deathTime = GetVestraStunGunDeathTime();
        // RpcTarget.All includes this client, so the master's own timer starts in the RPC handler
        // too and must not be started here as well.
        pv.Rpc(nameof(RPC_SyncVestraStunGunDeathCoroutine), RpcTarget.All, deathTime);
        OnServerVestraKilled?.Invoke(this, deathTime);
    }

    private void SpawnVestraRagdollOnShotGunShot()
    {
        // The grenade and spike handlers do not look for a body themselves; this check keeps a hit
        // on a downed enemy from adding a ragdoll and a timer.
        if (GetCurrentVestra() is not { } body) return;
        var (position, rotation) = (body.transform.position, body.transform.rotation);
        DestroyVestra();
        currentVestraRagdollShot = Network.InstantiateRoomObject(PathOf(vestraRagdollShot), position, rotation);
        float deathTime = GetVestraStunGunDeathTime();
        // Every client keeps the timer, so a new master brings her back if this one leaves while she is down.
        pv.Rpc(nameof(RPC_SyncVestraShotgunGunDeathCoroutine), RpcTarget.All, deathTime);
        OnServerVestraKilled?.Invoke(this, deathTime);
    }

    [NetRpc]
    private void RPC_SyncVestraStunGunDeathCoroutine(float waitTime, RpcInfo info)
    {
        if (!FromMaster(info)) return;
        vestraStunGunDeathCoroutine = Hold(StartCoroutine(StunGunDeath(waitTime)));
    }

    [NetRpc]
    private void RPC_SyncVestraShotgunGunDeathCoroutine(float waitTime, RpcInfo info)
    {
        if (!FromMaster(info)) return;
        vestraShotGunDeathCoroutine = Hold(StartCoroutine(ShotGunDeath(waitTime)));
    }

    private IEnumerator StunGunDeath(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        Debug.Log($"[{nameof(VestraManager)}]Respawning vestra from stun gun death...");
        // Mastership counts when the time is up, not when the timer started; on the other clients
        // it runs out without effect.
        if (Master) Respawn();
    }

    private IEnumerator ShotGunDeath(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        if (Master) Respawn();
    }

    private void Respawn()
    {
        // The ragdolls go first, and they go even when no spawn pose is set and she stays away.
        CleanVestraRagdolls();
        if (vestraSpawnTranses.Length == 0)
        {
            Debug.LogError($"<color=red>[{nameof(VestraManager)}] No spawn poses are set; she does not come back.</color>");
            return;
        }
        // Both ends are inclusive, hence the length less one: four poses give an index from 0 to
        // 3.
        var spawn = vestraSpawnTranses[GameRandom.RangeInclusive(0, vestraSpawnTranses.Length - 1)];
        InstantiateVestra(spawn.position, spawn.rotation);
    }

    private IEnumerator RecreateUnderNewMaster()
    {
        if (!ChoiceHasVestra)
        {
            EnemySpawnGate.WarnNotChosen("vestra");
            yield break;
        }
        var ai = EngineObject.FindObjectOfType<EnemyAIVestraMulti>(includeInactive: true);
        // No body usually means she is down. The death timer this client received by RPC then
        // calls Respawn, so nothing is created here.
        if (ai is null)
        {
            Debug.Log($"[{nameof(VestraManager)}]Vestra is null, she might be dead");
            yield break;
        }
        var (position, rotation) = (ai.transform.position, ai.transform.rotation);
        // The old body has to go first, as InstantiateVestra would find it and adopt it instead of
        // building a new one. Its pose is saved above, so she comes back where she stood.
        Network.Destroy(ai.gameObject);
        currentVestra = null;
        yield return new WaitForSeconds(delayRecleanVestraTime);
        // The room may be gone by now, the server with it.
        if (Master) InstantiateVestra(position, rotation);
    }

    private GameObject? LivingBody()
    {
        // The known body is the quick answer; otherwise the scene is searched, inactive bodies
        // included, so that a hidden one also prevents a second.
        if (GetCurrentVestra() is { } current) return current;
        foreach (var ai in EngineObject.FindObjectsOfType<EnemyAIVestraMulti>(includeInactive: true))
        {
            if (EngineObject.IsAlive(ai.gameObject)) return ai.gameObject;
        }
        return null;
    }

    private Coroutine Hold(Coroutine routine) => routines.Hold(routine);

    private static string PathOf(string templateName) => $"{MatchPrefabs.TemplateFolder}/{templateName}";

    /// <summary>
    /// Guards both timer calls: a timer started by another client would run beside the master's,
    /// and its Respawn could clear the ragdoll and bring her back early.
    /// </summary>
    private static bool FromMaster(RpcInfo info)
    {
        if (info.SenderActor == Network.MasterActorNumber) return true;
        Debug.LogError($"<color=red>[{nameof(VestraManager)}] Death timer call from actor {info.SenderActor}, who is not the master client, ignored.</color>");
        return false;
    }
}
