using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// Mirrors on every client which player the enemies chase, so each client knows whether its own player is hunted.
/// The master keeps who each enemy chases and publishes the newest chase still running, so one enemy stopping while
/// the other still chases changes nothing, and an unchanged value is never sent again.
/// </summary>
public sealed class EnemyHuntManager : Behaviour
{
    private readonly Dictionary<EnemyEntity, Player> _chases = new();
    private EnemyEntity _newestChaser = EnemyEntity.none;

    public int followedPlayerID = -1;

    public NetView pv = null!;

    public static event EventHandler? OnLocalPlayerFollowed;

    public static event EventHandler? OnLocalPlayerStoppedFollowed;

    protected override void Awake() => pv = GetComponent<NetView>()!;

    protected override void OnEnable()
    {
        EnemyAIVestraMulti.OnVestraPlayerStartFollowing += OnStartFollowingPlayer;
        EnemyAIVestraMulti.OnVestraPlayerStopFollowing += OnStopFollowingPlayer;
        VestraManager.OnServerVestraKilled += OnServerEnemyKilled;
        DaysManager.OnServerDayChanged += ResetFollowingPlayerVal;
    }

    protected override void OnDisable()
    {
        EnemyAIVestraMulti.OnVestraPlayerStartFollowing -= OnStartFollowingPlayer;
        EnemyAIVestraMulti.OnVestraPlayerStopFollowing -= OnStopFollowingPlayer;
        VestraManager.OnServerVestraKilled -= OnServerEnemyKilled;
        DaysManager.OnServerDayChanged -= ResetFollowingPlayerVal;
    }

    /// <summary>An enemy saw a player: the sender is that enemy's AI.</summary>
    public void OnStartFollowingPlayer(object? sender, Player player)
    {
        if (!Network.IsMasterClient) return;
        var enemy = EnemyOf(sender);
        _chases[enemy] = player;
        _newestChaser = enemy;
        Publish();
    }

    /// <summary>An enemy stands looking around or has killed: its chase ends.</summary>
    public void OnStopFollowingPlayer(object? sender, EventArgs e) => EndChase(EnemyOf(sender));

    /// <summary>A new day: nobody is chased.</summary>
    public void ResetFollowingPlayerVal(object? sender, int newDay)
    {
        if (!Network.IsMasterClient) return;
        _chases.Clear();
        Publish();
    }

    /// <summary>An enemy was knocked down: the sender is its manager.</summary>
    public void OnServerEnemyKilled(object? sender, float deathTime) => EndChase(EnemyOf(sender));

    public void OnBoldrikShot(bool ballsHit, bool onSofa) => EndChase(EnemyEntity.boldrik);

    private void EndChase(EnemyEntity enemy)
    {
        if (!Network.IsMasterClient) return;
        _chases.Remove(enemy);
        Publish();
    }

    private void Publish()
    {
        Player? chased = _chases.TryGetValue(_newestChaser, out var newest) ? newest : _chases.Values.FirstOrDefault();
        int wanted = chased?.ActorNumber ?? -1;
        if (wanted == followedPlayerID) return;
        if (chased is null) pv.Rpc(nameof(RPC_ResetFollowingPlayer), RpcTarget.All);
        else pv.Rpc(nameof(RPC_SetFollowingPlayer), RpcTarget.All, chased);
    }

    private static EnemyEntity EnemyOf(object? sender) =>
        sender is EnemyAIVestraMulti or VestraManager ? EnemyEntity.vestra : EnemyEntity.boldrik;

    [NetRpc]
    private void RPC_SetFollowingPlayer(Player? conn, RpcInfo info)
    {
        if (!FromMaster(info)) return;
        if (conn is null)
        {
            ResetMirror();
            return;
        }
        followedPlayerID = conn.ActorNumber;
        if (conn.ActorNumber == Network.LocalActorNumber) OnLocalPlayerFollowed?.Invoke(this, EventArgs.Empty);
        else OnLocalPlayerStoppedFollowed?.Invoke(this, EventArgs.Empty);
    }

    [NetRpc]
    private void RPC_ResetFollowingPlayer(RpcInfo info)
    {
        if (FromMaster(info)) ResetMirror();
    }

    private void ResetMirror()
    {
        followedPlayerID = -1;
        OnLocalPlayerStoppedFollowed?.Invoke(this, EventArgs.Empty);
    }

    private static bool FromMaster(RpcInfo info)
    {
        if (info.SenderActor == Network.MasterActorNumber) return true;
        Debug.LogError($"<color=red>[{nameof(EnemyHuntManager)}] Chase mirror call from actor {info.SenderActor}, who is not the master client, ignored.</color>");
        return false;
    }
}
