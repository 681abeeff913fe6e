/*
 * Runs an enemy's behaviour as flags and timers that FixedUpdate works through in a fixed order on
 * the owning client. Events only change flags such as vestraHearObject, seePlayer and babyIsShot;
 * the steps turn them into a target, an agent speed and an animation. She patrols between drawn
 * waypoints until a noise or a sighting takes over, and a lost sighting or a reached noise leads
 * to a timed search, then back to patrol through NewNav. Later steps overwrite the speed set by
 * earlier ones, so their order is part of the behaviour. GenerateDiffData must have run before any
 * step acts.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Navigation;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// The old woman's mind, run in the physics step of the master only: she patrols sixteen waypoints and waits at each,
/// walks to noises at chase speed and searches there, chases what she sees at the speed of the difficulty, drops a bear
/// trap after a fruitless search and, once the baby is dead, hunts without sight. Sight, doors, the floor ray and the
/// catch are steps of their own that this step calls at fixed points.
/// </summary>
public sealed partial class EnemyAIVestraMulti : Behaviour
{
    public const string NoiseMarkerName = "TempNavObjects(Clone)";
    public const string NoiseObjectTag = "noiseobject";
    public const float PatrolSpeed = 1.2f;
    public const float PatrolAnimSpeed = 0.9f;
    /// <summary>
    /// Has to stay below ArrivalDistance and attackDistance, or the agent would halt before an
    /// arrival or a catch could register.
    /// </summary>
    public const float ChaseStoppingDistance = 2f;
    public const float ArrivalDistance = 5f;
    public const float WaypointWaitTime = 10f;
    public const float SearchTime = 8f;
    public const float LostSightTime = 6f;
    /// <summary>
    /// Seconds without a chase after which she drops what she is doing and draws a new waypoint,
    /// which frees her from an unreachable target.
    /// </summary>
    public const float WatchdogTime = 80f;
    public const float CleaningDelay = 15f;
    public const float RedEyesTime = 7f;

    private static readonly int Looking = Animator.StringToHash("Looking");
    private static readonly int Walking = Animator.StringToHash("Walking");
    private static readonly int VestraAnimSpeed = Animator.StringToHash("VestraAnimSpeed");

    /// <summary>
    /// Set at the end of GenerateDiffData, which Start calls only on the owner, so FixedUpdate does
    /// nothing before that.
    /// </summary>
    private bool setUp;

    public NetView pv = null!;
    public bool justKilledPlayer;
    public float playerSeeIdentifierParseRepeatRate = 3f;
    public GameObjectTemplate? spawnObject;
    public Animator vestraAIAnim = null!;
    public GameObject? playerFollowing;
    public GameObject? eyesTriggered;
    /// <summary>
    /// Keeps the red-eye call from being sent again in each step while babyIsShot stays true.
    /// </summary>
    public bool babyShotRPCTriggered;
    public bool vestraTimerRPCTriggered;

    /// <summary>15 s after a cleaning timer started: the fallen furniture is put back.</summary>
    public static event EventHandler? OnVestraCleaningFurniture;

    /// <summary>A catch killed a player: the caught player's owner and the killer.</summary>
    public delegate void OnEnemyKilledPlayer(Player? caughtPlayer, EnemyEntity killer);

    /// <summary>The catch reports a kill to the days cycle through this one delegate; subscribers combine themselves into the field.</summary>
    public static OnEnemyKilledPlayer? OnVestraKilledPlayer;

    /// <summary>Raised at each sighting, with the player seen.</summary>
#pragma warning disable CS0067 // raised by the sight step
    public static event EventHandler<Player>? OnVestraPlayerStartFollowing;
#pragma warning restore CS0067

    /// <summary>Raised when she stands looking around, and after a kill.</summary>
    public static event EventHandler? OnVestraPlayerStopFollowing;

    public Transform? vestraEye;
    public GameObject? vestraLock;
    public Transform? target;
    public Transform? player;
    public GameObject? Player;
    public Transform? playerPos;
    public NavMeshAgent navComponent = null!;
    /// <summary>
    /// The last draw, kept as a float but cast to int when WaypointNameFor turns it into a name.
    /// </summary>
    public float number;
    public float speed = 3f;

    /// <summary>The sixteen waypoints "Nav1" to "Nav16", found at setup.</summary>
    public Transform?[] navPoints = new Transform?[16];

    public bool seePlayer;
    public bool seePlayerTimer;
    /// <summary>
    /// waypointStop means she is waiting at a waypoint. waypointStart arms the next arrival, either
    /// by being 5 or more away from the target or by the end of a wait.
    /// </summary>
    public bool waypointStop;
    public bool waypointStart;
    public float distanceWaypoint;
    public float distance;
    public float attackDistance = 3f;
    public float timer;
    public float timerSee;
    public float timerSearch;
    public float safeTimer;
    /// <summary>
    /// True once the current noise has reset the watchdog; Hear clears it for each new noise.
    /// </summary>
    public bool resetSafeTimer;
    public bool startTimerSearch;
    public bool VestraSearching;
    public bool attackingPlayer;
    /// <summary>
    /// Marks a hunt already begun, so Hunt starts the following once; LostSight clears it.
    /// </summary>
    public bool huntPlayer;
    public bool vestraIsFollow;
    public GameObject? animationHolder;
    /// <summary>
    /// True once the standing animation has been chosen for this halt, so WalkAnimation does it
    /// once per stop.
    /// </summary>
    public bool stopWalk;
    public bool vestraHearObject;
    public bool playerGetCaught;
    public GameObject? doorRay;
    public GameObject? checkGround;
    public float seeClosedDoorTimer;
    public bool vestraSeeDoor;
    public bool vestraSeeLockedDoor;
    public bool stopSeeLockedDoor;
    public bool playerCaughtLastTime = true;

    /// <summary>Names of the bear-trap templates in the networked templates folder.</summary>
    public string bearTrap = "bearTrap";
    public string bearTrapOrganic = "bearTrapOrganic";

    public Transform? bearTrapSP;
    /// <summary>
    /// Tells WalkAnimation to leave her speed at 0 while a trap is laid.
    /// </summary>
    public bool droppingBeartrap;
    public GameObject[] NPoints = [];
    public bool seeStairs;
    public float vestrasVarSpeed;
    public float vestrasAnimSpeed;
    public bool playerNearVestra;
    public bool VestraGonnaSmack;
    public bool vestraEyeColorTimerOn;
    public float vestraEyeColorTimer;
    public bool babyIsShot;
    public GameObject? vestraEyeColor;

    /// <summary>Integer draws with both bounds included; tests script them.</summary>
    public Func<int, int, int> randomRange = GameRandom.RangeInclusive;

    public Transform? nav1 => navPoints[0];

    /// <summary>The waypoint a draw of 1 to 32 selects: two draws per waypoint, 1 and 2 give "Nav1".</summary>
    public static string WaypointNameFor(int drawn) => "Nav" + (drawn + 1) / 2;

    /// <summary>Chase speed of the agent and the walk animation's speed for a difficulty.</summary>
    public static (float Speed, float AnimSpeed) ChaseSpeedFor(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => (3f, 1.5f),
        Difficulty.Normal => (4.3f, 2f),
        Difficulty.Hard => (5f, 2.7f),
        Difficulty.Extreme => (7f, 3.3f),
        Difficulty.Insane => (9f, 4.5f),
        _ => (4.3f, 2f),
    };

    protected override void Awake()
    {
        pv = GetComponent<NetView>()!;
        navComponent = GetComponent<NavMeshAgent>()!;
        vestraAIAnim = GetComponent<Animator>()!;
    }

    /// <summary>
    /// On clients that do not own her the agent is switched off, so it cannot steer her there.
    /// </summary>
    protected override void Start()
    {
        if (pv.IsMine) GenerateDiffData();
        else navComponent.enabled = false;
    }

    public void GenerateDiffData()
    {
        vestraLock?.SetActive(false);
        DrawWaypointNumber();
        target = GameObject.Find(WaypointNameFor((int)number))?.transform;
        navComponent = GetComponent<NavMeshAgent>()!;
        for (int i = 0; i < navPoints.Length; i++)
        {
            navPoints[i] = GameObject.Find("Nav" + (i + 1))?.transform;
            // A missing waypoint is only logged; its slot stays null, and drawing it later leaves
            // her without a target until the next draw.
            if (navPoints[i] is null) Debug.LogError($"<color=red>[{nameof(EnemyAIVestraMulti)}] No waypoint named \"Nav{i + 1}\" in the scene.</color>");
        }
        navComponent.speed = PatrolSpeed;
        // Without a settings manager the difficulty is Easy, while a value unknown to
        // ChaseSpeedFor gets the Normal speeds.
        var difficulty = GameSettingsManager.Instance?.Difficulty ?? Difficulty.Easy;
        (vestrasVarSpeed, vestrasAnimSpeed) = ChaseSpeedFor(difficulty);
        setUp = true;
    }

    /// <summary>
    /// Distances come first because arrival and nearness read them. WalkAnimation restores patrol
    /// speed before Search, the doors, FollowPlayer and HeadForNoise, so these can replace it
    /// within the same step. A kill stops everything, while a catch alone still lets the eyes, the
    /// upright pose and the distances run.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!setUp || !pv.IsMine || justKilledPlayer) return;
        float dt = Time.fixedDeltaTime;
        RedEyes(dt);
        UprightAndDistances();
        if (playerGetCaught) return;
        Watchdog(dt);
        WalkAnimation();
        DestinationAndArrival();
        WaypointWait(dt);
        Hunt();
        LostSight(dt);
        Search(dt);
        DoorAndFloorStep();
        CatchStep();
        // Checked again because CatchStep may have set it a moment ago.
        if (!playerGetCaught)
        {
            if (vestraIsFollow) FollowPlayer();
            if (vestraHearObject && !seePlayer && !vestraIsFollow) HeadForNoise();
            NearPlayerDecision();
        }
        TurnTowardNearPlayer();
    }

    /// <summary>The door ray, then the floor ray.</summary>
    partial void DoorAndFloorStep();

    /// <summary>Catches a seen player within reach.</summary>
    partial void CatchStep();

    /// <summary>Decides what to do about a player close by.</summary>
    partial void NearPlayerDecision();

    /// <summary>Turns the body toward a player close by.</summary>
    partial void TurnTowardNearPlayer();

    /// <summary>
    /// Compares the squared velocity, so anything slower than 0.00001 units per second counts as
    /// standing.
    /// </summary>
    private bool Moving => navComponent.velocity.LengthSquared() >= 1e-10f;

    /// <summary>
    /// Movement code asks this before raising the speed; otherwise she would walk on against the
    /// door.
    /// </summary>
    private bool DoorHolds => vestraSeeDoor || vestraSeeLockedDoor;

    /// <summary>
    /// The first step with babyIsShot sends the call that turns the eyes red on all clients and
    /// starts the timer; after more than 7 seconds a second call turns them back. Clearing
    /// babyIsShot rearms the sequence.
    /// </summary>
    private void RedEyes(float dt)
    {
        if (babyIsShot && !babyShotRPCTriggered)
        {
            pv.Rpc(nameof(RPC_OnQuillaineBabyKilledChangedVestra), RpcTarget.All, true);
            vestraEyeColorTimer = 0f;
            vestraEyeColorTimerOn = true;
            babyShotRPCTriggered = true;
        }
        else if (vestraEyeColorTimerOn)
        {
            vestraEyeColorTimer += dt;
            if (vestraEyeColorTimer > RedEyesTime && !vestraTimerRPCTriggered)
            {
                pv.Rpc(nameof(RPC_OnQuillaineBabyKilledChangedVestra), RpcTarget.All, false);
                vestraEyeColorTimerOn = false;
                vestraEyeColorTimer = 0f;
                vestraTimerRPCTriggered = true;
            }
        }
        if (!babyIsShot) babyShotRPCTriggered = false;
        if (!vestraEyeColorTimerOn) vestraTimerRPCTriggered = false;
    }

    private void UprightAndDistances()
    {
        EnemyTurning.Upright(transform);
        // With no living target or player the last distance stays in place rather than becoming 0.
        if (EngineObject.IsAlive(target)) distanceWaypoint = Vector3.Distance(target!.position, transform.position);
        if (EngineObject.IsAlive(playerPos) && vestraEye is not null) distance = Vector3.Distance(playerPos!.position, vestraEye.position);
    }

    private void Watchdog(float dt)
    {
        if (vestraIsFollow) return;
        safeTimer += dt;
        if (safeTimer < WatchdogTime) return;
        safeTimer = 0f;
        // A target named "Player" is kept, but the timer has already restarted, so the next check
        // comes 80 seconds later.
        if (EngineObject.IsAlive(target) && target!.name == "Player") return;
        vestraHearObject = false;
        DrawWaypointNumber();
        NewNav();
    }

    private void WalkAnimation()
    {
        if (Moving)
        {
            stopWalk = false;
            if (vestraIsFollow && seePlayer)
            {
                vestraAIAnim.SetFloat(VestraAnimSpeed, vestrasAnimSpeed);
                navComponent.stoppingDistance = ChaseStoppingDistance;
                SetLookingWalking(false, true);
            }
            // Runs in each moving step of a patrol, which brings her back to patrol speed once no
            // door or trap holds her.
            if (!vestraIsFollow && !DoorHolds && !droppingBeartrap)
            {
                vestraAIAnim.SetFloat(VestraAnimSpeed, PatrolAnimSpeed);
                navComponent.speed = PatrolSpeed;
                SetLookingWalking(false, true);
            }
            return;
        }
        if (stopWalk) return;
        stopWalk = true;
        if (attackingPlayer || huntPlayer) return;
        if (vestraHearObject)
        {
            SetLookingWalking(true, false);
            OnVestraPlayerStopFollowing?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            SetLookingWalking(false, false);
        }
    }

    /// <summary>
    /// The destination is sent in each step, so she keeps up with a moving target. An ordinary
    /// waypoint starts the 10-second wait; the noise marker starts a search instead, and
    /// startTimerSearch then holds WaypointWait back.
    /// </summary>
    private void DestinationAndArrival()
    {
        if (!EngineObject.IsAlive(target)) return;
        navComponent.SetDestination(target!.position);
        if (seePlayer || vestraIsFollow || VestraSearching) return;
        if (distanceWaypoint < ArrivalDistance && waypointStart && !waypointStop)
        {
            timer = 0f;
            waypointStop = true;
            waypointStart = false;
            if (target.name == NoiseMarkerName)
            {
                startTimerSearch = true;
                VestraSearching = true;
                StartCoroutine(Cleaning());
            }
        }
        else if (distanceWaypoint >= ArrivalDistance && !waypointStop)
        {
            waypointStart = true;
        }
    }

    private void WaypointWait(float dt)
    {
        if (!waypointStop || startTimerSearch) return;
        timer += dt;
        if (timer < WaypointWaitTime) return;
        timer = 0f;
        waypointStop = false;
        // Arming at once means that drawing the same waypoint again, still within 5, starts
        // another full wait.
        waypointStart = true;
        if (vestraIsFollow) return;
        // Hearing a noise whose marker is gone would keep her at the fall-back waypoint for good.
        if (vestraHearObject && GameObject.Find(NoiseMarkerName) is null) vestraHearObject = false;
        DrawWaypointNumber();
        NewNav();
    }

    /// <summary>
    /// Sight or a shot baby keeps resetting timerSee. Since this runs before LostSight, the timer
    /// gets no further than one step while babyIsShot is true, so that hunt does not end for lack
    /// of sight.
    /// </summary>
    private void Hunt()
    {
        if (!seePlayer && !babyIsShot) return;
        timerSee = 0f;
        vestraHearObject = false;
        safeTimer = 0f;
        if (huntPlayer) return;
        huntPlayer = true;
        if (vestraIsFollow) return;
        vestraIsFollow = true;
        FollowPlayer();
    }

    /// <summary>
    /// Starts counting when a followed player is out of sight and starts over when he is seen
    /// again. After 6 seconds the chase ends in a search; FollowPlayer has kept timerSearch at 0,
    /// so the search lasts its full 8 seconds.
    /// </summary>
    private void LostSight(float dt)
    {
        if (vestraIsFollow)
        {
            if (seePlayer)
            {
                seePlayerTimer = false;
                timerSee = 0f;
                safeTimer = 0f;
            }
            else
            {
                seePlayerTimer = true;
            }
        }
        if (!seePlayerTimer) return;
        timerSee += dt;
        if (timerSee < LostSightTime) return;
        seePlayerTimer = false;
        huntPlayer = false;
        vestraIsFollow = false;
        timerSee = 0f;
        safeTimer = 0f;
        startTimerSearch = true;
        VestraSearching = true;
        navComponent.stoppingDistance = ChaseStoppingDistance;
    }

    /// <summary>
    /// Holds her at speed 0 for 8 seconds, overriding the patrol speed WalkAnimation may have set
    /// in this step. It then returns her to patrol and starts the trap routine. A new noise or a
    /// chase ends it early by clearing startTimerSearch.
    /// </summary>
    private void Search(float dt)
    {
        if (!startTimerSearch) return;
        if (VestraSearching)
        {
            navComponent.speed = 0f;
            if (!Moving)
            {
                SetLookingWalking(true, false);
                OnVestraPlayerStopFollowing?.Invoke(this, EventArgs.Empty);
            }
        }
        timerSearch += dt;
        if (timerSearch < SearchTime) return;
        vestraAIAnim.SetBool(Looking, false);
        vestraAIAnim.SetBool(Walking, Moving);
        vestraAIAnim.SetFloat(VestraAnimSpeed, PatrolAnimSpeed);
        vestraHearObject = false;
        if (vestraIsFollow) return;
        startTimerSearch = false;
        VestraSearching = false;
        timerSearch = 0f;
        if (!DoorHolds) navComponent.speed = PatrolSpeed;
        DrawWaypointNumber();
        NewNav();
        StartCoroutine(DropBearTrap());
        GetComponent<VestraSoundsMulti>()?.StartVestraSoundMulti();
    }

    private void HeadForNoise()
    {
        // Looked up in each step, so a marker placed late or replaced is picked up; until one
        // exists she makes for the first waypoint.
        target = GameObject.Find(NoiseMarkerName)?.transform ?? nav1;
        if (!DoorHolds) navComponent.speed = vestrasVarSpeed;
        vestraAIAnim.SetFloat(VestraAnimSpeed, vestrasAnimSpeed);
        droppingBeartrap = false;
        if (resetSafeTimer) return;
        safeTimer = 0f;
        resetSafeTimer = true;
    }

    /// <summary>Takes up the patrol toward the waypoint selected by <see cref="number"/>.</summary>
    public void NewNav()
    {
        droppingBeartrap = false;
        // Noise objects are removed only when she hears nothing, since otherwise the marker she is
        // walking to might go with them.
        if (!vestraHearObject)
        {
            NPoints = GameObject.FindGameObjectsWithTag(NoiseObjectTag);
            foreach (var point in NPoints) EngineObject.Destroy(point);
            StartCoroutine(Cleaning());
        }
        vestraAIAnim.SetFloat(VestraAnimSpeed, PatrolAnimSpeed);
        if (EngineObject.IsAlive(target)) navComponent.SetDestination(target!.position);
        navComponent.speed = PatrolSpeed;
        safeTimer = 0f;
        // Callers must draw number first. The agent receives this new target in the next
        // DestinationAndArrival; a name not found gives null, and no destination is sent.
        target = GameObject.Find(WaypointNameFor((int)number))?.transform;
    }

    /// <summary>Steers toward the followed player at chase speed.</summary>
    public void FollowPlayer()
    {
        droppingBeartrap = false;
        if (!DoorHolds) navComponent.speed = vestrasVarSpeed;
        navComponent.stoppingDistance = ChaseStoppingDistance;
        vestraAIAnim.SetBool(Looking, false);
        vestraAIAnim.SetBool(Walking, Moving);
        vestraAIAnim.SetFloat(VestraAnimSpeed, vestrasAnimSpeed);
        // Without a living player to follow, the old target stays and only speed, animation and
        // search state change.
        if (EngineObject.IsAlive(playerFollowing))
        {
            Player = playerFollowing;
            player = playerFollowing!.transform;
            target = player;
        }
        // Clearing the search here lets a sighting break it off at once.
        timerSearch = 0f;
        startTimerSearch = false;
        VestraSearching = false;
    }

    /// <summary>A noise the level reported; its source has placed the walk target already.</summary>
    public void OnObjectMadeNoise(object? sender, Transform noisePoint) => Hear();

    public void OnInteractionObjectMadeNoise(object? sender, EventArgs e) => Hear();

    /// <summary>A noise without a walk target of its own (the baby's): she places it herself.</summary>
    public void OnInstantiateNoisePointAndAttract(object? sender, Transform noisePoint)
    {
        // Heard even when no marker can be placed; HeadForNoise then falls back to the first
        // waypoint.
        Hear();
        if (spawnObject is null)
        {
            Debug.LogError($"<color=red>[{nameof(EnemyAIVestraMulti)}] No walk-target template set; the noise has no marker.</color>");
            return;
        }
        WalkTargetPlacement.PlaceDelayed(this, spawnObject, noisePoint.position, noisePoint.rotation, placeWhenOnlyOld: false);
    }

    /// <summary>The baby was killed: she hunts <paramref name="playerTarget"/> from now on, seen or not.</summary>
    public void OnBabyKilledFollowTarget(object? sender, Player playerTarget)
    {
        if (!Network.IsMasterClient) return;
        foreach (var avatar in GameObject.FindGameObjectsWithTag("Player"))
        {
            // An avatar without a network view compares as null and is skipped as well.
            if (avatar.GetComponent<NetView>()?.OwnerActorNumber != playerTarget.ActorNumber) continue;
            Player = avatar;
            player = avatar.transform;
            target = player;
        }
        // Set even when no avatar matched, in which case she hunts with the target she already
        // had.
        babyIsShot = true;
        Debug.Log($"[{nameof(EnemyAIVestraMulti)}] Following {playerTarget.NickName}, since baby has been killed.");
    }

    /// <summary>
    /// Runs on each client that receives the call and swaps two objects: true hides vestraEyeColor
    /// and shows eyesTriggered, false does the reverse. The sender check keeps other clients from
    /// switching the eyes.
    /// </summary>
    [NetRpc]
    private void RPC_OnQuillaineBabyKilledChangedVestra(bool triggered, RpcInfo info)
    {
        if (info.SenderActor != Network.MasterActorNumber)
        {
            Debug.LogError($"<color=red>[{nameof(EnemyAIVestraMulti)}] Red-eye call from actor {info.SenderActor}, who is not the master client, ignored.</color>");
            return;
        }
        Debug.Log($"Setting eyes triggered to: {triggered}");
        vestraEyeColor?.SetActive(!triggered);
        eyesTriggered?.SetActive(triggered);
    }

    /// <summary>
    /// Drops a running search and its elapsed time, so she leaves for the new noise at once. The
    /// target itself is set later by HeadForNoise, and only while she neither sees nor follows a
    /// player.
    /// </summary>
    private void Hear()
    {
        vestraHearObject = true;
        VestraSearching = false;
        resetSafeTimer = false;
        startTimerSearch = false;
        timerSearch = 0f;
    }

    /// <summary>
    /// Both bounds are included, so each waypoint has two of the 32 draws; 31 and 32 both give
    /// "Nav16".
    /// </summary>
    private void DrawWaypointNumber() => number = randomRange(1, 32);

    private void SetLookingWalking(bool looking, bool walking)
    {
        vestraAIAnim.SetBool(Looking, looking);
        vestraAIAnim.SetBool(Walking, walking);
    }

    /// <summary>
    /// Each start raises the event once, 15 seconds later. NewNav and a reached noise both start
    /// it, so several may be waiting at the same time.
    /// </summary>
    private IEnumerator Cleaning()
    {
        yield return new WaitForSeconds(CleaningDelay);
        OnVestraCleaningFurniture?.Invoke(this, EventArgs.Empty);
    }

    private IEnumerator DropBearTrap()
    {
        yield return new WaitForSeconds(10f);
        // Checked only here, 10 seconds after the search. If a chase begins during the pause
        // below, the routine still finishes, and FollowPlayer sets the chase speed again in the
        // next step unless a door holds her.
        if (vestraIsFollow) yield break;
        navComponent.speed = 0f;
        droppingBeartrap = true;
        yield return new WaitForSeconds(1f);
        bool nightmare = GameSettingsManager.Instance?.Nightmare ?? false;
        // Without a set spot the trap appears at her own position and rotation.
        var spot = bearTrapSP ?? transform;
        string trap = $"{MatchPrefabs.TemplateFolder}/{(nightmare ? bearTrapOrganic : bearTrap)}";
        // Without the trap she must still walk on, so a missing template is a warning rather than a halt.
        if (Templates.Contains(trap)) Network.InstantiateRoomObject(trap, spot.position, spot.rotation);
        else Debug.LogWarning($"<color=yellow>[{nameof(EnemyAIVestraMulti)}] No bear trap template at \"{trap}\"; none is dropped.</color>");
        yield return new WaitForSeconds(1f);
        // Cleared together with restoring the speed, because WalkAnimation acts only while she
        // moves and could not start her from a standstill.
        droppingBeartrap = false;
        navComponent.speed = PatrolSpeed;
        vestraAIAnim.SetBool(Looking, false);
        vestraAIAnim.SetBool(Walking, Moving);
    }
}
