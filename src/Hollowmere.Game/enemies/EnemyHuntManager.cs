using Hollowmere.Game.Match;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// Mirrors on every client which player the enemies chase, so each client knows whether its own player is hunted.
/// One value for all enemies: the newest start report wins and any stop clears it; an unchanged value is never sent again.
/// </summary>
public sealed class EnemyHuntManager : Behaviour
{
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

    /// <summary>An enemy saw a player.</summary>
    public void OnStartFollowingPlayer(object? sender, Player player)
    {
        if (!Network.IsMasterClient || player.ActorNumber == followedPlayerID) return;
        pv.Rpc(nameof(RPC_SetFollowingPlayer), RpcTarget.All, player);
    }

    /// <summary>An enemy stands looking around or has killed.</summary>
    public void OnStopFollowingPlayer(object? sender, EventArgs e) => Reset();

    /// <summary>A new day: nobody is chased.</summary>
    public void ResetFollowingPlayerVal(object? sender, int newDay) => Reset();

    /// <summary>An enemy was knocked down.</summary>
    public void OnServerEnemyKilled(object? sender, float deathTime) => Reset();

    public void OnBoldrikShot(bool ballsHit, bool onSofa) => Reset();

    private void Reset()
    {
        if (Network.IsMasterClient && followedPlayerID != -1) pv.Rpc(nameof(RPC_ResetFollowingPlayer), RpcTarget.All);
    }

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
