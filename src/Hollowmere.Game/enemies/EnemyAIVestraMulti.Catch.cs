/*
 * Feeds the enemy's mind with what she senses, and carries out the door, floor and catch steps.
 * While the component is enabled on its owner, static events from eyes, noise sources, arrows and
 * the baby reach handlers here, which mostly set shared state such as seePlayer, playerFollowing
 * and vestraHearObject. FixedUpdate reads that state and calls the partial steps in a fixed order:
 * doors and floor, the catch, then nearness and turning. Doors hold her through vestraSeeDoor and
 * vestraSeeLockedDoor, which keep the movement code from restoring her speed. A catch ends in
 * Playercaught, whose first run also switches the component off.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Enemies;

/// <summary>Her sight, touch, doors, floor and catch: the steps her physics step calls at fixed points, and the handlers that feed them.</summary>
public sealed partial class EnemyAIVestraMulti
{
    public const float DoorRayLength = 3f;

    /// <summary>How far behind the door ray's point the cast begins, so a door leaf she presses into is still met; the reach is unchanged.</summary>
    public const float DoorRayBackset = 0.6f;
    public const float GroundRayLength = 5f;
    public const float ClosedDoorWait = 2f;
    public const float LockedDoorTryAgain = 4f;
    public const float LockedDoorGiveUp = 10f;
    public const float PlayerLockedDoorGiveUp = 12f;
    public const float StairsAttackDistance = 4.5f;
    public const float FloorAttackDistance = 4f;
    /// <summary>
    /// Below 4 a following enemy faces her target and above 6 she forgets the nearness; the gap
    /// between the two keeps playerNearVestra from flickering at one border.
    /// </summary>
    public const float FaceDistance = 4f;
    public const float LoseNearDistance = 6f;

    /// <summary>The closed door tags she stops at and opens after <see cref="ClosedDoorWait"/>.</summary>
    public static readonly string[] ClosedDoorTags = ["innerdoorClosed", "gardedoorclosed", "cabinRclose", "cabinLclose"];

    public const string LockedDoorTag = "innerdoorLocked";
    public const string PlayerLockedDoorTag = Door.PlayerLockedTag;

    public static readonly int HitStunGun = Animator.StringToHash("HitStunGun");
    private static readonly int Hitting = Animator.StringToHash("Hitting");

    public EnemyEyeMulti? enemyEyeMulti;

    private Coroutine? randomTargetRoutine;
    /// <summary>
    /// Records that OnEnable really subscribed, so OnDisable can undo it without asking pv again.
    /// </summary>
    private bool catchSubscribed;
    /// <summary>
    /// Lets only the first catch switch the component off; a catch after it was enabled again
    /// leaves it on.
    /// </summary>
    private bool caughtOnce;

    /// <summary>Raised when she has stood <see cref="ClosedDoorWait"/> at a closed door: the level opens it.</summary>
    public static event EventHandler<Door>? OnVestraInteractingDoor;

    /// <summary>
    /// The events are static and would keep calling this instance as long as it stays subscribed,
    /// so each += here needs its matching -= in OnDisable. A client that does not own her returns
    /// first and reacts to none of them.
    /// </summary>
    protected override void OnEnable()
    {
        pv ??= GetComponent<NetView>()!;
        if (!pv.IsMine) return;
        catchSubscribed = true;
        EnemyEyeMulti._OnVestraPlayerSeen += StartFollowingPlayer;
        EnemyEyeMulti.OnVestraPlayerRefsFound += AssignPlayerTargets;
        VestraBackColliderDetector.OnVestraPlayerDetected += OnVestraDetectedPlayerBack;
        VestraHearMulti.OnAttractVestra += OnObjectMadeNoise;
        KartongMakeSoundMulti.OnAttractVestra += OnObjectMadeNoise;
        MakeNoiseEnemyFall.OnAttractVestra += OnObjectMadeNoise;
        HandObjectFallsMulti.OnAttractVestra += OnObjectMadeNoise;
        ObjectFallFloorMulti.OnAttractVestra += OnObjectMadeNoise;
        ObjectSoundAndDestroys.OnAttractVestra += OnObjectMadeNoise;
        EnvInteractionObject.OnAttractEnemy += OnInteractionObjectMadeNoise;
        HandleShotgun.OnAttractVestraShotGun += OnObjectMadeNoise;
        SnowBallTrigger.OnAttractVestra += OnObjectMadeNoise;
        ArrowHitMulti.OnServerArrowHitVestra += TriggerVestraOnHitByStunGun;
        BabyCallVestraMulti.OnServerBabyCallVestra += OnObjectMadeNoise;
        EnemyAIBabyMulti.OnObjectMadeNoise += OnInstantiateNoisePointAndAttract;
        EnemyAIBabyMulti.OnLocalPlayerQuillaineHeadAppear += OnBabyKilledFollowTarget;
    }

    protected override void OnDisable()
    {
        if (!catchSubscribed) return;
        catchSubscribed = false;
        EnemyEyeMulti._OnVestraPlayerSeen -= StartFollowingPlayer;
        EnemyEyeMulti.OnVestraPlayerRefsFound -= AssignPlayerTargets;
        VestraBackColliderDetector.OnVestraPlayerDetected -= OnVestraDetectedPlayerBack;
        VestraHearMulti.OnAttractVestra -= OnObjectMadeNoise;
        KartongMakeSoundMulti.OnAttractVestra -= OnObjectMadeNoise;
        MakeNoiseEnemyFall.OnAttractVestra -= OnObjectMadeNoise;
        HandObjectFallsMulti.OnAttractVestra -= OnObjectMadeNoise;
        ObjectFallFloorMulti.OnAttractVestra -= OnObjectMadeNoise;
        ObjectSoundAndDestroys.OnAttractVestra -= OnObjectMadeNoise;
        EnvInteractionObject.OnAttractEnemy -= OnInteractionObjectMadeNoise;
        HandleShotgun.OnAttractVestraShotGun -= OnObjectMadeNoise;
        SnowBallTrigger.OnAttractVestra -= OnObjectMadeNoise;
        ArrowHitMulti.OnServerArrowHitVestra -= TriggerVestraOnHitByStunGun;
        BabyCallVestraMulti.OnServerBabyCallVestra -= OnObjectMadeNoise;
        EnemyAIBabyMulti.OnObjectMadeNoise -= OnInstantiateNoisePointAndAttract;
        EnemyAIBabyMulti.OnLocalPlayerQuillaineHeadAppear -= OnBabyKilledFollowTarget;
    }

    /// <summary>The eye saw a player: his root and the see target it watched.</summary>
    public void StartFollowingPlayer(GameObject playerTargetGo, Transform trans)
    {
        // FollowPlayer steers to playerFollowing, while distance, turning and catch are measured
        // from playerPos, so a sighting sets both.
        playerFollowing = playerTargetGo;
        seePlayer = true;
        playerPos = trans;
        // A root without an owner still counts as seen; only the event is left out, because its
        // subscribers expect a player.
        if (OwnerOf(playerTargetGo) is { } owner) OnVestraPlayerStartFollowing?.Invoke(this, owner);
    }

    public void AssignPlayerTargets(object? sender, EventArgs e)
    {
        // Stopping the running loop first keeps a single loop writing playerPos, however often the
        // references are reported.
        if (randomTargetRoutine is not null) StopCoroutine(randomTargetRoutine);
        randomTargetRoutine = StartCoroutine(RepeatChooseRandomTarget());
    }

    /// <summary>Points her at a random see target; the last of two or more is never drawn.</summary>
    public void ChooseRandomTarget()
    {
        if (enemyEyeMulti is null) return;
        var targets = enemyEyeMulti.GetSeeTargets();
        if (targets.Count == 0) return;
        // Both bounds are included: three targets draw 0 or 1, two give 0. A single target needs
        // its own case because its upper bound would be -1.
        int index = targets.Count == 1 ? 0 : randomRange(0, targets.Count - 2);
        playerPos = targets[index].transform;
    }

    /// <summary>
    /// Treats contact from behind as a sighting at close range. While she is not following,
    /// VestraGonnaSmack keeps VestraDecisions from dropping playerNearVestra.
    /// </summary>
    public void OnVestraDetectedPlayerBack(object? sender, GameObject hitPlayerGO)
    {
        if (hitPlayerGO.tag != "Player") return;
        playerFollowing = hitPlayerGO;
        playerNearVestra = true;
        seePlayer = true;
        VestraGonnaSmack = true;
    }

    /// <summary>A shocked player: no longer seen, and no later gathering finds him.</summary>
    public void RemovePlayerFromList(object? sender, GameObject playerGO)
    {
        var controller = playerGO.GetComponent<CharacterController>();
        if (controller is not null) controller.enabled = false;
        var marker = playerGO.GetComponentInChildren<VestraSeeTargetIdentifier>();
        if (marker is null) return;
        marker.gameObject.SetActive(false);
        marker.gameObject.tag = "Untagged";
    }

    /// <summary>A stun-gun arrow: she stops, falls stunned and thinks no more; her manager lays the knocked-out body.</summary>
    public void TriggerVestraOnHitByStunGun(object? sender, float waitTime)
    {
        // The agent is switched off here because this component is destroyed below, and no later
        // step could stop it.
        navComponent.enabled = false;
        vestraAIAnim.SetBool(HitStunGun, true);
        enemyEyeMulti?.gameObject.SetActive(false);
        EngineObject.Destroy(this);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.tag != "Player") return;
        playerNearVestra = true;
        // The collider may sit on a child, so the object with the network view is looked up. If
        // there is none this becomes null, and FollowPlayer then keeps its previous target.
        playerFollowing = other.gameObject.GetComponentInParent<NetView>()?.gameObject;
        seePlayer = true;
        VestraGonnaSmack = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Only the smack flag falls here; playerNearVestra stays until VestraDecisions measures
        // more than LoseNearDistance.
        if (other.gameObject.tag == "Player") VestraGonnaSmack = false;
    }

    partial void DoorAndFloorStep()
    {
        DoorStep(Time.fixedDeltaTime);
        FloorStep();
    }

    /// <summary>
    /// The cast starts 0.6 behind the ray's point and runs 3.6, so it still ends 3 in front of it.
    /// The tag of the first hit picks the handler. A miss or an untagged hit clears the door flags;
    /// another unlisted tag clears them only while a door holds her.
    /// </summary>
    public void DoorStep(float dt)
    {
        if (doorRay is null) return;
        var ray = doorRay.transform;
        // A cast that began inside a leaf would miss it and meet what stands behind it.
        if (!Physics.Raycast(ray.position - ray.forward * DoorRayBackset, ray.forward, out var hit, DoorRayLength + DoorRayBackset))
        {
            FreeDoorFlags();
            return;
        }
        string tag = hit.collider.gameObject.tag;
        if (Array.IndexOf(ClosedDoorTags, tag) >= 0) ClosedDoor(hit.collider, dt);
        else if (tag == LockedDoorTag) LockedDoor(dt);
        else if (tag == PlayerLockedDoorTag) PlayerLockedDoor(dt);
        else if (tag == "Untagged" || DoorHolds) FreeDoorFlags();
    }

    /// <summary>
    /// seeStairs makes each change happen once, on the switch between stairs and floor. Colliders
    /// with other names leave attackDistance as it is, and until the first stairs the field's
    /// starting value applies.
    /// </summary>
    public void FloorStep()
    {
        if (checkGround is null) return;
        if (!Physics.Raycast(checkGround.transform.position, -Vector3.UnitY, out var hit, GroundRayLength)) return;
        string name = hit.collider.gameObject.name;
        if (name == "StairColliderC" && !seeStairs)
        {
            seeStairs = true;
            attackDistance = StairsAttackDistance;
        }
        else if (name == "Golv" && seeStairs)
        {
            seeStairs = false;
            attackDistance = FloorAttackDistance;
        }
    }

    /// <summary>
    /// Measures on the ground plane only, from her body to the parent of playerPos, so a see
    /// target's height does not count against the reach. She must also see the player, and his
    /// state must be killable.
    /// </summary>
    partial void CatchStep()
    {
        if (!EngineObject.IsAlive(playerPos)) return;
        var body = transform.position;
        var caught = playerPos!.parent?.position ?? playerPos.position;
        float d = MathF.Sqrt((body.X - caught.X) * (body.X - caught.X) + (body.Z - caught.Z) * (body.Z - caught.Z));
        if (!(d < attackDistance) || !seePlayer || playerGetCaught) return;
        var state = playerPos.GetComponentInParent<ServerCurrentPlayerState>();
        if (state is null || state.GetPlayerState() != PlayerState.killable) return;
        // Set before the coroutine starts, because FixedUpdate checks this flag right after
        // CatchStep and skips following and noises in the same step.
        playerGetCaught = true;
        attackingPlayer = true;
        StartCoroutine(Playercaught());
        // Aiming at her own height turns her without tilting her.
        transform.LookAt(new Vector3(playerPos.position.X, transform.position.Y, playerPos.position.Z));
    }

    partial void NearPlayerDecision() => VestraDecisions();

    partial void TurnTowardNearPlayer()
    {
        if (playerNearVestra && EngineObject.IsAlive(playerPos)) TurnToward(playerPos!.position);
    }

    /// <summary>
    /// While following, nearness depends on distance alone. Otherwise it is also kept while her
    /// target is the player or VestraGonnaSmack is set.
    /// </summary>
    public void VestraDecisions()
    {
        if (vestraIsFollow)
        {
            if (distance < FaceDistance) facePlayer();
            else if (distance > LoseNearDistance) playerNearVestra = false;
        }
        else if (distance > LoseNearDistance && target != player && !VestraGonnaSmack)
        {
            playerNearVestra = false;
        }
    }

    /// <summary>
    /// Turns to the walk target, whereas TurnTowardNearPlayer turns to playerPos.
    /// </summary>
    public void facePlayer()
    {
        if (EngineObject.IsAlive(target)) TurnToward(target!.position);
    }

    /// <summary>The catch, all in the frame it starts: the blow to the caught player, his state, the kill, and her mind off.</summary>
    public IEnumerator Playercaught()
    {
        playerNearVestra = false;
        VestraGonnaSmack = false;
        navComponent.speed = 0f;
        SetLookingWalking(false, false);
        vestraAIAnim.SetBool(Hitting, true);
        if (playerCaughtLastTime && EngineObject.IsAlive(playerPos))
        {
            var view = playerPos!.GetComponentInParent<NetView>(includeInactive: true);
            Player? owner = view?.Owner;
            var batted = playerPos.GetComponentInParent<HandleOnVestraBatted>(includeInactive: true);
            if (owner is not null) batted?.OnPlayerBatted(owner);
            // Once he is occupied, CatchStep no longer finds him killable.
            playerPos.GetComponentInParent<ServerCurrentPlayerState>(includeInactive: true)?.SetPlayerState(PlayerState.occupied);
            justKilledPlayer = true;
            // The owner may be null here, so subscribers must accept a kill without a player.
            OnVestraKilledPlayer?.Invoke(owner, EnemyEntity.vestra);
            RaiseStopFollowing();
        }
        if (!caughtOnce)
        {
            caughtOnce = true;
            enabled = false;
        }
        navComponent.speed = 0f;
        // No yield that waits comes before this, so the whole body runs in one go; a wait added
        // above would spread the kill over several frames.
        yield break;
    }

    private void RaiseStopFollowing() => OnVestraPlayerStopFollowing?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// Without a seen player she stands still; with one she keeps her speed. After 2 seconds the
    /// event goes out and the timer restarts, so a door that stays closed is reported again every 2
    /// seconds.
    /// </summary>
    private void ClosedDoor(Collider door, float dt)
    {
        vestraSeeDoor = true;
        if (!seePlayer) navComponent.speed = 0f;
        seeClosedDoorTimer += dt;
        if (!Moving) SetLookingWalking(false, false);
        if (seeClosedDoorTimer < ClosedDoorWait) return;
        if (door.GetComponentInParent<Door>() is { } hitDoor) OnVestraInteractingDoor?.Invoke(this, hitDoor);
        WalkOnAfterDoor();
        seeClosedDoorTimer = 0f;
    }

    /// <summary>
    /// Up to 4 seconds she stands; from 4 to 10 WalkOnAfterDoor overrides the zero speed in each
    /// step, so she pushes on; at 10 she gives up. The draw up to 32 covers all sixteen waypoints.
    /// </summary>
    private void LockedDoor(float dt)
    {
        if (stopSeeLockedDoor) return;
        vestraSeeLockedDoor = true;
        seeClosedDoorTimer += dt;
        if (!seePlayer) navComponent.speed = 0f;
        if (!Moving)
        {
            SetLookingWalking(false, false);
            navComponent.speed = 0f;
        }
        if (seeClosedDoorTimer < LockedDoorTryAgain) return;
        WalkOnAfterDoor();
        if (seeClosedDoorTimer < LockedDoorGiveUp) return;
        GiveUpDoor(32);
    }

    /// <summary>
    /// Ignored once the baby is shot. Here she waits without pushing until more than 12 seconds
    /// have passed. The draw up to 18 then leads to "Nav1" through "Nav9", since (18 + 1) / 2 is 9.
    /// </summary>
    private void PlayerLockedDoor(float dt)
    {
        if (babyIsShot || stopSeeLockedDoor) return;
        seeClosedDoorTimer += dt;
        vestraSeeLockedDoor = true;
        var idle = animationHolder?.GetComponent<Engine.Animation.Animation>();
        idle?.CrossFade("idle");
        navComponent.speed = 0f;
        if (!Moving)
        {
            idle?.CrossFade("idle");
            navComponent.speed = 0f;
        }
        if (seeClosedDoorTimer > PlayerLockedDoorGiveUp) GiveUpDoor(18);
    }

    private void WalkOnAfterDoor()
    {
        bool chasing = vestraIsFollow;
        navComponent.speed = chasing ? vestrasVarSpeed : PatrolSpeed;
        vestraAIAnim.SetBool(Looking, false);
        vestraAIAnim.SetBool(Walking, Moving);
        vestraAIAnim.SetFloat(VestraAnimSpeed, chasing ? vestrasAnimSpeed : PatrolAnimSpeed);
    }

    /// <summary>
    /// stopSeeLockedDoor makes both locked-door handlers return early until FreeDoorFlags clears
    /// it, so she can walk off while the ray still meets the door. The noise is forgotten first,
    /// because NewNav removes noise objects only when none is heard.
    /// </summary>
    private void GiveUpDoor(int highestDraw)
    {
        seeClosedDoorTimer = 0f;
        vestraSeeLockedDoor = false;
        stopSeeLockedDoor = true;
        vestraHearObject = false;
        number = randomRange(1, highestDraw);
        NewNav();
    }

    private void FreeDoorFlags()
    {
        // A door that stopped her and left the ray before it was dealt with (she turned away, to a wall or an open leaf) would leave her speed at 0 for good.
        bool releasedByDoor = DoorHolds && !droppingBeartrap && !VestraSearching;
        vestraSeeDoor = false;
        vestraSeeLockedDoor = false;
        stopSeeLockedDoor = false;
        if (releasedByDoor) WalkOnAfterDoor();
        else if (Moving) SetLookingWalking(false, true);
    }

    /// <summary>
    /// The speed field is only her turning rate here; the agent's walking speed is
    /// navComponent.speed.
    /// </summary>
    private void TurnToward(Vector3 point) => EnemyTurning.Toward(transform, point, speed * Time.fixedDeltaTime);

    private IEnumerator RepeatChooseRandomTarget()
    {
        // The rate is read once, so a changed value counts only after AssignPlayerTargets restarts
        // the loop.
        var wait = new WaitForSeconds(playerSeeIdentifierParseRepeatRate);
        while (true)
        {
            ChooseRandomTarget();
            yield return wait;
        }
    }

    private static Player? OwnerOf(GameObject root) => root.GetComponentInParent<NetView>()?.Owner;
}
