/*
 * Runs a trap whose decisions are taken on the master and played out on every client by RPC.
 * Contact or a weapon hit leads to Spring, which marks the trap sprung, raises OnAttractVestra and
 * broadcasts the sound, animation and tag. A trap sprung by an object or a hit then removes itself
 * after RemoveDelay, while one that caught a player follows the leg until that player's request is
 * accepted. The triggered, releasing and destroyed flags keep these overlapping paths from acting
 * twice.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>
/// A bear trap the old woman drops, owned by the master: it catches the first player's leg and calls her, springs empty on a
/// listed object or a hit, and goes on its own after its lifetime unless sprung.
/// </summary>
public sealed class BearTrapMulti : Behaviour
{
    public const string ArmedTag = "beartrap";
    public const string ActivatedTag = "BearTrapActivated";
    public const float RemoveDelay = 3f;
    public const string SeeZoneName = "SeeZone";

    /// <summary>Raised on the master whenever the trap springs, with the trap's transform.</summary>
    public static event EventHandler<Transform>? OnAttractVestra;

    /// <summary>Raised on the freed player's client once the master accepted his release.</summary>
    public static event EventHandler? OnLocalPlayerExitedBearTrap;

    private readonly WaitForSeconds waitForRemoval = new(RemoveDelay);

    public NetView? pv;
    public GameObjectTemplate? spawnObject;
    public AudioSource? localAudSource;
    public AudioClip? beartrapPlaceAud;
    public AudioClip? beartrapTriggeredAud;
    public AudioClip? beartrapRemoveAud;
    public Animation? beartrapAnim;
    public AnimationClip? beartrapTriggerAnimClip;
    public BoxCollider? nonTriggerCollider;
    public GameObject? seeZone;
    public Rigidbody? trapRigid;
    public List<string> triggerTags = [];
    public float destroyTime = 60f;
    public Transform? playerLegAttached;
    /// <summary>
    /// Set by Spring, which runs on the master; the broadcast doesn't carry it, so other clients
    /// recognise a sprung trap by its tag.
    /// </summary>
    public bool triggered;

    // The caught player, the only one whose release or removal request counts.
    private int caughtActor;
    private bool releasing;
    private bool destroyed;

    /// <summary>
    /// An event can be raised only from inside its own class, so this gives other code a way to
    /// signal the exit.
    /// </summary>
    public static void RaiseLocalPlayerExitedBearTrap(object? sender) => OnLocalPlayerExitedBearTrap?.Invoke(sender, EventArgs.Empty);

    /// <summary>A shot or an arrow hit the armed trap: the master springs it empty.</summary>
    public void TriggerBearTrap()
    {
        Debug.Log("[" + nameof(BearTrapMulti) + "] Requesting bear trap trigger");
        if (LevelAuthority.IsMaster) TriggerFromHit();
        else pv?.Rpc(nameof(RPC_RequestTriggerBearTrapManual), RpcTarget.MasterClient);
    }

    /// <summary>
    /// Sent as an RPC even when the caller is the master, because the handler needs the sender's
    /// actor number to check it against the caught player.
    /// </summary>
    public void RequestDestroySelf() => pv?.Rpc(nameof(RPC_RequestDestroySelf), RpcTarget.MasterClient);

    public void RequestDestroySelfInstant() => pv?.Rpc(nameof(RPC_RequestDestroySelfInstant), RpcTarget.MasterClient);

    /// <summary>Removes the trap on every client; a second call does nothing.</summary>
    public void DestroySelfInstant()
    {
        // The lifetime, the delayed removal and a player's request can each arrive here, so the
        // first one wins and the shared object is destroyed once.
        if (destroyed || !IsAlive(gameObject)) return;
        destroyed = true;
        LevelAuthority.DestroyShared(gameObject);
    }

    public void DestroySelf()
    {
        // The lifetime ends only an unsprung trap. With a lifetime of 60 s, a player caught at 59
        // s still holds the trap at 60 s, and it stays until he asks for its removal.
        if (!triggered) DestroySelfInstant();
    }

    /// <summary>
    /// Despite its name this is a plain local call: each client plays the sound when its own copy
    /// touches the floor.
    /// </summary>
    public void RPC_PlayFloorPlaceAud() => PlayOnce(beartrapPlaceAud);

    [NetRpc]
    public void RPC_PlayBearTrapTriggered(bool objectTouched, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(BearTrapMulti), nameof(RPC_PlayBearTrapTriggered))) return;
        // The armed tag goes either way. A catch and a weapon hit both pass false and get
        // ActivatedTag; only a listed object leaves the trap untagged.
        gameObject.tag = objectTouched ? "Untagged" : ActivatedTag;
        PlayOnce(beartrapTriggeredAud);
        if (beartrapTriggerAnimClip is not null) beartrapAnim?.Play(beartrapTriggerAnimClip.name);
        // As a trigger the collider no longer blocks bodies, and the kinematic body is no longer
        // moved by physics, which would otherwise pull against the position Update copies from the
        // leg.
        if (nonTriggerCollider is not null) nonTriggerCollider.isTrigger = true;
        if (trapRigid is not null) trapRigid.isKinematic = true;
        seeZone?.SetActive(true);
    }

    [NetRpc]
    public void RPC_RequestTriggerBearTrapManual(RpcInfo info)
    {
        if (!LevelAuthority.ReceivedAsMaster(info, nameof(BearTrapMulti), nameof(RPC_RequestTriggerBearTrapManual))) return;
        TriggerFromHit();
    }

    [NetRpc]
    public void RPC_RequestDestroySelf(RpcInfo info)
    {
        if (!LevelAuthority.ReceivedAsMaster(info, nameof(BearTrapMulti), nameof(RPC_RequestDestroySelf)) || !FromCaughtPlayer(info, nameof(RPC_RequestDestroySelf))) return;
        // A second full bar before the trap is gone would free and schedule twice.
        if (releasing) return;
        // Never reset, since removal is now certain. The player is told at once that he is free,
        // while the trap itself stays for another 3 s.
        releasing = true;
        Debug.Log((info.Sender?.NickName ?? "player " + info.SenderActor) + " is requesting to destroy a bear trap");
        if (info.Sender is { } sender) pv?.Rpc(nameof(RPC_NotifyPlayerExitedBearTrap), sender);
        pv?.Rpc(nameof(RPC_PlayRemoveBearTrapAud), RpcTarget.All);
        StartCoroutine(DestroyLater());
    }

    [NetRpc]
    public void RPC_NotifyPlayerExitedBearTrap(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(BearTrapMulti), nameof(RPC_NotifyPlayerExitedBearTrap))) return;
        OnLocalPlayerExitedBearTrap?.Invoke(this, EventArgs.Empty);
    }

    [NetRpc]
    public void RPC_PlayRemoveBearTrapAud(RpcInfo info)
    {
        if (LevelAuthority.IsFromMaster(info, nameof(BearTrapMulti), nameof(RPC_PlayRemoveBearTrapAud))) PlayOnce(beartrapRemoveAud);
    }

    [NetRpc]
    public void RPC_RequestDestroySelfInstant(RpcInfo info)
    {
        if (!LevelAuthority.ReceivedAsMaster(info, nameof(BearTrapMulti), nameof(RPC_RequestDestroySelfInstant)) || !FromCaughtPlayer(info, nameof(RPC_RequestDestroySelfInstant))) return;
        Debug.Log("[" + nameof(BearTrapMulti) + "] " + (info.Sender?.NickName ?? "player " + info.SenderActor) + " is requesting to destroy bear trap");
        DestroySelfInstant();
    }

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        localAudSource ??= GetComponent<AudioSource>();
        beartrapAnim ??= GetComponentInChildren<Animation>();
        trapRigid ??= GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        if (LevelAuthority.IsMaster) StartCoroutine(DestroyAfterLifetime());
    }

    protected override void Update()
    {
        // Only the owner's copy follows the leg. If the leg's object is gone, the reference is
        // dropped and the trap stays where it last was.
        if (playerLegAttached is null || pv is null || !pv.IsMine) return;
        if (!IsAlive(playerLegAttached.gameObject))
        {
            playerLegAttached = null;
            return;
        }
        transform.position = playerLegAttached.position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.gameObject;
        if (touched.CompareTag("golv")) RPC_PlayFloorPlaceAud();
        // Comes after the floor sound so that every client plays it, while catching and springing
        // are left to the master and happen once.
        if (!LevelAuthority.IsMaster || triggered) return;
        if (touched.CompareTag("Player"))
        {
            Catch(touched);
            return;
        }
        if (!triggerTags.Contains(touched.tag)) return;
        Debug.Log("An object touched the beartrap");
        Spring(objectTouched: true);
        // A catch returns earlier and schedules no removal; only this path and a weapon hit start
        // the 3 s wait themselves.
        StartCoroutine(DestroyLater());
    }

    private void Catch(GameObject avatar)
    {
        Spring(objectTouched: false);
        var view = avatar.GetComponentInParent<NetView>();
        // Zero means nobody is caught, and FromCaughtPlayer refuses it. If actor 3 is caught, a
        // request from actor 2 is logged and ignored.
        caughtActor = view?.OwnerActorNumber ?? 0;
        if (view?.Owner is { } owner) avatar.GetComponentInParent<HandleBearTrap>()?.OnPlayerEnteredBearTrap(owner);
        // An active leg marker is preferred, with an inactive one as fallback. If neither exists
        // the result is null and the trap stays in place.
        playerLegAttached = (avatar.GetComponentInChildren<PlayerLegIdentifier>() ?? avatar.GetComponentInChildren<PlayerLegIdentifier>(includeInactive: true))?.transform;
    }

    private void TriggerFromHit()
    {
        // A sprung trap is not tagged for the weapons; a late or forged request must not take a caught player's trap away.
        if (triggered)
        {
            Debug.LogWarning("<color=yellow>[" + nameof(BearTrapMulti) + "] The bear trap is already sprung.</color>");
            return;
        }
        // No player is recorded here, so caughtActor stays 0 and release requests are refused; the
        // delayed removal below is what clears the trap.
        Spring(objectTouched: false);
        StartCoroutine(DestroyLater());
    }

    private void Spring(bool objectTouched)
    {
        // Set before the event and the broadcast, so a contact or hit that arrives while they are
        // handled finds the trap already sprung.
        triggered = true;
        OnAttractVestra?.Invoke(this, transform);
        pv?.Rpc(nameof(RPC_PlayBearTrapTriggered), RpcTarget.All, objectTouched);
        if (spawnObject is not null) WalkTargetPlacement.PlaceImmediate(spawnObject, transform.position, transform.rotation);
    }

    private bool FromCaughtPlayer(RpcInfo info, string call)
    {
        if (caughtActor != 0 && info.SenderActor == caughtActor) return true;
        Debug.LogError("<color=red>[" + nameof(BearTrapMulti) + "] " + call + " from player " + info.SenderActor + ", who is not caught in this trap, ignored.</color>");
        return false;
    }

    private IEnumerator DestroyLater()
    {
        yield return waitForRemoval;
        DestroySelfInstant();
    }

    private IEnumerator DestroyAfterLifetime()
    {
        // The time is read once, when the wait begins, so changing destroyTime afterwards doesn't
        // move the removal.
        yield return new WaitForSeconds(destroyTime);
        DestroySelf();
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null) localAudSource?.PlayOneShot(clip);
    }
}
