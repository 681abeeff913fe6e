/*
 * Turns one player's use of a level object into the same visible result on the clients. Interact
 * sends the object's current tag, and RPC_SyncObjectInteraction receives it, asks SenderMayUse
 * about the sender's hand and then runs the case for that tag. The cases play clips and sounds
 * through small null-tolerant helpers, switch objects on or off and raise static events for the
 * rest of the game. The tag is the state they share: clearing it ends an object's use, and giving
 * it a new value moves the object on to its next step. Luring enemies and arming the spike trap
 * are started behind a master check, while the rest runs wherever the call arrives.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>
/// A usable level object: a use is announced to every client with the object's tag, and every client applies that
/// tag's effect. The editor fills only the references its own tag uses.
/// </summary>
public sealed class EnvInteractionObject : Behaviour
{
    /// <summary>
    /// The tag of an object that is used up. RPC_SyncObjectInteraction has no case for it, so
    /// announcing it changes nothing.
    /// </summary>
    public const string Untagged = "Untagged";

    /// <summary>
    /// These events are static, so a subscriber hears every instance, with the object as sender,
    /// and has to unsubscribe by itself. They are raised from the effect code without a master
    /// check, so each client that applies the effect raises its own.
    /// </summary>
    public static event EventHandler? OnHandwheelSpinned;
    public static event EventHandler? OnElectricityCableCut;
    public static event EventHandler? OnPlankCut;
    public static event EventHandler? OnPlank2Cut;
    public static event EventHandler? OnPadlockDoorRemoved;
    public static event EventHandler? OnHandTagDoorAdded;
    public static event EventHandler? OnSpecialKeyPlaced;
    public static event EventHandler? OnSparkPlugPlaced;
    public static event EventHandler? OnBoatWheelPlaced;
    public static event EventHandler? OnLeverPulledDown;
    public static event EventHandler? OnPropellerFixed;
    public static event EventHandler? OnGlassFusePlaced;
    public static event EventHandler? OnWeaponDoorOpened;
    public static event EventHandler? OnWaterLevelReduced;
    public static event EventHandler? OnMeatPlaced;

    /// <summary>Raised on the master only: the old woman heads for the noise.</summary>
    public static event EventHandler? OnAttractEnemy;

    /// <summary>Raised on the master only: the second enemy leaves guarding and heads for the noise.</summary>
    public static event EventHandler? OnAttractEnemyBoldrik;

    public NetView? pv;
    /// <summary>
    /// The walk targets for the two enemies, one template each. If one is missing, PlaceWalkTarget
    /// logs an error and places nothing, but the matching attract event has been raised by then.
    /// </summary>
    public GameObjectTemplate? tempNavObject;
    public GameObjectTemplate? tempNavObjectBoldrik;

    public AudioClip? metalDoorAudClip;
    public AnimationClip? metalDoorOpenAnimClip;
    /// <summary>
    /// Asked to unlock by the "litenbom" case, which also switches off this object's own collider.
    /// </summary>
    public Door? blockedDoor;
    public AnimationClip? litenBomOpenAnimClip;
    public AudioClip? litenBomOpenAudClip;
    /// <summary>
    /// Its length is also the delay before the shelf moves, so a longer clip moves the shelf later.
    /// </summary>
    public AnimationClip? bookMoveAnimClip;
    public Animation? bookShelfAnim;
    public AnimationClip? bookShelfMoveAnimClip;
    public GameObject? bookShelfMoveAud;
    public AudioSource? pianoAudSource;
    public AudioClip? pianoAudClip;
    public GameObject? doorCellLocked;
    public GameObject? doorCellUnlocked;
    public AnimationClip? handWheelInPlaceSpinAnimClip;
    public AudioSource? handWheelAudSource;
    public AudioClip? handWheelSpinAud;
    /// <summary>
    /// Where the enemies are sent after the handwheel is spun. If it is left empty, they are sent
    /// to this object's own position.
    /// </summary>
    public Transform? doorCellNoiseTrans;
    public AnimationClip? bomOpenAnimClip;
    public AudioClip? bomOpenAudClip;
    public Door? vindBomDoor;
    public AnimationClip? boxDoorOpenAnim;
    public AudioClip? boxOpenMetalAud;
    public AudioClip? tortySpakTriggerAud;
    /// <summary>
    /// Its length also decides how long the torture lever stays untagged after a pull.
    /// </summary>
    public AnimationClip? tortySpakTriggerAnimClip;
    public AudioSource? tubAudSource;
    public AudioClip? tubAudClip;
    public Animation? tortySpakAnim;
    public Animation? tubLeftAnim;
    /// <summary>
    /// Its length also decides how long both tub colliders stay on; the right clip's length is not
    /// consulted.
    /// </summary>
    public AnimationClip? tubLeftCloseAnimClip;
    public Animation? tubRightAnim;
    public AnimationClip? tubRightCloseAnimClip;
    public GameObject? tubLeftCollider;
    public GameObject? tubRightCollider;
    public AnimationClip? badrumOpenAnimClip;
    public AudioClip? badrumOpenAudClip;
    public AudioClip? microDoorOpenAud;
    public AnimationClip? microDoorOpenAnimClip;
    public AnimationClip? leverDownAnimClip;
    public AudioClip? leverDownAud;
    public GameObject? boatGateOpenAudSouce;
    public Animation? boatGateAnim;
    public AnimationClip? boatGateOpenAnimClip;
    public AnimationClip? clockCabinOpen;
    public AudioClip? clockCabinOpenAud;
    public AudioClip? woodLockOpenAud;
    public AnimationClip? woodLockOpenAnimClip;
    public AudioClip? plankDestroyAudClip;
    public GameObject? redLampa;
    public GameObject? greenLampa;
    /// <summary>
    /// Entries must not be null, because CutCable calls SetActive on each without a check, unlike
    /// the single references here.
    /// </summary>
    public List<GameObject> miniThunders = new();
    public GameObject? electricSound;
    public GameObject? kabelDestroyed;
    public AudioSource? kabelAudSource;
    public AudioClip? kabelAud;
    public Animation? chainAnim;
    public AnimationClip? chainAnimClip;
    public AudioClip? openPadlockDoorAud;
    /// <summary>
    /// Receives the tag "kloaklocker" once the padlock on it is removed, which makes it usable in
    /// its turn.
    /// </summary>
    public GameObject? klockLockedDoor;
    public AudioClip? openPadLockAud;
    public AudioClip? safeDoorOpenAud;
    public AnimationClip? safeDoorOpenAnimClip;
    public AnimationClip? shotgunDoorOpenAnimClip;
    public AudioClip? shotgunDoorOpenAudClip;
    public AudioClip? screwingAud;
    public AnimationClip? screwingAnimClip;
    public Animation? vevLuckaAnim;
    public AnimationClip? vevLuckaAnimClip;
    public AudioSource? vevAudSource;
    public AudioClip? vevRotateAud;
    public Animation? waterAnim;
    public AnimationClip? waterLevelDownAnimClip;
    public AudioSource? waterAudSource;
    public AudioClip? waterLevelReduceAud;
    public GameObject? waterTeleportTrigger;
    /// <summary>
    /// This object has to be active in the scene beforehand, since placing the wheel enables its
    /// collider and renderer and does not activate the object itself.
    /// </summary>
    public GameObject? handWheelInPlace;
    public AudioClip? handWheelPlaceAudClip;
    public GameObject? brokenPropeller;
    public GameObject? fixedPropeller;
    public AudioSource? fixPropellerAudSource;
    public AudioClip? fixPropellerAudClip;
    public GameObject? glassFuseInPlace;
    public MeshRenderer? lampIndicator;
    public AudioClip? glassFusePlaceAudClip;
    public GameObject? handTagInPlace;
    public AudioClip? handTagAudClip;
    public GameObject? meatOnPlate;
    public Animation? specialKeyAnimation;
    public AnimationClip? specialKeyPlaceAnimClip;
    public Animation? barsAnimation;
    public AnimationClip? barsOpenAnimClip;
    public AudioClip? barsOpenAudClip;
    public GameObject? specialKeyInPlace;
    public GameObject? navMeshBlocker;
    public GameObject? boatWheelInPlace;
    public AudioClip? boatWheelPlaceAud;
    public GameObject? sparkPlugInPlace;
    public AudioClip? sparkPlugPlaceAud;
    public AudioClip? moveDoorHandleAudClip;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    /// <summary>Announces a use of this object to every client with its present tag.</summary>
    public void Interact() => pv?.Rpc(nameof(RPC_SyncObjectInteraction), RpcTarget.All, gameObject.tag);

    /// <summary>A use that needs a held object counts only from a sender whose published hand holds it, as his own rule table saw it.</summary>
    private static bool SenderMayUse(string tag, RpcInfo info)
    {
        // Passes without a look at the hand when outside a room, when the tag has no rule, or when
        // its rule lists no needs. Past this line, rule is set and needs at least one object.
        if (!Network.InRoom || EnvironmentRuleTable.Find(tag) is not { Needs.Length: > 0 } rule) return true;
        // All three parts must succeed: a known sender, a published held value and a rule that
        // accepts it. A missing sender or an unpublished hand therefore counts as a refusal, not
        // as an empty hand.
        if (info.Sender is { } sender && ObjectInventory.HeldValue(sender) is { } held && rule.Accepts(held)) return true;
        Debug.LogError($"<color=red>[{nameof(EnvInteractionObject)}] Actor {info.SenderActor} announced a use of \"{tag}\" without holding what it needs; ignored.</color>");
        return false;
    }

    /// <summary>Applies the effect of <paramref name="tag"/> here; every arrival applies it again.</summary>
    [NetRpc]
    public void RPC_SyncObjectInteraction(string tag, RpcInfo info)
    {
        // Each receiving client judges the sender for itself, before the first event or tag
        // change, so a refused use leaves nothing half done.
        if (!SenderMayUse(tag, info)) return;
        // Chosen by the tag that was sent, not by this object's present tag, which an earlier
        // arrival may have changed already. A tag without a case does nothing.
        switch (tag)
        {
            case "kloaklocker": Untag(); Sound(metalDoorAudClip); Anim(metalDoorOpenAnimClip); break;
            case "litenbom":
                Untag();
                blockedDoor?.SRPC_RequestUnlockingDoor();
                if (GetComponent<Collider>() is { } latch) latch.enabled = false;
                Anim(litenBomOpenAnimClip);
                Sound(litenBomOpenAudClip);
                break;
            case "diary": Untag(); StartCoroutine(ExecuteBookShelfMove()); break;
            // The tag stays as it is, so the piano can be played again.
            case "piano": Play(pianoAudSource, pianoAudClip); break;
            case "handwheelspinn":
                OnHandwheelSpinned?.Invoke(this, EventArgs.Empty);
                Untag();
                doorCellLocked?.SetActive(false);
                doorCellUnlocked?.SetActive(true);
                Anim(handWheelInPlaceSpinAnimClip);
                Play(handWheelAudSource, handWheelSpinAud);
                // The noise is heard on the master only, so that the enemies get one walk target
                // and not one from each client.
                if (LevelAuthority.IsMaster)
                {
                    StartCoroutine(AttractEnemy(true, doorCellNoiseTrans));
                    StartCoroutine(AttractEnemyBoldrik(true, doorCellNoiseTrans));
                }
                break;
            case "vinddoorbom": Untag(); Anim(bomOpenAnimClip); Sound(bomOpenAudClip); vindBomDoor?.OpenVindBomDoor(); break;
            case "granatbox": Untag(); Anim(boxDoorOpenAnim); Sound(boxOpenMetalAud); break;
            case "tortyrspak": PullTortureLever(); break;
            case "badrumsskop": Untag(); Anim(badrumOpenAnimClip); Sound(badrumOpenAudClip); break;
            case "microdoor": Untag(); Sound(microDoorOpenAud); Anim(microDoorOpenAnimClip); break;
            case "kloakspak":
                Untag();
                Anim(leverDownAnimClip);
                Sound(leverDownAud);
                boatGateOpenAudSouce?.SetActive(true);
                Anim(boatGateAnim, boatGateOpenAnimClip);
                OnLeverPulledDown?.Invoke(this, EventArgs.Empty);
                break;
            case "klocklucka": Untag(); Anim(clockCabinOpen); Sound(clockCabinOpenAud); break;
            case "woodlock": Untag(); Sound(woodLockOpenAud); Anim(woodLockOpenAnimClip); break;
            case "planka": OnPlankCut?.Invoke(this, EventArgs.Empty); CutPlank(); break;
            case "planka2": OnPlank2Cut?.Invoke(this, EventArgs.Empty); CutPlank(); break;
            case "kabel": CutCable(); break;
            case "padlock":
                OnPadlockDoorRemoved?.Invoke(this, EventArgs.Empty);
                Anim(chainAnim, chainAnimClip);
                Fall();
                ChildSound(openPadlockDoorAud);
                break;
            case "padlockkloak":
                Untag();
                // Second step of a chain: the door behind the padlock gets the tag of the first
                // case above, so its next use opens it with the metal door clips.
                if (klockLockedDoor is not null) klockLockedDoor.tag = "kloaklocker";
                Fall();
                ChildSound(openPadLockAud);
                break;
            case "safedoor": Untag(); Sound(safeDoorOpenAud); Anim(safeDoorOpenAnimClip); break;
            case "weaponlockerdoor":
                Untag();
                Anim(shotgunDoorOpenAnimClip);
                Sound(shotgunDoorOpenAudClip);
                OnWeaponDoorOpened?.Invoke(this, EventArgs.Empty);
                break;
            case "screwBY": LowerWaterLevel(); break;
            case "handwheelplace":
                Untag();
                if (handWheelInPlace is not null)
                {
                    // The wheel becomes visible and touchable through its components; each is
                    // looked up separately, so a missing one does not stop the other.
                    if (handWheelInPlace.GetComponent<BoxCollider>() is { } box) box.enabled = true;
                    if (handWheelInPlace.GetComponent<MeshRenderer>() is { } wheel) wheel.enabled = true;
                }
                Sound(handWheelPlaceAudClip);
                break;
            case "fixrotor":
                Untag();
                brokenPropeller?.SetActive(false);
                fixedPropeller?.SetActive(true);
                Play(fixPropellerAudSource, fixPropellerAudClip);
                OnPropellerFixed?.Invoke(this, EventArgs.Empty);
                break;
            case "glassfuseholder":
                Untag();
                glassFuseInPlace?.SetActive(true);
                if (lampIndicator is not null) lampIndicator.color = new Color(0f, 1f, 0f, 1f);
                Sound(glassFusePlaceAudClip);
                OnGlassFusePlaced?.Invoke(this, EventArgs.Empty);
                break;
            case "doorhandleplace":
                OnHandTagDoorAdded?.Invoke(this, EventArgs.Empty);
                // Retagged instead of untagged, so the door stays usable under a new tag. No case
                // here answers "escapedoor"; the door escape is settled by
                // EnvironmentInteractionManager.
                gameObject.tag = "escapedoor";
                handTagInPlace?.SetActive(true);
                Sound(handTagAudClip);
                break;
            case "plate": Untag(); meatOnPlate?.SetActive(true); OnMeatPlaced?.Invoke(this, EventArgs.Empty); break;
            case "specialkeyhole":
                Untag();
                Anim(specialKeyAnimation, specialKeyPlaceAnimClip);
                Anim(barsAnimation, barsOpenAnimClip);
                Sound(barsOpenAudClip);
                specialKeyInPlace?.SetActive(true);
                // Taken away together with the opening bars, so that the blocker no longer stands
                // in the passage.
                navMeshBlocker?.SetActive(false);
                OnSpecialKeyPlaced?.Invoke(this, EventArgs.Empty);
                break;
            case "boatrattplace":
                Untag();
                boatWheelInPlace?.SetActive(true);
                Sound(boatWheelPlaceAud);
                OnBoatWheelPlaced?.Invoke(this, EventArgs.Empty);
                break;
            case "sparkplugplace":
                Untag();
                sparkPlugInPlace?.SetActive(true);
                Sound(sparkPlugPlaceAud);
                OnSparkPlugPlaced?.Invoke(this, EventArgs.Empty);
                break;
        }
    }

    /// <summary>The door-handle sound on every client, for a granted door escape.</summary>
    public void SyncDoorHandleAud() => pv?.Rpc(nameof(RPC_SyncDoorHandleAud), RpcTarget.All);

    [NetRpc]
    public void RPC_SyncDoorHandleAud() => Sound(moveDoorHandleAudClip);

    /// <summary>
    /// Plays in two stages: the book first, then the shelf with its sound once the book clip's
    /// length has passed. Without a book clip the wait is 0 s and the shelf follows at once.
    /// </summary>
    public IEnumerator ExecuteBookShelfMove()
    {
        Anim(bookMoveAnimClip);
        yield return new WaitForSeconds(bookMoveAnimClip?.length ?? 0f);
        Anim(bookShelfAnim, bookShelfMoveAnimClip);
        bookShelfMoveAud?.SetActive(true);
    }

    /// <summary>
    /// Gives the object its tag back after the given seconds, which makes it usable again. Whatever
    /// tag it has by then is overwritten.
    /// </summary>
    public IEnumerator BeforeResettingTag(string originalTag, float lenght)
    {
        yield return new WaitForSeconds(lenght);
        gameObject.tag = originalTag;
    }

    /// <summary>The closing tubs arm the spike trap for as long as they close.</summary>
    public IEnumerator EnableSpikeTrapCollider()
    {
        // Both sides are switched on and off together around a single wait. PullTortureLever
        // starts this behind its master check, so the colliders are armed there and not on the
        // other clients.
        tubLeftCollider?.SetActive(true);
        tubRightCollider?.SetActive(true);
        yield return new WaitForSeconds(tubLeftCloseAnimClip?.length ?? 0f);
        tubLeftCollider?.SetActive(false);
        tubRightCollider?.SetActive(false);
    }

    /// <summary>
    /// The body runs only when started as a coroutine; a plain call creates the enumerator and does
    /// nothing. It never waits itself: the event is raised first, then the target is handed to
    /// PlaceWalkTarget.
    /// </summary>
    public IEnumerator AttractEnemy(bool customPos, Transform? trans)
    {
        OnAttractEnemy?.Invoke(this, EventArgs.Empty);
        PlaceWalkTarget(tempNavObject, customPos, trans);
        yield break;
    }

    /// <summary>
    /// Same order as AttractEnemy, with the second enemy's event and template, so the two can be
    /// lured independently.
    /// </summary>
    public IEnumerator AttractEnemyBoldrik(bool customPos, Transform? trans)
    {
        OnAttractEnemyBoldrik?.Invoke(this, EventArgs.Empty);
        PlaceWalkTarget(tempNavObjectBoldrik, customPos, trans);
        yield break;
    }

    /// <summary>
    /// Picks the spot for an enemy's walk target and passes it on to WalkTargetPlacement. Both
    /// attract coroutines end here.
    /// </summary>
    private void PlaceWalkTarget(GameObjectTemplate? template, bool customPos, Transform? trans)
    {
        if (template is null)
        {
            Debug.LogError($"<color=red>[{nameof(EnvInteractionObject)}] {gameObject.name} has no walk-target template; the enemy gets no target.</color>");
            return;
        }
        // The given transform is used only if customPos is set and it exists. The handwheel passes
        // (true, doorCellNoiseTrans) and lures to the cell door; the lever passes (false, null)
        // and lures to itself.
        var at = customPos && trans is not null ? trans : transform;
        WalkTargetPlacement.PlaceDelayed(this, template, at.position, at.rotation, placeWhenOnlyOld: true);
    }

    /// <summary>
    /// A reusable trap: the lever is untagged for the length of its own clip and then tagged again.
    /// The animations and sounds run on each client that applies the use; the lures and the trap
    /// colliders come after the master check.
    /// </summary>
    private void PullTortureLever()
    {
        // Must be read before Untag, or the coroutine would put back "Untagged" and the lever
        // could not be pulled again.
        string originalTag = gameObject.tag;
        Untag();
        Sound(tortySpakTriggerAud);
        StartCoroutine(BeforeResettingTag(originalTag, tortySpakTriggerAnimClip?.length ?? 0f));
        Play(tubAudSource, tubAudClip);
        Anim(tortySpakAnim, tortySpakTriggerAnimClip);
        Anim(tubLeftAnim, tubLeftCloseAnimClip);
        Anim(tubRightAnim, tubRightCloseAnimClip);
        // Everything above is for show on this client; everything below affects enemies and
        // players and is therefore left to the master.
        if (!LevelAuthority.IsMaster) return;
        StartCoroutine(AttractEnemy(false, null));
        StartCoroutine(AttractEnemyBoldrik(false, null));
        StartCoroutine(EnableSpikeTrapCollider());
    }

    /// <summary>
    /// Shared by "planka" and "planka2", which differ only in the event raised beforehand.
    /// </summary>
    private void CutPlank()
    {
        Untag();
        ChildSound(plankDestroyAudClip);
        Fall();
    }

    /// <summary>
    /// Hides the cable by disabling its collider and renderer, while the object itself stays
    /// active. The lamps, sparks and hum change in the same step, and the cut sound comes from a
    /// separate source.
    /// </summary>
    private void CutCable()
    {
        OnElectricityCableCut?.Invoke(this, EventArgs.Empty);
        Untag();
        redLampa?.SetActive(false);
        greenLampa?.SetActive(true);
        foreach (var thunder in miniThunders) thunder.SetActive(false);
        electricSound?.SetActive(false);
        if (GetComponent<BoxCollider>() is { } box) box.enabled = false;
        if (GetComponent<MeshRenderer>() is { } cable) cable.enabled = false;
        kabelDestroyed?.SetActive(true);
        Play(kabelAudSource, kabelAud);
    }

    private void LowerWaterLevel()
    {
        Untag();
        Sound(screwingAud);
        Anim(screwingAnimClip);
        Anim(vevLuckaAnim, vevLuckaAnimClip);
        Play(vevAudSource, vevRotateAud);
        Anim(waterAnim, waterLevelDownAnimClip);
        Play(waterAudSource, waterLevelReduceAud);
        // The trigger object stays active and loses only its tag, so code that looks for that tag
        // no longer finds it.
        if (waterTeleportTrigger is not null) waterTeleportTrigger.tag = Untagged;
        OnWaterLevelReduced?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Interact reads the tag at the moment of use, so from here on this client announces
    /// "Untagged", which has no effect.
    /// </summary>
    private void Untag() => gameObject.tag = Untagged;

    private void Sound(AudioClip? clip) => Play(GetComponent<AudioSource>(), clip);

    /// <summary>
    /// For objects whose audio source may sit on a child, such as the planks and padlocks; Sound
    /// looks on this object itself.
    /// </summary>
    private void ChildSound(AudioClip? clip) => Play(GetComponentInChildren<AudioSource>(), clip);

    /// <summary>
    /// Silently skips a missing source or clip, which the cases rely on: a reference left empty
    /// costs one sound and not the remaining steps.
    /// </summary>
    private static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source is not null && clip is not null) source.PlayOneShot(clip);
    }

    private void Anim(AnimationClip? clip) => Anim(GetComponent<Animation>(), clip);

    /// <summary>
    /// Starts the clip by its name, so the player has to know a clip under that name. A missing
    /// player or clip is skipped.
    /// </summary>
    private static void Anim(Animation? player, AnimationClip? clip)
    {
        if (player is not null && clip is not null) player.Play(clip.name);
    }

    /// <summary>
    /// Hands the object over to physics, so a cut plank or opened padlock drops. Without a rigid
    /// body it stays where it is.
    /// </summary>
    private void Fall()
    {
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
    }
}
