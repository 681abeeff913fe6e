/*
 * Turns whatever enters a blast's trigger volume into game consequences. The master alone
 * evaluates each entering collider by tag or name and raises static events for the enemies, the
 * baby and a killed player. Effects that other clients must notice travel by RPC: the scream goes
 * to all, the death notice to the victim, whose client then raises its own local event. The hit
 * flags belong to one blast instance and keep several colliders of one target from counting
 * repeatedly.
 */
using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>
/// A blast volume, judged on the master: it downs each enemy that is not catching, hits the baby, kills at most one player,
/// makes the sewer monster scream and knocks the named paintings off the wall.
/// </summary>
public sealed class ExplodeTriggerMulti : Behaviour
{
    public const float VestraResetTime = 1f;
    public const string MonsterTriggerName = "MonsterTrigger";

    public static readonly string[] PaintingNames = ["TavlaTVroom", "TavlaTrappRoom", "TavlaTrappa", "TavlaToa", "TavlaPL2"];

    public static event EventHandler? OnServerVestraExploded;
    public static event EventHandler? OnServerBoldrikExploded;
    public static event EventHandler? OnServerBabyExploded;

    /// <summary>Raised on the master client when an explosion killed a player; carries the victim.</summary>
    public static event EventHandler<Player>? OnServerPlayerExploded;

    /// <summary>Raised on the victim's client: the death signal.</summary>
    public static event EventHandler? OnLocalPlayerExploded;

    private readonly WaitForSeconds waitForReset = new(VestraResetTime);

    public NetView? pv;
    public AudioSource? audioSource;
    public AudioClip? monsterscream;
    public bool vestraHit;
    public bool boldrikHit;
    public bool playerHit;

    /// <summary>
    /// An event can be invoked only from inside the type that declares it, so this and the next
    /// method let other code raise the same death signals without a blast volume.
    /// </summary>
    public static void RaiseLocalPlayerExploded(object? sender) => OnLocalPlayerExploded?.Invoke(sender, EventArgs.Empty);

    public static void RaiseServerPlayerExploded(object? sender, Player victim) => OnServerPlayerExploded?.Invoke(sender, victim);

    [NetRpc]
    public void RPC_NotifyPlayerExploded(RpcInfo info)
    {
        // A call that fails the master check is dropped here, before the local death signal can be
        // raised.
        if (!LevelAuthority.IsFromMaster(info, nameof(ExplodeTriggerMulti), nameof(RPC_NotifyPlayerExploded))) return;
        Debug.Log("[" + nameof(ExplodeTriggerMulti) + "] You exploded into the air");
        OnLocalPlayerExploded?.Invoke(this, EventArgs.Empty);
    }

    [NetRpc]
    public void RPC_SyncMonsterScream(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(ExplodeTriggerMulti), nameof(RPC_SyncMonsterScream))) return;
        if (monsterscream is not null) audioSource?.PlayOneShot(monsterscream);
    }

    protected override void Awake()
    {
        // A view or audio source that is already assigned is kept; the lookup on this object only
        // fills a gap.
        pv ??= GetComponent<NetView>();
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // On other clients the method ends here, so their hit flags stay false and a blast raises
        // its server events on one machine.
        if (!LevelAuthority.IsMaster) return;
        var entering = other.gameObject;
        // The property pattern also fails on null, so a tagged collider without the enemy
        // component above it is ignored. The flag is not spent on an enemy that is busy catching,
        // which leaves a later entry free to count.
        if (entering.CompareTag("vestra") && !vestraHit && entering.GetComponentInParent<EnemyAIVestraMulti>() is { playerGetCaught: false })
        {
            vestraHit = true;
            OnServerVestraExploded?.Invoke(this, EventArgs.Empty);
        }
        if (entering.CompareTag("boldri") && !boldrikHit && entering.GetComponentInParent<EnemyAIBoldrikMulti>() is { attackingPlayer: false })
        {
            boldrikHit = true;
            OnServerBoldrikExploded?.Invoke(this, EventArgs.Empty);
        }
        // The sofa shares boldrikHit with the enemy itself. If the sofa enters first, the event is
        // raised and a boldri collider entering afterwards is skipped, so the two together count
        // as one hit. No attack state is checked here.
        if (entering.CompareTag("boldrisoffa") && !boldrikHit)
        {
            OnServerBoldrikExploded?.Invoke(this, EventArgs.Empty);
            boldrikHit = true;
        }
        if (entering.CompareTag("Baby"))
        {
            OnServerBabyExploded?.Invoke(this, EventArgs.Empty);
            StartCoroutine(NoMoreExplosion());
        }
        if (entering.CompareTag("Player") && !playerHit) HitPlayer(entering);
        if (entering.name == MonsterTriggerName) pv?.Rpc(nameof(RPC_SyncMonsterScream), RpcTarget.All);
        // The painting hangs as a kinematic body; clearing the flag hands it to the physics
        // simulation, which lets it fall.
        if (IsPainting(entering.name) && entering.GetComponent<Rigidbody>() is { } painting) painting.isKinematic = false;
    }

    // An occupied player spends the blast's one kill as well, so the next one in the volume is spared.
    private void HitPlayer(GameObject avatar)
    {
        playerHit = true;
        var state = avatar.GetComponentInParent<ServerCurrentPlayerState>();
        // Without a state component there is nobody to kill, and an occupied player is left as is.
        // Both exits come before any event or RPC.
        if (state is null || state.GetPlayerState() == PlayerState.occupied) return;
        if (avatar.GetComponentInParent<NetView>()?.Owner is not { } owner) return;
        // Marked occupied before the notice goes out, so another blast that reads the state on the
        // master afterwards finds this player taken and does not kill twice.
        state.SetPlayerState(PlayerState.occupied);
        pv?.Rpc(nameof(RPC_NotifyPlayerExploded), owner);
        OnServerPlayerExploded?.Invoke(this, owner);
        StartCoroutine(NoMoreExplosion());
    }

    /// <summary>
    /// Accepts the plain name or the name with the suffix that instantiating adds: TavlaToa and
    /// TavlaToa(Clone) match, TavlaToa2 does not. The comparison is exact and case-sensitive.
    /// </summary>
    private static bool IsPainting(string name)
    {
        foreach (var painting in PaintingNames)
        {
            if (name == painting || name == painting + "(Clone)") return true;
        }
        return false;
    }

    private IEnumerator NoMoreExplosion()
    {
        yield return waitForReset;
        vestraHit = false;
    }
}
