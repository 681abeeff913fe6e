/*
 * Drives the baby as a set of flags and timers that are advanced once per physics step. Start
 * finds the scene objects and, on the owning copy, SetUp finds the points and starts two repeating
 * lookups, for the chosen player and for an enemy. FixedUpdate then runs its steps in a fixed
 * order: re-choice and leash, distances, perception and bite, errands, meat and enemy, and last
 * navigation. Several of these steps write the same target and speed, so the later one wins and
 * the order matters. Events from other components leave flags or a target for the next step to
 * read.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// The ghost mother's baby, run in the physics step of the master only: it sleeps, rings the backyard clock, visits the
/// out-house and a point outside, eats meat put on its plate, hunts its chosen player while someone is in its area and
/// bites him when he comes close without meat; an arrow, a shot or an explosion kills it for the day and shows the head.
/// </summary>
public sealed class EnemyAIBabyMulti : Behaviour
{
    public const float WalkSpeed = 3f;
    public const float HuntSpeed = 5f;
    public const float HuntAnimSpeed = 1.8f;
    /// <summary>
    /// Measured from distancePoint, not from the bed. Beyond it the target is put back to the bed
    /// in each step, yet a player in the area who has not been bitten can still draw the baby on.
    /// </summary>
    public const float LeashDistance = 13.2f;
    /// <summary>
    /// Compared strictly, like SightDistance: at 2.9 m the bite branch runs, at 3.1 m and up to
    /// just under 10 m the hunt branch, and at exactly 3 m neither.
    /// </summary>
    public const float BiteDistance = 3f;
    public const float SightDistance = 10f;
    public const float EnemyTooClose = 3f;
    /// <summary>
    /// An enemy between 5 and 12 m away, or nearer than 3 m, makes the baby stand; in the gap from
    /// 3 to 5 m it does not, so with an enemy at 4 m an errand goes on.
    /// </summary>
    public const float EnemyNearFrom = 5f;
    public const float EnemyNearTo = 12f;
    public const float ReChoiceTime = 60f;
    public const float BellTime = 4f;
    public const float EatTime = 6f;
    public const float HuntLeashTime = 7f;
    public const float EnemyLookUpRate = 10f;
    public const float BiteReturnDelay = 4f;
    /// <summary>
    /// Counted from the bite and including BiteReturnDelay: 4 s until the baby turns home, then 5 s
    /// more until it can bite again.
    /// </summary>
    public const float BiteLockOut = 9f;
    public const float PlayerTurnRate = 2f;
    public const float EnemyTurnRate = 7f;
    public const int MinSleep = 10;
    public const int MaxSleep = 34;

    /// <summary>Half the baby's height: the line of its bite runs this far above its feet and the victim's.</summary>
    public const float BiteHeight = 0.35f;

    public const string DistancePointName = "DistancePoint";
    public const string BedPointName = "BedPoint";
    public const string BellPointName = "RingBellPoint";
    public const string OutHousePointName = "InsideOutHouse";
    public const string OutsidePointName = "OutsideBur";
    public const string PlatePointName = "PlatePoint";
    public const string ClockTag = "backyardclock";

    private static readonly int Walking = Animator.StringToHash("Walking");
    private static readonly int Sleeping = Animator.StringToHash("Sleeping");
    private static readonly int Eating = Animator.StringToHash("Eating");
    private static readonly int Attacking = Animator.StringToHash("Attacking");
    private static readonly int DieElectric = Animator.StringToHash("DieElectric");
    private static readonly int DieShot = Animator.StringToHash("DieShot");
    private static readonly int WalkSpeedParameter = Animator.StringToHash("WalkSpeed");

    /// <summary>
    /// Players reported inside the area; playerwithBaby mirrors whether this list is non-empty and
    /// has to be refreshed whenever it changes.
    /// </summary>
    private readonly List<GameObject> playersInArea = new();
    private readonly List<GameObject> avatars = new();
    /// <summary>
    /// Reused by WithinReach so that a bite check allocates nothing; at most 16 hits are looked at
    /// per line.
    /// </summary>
    private readonly RaycastHit[] biteLineHits = new RaycastHit[16];
    /// <summary>
    /// Collected when the player is chosen, inactive objects included, so HoldsMeat has only to ask
    /// which of them is active at the moment.
    /// </summary>
    private MeatHandIdentifier[] playerMeat = [];
    private ServerCurrentPlayerState? playerState;
    private Player? playerOwner;
    /// <summary>
    /// Raised as the last act of SetUp, which runs in Start on the copy that owns the view; a copy
    /// without it does nothing in FixedUpdate.
    /// </summary>
    private bool setUp;

    /// <summary>Raised on the master at each bite, with the baby's transform: both enemies walk to it.</summary>
    public static event EventHandler<Transform>? OnObjectMadeNoise;

    /// <summary>Raised on every client by the die sequence, with the player the ghost mother's head turns to.</summary>
    public static event EventHandler<Player>? OnLocalPlayerQuillaineHeadAppear;

    public NetView pv = null!;
    public NavMeshAgent navComponent = null!;
    public Animator babyAnim = null!;
    /// <summary>
    /// Where the agent is sent. On arrival it is compared with the point fields to tell which
    /// errand begins, so an errand must assign the very Transform held in that field.
    /// </summary>
    public Transform? target;
    public Transform? player;
    /// <summary>
    /// Holds whichever enemy LookUpEnemy found, which may be Boldrik in spite of the name.
    /// </summary>
    public Transform? vestra;
    public float playerSeeIdentifierParseRepeatRate = 5f;
    public bool babyDead;
    public bool playerBiten;
    public bool babyHunting;
    public bool hitByArrow;
    public bool hitByGun;
    public float distance;
    public float distanceNoNest;
    public float distanceVestra;
    public bool playerwithBaby;
    /// <summary>
    /// Raised both by leaving the leash and by an enemy close by. While it is up during a hunt with
    /// nobody in the area, HuntLeash counts towards giving up.
    /// </summary>
    public bool toFar;
    public bool sleeping;
    public bool ringingBell;
    public bool inOutHouse;
    public bool outsideBur;
    public bool eatingMeat;
    public bool meatOnPlate;
    /// <summary>
    /// Seconds since the last errand, hunt step or bite; past ReChoiceTime a new target is drawn,
    /// so a baby stuck on its way does not stay stuck.
    /// </summary>
    public float Safetimer;
    /// <summary>
    /// Counts only inside HuntLeash, so it measures the time a hunt has gone on without a player in
    /// the area.
    /// </summary>
    public float timer;
    /// <summary>
    /// Runs through walking and resting alike; WalkOnTo and the arrival at the plate set it back to
    /// 0.
    /// </summary>
    public float SleepingAndRingingTimer;
    public float sleepNumber = MinSleep;
    /// <summary>
    /// A whole number kept in a float; it is cast back to int where BabyErrands.Next looks up the
    /// target for it.
    /// </summary>
    public float WhatToDoNumber = BabyErrands.MinNumber;
    public Transform? distancePoint;
    public Transform? bedPoint;
    public Transform? bellPoint;
    public Transform? outHousePoint;
    public Transform? outsideBurPoint;
    public Transform? platePoint;
    public GameObject? clock;
    public GameObject? clockSound;
    public string clockClip = "backyardClock";
    public GameObject? Meat;
    public Collider? Collider1;
    public Collider? Collider2;
    public GameObject? breathSound;
    public GameObject? SeeSound;
    public GameObject? BiteSound;
    public GameObject? DieSound;
    public GameObject? EatSound;
    public GameObject? quillaineHead;
    /// <summary>
    /// Goes up when the cue starts and comes down in AfterCoolDown. Requests in between are
    /// dropped, so a step may ask for the cue as often as it likes. The bite, bell, eat and meat
    /// flags work the same way.
    /// </summary>
    public bool HasRPCSeeSoundSent;
    public float seeSoundSendCoolDown = 4f;
    public bool HasRPCBiteSoundSent;
    public float biteSoundSendCoolDown = 3f;
    /// <summary>
    /// Stays up once raised, as the death is announced a single time.
    /// </summary>
    public bool HasRPCDieSent;
    public bool HasRPCBellSent;
    public float bellSoundSendCoolDown = 4f;
    public bool HasRPCEatSent;
    public float EatSendCoolDown = 6f;
    public bool HasRPCToggleMeatSent;
    public float meatSendCoolDown = 1f;

    /// <summary>Integer draws with both bounds included; tests script them.</summary>
    public Func<int, int, int> randomRange = GameRandom.RangeInclusive;

    private bool Hit => hitByArrow || hitByGun;

    private bool EnemyKnown => EngineObject.IsAlive(vestra);

    private bool PlayerKnown => EngineObject.IsAlive(player);

    protected override void Awake()
    {
        pv = GetComponent<NetView>()!;
        navComponent = GetComponent<NavMeshAgent>()!;
        babyAnim = GetComponent<Animator>()!;
    }

    /// <summary>
    /// Copies that do not own the view subscribe too, but the flags set here take effect in
    /// FixedUpdate, which returns early on them. The events are static, so each subscription needs
    /// its twin in OnDisable; a forgotten one would keep this object referenced and reacting after
    /// it is disabled.
    /// </summary>
    protected override void OnEnable()
    {
        BabyAreaTriggerMulti.PlayerInteractBabyArea += OnPlayerInteractBabyArea;
        ArrowHitMulti.OnServerArrowHitBaby += OnServerArrowHitBaby;
        HandleShotgun.OnServerBabyShotgunShot += OnServerBabyShotOrExploded;
        ExplodeTriggerMulti.OnServerBabyExploded += OnServerBabyShotOrExploded;
        VestraPlaceMeatMulti.OnServerBabyMeatPlaced += OnMeatPlaced;
        EnvInteractionObject.OnMeatPlaced += OnMeatPlaced;
    }

    protected override void OnDisable()
    {
        BabyAreaTriggerMulti.PlayerInteractBabyArea -= OnPlayerInteractBabyArea;
        ArrowHitMulti.OnServerArrowHitBaby -= OnServerArrowHitBaby;
        HandleShotgun.OnServerBabyShotgunShot -= OnServerBabyShotOrExploded;
        ExplodeTriggerMulti.OnServerBabyExploded -= OnServerBabyShotOrExploded;
        VestraPlaceMeatMulti.OnServerBabyMeatPlaced -= OnMeatPlaced;
        EnvInteractionObject.OnMeatPlaced -= OnMeatPlaced;
    }

    /// <summary>
    /// The clock and the meat are looked up on every copy, whether or not it owns the view. The
    /// owner then goes on to SetUp, while the others switch their agent off because they do not
    /// steer.
    /// </summary>
    protected override void Start()
    {
        clock = GameObject.FindWithTag(ClockTag);
        clockSound = clock?.GetComponentInChildren<Engine.Audio.AudioSource>(includeInactive: true)?.gameObject;
        Meat = GameObject.FindWithTag(ObjectInventory.GlobalGameControllerTag)?.GetComponent<CacheHolder>()?.meat;
        if (pv.IsMine) SetUp();
        else navComponent.enabled = false;
    }

    private void SetUp()
    {
        distancePoint = Point(DistancePointName);
        bedPoint = Point(BedPointName);
        bellPoint = Point(BellPointName);
        outHousePoint = Point(OutHousePointName);
        outsideBurPoint = Point(OutsidePointName);
        platePoint = Point(PlatePointName);
        // The first walk leads to the bed. If that point is missing the target is null, and
        // NavigationAndArrival does nothing until another step sets one.
        target = bedPoint;
        navComponent.speed = WalkSpeed;
        WalkingAnimation();
        StartCoroutine(Repeat(ChooseRandomPlayer, playerSeeIdentifierParseRepeatRate));
        StartCoroutine(Repeat(LookUpEnemy, EnemyLookUpRate));
        // The shared generator is not re-seeded here: that would change every other component's draws.
        DrawWhatToDo();
        setUp = true;
    }

    protected override void FixedUpdate()
    {
        if (!setUp || !pv.IsMine) return;
        // Nothing in this class lowers the hit flags, so from the hit onwards each step ends in
        // Die and no errand, hunt or bite code runs again.
        if (Hit)
        {
            Die();
            return;
        }
        float dt = Time.fixedDeltaTime;
        ReChoiceAndLeash(dt);
        FacingAndDistances(dt);
        PerceptionAndBite();
        Errands(dt);
        if (babyHunting && toFar && !playerwithBaby) HuntLeash(dt);
        // Has to come after Errands: when the 6 s limit there sends the baby elsewhere, meat on
        // the plate takes the target back before the agent is steered in this same step.
        MeatAndEnemy(dt);
        NavigationAndArrival();
    }

    /// <summary>A player entered or left the area; each player is counted, so one leaving does not hide another.</summary>
    public void OnPlayerInteractBabyArea(GameObject playerGo, bool entered)
    {
        // Taking the player out before adding him keeps a repeated entry from counting twice, and
        // destroyed avatars, which may never report leaving, drop out here as well.
        playersInArea.RemoveAll(p => !EngineObject.IsAlive(p) || p == playerGo);
        if (entered) playersInArea.Add(playerGo);
        playerwithBaby = playersInArea.Count > 0;
        // Set on leaving as well as on entering. Hunt replaces it with the chosen player, who may
        // be someone else than the one who crossed the border.
        target = AvatarRoot(playerGo).transform;
    }

    public void OnServerArrowHitBaby(object? sender, EventArgs e) => hitByArrow = true;

    public void OnServerBabyShotOrExploded(object? sender, EventArgs e) => hitByGun = true;

    public void OnMeatPlaced(object? sender, EventArgs e) => meatOnPlate = true;

    /// <summary>Picks the chosen player among the avatars; the last of two or more is never drawn.</summary>
    public void ChooseRandomPlayer()
    {
        // The choice is frozen while anyone is in the area, so the hunted player does not change
        // in the middle of a hunt.
        if (playerwithBaby) return;
        GameObject.FindGameObjectsWithTag("Player", avatars);
        if (avatars.Count == 0) return;
        // Both bounds are included: three avatars give index 0 or 1, two avatars always give 0.
        int index = avatars.Count == 1 ? 0 : randomRange(0, avatars.Count - 2);
        var root = AvatarRoot(avatars[index]);
        // The meat list, state and owner below belong to this avatar and stay valid as long as the
        // choice does not change.
        if (player == root.transform) return;
        player = root.transform;
        playerMeat = root.GetComponentsInChildren<MeatHandIdentifier>(includeInactive: true);
        playerState = root.GetComponent<ServerCurrentPlayerState>();
        playerOwner = root.GetComponent<NetView>()?.Owner;
    }

    public void LookUpEnemy()
    {
        // A living enemy is kept; a new search starts only when none was found yet or the last one
        // is gone.
        if (EnemyKnown) return;
        vestra = GameObject.FindWithTag(VestraPrefabs.VestraTag)?.transform;
        if (vestra is not null) return;
        Debug.Log("Vestra null, getting boldrik, exception: no object is tagged \"" + VestraPrefabs.VestraTag + "\"");
        vestra = GameObject.FindWithTag(BoldrikPrefabs.BoldrikTag)?.transform;
        if (vestra is null) Debug.LogError($"<color=red>[{nameof(EnemyAIBabyMulti)}] Neither enemy is in the house; the baby keeps an eye on nobody.</color>");
    }

    [NetRpc]
    private void RPC_PlayBabyDieSequence(Player quillaineTarget, RpcInfo info)
    {
        // The call is sent by the master in Die; one from any other actor is dropped before it
        // changes anything.
        if (info.SenderActor != Network.MasterActorNumber)
        {
            Debug.LogError($"<color=red>[{nameof(EnemyAIBabyMulti)}] Die sequence from actor {info.SenderActor}, who is not the master client, ignored.</color>");
            return;
        }
        // Every copy knows of the death, so a new master does not bring this baby back.
        babyDead = true;
        breathSound?.SetActive(false);
        DieSound?.SetActive(true);
        quillaineHead?.SetActive(true);
        OnLocalPlayerQuillaineHeadAppear?.Invoke(this, quillaineTarget);
    }

    /// <summary>
    /// This class calls the toggles directly and not through pv.Rpc, so in spite of their prefix
    /// the call itself acts on this copy alone.
    /// </summary>
    public void RPC_ToggleSeeSound(bool on) => SeeSound?.SetActive(on);

    public void RPC_ToggleBiteSound(bool on) => BiteSound?.SetActive(on);

    public void RPC_ToggleEatSound(bool on) => EatSound?.SetActive(on);

    public void RPC_ToggleMeatOnPlate(bool on) => Meat?.SetActive(on);

    public void RPC_ToggleBabyBellSounds(bool on)
    {
        clockSound?.SetActive(on);
        if (on) clock?.GetComponent<Engine.Animation.Animation>()?.CrossFade(clockClip);
    }

    /// <summary>
    /// Called in each step after a hit, so babyDead makes all but the first call return at once.
    /// The colliders go off with it, and the announcement reaches this copy too, since it is sent
    /// to all.
    /// </summary>
    private void Die()
    {
        if (babyDead) return;
        babyDead = true;
        navComponent.speed = 0f;
        // An arrow takes precedence: if both flags are up in the same step, the electric death is
        // played.
        babyAnim.SetBool(hitByArrow ? DieElectric : DieShot, true);
        if (Collider1 is not null) Collider1.enabled = false;
        if (Collider2 is not null) Collider2.enabled = false;
        if (HasRPCDieSent) return;
        HasRPCDieSent = true;
        // The chosen player is remembered by owner, so a chosen player who has just died still gets the head.
        if (playerOwner is null)
        {
            Debug.LogError($"<color=red>[{nameof(EnemyAIBabyMulti)}] The baby died before it chose a player; its death is not announced.</color>");
            return;
        }
        pv.Rpc(nameof(RPC_PlayBabyDieSequence), RpcTarget.All, playerOwner);
    }

    private void ReChoiceAndLeash(float dt)
    {
        Safetimer += dt;
        if (Safetimer > ReChoiceTime)
        {
            Safetimer = 0f;
            DrawWhatToDo();
            target = PointFor(BabyErrands.Next(BabyErrandColumn.ReChoice, (int)WhatToDoNumber));
        }
        // Uses the distance from the previous step, because FacingAndDistances renews it
        // afterwards. It starts at 0, and without a distancePoint it stays 0, so the leash then
        // never acts.
        if (distanceNoNest > LeashDistance)
        {
            target = bedPoint;
            navComponent.speed = WalkSpeed;
            WalkingAnimation();
        }
    }

    private void FacingAndDistances(float dt)
    {
        breathSound?.SetActive(true);
        // The turn also works with the last step's distance. Turning to an enemy below needs a
        // player farther than 10 m and no hunt, so the two turns exclude each other.
        if (PlayerKnown && distance < SightDistance && babyHunting && !playerBiten && !meatOnPlate)
            EnemyTurning.Toward(transform, player!.position, PlayerTurnRate * dt);
        if (EnemyKnown && distanceVestra < EnemyTooClose && distance > SightDistance && !babyHunting && !playerwithBaby && !playerBiten && !meatOnPlate)
            EnemyTurning.Toward(transform, vestra!.position, EnemyTurnRate * dt);
        // Only the enemy's distance waits for an enemy: frozen distances to the player would bite from afar.
        if (PlayerKnown) distance = Vector3.Distance(transform.position, player!.position);
        if (distancePoint is not null) distanceNoNest = Vector3.Distance(transform.position, distancePoint.position);
        if (EnemyKnown) distanceVestra = Vector3.Distance(transform.position, vestra!.position);
    }

    private void PerceptionAndBite()
    {
        breathSound?.SetActive(true);
        // The second half lets a hunt go on past the leash: at 15 m with an unbitten player in the
        // area this branch still runs, but after the bite the one below does.
        if (distanceNoNest < LeashDistance || (playerwithBaby && !playerBiten))
        {
            // A chosen player without a state component gives null here, which is not killable, so
            // he is left alone as well.
            if (!PlayerKnown || playerState?.GetPlayerState() != PlayerState.killable) return;
            if (distance > BiteDistance && distance < SightDistance)
            {
                if (playerBiten || !playerwithBaby || meatOnPlate) return;
                Hunt();
                babyAnim.SetFloat(WalkSpeedParameter, HuntAnimSpeed);
                PlaySeeSoundOnce();
            }
            else if (distance < BiteDistance && !playerBiten)
            {
                // Meat in the hand holds the baby off at any distance under 3 m. It stands still,
                // and clearing toFar keeps the hunt leash from counting meanwhile. The bite below
                // does not ask whether he is in the area.
                if (HoldsMeat())
                {
                    Stand();
                    toFar = false;
                }
                else if (!meatOnPlate && WithinReach(player!))
                {
                    Bite();
                }
            }
        }
        else if (distanceNoNest > LeashDistance)
        {
            toFar = true;
            // ReChoiceAndLeash has just set walking speed in this step; standing overrides it, so
            // the baby waits here until HuntLeash sends it home.
            if (babyHunting && !playerwithBaby) Stand();
        }
    }

    private void Errands(float dt)
    {
        // The walk to a point counts as part of the stay there. With sleepNumber 20 and a walk of
        // 4 s the baby sleeps for 16 s; after a walk of 3 s it stays 1 s at the bell.
        SleepingAndRingingTimer += dt;
        if (sleeping)
        {
            if (SleepingAndRingingTimer <= sleepNumber) return;
            sleeping = false;
            WalkOnTo(BabyErrandColumn.AfterSleeping);
        }
        else if (ringingBell)
        {
            if (SleepingAndRingingTimer <= BellTime) return;
            ringingBell = false;
            WalkOnTo(BabyErrandColumn.AfterBell);
        }
        else if (inOutHouse)
        {
            if (SleepingAndRingingTimer <= sleepNumber) return;
            inOutHouse = false;
            WalkOnTo(BabyErrandColumn.AfterOutHouse);
        }
        else if (outsideBur)
        {
            if (SleepingAndRingingTimer <= sleepNumber) return;
            outsideBur = false;
            WalkOnTo(BabyErrandColumn.General);
        }
        else if (SleepingAndRingingTimer > EatTime)
        {
            if (eatingMeat)
            {
                eatingMeat = false;
                // Both flags must fall together: with meatOnPlate still up, MeatAndEnemy would
                // send the baby straight back to the plate.
                meatOnPlate = false;
                HideMeat();
            }
            WalkOnTo(BabyErrandColumn.General);
        }
    }

    private void HuntLeash(float dt)
    {
        // May be called twice in one step, each call adding dt, so 7 s of counting can pass in 3.5
        // s. Once babyHunting falls, the second call no longer happens.
        timer += dt;
        if (timer <= HuntLeashTime) return;
        target = bedPoint;
        babyHunting = false;
        toFar = false;
        timer = 0f;
        navComponent.speed = WalkSpeed;
        WalkingAnimation();
    }

    private void MeatAndEnemy(float dt)
    {
        if (meatOnPlate)
        {
            // While it eats, target and animation are left as the arrival set them; walking to the
            // plate again would break off the meal.
            if (eatingMeat) return;
            target = platePoint;
            sleeping = ringingBell = inOutHouse = outsideBur = false;
            navComponent.speed = WalkSpeed;
            WalkingAnimation();
            return;
        }
        if (!EnemyKnown) return;
        if ((distanceVestra > EnemyNearFrom && distanceVestra < EnemyNearTo) || distanceVestra < EnemyTooClose)
        {
            toFar = true;
            Stand();
        }
        // The flag may also come from the leash, with the enemy far off. The hunt started here
        // does not ask for the player's distance or state, and it runs the walk animation at
        // normal speed.
        if (!toFar) return;
        if (playerwithBaby && !playerBiten)
        {
            Hunt();
            babyAnim.SetFloat(WalkSpeedParameter, 1f);
        }
        else if (!playerwithBaby && babyHunting)
        {
            // The leash runs a second time in this step: with an enemy about the baby gives up in half the time.
            HuntLeash(dt);
        }
    }

    private void NavigationAndArrival()
    {
        if (!EngineObject.IsAlive(target)) return;
        breathSound?.SetActive(true);
        navComponent.SetDestination(target!.position);
        // Without a path the remaining distance means nothing, and a baby made to stand close to
        // its target has not arrived, so both a path and movement are required.
        bool arrived = navComponent.remainingDistance <= navComponent.stoppingDistance && navComponent.hasPath && navComponent.velocity != Vector3.Zero;
        if (!arrived) return;
        // Also clears the flag when the target reached is the player himself; if he is still to be
        // hunted, PerceptionAndBite raises it again in the next step.
        babyHunting = false;
        if (target == bedPoint && !sleeping)
        {
            StartErrand(ref sleeping);
            navComponent.speed = 0f;
            babyAnim.SetBool(Walking, false);
            babyAnim.SetBool(Eating, false);
            babyAnim.SetBool(Sleeping, true);
        }
        else if (target == bellPoint && !ringingBell)
        {
            StartErrand(ref ringingBell);
            Stand();
            RingBellOnce();
        }
        else if (target == outHousePoint && !inOutHouse)
        {
            StartErrand(ref inOutHouse);
            Stand();
        }
        else if (target == outsideBurPoint && !outsideBur)
        {
            StartErrand(ref outsideBur);
            Stand();
        }
        else if (target == platePoint && !eatingMeat)
        {
            timer = 0f;
            // Unlike the other errands, eating starts its clock anew, so the meal lasts the full
            // EatTime however long the walk was.
            SleepingAndRingingTimer = 0f;
            StartErrand(ref eatingMeat);
            navComponent.speed = 0f;
            babyAnim.SetBool(Walking, false);
            babyAnim.SetBool(Sleeping, false);
            babyAnim.SetBool(Eating, true);
            PlayEatSoundOnce();
        }
    }

    /// <summary>Sets one errand flag and clears the others, draws the next numbers and restarts the re-choice clock.</summary>
    private void StartErrand(ref bool errand)
    {
        // The argument refers to one of these fields, so the clearing has to come first or it
        // would wipe the flag just set.
        sleeping = ringingBell = inOutHouse = outsideBur = eatingMeat = false;
        toFar = false;
        errand = true;
        DrawWhatToDo();
        DrawSleep();
        Safetimer = 0f;
    }

    private void Bite()
    {
        // Raised before anything else, since it is what stops another bite in the following steps;
        // BiteLockOutRoutine lowers it again.
        playerBiten = true;
        navComponent.speed = 0f;
        babyAnim.SetBool(Walking, false);
        babyAnim.SetBool(Sleeping, false);
        babyAnim.SetBool(Eating, false);
        babyAnim.SetBool(Attacking, true);
        StartCoroutine(BiteLockOutRoutine());
        PlayBiteSoundOnce();
        Safetimer = 0f;
        // The victim is the chosen player whose distance and state were just checked, never another one in the area.
        if (playerOwner is not null) player!.GetComponent<HandleOnBabyKilled>()?.OnPlayerAttacked(playerOwner);
        // Once occupied he is no longer killable, so PerceptionAndBite passes him over until his
        // state changes.
        playerState?.SetPlayerState(PlayerState.occupied);
        OnObjectMadeNoise?.Invoke(this, transform);
    }

    /// <summary>Nothing solid but the victim's body stands between the baby and him: a wall or a floor keeps his leg out of its reach.</summary>
    private bool WithinReach(Transform victim)
    {
        var lift = new Vector3(0f, BiteHeight, 0f);
        var from = transform.position + lift;
        var line = victim.position + lift - from;
        float length = line.Length();
        // Two points this close give no direction, and dividing by the length would spoil the ray.
        if (length < 1e-6f) return true;
        int count = Physics.RaycastNonAlloc(from, line / length, biteLineHits, length);
        for (int i = 0; i < count; i++)
        {
            var hit = biteLineHits[i].collider.transform;
            // Colliders of the baby, of the victim and of anything under a root tagged Player do
            // not block, so another player standing between them does not prevent the bite.
            if (hit.IsChildOf(transform) || hit.IsChildOf(victim) || hit.root.gameObject.tag == "Player") continue;
            return false;
        }
        return true;
    }

    private IEnumerator BiteLockOutRoutine()
    {
        yield return new WaitForSeconds(BiteReturnDelay);
        // If the baby died during the first wait, this stops it from being set walking again;
        // playerBiten then stays up, and no step reads it any more.
        if (babyDead) yield break;
        target = bedPoint;
        navComponent.speed = WalkSpeed;
        babyAnim.SetBool(Attacking, false);
        WalkingAnimation();
        yield return new WaitForSeconds(3.3f);
        // The rest of the lock-out: 9 - 4 - 3.3 = 1.7 s, which makes 9 s from the bite. A changed
        // BiteLockOut must stay above 7.3 s for this to remain positive.
        yield return new WaitForSeconds(BiteLockOut - BiteReturnDelay - 3.3f);
        playerBiten = false;
    }

    private void Hunt()
    {
        sleeping = ringingBell = eatingMeat = meatOnPlate = false;
        babyHunting = true;
        // Asked for in each hunting step; the cool-down flag lets it through at most once per
        // meatSendCoolDown.
        HideMeat();
        if (PlayerKnown) target = player;
        navComponent.speed = HuntSpeed;
        babyAnim.SetBool(Walking, true);
        babyAnim.SetBool(Sleeping, false);
        babyAnim.SetBool(Eating, false);
        SeeSound?.SetActive(true);
        Safetimer = 0f;
    }

    private void WalkOnTo(BabyErrandColumn column)
    {
        // Uses the number drawn when the last errand began, so the draw has to happen on arrival,
        // before the errand ends.
        target = PointFor(BabyErrands.Next(column, (int)WhatToDoNumber));
        Safetimer = timer = SleepingAndRingingTimer = 0f;
        toFar = false;
        navComponent.speed = WalkSpeed;
        WalkingAnimation();
    }

    private void Stand()
    {
        navComponent.speed = 0f;
        babyAnim.SetBool(Walking, false);
        babyAnim.SetBool(Sleeping, false);
        babyAnim.SetBool(Eating, false);
        babyAnim.SetFloat(WalkSpeedParameter, 1f);
    }

    private void WalkingAnimation()
    {
        babyAnim.SetBool(Walking, true);
        babyAnim.SetBool(Sleeping, false);
        babyAnim.SetBool(Eating, false);
        babyAnim.SetFloat(WalkSpeedParameter, 1f);
    }

    private bool HoldsMeat()
    {
        foreach (var meat in playerMeat)
        {
            if (EngineObject.IsAlive(meat) && meat.gameObject.activeInHierarchy) return true;
        }
        return false;
    }

    private void HideMeat()
    {
        if (HasRPCToggleMeatSent) return;
        HasRPCToggleMeatSent = true;
        RPC_ToggleMeatOnPlate(false);
        StartCoroutine(AfterCoolDown(Cue.Meat, meatSendCoolDown));
    }

    private void PlaySeeSoundOnce()
    {
        if (HasRPCSeeSoundSent) return;
        HasRPCSeeSoundSent = true;
        RPC_ToggleSeeSound(true);
        StartCoroutine(AfterCoolDown(Cue.See, seeSoundSendCoolDown));
    }

    private void PlayBiteSoundOnce()
    {
        if (HasRPCBiteSoundSent) return;
        HasRPCBiteSoundSent = true;
        RPC_ToggleBiteSound(true);
        StartCoroutine(AfterCoolDown(Cue.Bite, biteSoundSendCoolDown));
    }

    private void PlayEatSoundOnce()
    {
        if (HasRPCEatSent) return;
        HasRPCEatSent = true;
        RPC_ToggleEatSound(true);
        StartCoroutine(AfterCoolDown(Cue.Eat, EatSendCoolDown));
    }

    private void RingBellOnce()
    {
        if (HasRPCBellSent) return;
        HasRPCBellSent = true;
        RPC_ToggleBabyBellSounds(true);
        StartCoroutine(AfterCoolDown(Cue.Bell, bellSoundSendCoolDown));
    }

    private enum Cue : byte
    {
        See,
        Bite,
        Eat,
        Bell,
        Meat,
    }

    /// <summary>
    /// Ends a cue and lowers its flag so it can start again. The meat cue only lowers the flag: the
    /// meat stays hidden.
    /// </summary>
    private IEnumerator AfterCoolDown(Cue cue, float coolDown)
    {
        yield return new WaitForSeconds(coolDown);
        switch (cue)
        {
            case Cue.See: RPC_ToggleSeeSound(false); HasRPCSeeSoundSent = false; break;
            case Cue.Bite: RPC_ToggleBiteSound(false); HasRPCBiteSoundSent = false; break;
            case Cue.Eat: RPC_ToggleEatSound(false); HasRPCEatSent = false; break;
            case Cue.Bell: clockSound?.SetActive(false); HasRPCBellSent = false; break;
            case Cue.Meat: HasRPCToggleMeatSent = false; break;
        }
    }

    private void DrawWhatToDo() => WhatToDoNumber = randomRange(BabyErrands.MinNumber, BabyErrands.MaxNumber);

    private void DrawSleep() => sleepNumber = randomRange(MinSleep, MaxSleep);

    private Transform? PointFor(BabyPoint point) => point switch
    {
        BabyPoint.Bed => bedPoint,
        BabyPoint.Bell => bellPoint,
        BabyPoint.OutHouse => outHousePoint,
        _ => outsideBurPoint,
    };

    /// <summary>
    /// A missing point is logged and returned as null, which leaves the errands to the other points
    /// working.
    /// </summary>
    private static Transform? Point(string name)
    {
        var point = GameObject.Find(name)?.transform;
        if (point is null) Debug.LogError($"<color=red>[{nameof(EnemyAIBabyMulti)}] No point named \"{name}\" in the scene.</color>");
        return point;
    }

    /// <summary>
    /// Goes up to the object with the network view, so that a collider, a tagged part and the root
    /// all lead to the same avatar; without a view the part itself is used.
    /// </summary>
    private static GameObject AvatarRoot(GameObject part) => part.GetComponentInParent<NetView>()?.gameObject ?? part;

    /// <summary>
    /// Calls first and waits afterwards, so there is no initial delay. The interval is read once,
    /// so changing the rate field later has no effect on a running loop.
    /// </summary>
    private static IEnumerator Repeat(Action call, float every)
    {
        var wait = new WaitForSeconds(every);
        while (true)
        {
            call();
            yield return wait;
        }
    }
}
