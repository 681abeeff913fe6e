using System.Collections;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>
/// On the per-client network object: places this client's avatar at its spawn point, announces and removes it when the
/// player dies, respawns it each new day and removes it for good when the match ends. Only the owner's copy acts.
/// </summary>
public sealed class PlayerManager : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>The master decides the next day 5 s after a death; the dead avatar must be gone by then.</summary>
    public const float DayDecisionDelay = 5f;

    public NetView? pv;
    public GameObjectTemplate? playerPrefab;
    public Transform[] spawnPoints = [];

    /// <summary>Seconds between removing the avatar and creating the new one on a day change.</summary>
    public float onDayEndedDestroyAllTime = 1f;

    /// <summary>Seconds between announcing a death and removing the avatar; below <see cref="DayDecisionDelay"/>.</summary>
    public float onVestraKilledPlayerDTime = 3f;

    private bool _dying;
    private Coroutine? _respawn;

    private bool IsOwner => pv is not null && pv.IsMine;

    public void GetSpawnPoints()
    {
        var holder = GameObject.FindWithTag(SpawnPointsHolder.Tag)?.GetComponent<SpawnPointsHolder>();
        if (holder is null) Debug.LogError("<color=red>[" + nameof(PlayerManager) + "] The scene has no spawn points object tagged \"" + SpawnPointsHolder.Tag + "\".</color>");
        spawnPoints = holder?.GetSpawnPoints() ?? [];
    }

    /// <summary>Creates this client's avatar on every client, at the spawn point of its actor number.</summary>
    public void InstantiatePlayer()
    {
        if (playerPrefab is null)
        {
            Debug.LogError("<color=red>[" + nameof(PlayerManager) + "] No avatar template is set.</color>");
            return;
        }
        int actorNumber = pv?.OwnerActorNumber ?? Network.LocalActorNumber;
        Debug.Log(string.Format("actor number is: {0}", actorNumber));
        Transform? point;
        if (spawnPoints.Length == 0)
        {
            Debug.LogError("<color=red>[" + nameof(PlayerManager) + "] No spawn points: spawning at the world origin.</color>");
            point = null;
        }
        else if (actorNumber > spawnPoints.Length || actorNumber < 1)
        {
            Debug.LogError("Spawning on fall back");
            point = spawnPoints[0];
        }
        else
        {
            point = spawnPoints[actorNumber - 1];
        }
        _dying = false;
        Network.Instantiate(MatchPrefabs.TemplateFolder + "/" + playerPrefab.name,
            point?.position ?? System.Numerics.Vector3.Zero, point?.rotation ?? System.Numerics.Quaternion.Identity, 0, null);
    }

    /// <summary>Removes every avatar this client owns, on every client.</summary>
    public void DestroyAllOwnedPlayers()
    {
        foreach (var player in GameObject.FindGameObjectsWithTag(PlayerTag))
        {
            var view = player.GetComponent<NetView>();
            if (view is null || !view.IsMine || view.OwnerActorNumber != Network.LocalActorNumber) continue;
            Debug.Log("[" + nameof(PlayerManager) + "] <color=red>Found player object of yours! Destroying...</color>");
            Network.Destroy(player);
        }
    }

    /// <summary>Tells the other clients that this client's player died.</summary>
    public void RaiseEventOnDied()
    {
        Debug.Log("[" + nameof(PlayerManager) + "] Raising event on died!");
        Network.Client?.RaiseEvent(EventCodeUtils.GetOtherPlayerDiedEventCode(), [], ReceiverGroup.Others);
    }

    /// <summary>Caught by an enemy: announce the death now, remove the avatar after the delay.</summary>
    public void DestroyPlayerOnKilledByEnemy(object? sender, EventArgs e) => StartDelayedDeath();

    /// <summary>An explosion, the spike trap or electricity: as a kill by an enemy.</summary>
    public void DestroyPlayerOnExploded(object? sender, EventArgs e) => StartDelayedDeath();

    /// <summary>Eaten by the monster: the avatar goes at once, without an announcement.</summary>
    public void ManagerMonsterOnOnLocalPlayerRequestDestroySelf(object? sender, EventArgs e)
    {
        if (!IsOwner) return;
        DestroyAllOwnedPlayers();
    }

    /// <summary>A new day: from day 2 on, every client gets a fresh avatar.</summary>
    public void OnDayChangedSpawnPlayer(object? sender, int day)
    {
        if (!IsOwner || day <= 1) return;
        // One respawn per client: a second day change restarts the wait instead of adding a second avatar.
        if (_respawn is not null) StopCoroutine(_respawn);
        _respawn = StartCoroutine(DayChangeDelayReSpawnPlayer());
    }

    /// <summary>A game over or an escape ending: the avatar goes for good.</summary>
    public void ManageEndingsOnOnClientGameEnded(object? sender, GameOverScene scene)
    {
        if (!IsOwner) return;
        if (_respawn is not null) StopCoroutine(_respawn);
        _respawn = null;
        DestroyAllOwnedPlayers();
    }

    public IEnumerator DelayDestroyPlayer()
    {
        RaiseEventOnDied();
        yield return new WaitForSeconds(onVestraKilledPlayerDTime);
        DestroyAllOwnedPlayers();
    }

    public IEnumerator DayChangeDelayReSpawnPlayer()
    {
        DestroyAllOwnedPlayers();
        yield return new WaitForSeconds(onDayEndedDestroyAllTime);
        _respawn = null;
        InstantiatePlayer();
    }

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        if (onVestraKilledPlayerDTime >= DayDecisionDelay)
        {
            Debug.LogError(string.Format("<color=red>[{0}] The death removal delay of {1} s is not below the day decision's {2} s; using {3} s.</color>",
                nameof(PlayerManager), onVestraKilledPlayerDTime, DayDecisionDelay, DayDecisionDelay - 1f));
            onVestraKilledPlayerDTime = DayDecisionDelay - 1f;
        }
    }

    protected override void OnEnable()
    {
        if (!IsOwner) return;
        HandleOnVestraBatted.OnLocalPlayerBatted += DestroyPlayerOnKilledByEnemy;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += DestroyPlayerOnKilledByEnemy;
        ExplodeTriggerMulti.OnLocalPlayerExploded += DestroyPlayerOnExploded;
        HandleElectricShock.OnLocalClientGotElectricShock += DestroyPlayerOnExploded;
        HandleSpikeTrapsHit.OnLocalPlayerHitBySpikeTrap += DestroyPlayerOnExploded;
        ManagerMonster.OnLocalPlayerRequestDestroySelf += ManagerMonsterOnOnLocalPlayerRequestDestroySelf;
        DaysManager.OnClientDayChanged += OnDayChangedSpawnPlayer;
        GameOversManager.OnClientGameOver += ManageEndingsOnOnClientGameEnded;
        ManageGoodEndings.OnClientGameEnded += ManageEndingsOnOnClientGameEnded;
    }

    protected override void OnDisable()
    {
        HandleOnVestraBatted.OnLocalPlayerBatted -= DestroyPlayerOnKilledByEnemy;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= DestroyPlayerOnKilledByEnemy;
        ExplodeTriggerMulti.OnLocalPlayerExploded -= DestroyPlayerOnExploded;
        HandleElectricShock.OnLocalClientGotElectricShock -= DestroyPlayerOnExploded;
        HandleSpikeTrapsHit.OnLocalPlayerHitBySpikeTrap -= DestroyPlayerOnExploded;
        ManagerMonster.OnLocalPlayerRequestDestroySelf -= ManagerMonsterOnOnLocalPlayerRequestDestroySelf;
        DaysManager.OnClientDayChanged -= OnDayChangedSpawnPlayer;
        GameOversManager.OnClientGameOver -= ManageEndingsOnOnClientGameEnded;
        ManageGoodEndings.OnClientGameEnded -= ManageEndingsOnOnClientGameEnded;
    }

    protected override void Start()
    {
        GetSpawnPoints();
        if (IsOwner) InstantiatePlayer();
    }

    // A second death event for the same avatar would announce it twice and make spectators skip a player.
    private void StartDelayedDeath()
    {
        if (!IsOwner || _dying) return;
        _dying = true;
        StartCoroutine(DelayDestroyPlayer());
    }
}
