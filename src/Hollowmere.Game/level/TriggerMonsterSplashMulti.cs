/*
 * Plays a scare that runs once: the master's trigger sends one call to all clients, and its
 * handler places and shows the monster, starts the clip and sound, and starts the coroutine that
 * hides the monster again. The monsterSplash flag is what limits it to one run, as no code here
 * clears it.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>The sewer's one scare: the first player to walk in makes the monster show itself on every client for one idle clip.</summary>
public sealed class TriggerMonsterSplashMulti : Behaviour
{
    public NetView? pv;
    public GameObject? monster;
    public GameObject? monsterSplashSound;
    public Animation? monsterAnim;
    public AnimationClip? monsterIdleAnimClip;
    public Transform? monsterPos;
    public bool monsterSplash;

    [NetRpc]
    public void RPC_SyncInitialMonsterAnim(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(TriggerMonsterSplashMulti), nameof(RPC_SyncInitialMonsterAnim)) || monster is null) return;
        if (monsterPos is not null) monster.transform.position = monsterPos.position;
        monster.SetActive(true);
        // Set on the receiving clients too, so one that becomes master later does not start the
        // scare again.
        monsterSplash = true;
        if (monsterIdleAnimClip is not null) monsterAnim?.Play(monsterIdleAnimClip.name);
        monsterSplashSound?.SetActive(true);
        StartCoroutine(WaitBeforeDeactivateMonster());
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LevelAuthority.IsMaster || monsterSplash || !other.gameObject.CompareTag("Player")) return;
        // Set before the call goes out, so another player entering meanwhile cannot send a second
        // one.
        monsterSplash = true;
        pv?.Rpc(nameof(RPC_SyncInitialMonsterAnim), RpcTarget.All);
    }

    private IEnumerator WaitBeforeDeactivateMonster()
    {
        // Without a clip the wait is 0 s. Only the monster is hidden afterwards; the sound object
        // stays active.
        yield return new WaitForSeconds(monsterIdleAnimClip?.length ?? 0f);
        monster?.SetActive(false);
    }
}
