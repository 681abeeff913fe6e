/*
 * Steers one enemy on the client that owns him: each physics step turns timers, sight flags and
 * noise flags into a target and a speed for the navigation agent. FixedUpdate runs the steps in a
 * fixed order, and they talk only through shared fields such as target, vestraIsFollow,
 * vestraHearObject and startTimerSearch, so a later step can override what Movement set earlier.
 * Timers that run out go through Draw, which picks a number and lets NewNav turn it into a
 * waypoint. Nothing runs until SetupBoldrik has been called. Sleeping and the red eyes reach the
 * other clients by RPC, the rest by static events.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Navigation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// The old man's mind, run in the physics step of the master only: he patrols nine waypoints, sleeps on the sofa,
/// guards the security room while the cameras run, dances at the radio, walks to noises, chases what he sees and
/// searches where he lost it. Sight, doors and the catch are the steps of the other part of this class.
/// </summary>
public sealed partial class EnemyAIBoldrikMulti : Behaviour
{
    /// <summary>
    /// These three names are a contract with the scene lookup: PickWalkTarget finds markers by
    /// exact name, and Destination compares the target's name. The engine adds "(Clone)" to a
    /// spawned template, so renaming the template without this constant leaves noises without a
    /// place to walk to.
    /// </summary>
    public const string WalkTargetName = "TempNavObjectsBoldri";
    public const string WalkTargetCurrent = WalkTargetName + "(Clone)";
    public const string WalkTargetOld = WalkTargetCurrent + "Old";
    public const string NoiseObjectTag = "noiseobjectboldri";
    public const float StoppingDistance = 2f;
    public const float RoleStoppingDistance = 0.2f;
    /// <summary>
    /// Two limits for the one safeTimer: 80 s while he moves, 40 s while he stands. StandStillTime
    /// below belongs to a separate timer that restarts whenever he moves.
    /// </summary>
    public const float MovingSafetyTime = 80f;
    public const float StandingSafetyTime = 40f;
    public const float StandStillTime = 40f;
    public const float WaypointWaitTime = 10f;
    public const float LostSightTime = 6f;
    public const float SearchTime = 8f;
    public const float GuardTime = 50f;
    public const float DanceTime = 8f;
    public const float RedEyesTime = 4f;
    /// <summary>
    /// Measured on the remaining sleep, not the elapsed one: with 40 s of sleep the clock appears
    /// 32 to 33 s after he lies down.
    /// </summary>
    public const float ClockShownFrom = 7f;
    public const float ClockShownUntil = 8f;
    public const float ClockShowTime = 8f;
    public const float LockedDoorPause = 0.5f;
    public const float ArrowHitSpeedValue = 0.8f;

    /// <summary>
    /// The animator parameters are hashed once here and used by id in each step; the strings must
    /// match the animator's parameter names exactly.
    /// </summary>
    private static readonly int Walking = Animator.StringToHash("Walking");
    private static readonly int Searching = Animator.StringToHash("Searching");
    private static readonly int Dancing = Animator.StringToHash("Dancing");
    private static readonly int ArrowHit = Animator.StringToHash("ArrowHit");
    private static readonly int Attacking = Animator.StringToHash("Attacking");
    private static readonly int UnderBed = Animator.StringToHash("UnderBed");
    private static readonly int WalkSpeed = Animator.StringToHash("WalkSpeed");
    private static readonly int ArrowHitSpeed = Animator.StringToHash("ArrowHitSpeed");
    private static readonly int BallsHit = Animator.StringToHash("BallsHit");

    private readonly WaitForSeconds danceWait = new(DanceTime);
    private readonly WaitForSeconds lockedDoorPauseWait = new(LockedDoorPause);
    private readonly WaitForSeconds clockShowWait = new(ClockShowTime);
    /// <summary>
    /// Set only at the end of SetupBoldrik. Until then FixedUpdate returns at once, even on a
    /// client that owns the view.
    /// </summary>
    private bool setUp;

    /// <summary>He stands at a closed or a player-locked door: the doors manager opens it unless a lock holds it.</summary>
    public static event EventHandler<Door>? OnBoldrikInteractingDoor;

    /// <summary>He has stood 4 s at a locked door: the doors manager unlocks it.</summary>
    public static event EventHandler<Door>? OnBoldrikInteractingLockedDoor;

    /// <summary>He reached the radio.</summary>
    public static event EventHandler? OnBoldrikTurningOnRadio;

    /// <summary>A search ended without a chase.</summary>
    public static event EventHandler? OnBoldrikWantToTalk;

    /// <summary>The first moving chase step since the last re-route.</summary>
    public static event EventHandler? OnBoldrikSeenPlayer;

    /// <summary>Raised on the master client; subscribers combine themselves into the field.</summary>
    public static EnemyAIVestraMulti.OnEnemyKilledPlayer? OnBoldrikKilledPlayer;

    /// <summary>He reached the security room: the cameras start.</summary>
    public static event EventHandler? OnBoldrikStartedGuarding;

    /// <summary>Guarding ended or was broken off; also on every noise and in every step after a catch.</summary>
    public static event EventHandler? OnBoldrikStoppedGuarding;

    /// <summary>Every time the sight reports a player, with that player.</summary>
    public static event EventHandler<Player>? OnBoldrikPlayerStartFollowing;

    /// <summary>He stands searching, stops at a noise, or caught a player.</summary>
    public static event EventHandler? OnBoldrikPlayerStopFollowing;

    public NetView pv = null!;
    public EnemyEyeBoldrikMulti? enemyEyeMulti;
    public float playerSeeIdentifierParseRepeatRate = 3f;
    public Animator boldrikAIAnim = null!;
    public GameObject? playerFollowing;
    public GameObjectTemplate? spawnObjectBoldrik;
    /// <summary>
    /// This and the next two fields are latches that keep a condition lasting many steps from
    /// sending its RPC again in each of them.
    /// </summary>
    public bool babyShotRPCTriggered;
    public bool boldrikTimerRPCTriggered;
    public bool boldrikSleepingRPCTriggered;
    public float walkSpeed = 1.3f;
    public float walkAnimSpeed = 0.9f;
    /// <summary>
    /// This and the next field are overwritten in SetupBoldrik from the difficulty, so values set
    /// beforehand have no effect. He uses them for chasing and also for walking to a noise.
    /// </summary>
    public float vestrasFollowSpeed;
    public float vestrasAnimFollowSpeed;
    public Transform? boldriEye;
    public GameObject? SleepingboldriEye;
    public GameObject? boldri;
    public GameObject? SleepingBoldri;
    public bool boldriSleeping;
    public bool boldriGuarding;
    /// <summary>
    /// The one place he is heading for, be it a waypoint, a noise marker or a player. Destination
    /// hands it to the agent, so changing this field is enough to re-route him.
    /// </summary>
    public Transform? target;
    public Transform? playerPos;
    public NavMeshAgent navComponent = null!;
    /// <summary>
    /// The last draw, kept as a float and cut to an int when used. Values outside 1 to 18, such as
    /// the initial 0, select no waypoint and leave the target as it is.
    /// </summary>
    public float number;
    /// <summary>
    /// The turning rate used by TurnToward, not a walking speed; the agent takes walkSpeed or
    /// vestrasFollowSpeed.
    /// </summary>
    public float speed = 3f;

    /// <summary>The nine waypoints "Nav1Boldrik" to "Nav9Boldrik", found at set-up.</summary>
    public Transform?[] navPoints = new Transform?[9];

    public GameObject? KlockSignal;
    public bool seePlayer;
    public bool seePlayerTimer;
    /// <summary>
    /// While true he is in the ten-second wait of WaypointWait. It and waypointStart swap on
    /// arrival and swap back when the wait ends, so one arrival counts once.
    /// </summary>
    public bool waypointStop;
    public bool waypointStart;
    public float distanceWaypoint;
    public float distance;
    public float attackDistance = 2.2f;
    public float timer;
    public float timerSee;
    public float timerSearch;
    /// <summary>
    /// Counts down from Sleepingtime and is refilled on waking, so a new sleep starts with the full
    /// length.
    /// </summary>
    public float Sleepingtimer;
    public float Sleepingtime = 40f;
    public float Guardingtimer = GuardTime;
    public float safeTimer;
    public float safeTimerStandStill;
    public bool resetSafeTimer;
    public bool startTimerSearch;
    public bool VestraSearching;
    public bool VestraMoving;
    public bool attackingPlayer;
    public bool huntPlayer;
    /// <summary>
    /// True for the whole chase, including the up to six seconds after seePlayer has gone false;
    /// LostSight ends it and starts a search.
    /// </summary>
    public bool vestraIsFollow;
    /// <summary>
    /// Latch for the standing pose: Standing picks a pose only in the first step of a stop, so a
    /// dance or search pose set afterwards is not overwritten.
    /// </summary>
    public bool stopWalk;
    public bool vestraHearObject;
    public bool playerGetCaught;
    public GameObject[] NPoints = [];
    public bool playerNearVestra;
    public bool VestraGonnaSmack;
    /// <summary>
    /// While set, Hunt keeps the chase alive without sight, and sleep and guarding are broken off.
    /// </summary>
    public bool babyIsShot;
    public bool vestraEyeColorTimerOn;
    public float vestraEyeColorTimer;
    public GameObject? redEyes;
    /// <summary>
    /// Limits OnBoldrikSeenPlayer to once per route; NewNav clears it.
    /// </summary>
    public bool boldriSeeSound;
    public GameObject? SecurityKey;
    public bool haveSecurityKey = true;
    public bool BoldrikDancing;

    /// <summary>Integer draws with both bounds included; tests script them.</summary>
    public Func<int, int, int> randomRange = GameRandom.RangeInclusive;

    /// <summary>
    /// The names count from 1 and the array from 0. Some waypoints have a role on arrival: nav5
    /// starts sleep, nav3 guarding and nav2 the dance. nav1 replaces a lost target, and nav9 serves
    /// when only an old noise marker is left.
    /// </summary>
    public Transform? nav1 => navPoints[0];
    public Transform? nav2 => navPoints[1];
    public Transform? nav3 => navPoints[2];
    public Transform? nav5 => navPoints[4];
    public Transform? nav9 => navPoints[8];

    /// <summary>The waypoint a draw selects, two draws to a waypoint ("Nav1Boldrik" for 1 and 2); null outside 1 to 18.</summary>
    public static string? WaypointNameFor(int drawn) => drawn is >= 1 and <= 18 ? $"Nav{(drawn + 1) / 2}Boldrik" : null;

    /// <summary>Chase speed of the agent and the walk animation's speed for a difficulty.</summary>
    public static (float Speed, float AnimSpeed) ChaseSpeedFor(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => (3f, 1.4f),
        Difficulty.Normal => (4.3f, 2f),
        Difficulty.Hard => (5f, 2.32f),
        Difficulty.Extreme => (7f, 3.25f),
        Difficulty.Insane => (9f, 4.5f),
        _ => (4.3f, 2f),
    };

    protected override void Awake()
    {
        pv = GetComponent<NetView>()!;
        navComponent = GetComponent<NavMeshAgent>()!;
        boldrikAIAnim = GetComponent<Animator>()!;
    }

    protected override void Start()
    {
        // Looked up before the ownership check because the sleep RPC switches the clock and the
        // sleeping figure on every client, not just on the owner's.
        var cache = GameObject.FindWithTag(ObjectInventory.GlobalGameControllerTag)?.GetComponent<CacheHolder>();
        KlockSignal = cache?.clockSignal;
        SleepingBoldri = cache?.sleepingBoldrik;
        if (!pv.IsMine)
        {
            // A client that does not own him must not steer him, so the agent is switched off.
            // setUp stays false there until SetupBoldrik is called.
            navComponent.enabled = false;
            return;
        }
        SetupBoldrik();
    }

    public void SetupBoldrik()
    {
        waypointStart = true;
        navComponent.stoppingDistance = StoppingDistance;
        target = nav4;
        VestraGonnaSmack = false;
        Sleepingtimer = Sleepingtime;
        waypointStop = true;
        for (int i = 0; i < navPoints.Length; i++)
        {
            // A missing waypoint stays null and is only logged. A draw that selects it leaves
            // target null, and SafetyTimer then falls back to nav1.
            navPoints[i] = GameObject.Find($"Nav{i + 1}Boldrik")?.transform;
            if (navPoints[i] is null) Debug.LogError($"<color=red>[{nameof(EnemyAIBoldrikMulti)}] No waypoint named \"Nav{i + 1}Boldrik\" in the scene.</color>");
        }
        // A number between 1 and 18 set before set-up chooses the first waypoint: 7 gives (7 + 1)
        // / 2 = 4, so "Nav4Boldrik".
        if (WaypointNameFor((int)number) is { } first) target = GameObject.Find(first)?.transform;
        navComponent.speed = walkSpeed;
        (vestrasFollowSpeed, vestrasAnimFollowSpeed) = ChaseSpeedFor(GameSettingsManager.Instance?.Difficulty ?? Difficulty.Normal);
        setUp = true;
    }

    private Transform? nav4 => navPoints[3];

    /// <summary>
    /// The order matters: Movement sets the walking speed, Search may then set it to zero, and
    /// FollowPlayer or PickWalkTarget, running last, raise it to chase speed. After a catch the
    /// timers still run, but movement, doors and decisions stop.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!setUp || !pv.IsMine) return;
        float dt = Time.fixedDeltaTime;
        if (!haveSecurityKey) SecurityKey?.SetActive(false);
        RedEyes(dt);
        if (playerGetCaught) TurnOffCamSystem();
        EnemyTurning.Upright(transform);
        // Both distances keep their last value when the object they measure to is gone, so a
        // reader must not take them as proof that it still exists.
        if (EngineObject.IsAlive(target)) distanceWaypoint = Vector3.Distance(target!.position, transform.position);
        if (EngineObject.IsAlive(playerPos) && boldriEye is not null) distance = Vector3.Distance(playerPos!.position, boldriEye.position);
        if (!playerGetCaught) Movement(dt);
        Sleep(dt);
        AlarmClock();
        Guard(dt);
        WaypointWait();
        Hunt();
        Chasing();
        LostSight(dt);
        Search(dt);
        if (!playerGetCaught && !boldriSleeping) DoorStep(dt);
        CatchStep();
        if (playerGetCaught) return;
        if (!boldriSleeping)
        {
            if (vestraIsFollow) FollowPlayer();
            if (vestraHearObject && !seePlayer && !vestraIsFollow) PickWalkTarget();
            VestraDecisions();
        }
        if (playerNearVestra && !boldriSleeping && EngineObject.IsAlive(playerPos)) TurnToward(playerPos!.position);
    }

    /// <summary>
    /// Compares the squared length, which saves a square root: 1e-10 stands for a speed of 0.00001
    /// units per second, so tiny leftovers count as standing.
    /// </summary>
    private bool Moving => navComponent.velocity.LengthSquared() >= 1e-10f;

    /// <summary>
    /// The speed writes in the steps below are skipped while this is true, so walking, chasing and
    /// searching do not overwrite the speed set at a door.
    /// </summary>
    private bool DoorHolds => vestraSeeDoor || vestraSeeLockedDoor;

    private void Movement(float dt)
    {
        SafetyTimer(dt);
        if (Moving)
        {
            stopWalk = false;
            VestraMoving = true;
            if (vestraIsFollow && seePlayer)
            {
                // Raised in the first moving step with the player in sight, then held back until
                // NewNav starts another route.
                if (!boldriSeeSound)
                {
                    boldriSeeSound = true;
                    OnBoldrikSeenPlayer?.Invoke(this, EventArgs.Empty);
                }
                WalkAnim();
                boldrikAIAnim.SetFloat(WalkSpeed, vestrasAnimFollowSpeed);
                navComponent.stoppingDistance = StoppingDistance;
            }
            if (!vestraIsFollow && !DoorHolds)
            {
                WalkAnim();
                boldrikAIAnim.SetFloat(WalkSpeed, walkAnimSpeed);
                navComponent.speed = walkSpeed;
            }
            safeTimerStandStill = 0f;
        }
        else
        {
            Standing(dt);
        }
        Destination();
    }

    /// <summary>
    /// Gets him out of a route that never ends. Sleep, chase and guard do not count toward the
    /// limit; otherwise a new waypoint is drawn when it is reached.
    /// </summary>
    private void SafetyTimer(float dt)
    {
        if (boldriSleeping) return;
        if (!EngineObject.IsAlive(target)) target = nav1;
        // Standing guard would otherwise end at the 40 s standing limit, before the 50 s watch is out.
        if (vestraIsFollow || boldriGuarding) return;
        safeTimer += dt;
        // VestraMoving is still that of the previous step. If he walked for 50 s and then stops,
        // the limit falls from 80 to 40 and the re-route follows in the next step.
        if (safeTimer < (VestraMoving ? MovingSafetyTime : StandingSafetyTime)) return;
        safeTimer = 0f;
        if (EngineObject.IsAlive(target) && target!.name == "Player") return;
        // Cleared before the draw, because NewNav removes the noise objects only when no noise is
        // pending.
        vestraHearObject = false;
        navComponent.stoppingDistance = StoppingDistance;
        // Of the 32 possible draws only 1 to 18 name a waypoint; 19 to 32 keep the present target
        // and just restart the timer.
        Draw(1, 32);
    }

    /// <summary>
    /// Picks the pose once per stop, searching for a noise and idle otherwise, then counts the
    /// standstill. Sleeping and guarding are meant to stand still, so the count is skipped for
    /// them.
    /// </summary>
    private void Standing(float dt)
    {
        VestraMoving = false;
        if (!stopWalk)
        {
            stopWalk = true;
            if (!attackingPlayer && !huntPlayer)
            {
                if (vestraHearObject)
                {
                    SearchingAnim();
                    OnBoldrikPlayerStopFollowing?.Invoke(this, EventArgs.Empty);
                }
                else
                {
                    IdleAnim();
                }
            }
        }
        if (boldriSleeping || boldriGuarding) return;
        safeTimerStandStill += dt;
        if (safeTimerStandStill <= StandStillTime) return;
        safeTimerStandStill = 0f;
        Draw(1, 32);
    }

    /// <summary>
    /// Sends the target to the agent in each step, since a player moves and other steps may have
    /// swapped it, and then acts on arrival according to which waypoint it is.
    /// </summary>
    private void Destination()
    {
        if (!EngineObject.IsAlive(target)) return;
        // The sofa and the security room need him almost on the spot, within 0.2; elsewhere 2 is
        // near enough. This must be set before Arrived, which compares against it.
        bool role = target == nav5 || target == nav3;
        navComponent.stoppingDistance = role ? RoleStoppingDistance : StoppingDistance;
        navComponent.SetDestination(target!.position);
        if (!Arrived()) return;
        // A noise heard there, before the walk target replaces the waypoint, would start the sleep, guard or dance anew.
        if ((role || target == nav2) && vestraHearObject) return;
        if (target == nav5)
        {
            if (boldrikSleepingRPCTriggered) return;
            boldrikSleepingRPCTriggered = true;
            pv.Rpc(nameof(RPC_BoldrikSleepingChanged), RpcTarget.All, true);
        }
        else if (target == nav3)
        {
            if (boldriGuarding) return;
            OnBoldrikStartedGuarding?.Invoke(this, EventArgs.Empty);
            safeTimer = 0f;
            boldriGuarding = true;
        }
        else if (target == nav2)
        {
            // The flag keeps a single dance running while he stands at the radio, since this
            // branch is reached in each step there.
            if (BoldrikDancing) return;
            BoldrikDancing = true;
            OnBoldrikTurningOnRadio?.Invoke(this, EventArgs.Empty);
            vestraHearObject = false;
            DancingAnim();
            StartCoroutine(Dance());
        }
        else if (waypointStart && !waypointStop)
        {
            navComponent.stoppingDistance = StoppingDistance;
            timer = 0f;
            waypointStop = true;
            waypointStart = false;
            IdleAnim();
            // An ordinary waypoint only brings the wait. A noise marker also starts a search, and
            // WaypointWait holds its timer until that search is over.
            if (target.name != WalkTargetCurrent) return;
            startTimerSearch = true;
            VestraSearching = true;
        }
        else
        {
            boldrikSleepingRPCTriggered = false;
        }
    }

    /// <summary>Arrived: neither seeing, chasing nor searching, the path settled and within the stopping distance, standing or pathless.</summary>
    public bool Arrived() =>
        !seePlayer && !vestraIsFollow && !VestraSearching && !navComponent.pathPending
        && navComponent.remainingDistance <= navComponent.stoppingDistance
        && (!navComponent.hasPath || navComponent.velocity == Vector3.Zero);

    /// <summary>
    /// Runs the sleep down, or ends it at once when babyIsShot is set. The clock and the normal
    /// waking are left to AlarmClock.
    /// </summary>
    private void Sleep(float dt)
    {
        if (!boldriSleeping)
        {
            boldrikSleepingRPCTriggered = false;
            return;
        }
        if (babyIsShot)
        {
            boldrikSleepingRPCTriggered = true;
            pv.Rpc(nameof(RPC_BoldrikSleepingChanged), RpcTarget.All, false);
            WakeLocally();
            KlockSignal?.SetActive(true);
            VestraMoving = true;
            return;
        }
        Sleepingtimer -= dt;
    }

    private void AlarmClock()
    {
        if (!boldriSleeping) return;
        if (Sleepingtimer is > ClockShownFrom and < ClockShownUntil) KlockSignal?.SetActive(true);
        if (Sleepingtimer > 0f) return;
        boldrikSleepingRPCTriggered = true;
        pv.Rpc(nameof(RPC_BoldrikSleepingChanged), RpcTarget.All, false);
        // Ends the sleep here in the same step without relying on the RPC having run. It must come
        // before Draw, because NewNav returns at once while boldriSleeping is true.
        WakeLocally();
        SleepingboldriEye?.SetActive(true);
        // Draws 1 to 8 reach waypoints 1 to 4 only, so he does not go straight back to the sofa at
        // 5.
        Draw(1, 8);
    }

    private void WakeLocally()
    {
        boldriSleeping = false;
        vestraHearObject = false;
        Sleepingtimer = Sleepingtime;
        SleepingBoldri?.SetActive(false);
        boldri?.SetActive(true);
    }

    private void Guard(float dt)
    {
        if (!boldriGuarding) return;
        if (babyIsShot)
        {
            boldriGuarding = false;
            VestraMoving = true;
            Guardingtimer = GuardTime;
            return;
        }
        Guardingtimer -= dt;
        if (Guardingtimer > 0f) return;
        OnBoldrikStoppedGuarding?.Invoke(this, EventArgs.Empty);
        boldriGuarding = false;
        Guardingtimer = GuardTime;
        // Draws 7 to 18 give waypoints 4 to 9, which keeps him from returning at once to the
        // security room at 3.
        Draw(7, 18);
    }

    private void WaypointWait()
    {
        // The wait is paused, not restarted, while a search is running.
        if (!waypointStop || startTimerSearch) return;
        timer += Time.fixedDeltaTime;
        if (timer < WaypointWaitTime) return;
        timer = 0f;
        waypointStop = false;
        waypointStart = true;
        navComponent.stoppingDistance = StoppingDistance;
        if (!vestraIsFollow) Draw(1, 18);
    }

    private void Hunt()
    {
        // With babyIsShot set, timerSee returns to zero in each step before LostSight adds to it.
        // It never reaches six seconds, so this hunt does not end for lack of sight.
        if (!seePlayer && !babyIsShot) return;
        timerSee = 0f;
        vestraHearObject = false;
        safeTimer = 0f;
        // huntPlayer lets the start of the chase run once; LostSight clears it so that a later
        // sighting can start another.
        if (huntPlayer) return;
        huntPlayer = true;
        if (vestraIsFollow) return;
        vestraIsFollow = true;
        FollowPlayer();
    }

    private void Chasing()
    {
        if (!vestraIsFollow) return;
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
        BoldrikDancing = false;
    }

    private void LostSight(float dt)
    {
        // Only Chasing sets seePlayerTimer, and it does so earlier in the same step, so the count
        // covers unseen time within a chase and falls to zero on sight.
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
        navComponent.stoppingDistance = StoppingDistance;
    }

    /// <summary>
    /// He stands for eight seconds and then takes a new waypoint. A chase cancels this through
    /// FollowPlayer, which clears the timer and both flags.
    /// </summary>
    private void Search(float dt)
    {
        if (!startTimerSearch || playerGetCaught || boldriSleeping) return;
        if (VestraSearching)
        {
            // Repeated in each step because Movement puts the walking speed back while he is still
            // rolling.
            if (!DoorHolds) navComponent.speed = 0f;
            if (!Moving)
            {
                SearchingAnim();
                OnBoldrikPlayerStopFollowing?.Invoke(this, EventArgs.Empty);
            }
        }
        timerSearch += dt;
        if (timerSearch < SearchTime) return;
        WalkAnimByVelocity();
        boldrikAIAnim.SetFloat(WalkSpeed, walkAnimSpeed);
        vestraHearObject = false;
        if (vestraIsFollow) return;
        startTimerSearch = false;
        VestraSearching = false;
        timerSearch = 0f;
        if (!DoorHolds) navComponent.speed = walkSpeed;
        number = randomRange(1, 18);
        OnBoldrikWantToTalk?.Invoke(this, EventArgs.Empty);
        NewNav();
    }

    /// <summary>Takes up the patrol toward the waypoint selected by <see cref="number"/>, forgetting noises and guarding.</summary>
    public void NewNav()
    {
        if (boldriSleeping) return;
        if (!vestraHearObject)
        {
            // Clears the markers of noises he has dealt with. If a noise is still pending they
            // stay, although the flag itself is cleared further down.
            NPoints = GameObject.FindGameObjectsWithTag(NoiseObjectTag);
            foreach (var point in NPoints) EngineObject.Destroy(point);
        }
        boldrikAIAnim.SetFloat(WalkSpeed, walkAnimSpeed);
        if (EngineObject.IsAlive(target)) navComponent.SetDestination(target!.position);
        if (!DoorHolds) navComponent.speed = walkSpeed;
        StartCoroutine(ResetLockedDoor());
        SleepingboldriEye?.SetActive(true);
        vestraHearObject = false;
        boldriGuarding = false;
        Guardingtimer = GuardTime;
        safeTimer = 0f;
        boldriSeeSound = false;
        // Only the field changes here; Destination passes the new target to the agent when it next
        // runs.
        if (WaypointNameFor((int)number) is { } name) target = GameObject.Find(name)?.transform;
    }

    /// <summary>Steers toward the followed player at chase speed.</summary>
    public void FollowPlayer()
    {
        if (!DoorHolds) navComponent.speed = vestrasFollowSpeed;
        navComponent.stoppingDistance = StoppingDistance;
        WalkAnimByVelocity();
        boldrikAIAnim.SetFloat(WalkSpeed, vestrasAnimFollowSpeed);
        // Without a living playerFollowing the present target stays. That is how a hunt begun by
        // OnBabyKilledFollowTarget keeps the avatar chosen there.
        if (EngineObject.IsAlive(playerFollowing)) target = playerFollowing!.transform;
        timerSearch = 0f;
        startTimerSearch = false;
        VestraSearching = false;
    }

    public void VestraDecisions()
    {
        // Two thresholds keep him from flickering: below the near one he turns to a player in
        // sight, above the far one playerNearVestra falls, and in between nothing changes.
        if (vestraIsFollow)
        {
            if (distance < EnemyAIVestraMulti.FaceDistance)
            {
                if (seePlayer && EngineObject.IsAlive(target)) TurnToward(target!.position);
            }
            else if (distance > EnemyAIVestraMulti.LoseNearDistance)
            {
                playerNearVestra = false;
            }
        }
        else if (distance > EnemyAIVestraMulti.LoseNearDistance && target != playerPos && !VestraGonnaSmack)
        {
            playerNearVestra = false;
        }
    }

    /// <summary>Heading to a noise: the current walk target, or Nav9 when only a replaced one is left.</summary>
    private void PickWalkTarget()
    {
        var current = GameObject.Find(WalkTargetCurrent)?.transform;
        // With no marker at all the target is left alone. An old one without a current one sends
        // him to nav9.
        if (GameObject.Find(WalkTargetOld) is not null) target = current ?? nav9;
        else if (current is not null) target = current;
        if (!DoorHolds) navComponent.speed = vestrasFollowSpeed;
        boldrikAIAnim.SetFloat(WalkSpeed, vestrasAnimFollowSpeed);
        boldriGuarding = false;
        // The safety timer restarts once per noise, not in each step, so a noise he cannot reach
        // still runs into the limit. Hear opens the latch again.
        if (resetSafeTimer) return;
        safeTimer = 0f;
        resetSafeTimer = true;
    }

    /// <summary>A noise whose source placed the walk target already; it breaks off guarding.</summary>
    public void OnObjectMadeNoise(object? sender, Transform noisePoint)
    {
        // The event goes out at once, but boldriGuarding falls only when PickWalkTarget runs,
        // which needs him awake and neither seeing nor chasing. A noise heard asleep is forgotten
        // on waking.
        OnBoldrikStoppedGuarding?.Invoke(this, EventArgs.Empty);
        Hear();
    }

    public void OnEnvironmentObjectMadeNoise(object? sender, EventArgs e)
    {
        OnBoldrikStoppedGuarding?.Invoke(this, EventArgs.Empty);
        Hear();
    }

    /// <summary>A noise without a walk target of its own (the baby's): he places it himself.</summary>
    public void OnInstantiateNoisePointAndAttract(object? sender, Transform noisePoint)
    {
        Hear();
        PlaceWalkTarget(noisePoint);
    }

    /// <summary>A security camera saw a player: he stops guarding and walks to the camera's noise point.</summary>
    public void OnBoldrikSeenPlayerSecurityCamera(object? sender, Transform noisePoint)
    {
        TurnOffCamSystem();
        PlaceWalkTarget(noisePoint);
        Hear();
    }

    /// <summary>The baby was killed: he hunts <paramref name="playerTarget"/> from now on, seen or not.</summary>
    public void OnBabyKilledFollowTarget(object? sender, Player playerTarget)
    {
        if (!Network.IsMasterClient) return;
        foreach (var avatar in GameObject.FindGameObjectsWithTag("Player"))
        {
            // Avatars are matched by actor number. If none fits, the target stays as it was, yet
            // the hunt below still begins.
            if (avatar.GetComponent<NetView>()?.OwnerActorNumber == playerTarget.ActorNumber) target = avatar.transform;
        }
        // The next physics step acts on this flag: RedEyes sends its RPC, Sleep or Guard breaks
        // off, and Hunt starts the chase.
        babyIsShot = true;
        Debug.Log($"[{nameof(EnemyAIBoldrikMulti)}] Following {playerTarget.NickName}, since baby has been killed.");
    }

    /// <summary>A stun-gun arrow: he stops, falls stunned and thinks no more; his manager lays the knocked-out body.</summary>
    public void TriggerBoldrikOnHitByStunGun(bool onSofa, float clipLength)
    {
        navComponent.enabled = false;
        boldrikAIAnim.SetFloat(ArrowHitSpeed, ArrowHitSpeedValue);
        // On the sofa the standing body is hidden, so its animation is left out.
        if (!onSofa) SetAnim(false, false, false, ArrowHit);
        Downed();
    }

    /// <summary>A shotgun hit; the low blow plays its own animation before his manager lays the body.</summary>
    public void HandleShotgunOnServerBoldrikShot(bool ballsHit, bool onSofa)
    {
        navComponent.enabled = false;
        if (ballsHit)
        {
            SetAnim(false, false, false, BallsHit);
            boldrikAIAnim.SetBool(UnderBed, false);
        }
        Downed();
    }

    /// <summary>Stops guarding: the cameras go off.</summary>
    public void TurnOffCamSystem()
    {
        boldriGuarding = false;
        Guardingtimer = GuardTime;
        OnBoldrikStoppedGuarding?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Swaps the standing and the sleeping figure on each client that receives it. The part after
    /// the ownership check changes his thinking, so it runs only where FixedUpdate does.
    /// </summary>
    [NetRpc]
    private void RPC_BoldrikSleepingChanged(bool sleeping, RpcInfo info)
    {
        if (!FromMaster(info, nameof(RPC_BoldrikSleepingChanged))) return;
        Debug.Log($"[{nameof(EnemyAIBoldrikMulti)}] BoldrikSleepingChanged {sleeping}");
        SleepingBoldri?.SetActive(sleeping);
        boldri?.SetActive(!sleeping);
        // Asleep, arrows find the figure on the sofa, not his hidden body.
        if (GetComponent<Engine.Simulation.CapsuleCollider>() is { } body) body.enabled = !sleeping;
        if (!sleeping) StartCoroutine(ShowClockSignal());
        if (!pv.IsMine) return;
        SleepingboldriEye?.SetActive(!sleeping);
        boldriSleeping = sleeping;
        if (sleeping)
        {
            safeTimer = 0f;
            return;
        }
        vestraHearObject = false;
        Sleepingtimer = Sleepingtime;
    }

    [NetRpc]
    private void RPC_OnQuillaineBabyKilledChanged(bool triggered, RpcInfo info)
    {
        if (FromMaster(info, nameof(RPC_OnQuillaineBabyKilledChanged))) redEyes?.SetActive(triggered);
    }

    /// <summary>
    /// Turns the eyes red once when babyIsShot rises and off again after four seconds. The first
    /// latch opens only when babyIsShot falls, so the eyes do not light up again during the same
    /// hunt.
    /// </summary>
    private void RedEyes(float dt)
    {
        if (babyIsShot && !babyShotRPCTriggered)
        {
            pv.Rpc(nameof(RPC_OnQuillaineBabyKilledChanged), RpcTarget.All, true);
            babyShotRPCTriggered = true;
            vestraEyeColorTimerOn = true;
            vestraEyeColorTimer = 0f;
        }
        else if (vestraEyeColorTimerOn)
        {
            vestraEyeColorTimer += dt;
            if (vestraEyeColorTimer > RedEyesTime && !boldrikTimerRPCTriggered)
            {
                pv.Rpc(nameof(RPC_OnQuillaineBabyKilledChanged), RpcTarget.All, false);
                boldrikTimerRPCTriggered = true;
                vestraEyeColorTimerOn = false;
                vestraEyeColorTimer = 0f;
            }
        }
        if (!babyIsShot) babyShotRPCTriggered = false;
        if (!vestraEyeColorTimerOn) boldrikTimerRPCTriggered = false;
    }

    /// <summary>
    /// Drops a running search and marks the noise as pending; PickWalkTarget does the walking in a
    /// later step. Moving off needs VestraSearching false, since Arrived refuses to report while it
    /// is set.
    /// </summary>
    private void Hear()
    {
        VestraSearching = false;
        vestraHearObject = true;
        resetSafeTimer = false;
        startTimerSearch = false;
        timerSearch = 0f;
    }

    private void PlaceWalkTarget(Transform point)
    {
        if (spawnObjectBoldrik is null)
        {
            Debug.LogError($"<color=red>[{nameof(EnemyAIBoldrikMulti)}] No walk-target template set; the noise has no marker.</color>");
            return;
        }
        Level.Noise.WalkTargetPlacement.PlaceDelayed(this, spawnObjectBoldrik, point.position, point.rotation, placeWhenOnlyOld: false);
    }

    private void Draw(int min, int max)
    {
        number = randomRange(min, max);
        NewNav();
    }

    /// <summary>
    /// Removes only this component, not the game object, so the body stays in the scene and can go
    /// on with its animation.
    /// </summary>
    private void Downed()
    {
        enemyEyeMulti?.gameObject.SetActive(false);
        EngineObject.Destroy(this);
    }

    private void IdleAnim() => SetAnim(false, false, false);

    private void WalkAnim() => SetAnim(true, false, false);

    private void SearchingAnim() => SetAnim(false, true, false);

    private void DancingAnim() => SetAnim(false, false, true);

    private void WalkAnimByVelocity()
    {
        if (Moving) WalkAnim();
        else IdleAnim();
    }

    /// <summary>
    /// Writes the three poses together so that an earlier one cannot stay on; callers pass at most
    /// one as true. The optional flag is only ever raised here, not lowered.
    /// </summary>
    private void SetAnim(bool walking, bool searching, bool dancing, int? flag = null)
    {
        boldrikAIAnim.SetBool(Walking, walking);
        boldrikAIAnim.SetBool(Searching, searching);
        boldrikAIAnim.SetBool(Dancing, dancing);
        if (flag is { } id) boldrikAIAnim.SetBool(id, true);
    }

    private void TurnToward(Vector3 point) => EnemyTurning.Toward(transform, point, speed * Time.fixedDeltaTime);

    /// <summary>
    /// A chase clears BoldrikDancing but does not stop this coroutine, hence the check before
    /// drawing. Draws 5 to 18 give waypoints 3 to 9 and so not the radio at 2.
    /// </summary>
    private IEnumerator Dance()
    {
        yield return danceWait;
        BoldrikDancing = false;
        if (!vestraIsFollow) Draw(5, 18);
    }

    private IEnumerator ResetLockedDoor()
    {
        yield return lockedDoorPauseWait;
        stopSeeLockedDoor = false;
    }

    /// <summary>
    /// Runs wherever the waking RPC arrives. On the owner the clock may already have been on since
    /// the last seconds of sleep, and this is what switches it off.
    /// </summary>
    private IEnumerator ShowClockSignal()
    {
        KlockSignal?.SetActive(true);
        yield return clockShowWait;
        KlockSignal?.SetActive(false);
    }

    /// <summary>
    /// Both RPCs change what players see, so a call counts only if its sender is the present
    /// master; others are logged and dropped.
    /// </summary>
    private static bool FromMaster(RpcInfo info, string call)
    {
        if (info.SenderActor == Network.MasterActorNumber) return true;
        Debug.LogError($"<color=red>[{nameof(EnemyAIBoldrikMulti)}] {call} from actor {info.SenderActor}, who is not the master client, ignored.</color>");
        return false;
    }
}
