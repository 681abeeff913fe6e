/*
 * Runs the monster's attack on a player from trigger to removal. The two trigger events lead to
 * Report, which on the master turns one victim into an EatingSequence coroutine and refuses others
 * while monsterOccupied is set. The coroutine spawns the monster as a room object, then uses RPCs
 * to start the attack on every client and to warn the victim. Clients share no reference to the
 * monster; each finds its own copy by tag, so the spawn must come before the attack RPC. When the
 * time is up the monster goes, the flag is cleared, the killed event is raised and the victim is
 * told to remove himself.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>
/// The monster's eating sequence, run on the master one victim at a time for both areas: it rises at the victim, eats
/// him, and sinks again; the victim's client is told when he is being eaten and when to remove himself.
/// </summary>
public sealed class ManagerMonster : Behaviour
{
    /// <summary>
    /// Attack and removal both find the monster by this tag, so the spawned template must carry it.
    /// </summary>
    public const string MonsterTag = "monster";
    public const float SewerSpawnHeight = HouseHeights.SewerWater;
    public const float BackyardSpawnHeight = HouseHeights.BackyardWater;

    public static event EventHandler? OnLocalPlayerGettingEatenByMonster;

    /// <summary>Raised on the master client when the monster has eaten a player; carries the victim.</summary>
    public static event EventHandler<Player>? OnServerPlayerKilledByMonster;

    public static event EventHandler? OnLocalPlayerRequestDestroySelf;

    /// <summary>Raised on the victim's client after the eaten event, with his day.</summary>
    public static event EventHandler<int>? OnLoadAd;

    public NetView? pv;
    public string monsterPrefab = "Monster";
    public AnimationClip? monsterAttackAnimClip;
    public float beforeMonsterEatingPlayerTime = 1f;
    public float beforeMonsterEatingPlayerBackyardTime = 1.5f;
    /// <summary>
    /// Seconds from the accepted report to the monster's removal; the delay before it rises is part
    /// of this time, not added to it.
    /// </summary>
    public float eatingSequenceTime = 4f;
    /// <summary>
    /// Set by Report and cleared by EatingSequence, both on the master; one flag serves sewer and
    /// backyard, so a victim in one area blocks the other.
    /// </summary>
    public bool monsterOccupied;
    public GameObject? currentMonster;

    public static void RaiseLocalPlayerGettingEatenByMonster(object? sender) => OnLocalPlayerGettingEatenByMonster?.Invoke(sender, EventArgs.Empty);

    public static void RaiseServerPlayerKilledByMonster(object? sender, Player victim) => OnServerPlayerKilledByMonster?.Invoke(sender, victim);

    public string MonsterPath => MatchPrefabs.TemplateFolder + "/" + monsterPrefab;

    public void ServerOnPlayerEatenByMonster(object? sender, GameObject player) => Report(player, backyard: false);

    public void ServerOnPlayerEatenByMonsterBackyard(object? sender, GameObject player) => Report(player, backyard: true);

    public void InstantiateMonster(float x, float y, float z)
    {
        if (Templates.Contains(MonsterPath)) Network.InstantiateRoomObject(MonsterPath, new Vector3(x, y, z), Quaternion.Identity);
        else Debug.LogError("<color=red>[" + nameof(ManagerMonster) + "] No monster template at \"" + MonsterPath + "\".</color>");
    }

    public void DestroyMonster()
    {
        if (GameObject.FindWithTag(MonsterTag) is { } monster) LevelAuthority.DestroyShared(monster);
    }

    [NetRpc]
    public void RPC_SyncMonsterEatPlayer(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(ManagerMonster), nameof(RPC_SyncMonsterEatPlayer))) return;
        // Looked up afresh on each client; where no monster is found the attack is skipped.
        currentMonster = GameObject.FindWithTag(MonsterTag);
        if (currentMonster is null) return;
        if (monsterAttackAnimClip is not null) currentMonster.GetComponentInChildren<Animation>()?.Play(monsterAttackAnimClip.name);
        currentMonster.GetComponent<MonsterCacheHolder>()?.GetAttackSound()?.SetActive(true);
    }

    [NetRpc]
    public void RPC_NotifyPlayerGettingEaten(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(ManagerMonster), nameof(RPC_NotifyPlayerGettingEaten))) return;
        OnLocalPlayerGettingEatenByMonster?.Invoke(this, EventArgs.Empty);
        // The day comes from the victim's own DaysManager; without one OnLoadAd is not raised,
        // though the eaten event already was.
        if (GameObject.FindWithTag("globalgamecontroller")?.GetComponent<DaysManager>() is { } days) OnLoadAd?.Invoke(this, days.localDay);
    }

    [NetRpc]
    public void RPC_NotifyPlayerDestroySelf(RpcInfo info)
    {
        if (LevelAuthority.IsFromMaster(info, nameof(ManagerMonster), nameof(RPC_NotifyPlayerDestroySelf))) OnLocalPlayerRequestDestroySelf?.Invoke(this, EventArgs.Empty);
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        // These events are static and outlive the scene object, so OnDisable must remove both
        // handlers or a disabled manager would still be called.
        MonsterTriggerMulti.OnServerPlayerEnteredMonsterTrigger += ServerOnPlayerEatenByMonster;
        MonsterTriggerBackyardMulti.OnServerPlayerEnteredMonsterBackyardTrigger += ServerOnPlayerEatenByMonsterBackyard;
    }

    protected override void OnDisable()
    {
        MonsterTriggerMulti.OnServerPlayerEnteredMonsterTrigger -= ServerOnPlayerEatenByMonster;
        MonsterTriggerBackyardMulti.OnServerPlayerEnteredMonsterBackyardTrigger -= ServerOnPlayerEatenByMonsterBackyard;
    }

    private void Report(GameObject player, bool backyard)
    {
        if (!LevelAuthority.IsMaster) return;
        if (monsterOccupied)
        {
            Debug.LogError("<color=red>Warning: can't die since monster is eating another player</color>");
            return;
        }
        // The trigger may pass a child of the avatar, so the view is sought up the hierarchy. With
        // no owner nothing starts and the flag stays clear.
        if (player.GetComponentInParent<NetView>()?.Owner is not { } victim) return;
        // Taken before the coroutine starts, so a second report during the initial delay is
        // already refused.
        monsterOccupied = true;
        StartCoroutine(EatingSequence(victim, player, backyard));
    }

    /// <summary>
    /// With the default times a sewer victim is eaten at 1 s and the monster leaves 3 s later; in
    /// the backyard it is 1.5 s and 2.5 s, so both end at 4 s.
    /// </summary>
    private IEnumerator EatingSequence(Player victim, GameObject player, bool backyard)
    {
        float delay = backyard ? beforeMonsterEatingPlayerBackyardTime : beforeMonsterEatingPlayerTime;
        yield return new WaitForSeconds(delay);
        // A victim who left meanwhile is not eaten, but the monster must be free again and the triggers re-armed.
        if (!IsAlive(player))
        {
            monsterOccupied = false;
            OnServerPlayerKilledByMonster?.Invoke(this, victim);
            yield break;
        }
        // Read after the delay, so the monster rises where the victim is now; only x and z are
        // his, the height is the area's fixed water level.
        var at = player.transform.position;
        InstantiateMonster(at.X, backyard ? BackyardSpawnHeight : SewerSpawnHeight, at.Z);
        pv?.Rpc(nameof(RPC_SyncMonsterEatPlayer), RpcTarget.All);
        pv?.Rpc(nameof(RPC_NotifyPlayerGettingEaten), victim);
        // The floor of zero covers a delay set longer than the whole sequence.
        yield return new WaitForSeconds(MathF.Max(0f, eatingSequenceTime - delay));
        DestroyMonster();
        // Freed before the event is raised, so a handler that leads to a new report is not
        // refused.
        monsterOccupied = false;
        OnServerPlayerKilledByMonster?.Invoke(this, victim);
        pv?.Rpc(nameof(RPC_NotifyPlayerDestroySelf), victim);
    }
}
