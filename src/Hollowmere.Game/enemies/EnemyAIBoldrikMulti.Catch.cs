/*
 * Carries out Boldrik's sight, touch, door and catch behaviour. On the owning copy OnEnable routes
 * events from his eye, from noises, cameras and hits to handlers; sight, touch and a repeated
 * random draw fill playerFollowing, seePlayer and playerPos. DoorStep casts rays and passes what
 * they meet to a handler for that kind of door, and these handlers share seeClosedDoorTimer and
 * the door flags. CatchStep compares playerPos with the followed player and, within reach, starts
 * Playercaught, which reports the kill and ends the pursuit.
 */
using System.Collections;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Enemies;

/// <summary>His sight reports, touch, doors and catch: the steps his physics step calls, and the handlers that feed them.</summary>
public sealed partial class EnemyAIBoldrikMulti
{
    public const float DoorRayLength = 3f;
    public const float ClosedDoorWait = 2f;
    /// <summary>
    /// This and the following limits are all read against seeClosedDoorTimer, so they are seconds
    /// spent in front of the door and not lengths of single phases.
    /// </summary>
    public const float RattleUntil = 2f;
    public const float UnlockFrom = 4f;
    public const float LockedDoorGiveUp = 10f;
    public const float SecondRattleFrom = 5f;
    public const float SecondRattleUntil = 7f;
    public const float PlayerLockedDoorGiveUp = 12f;
    public const float CatchBlowTime = 0.6f;
    public const float CatchAfterBlowTime = 0.3f;

    public static readonly string[] ClosedDoorTags = ["innerdoorClosed", "cabinRclose", "cabinLclose"];
    public const string ClosetDoorTag = "gardedoorclosed";

    /// <summary>
    /// Built once and reused by each catch; together the two waits make the 0.9 s before he takes a
    /// new route.
    /// </summary>
    private readonly WaitForSeconds catchBlowWait = new(CatchBlowTime);
    private readonly WaitForSeconds catchAfterBlowWait = new(CatchAfterBlowTime);
    private Coroutine? randomTargetRoutine;
    /// <summary>
    /// Remembers what OnEnable did. Ownership may have changed by the time he is disabled, so
    /// OnDisable goes by this and not by pv.IsMine.
    /// </summary>
    private bool subscribed;

    public GameObject? doorRay;
    public GameObject? checkGround;
    /// <summary>
    /// Shared by the closed, locked and player-locked doors.
    /// </summary>
    public float seeClosedDoorTimer;
    public bool vestraSeeDoor;
    public bool vestraNOTSeeDoor;
    public bool vestraSeeLockedDoor;
    /// <summary>
    /// He has given up on the locked door ahead. It is ignored until the rays meet something else
    /// or nothing, when OtherHit clears this.
    /// </summary>
    public bool stopSeeLockedDoor;

    protected override void OnEnable()
    {
        // Ownership decides about the subscriptions just below, so the view is fetched here if it
        // has not been set yet.
        pv ??= GetComponent<NetView>()!;
        if (!pv.IsMine) return;
        subscribed = true;
        MakeNoiseEnemyFall.OnAttractBoldrik += OnObjectMadeNoise;
        HandObjectFallsMulti.OnAttractBoldrik += OnObjectMadeNoise;
        HandleShotgun.OnAttractBoldrikShotGun += OnObjectMadeNoise;
        EnvInteractionObject.OnAttractEnemyBoldrik += OnEnvironmentObjectMadeNoise;
        EnemyEyeBoldrikMulti._OnBoldrikPlayerSeen += StartFollowingPlayer;
        EnemyEyeBoldrikMulti.OnBoldrikPlayerRefsFound += AssignPlayerTargets;
        ArrowHitMulti._OnServerArrowHitBoldrik += TriggerBoldrikOnHitByStunGun;
        HandleShotgun._OnServerBoldrikShot += HandleShotgunOnServerBoldrikShot;
        SecurityCamSeeMulti.ServerOnCameraDetectedPlayer += OnBoldrikSeenPlayerSecurityCamera;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        MakeNoiseEnemyFall.OnAttractBoldrik -= OnObjectMadeNoise;
        HandObjectFallsMulti.OnAttractBoldrik -= OnObjectMadeNoise;
        HandleShotgun.OnAttractBoldrikShotGun -= OnObjectMadeNoise;
        EnvInteractionObject.OnAttractEnemyBoldrik -= OnEnvironmentObjectMadeNoise;
        EnemyEyeBoldrikMulti._OnBoldrikPlayerSeen -= StartFollowingPlayer;
        EnemyEyeBoldrikMulti.OnBoldrikPlayerRefsFound -= AssignPlayerTargets;
        ArrowHitMulti._OnServerArrowHitBoldrik -= TriggerBoldrikOnHitByStunGun;
        HandleShotgun._OnServerBoldrikShot -= HandleShotgunOnServerBoldrikShot;
        SecurityCamSeeMulti.ServerOnCameraDetectedPlayer -= OnBoldrikSeenPlayerSecurityCamera;
    }

    /// <summary>The sight saw a player: his root and the see target it watched.</summary>
    public void StartFollowingPlayer(GameObject playerObject, Transform seeTarget)
    {
        playerFollowing = playerObject;
        seePlayer = true;
        playerPos = seeTarget;
        if (playerObject.GetComponentInParent<NetView>()?.Owner is { } owner) OnBoldrikPlayerStartFollowing?.Invoke(this, owner);
    }

    public void AssignPlayerTargets(object? sender, EventArgs e)
    {
        // Stopping the old loop first keeps a single one running, however often the eye reports
        // its references.
        if (randomTargetRoutine is not null) StopCoroutine(randomTargetRoutine);
        randomTargetRoutine = StartCoroutine(RepeatChooseRandomTarget());
    }

    /// <summary>Points him at a random see target; the last of two or more is never drawn.</summary>
    public void ChooseRandomTarget()
    {
        // This may replace the see target of a player he is following by that of another, which is
        // why CatchStep checks whom playerPos belongs to.
        if (enemyEyeMulti is null) return;
        var targets = enemyEyeMulti.GetSeeTargets();
        if (targets.Count == 0) return;
        playerPos = targets[targets.Count == 1 ? 0 : randomRange(0, targets.Count - 2)].transform;
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Touch counts as sight, but playerPos is left as it is. If the avatar has no network
        // view, playerFollowing becomes null and CatchStep catches nobody.
        if (!Network.IsMasterClient || boldriSleeping || other.gameObject.tag != "Player") return;
        playerNearVestra = true;
        playerFollowing = other.gameObject.GetComponentInParent<NetView>()?.gameObject;
        VestraGonnaSmack = true;
        seePlayer = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!boldriSleeping && other.gameObject.tag == "Player") VestraGonnaSmack = false;
    }

    /// <summary>Three rays of 3 m (ahead, 45° right, 45° left); the first that meets anything decides.</summary>
    public void DoorStep(float dt)
    {
        if (doorRay is null) return;
        var origin = doorRay.transform;
        var forward = transform.forward;
        var right = transform.right;
        // The casts stop at the first hit, so a wall straight ahead hides a door at the side. The
        // first ray follows doorRay's own direction, the other two follow his body.
        if (!DoorRay(origin, origin.forward, out var hit) && !DoorRay(origin, forward + right, out hit) && !DoorRay(origin, forward - right, out hit))
        {
            // A door that went out of reach frees him as open floor does, so no door flag outlives its door.
            if (DoorHolds) OtherHit();
            return;
        }
        var hitObject = hit.collider.gameObject;
        string tag = hitObject.tag;
        if (Array.IndexOf(ClosedDoorTags, tag) >= 0) ClosedDoor(hitObject, tag, dt);
        else if (tag == Door.LockedTag) LockedDoor(hitObject, dt);
        else if (tag == EnemyAIVestraMulti.PlayerLockedDoorTag) PlayerLockedDoor(hitObject, dt);
        else if (tag == ClosetDoorTag) ClosetDoor();
        else OtherHit();
    }

    // His own hit boxes are no door; a cast that began inside a leaf would miss it and meet what stands behind it.
    private static bool DoorRay(Transform origin, Vector3 direction, out RaycastHit hit)
    {
        // Forward plus right is about 1.41 long, so it is normalised before the backset is
        // measured along it. The start moves back by the backset and the length grows by the same
        // amount, which keeps the reach in front of the origin at 3 m.
        var along = Vector3.Normalize(direction);
        return Physics.Raycast(origin.position - along * EnemyAIVestraMulti.DoorRayBackset, along, out hit, DoorRayLength + EnemyAIVestraMulti.DoorRayBackset, DoorRayMask);
    }

    private static readonly int DoorRayMask = Physics.DefaultRaycastLayers & ~(1 << HouseLayers.EnemyHitBox);

    private void ClosedDoor(GameObject hitObject, string tag, float dt)
    {
        vestraSeeDoor = true;
        vestraNOTSeeDoor = false;
        // While he sees a player he is not slowed here; if he has stopped moving, an inner door
        // still holds him.
        if (!seePlayer) navComponent.speed = 0f;
        seeClosedDoorTimer += dt;
        if (!Moving)
        {
            IdleAnim();
            if (tag == "innerdoorClosed") navComponent.speed = 0f;
        }
        if (seeClosedDoorTimer < ClosedDoorWait) return;
        if (DoorOf(hitObject) is { } door) OnBoldrikInteractingDoor?.Invoke(this, door);
        WalkOnAfterDoor();
        // Starting again from 0 gives a door that is still closed another try after 2 s more.
        seeClosedDoorTimer = 0f;
    }

    private void LockedDoor(GameObject hitObject, float dt)
    {
        // Timeline at a locked door: up to 2 s he rattles, until 4 s he waits, from then on the
        // unlocking event is raised in each step and he walks on, and at 10 s he gives up.
        if (stopSeeLockedDoor) return;
        vestraNOTSeeDoor = false;
        vestraSeeLockedDoor = true;
        seeClosedDoorTimer += dt;
        if (!seePlayer) navComponent.speed = 0f;
        if (!Moving)
        {
            IdleAnim();
            navComponent.speed = 0f;
        }
        var door = DoorOf(hitObject);
        if (seeClosedDoorTimer <= RattleUntil) Rattle(door);
        if (seeClosedDoorTimer < UnlockFrom) return;
        if (door is not null) OnBoldrikInteractingLockedDoor?.Invoke(this, door);
        // Undoes the stop made earlier in this same step, so from 4 s on he pushes ahead although
        // the door still counts as locked.
        WalkOnAfterDoor();
        if (seeClosedDoorTimer < LockedDoorGiveUp) return;
        GiveUpDoor(32);
    }

    private void PlayerLockedDoor(GameObject hitObject, float dt)
    {
        // Once the baby has been shot, having given up no longer keeps him away from the door.
        if (!babyIsShot && stopSeeLockedDoor) return;
        seeClosedDoorTimer += dt;
        vestraNOTSeeDoor = false;
        vestraSeeLockedDoor = true;
        IdleAnim();
        navComponent.speed = 0f;
        // Two tries, up to 2 s and between 5 and 7 s: at 3 s he pauses, at 6 s he tries again, and
        // from 7 s he waits for the limit of 12 s.
        bool trying = seeClosedDoorTimer <= RattleUntil || seeClosedDoorTimer is > SecondRattleFrom and < SecondRattleUntil;
        var door = DoorOf(hitObject);
        if (babyIsShot)
        {
            if (trying) Rattle(door);
            if (seeClosedDoorTimer <= PlayerLockedDoorGiveUp) return;
            vestraSeeLockedDoor = false;
            // With the baby shot he does not give up: the timer and flags are reset, and if the
            // door is still ahead the tries begin again.
            stopSeeLockedDoor = false;
            seeClosedDoorTimer = 0f;
            vestraHearObject = false;
            return;
        }
        if (trying && door is not null) OnBoldrikInteractingDoor?.Invoke(this, door);
        if (seeClosedDoorTimer > PlayerLockedDoorGiveUp) GiveUpDoor(18);
    }

    private void ClosetDoor()
    {
        vestraSeeDoor = true;
        vestraNOTSeeDoor = false;
        if (!vestraIsFollow) return;
        // Seeing the player resets the timers of losing him; a closet door without sight of him
        // starts that timer instead.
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

    private void OtherHit()
    {
        // Acts once, when a door goes out of view. Without this, open floor would reset speed and
        // animation in each step and overwrite what other steps have set.
        if (vestraNOTSeeDoor) return;
        vestraSeeDoor = false;
        vestraNOTSeeDoor = true;
        vestraSeeLockedDoor = false;
        stopSeeLockedDoor = false;
        if (vestraIsFollow)
        {
            navComponent.speed = vestrasFollowSpeed;
            WalkAnim();
            boldrikAIAnim.SetFloat(WalkSpeed, vestrasAnimFollowSpeed);
        }
        else
        {
            navComponent.speed = walkSpeed;
            WalkAnimByVelocity();
            boldrikAIAnim.SetFloat(WalkSpeed, walkAnimSpeed);
        }
    }

    private void WalkOnAfterDoor()
    {
        navComponent.speed = vestraIsFollow ? vestrasFollowSpeed : walkSpeed;
        WalkAnimByVelocity();
        boldrikAIAnim.SetFloat(WalkSpeed, vestraIsFollow ? vestrasAnimFollowSpeed : walkAnimSpeed);
    }

    private void GiveUpDoor(int highestDraw)
    {
        // stopSeeLockedDoor must go up with the timer reset, otherwise the same door would start
        // the whole timeline again in the next step.
        seeClosedDoorTimer = 0f;
        vestraSeeLockedDoor = false;
        stopSeeLockedDoor = true;
        vestraHearObject = false;
        Draw(1, highestDraw);
    }

    private static Door? DoorOf(GameObject hitObject) => hitObject.GetComponentInParent<Door>();

    private static void Rattle(Door? door)
    {
        if (door?.houseDoorLocked is not { } clip || door.doorAnimation is not { } animation) return;
        // Called in each step of a try, so a clip that is still playing is left alone instead of
        // being started over.
        if (!animation.IsPlaying(clip.name)) animation.Play(clip.name);
    }

    /// <summary>Catches the seen player within reach, measured flat to the avatar that carries the watched see target.</summary>
    public void CatchStep()
    {
        if (!EngineObject.IsAlive(playerPos) || !seePlayer || playerGetCaught || boldriSleeping) return;
        var body = transform.position;
        // The see target may sit anywhere on the avatar, so its parent's position is taken where
        // there is one.
        var caught = playerPos!.parent?.position ?? playerPos.position;
        float dx = body.X - caught.X, dz = body.Z - caught.Z;
        // Height is left out: offsets of 0.6 and 0.8 m give 1 m on any floor level. Written as a
        // negated comparison, it also refuses a distance that is not a number.
        if (!(MathF.Sqrt(dx * dx + dz * dz) < attackDistance)) return;
        // The watch-target draw may point him at a player he does not see; only the one seen or touched is caught.
        var victimView = playerPos.GetComponentInParent<NetView>(includeInactive: true);
        if (victimView is null || playerFollowing?.GetComponentInParent<NetView>() != victimView) return;
        var state = playerPos.GetComponentInParent<ServerCurrentPlayerState>();
        if (state is null || state.GetPlayerState() != PlayerState.killable) return;
        // Raised before the routine starts, so the next step returns at the top instead of
        // beginning a second catch.
        playerGetCaught = true;
        attackingPlayer = true;
        StartCoroutine(Playercaught());
        // Looks at the player's place at his own height, so he turns about the upright axis and
        // does not tilt.
        transform.LookAt(new Vector3(playerPos.position.X, transform.position.Y, playerPos.position.Z));
    }

    /// <summary>The catch: the blow, the victim occupied, the kill reported, he occupied; after 0.9 s a new route.</summary>
    public IEnumerator Playercaught()
    {
        playerNearVestra = false;
        VestraGonnaSmack = false;
        navComponent.speed = 0f;
        SetAnim(false, false, false, Attacking);
        if (EngineObject.IsAlive(playerPos))
        {
            Player? victim = playerPos!.GetComponentInParent<NetView>(includeInactive: true)?.Owner;
            if (victim is not null) playerPos.GetComponentInParent<HandleOnBoldrikBatted>(includeInactive: true)?.OnPlayerBatted(victim);
            // Follows the blow, and from here on the killable test in CatchStep refuses this
            // player.
            playerPos.GetComponentInParent<ServerCurrentPlayerState>(includeInactive: true)?.SetPlayerState(PlayerState.occupied);
            OnBoldrikKilledPlayer?.Invoke(victim, EnemyEntity.boldrik);
            Debug.Log("Invoked boldrik event");
        }
        OnBoldrikPlayerStopFollowing?.Invoke(this, EventArgs.Empty);
        GetComponent<ServerCurrentEnemyState>()?.SetEnemyState(EnemyState.occupied);
        yield return catchBlowWait;
        yield return catchAfterBlowWait;
        // The new route is drawn after the waits, so he stays with his victim for the length of
        // the blow.
        Draw(1, 18);
        vestraIsFollow = false;
        navComponent.speed = 0f;
    }

    private IEnumerator RepeatChooseRandomTarget()
    {
        var wait = new WaitForSeconds(playerSeeIdentifierParseRepeatRate);
        while (true)
        {
            ChooseRandomTarget();
            yield return wait;
        }
    }
}
