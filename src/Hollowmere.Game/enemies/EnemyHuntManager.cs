using Hollowmere.Game.Avatar;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// Mirrors on every client which player the enemies chase, so each client knows whether its own player is hunted.
/// Each enemy's chase is kept apart: the newest change of an enemy's target is shown, one enemy's stop falls back to the other's
/// chase and only clears the mirror when no enemy chases; an unchanged value is never sent again.
/// </summary>
public sealed class EnemyHuntManager : Behaviour
{
    private Player? vestraChases;
    private Player? boldrikChases;

    public int followedPlayerID = -1;

    public NetView pv = null!;

    public static event EventHandler? OnLocalPlayerFollowed;

    public static event EventHandler? OnLocalPlayerStoppedFollowed;

    protected override void Awake() => pv = GetComponent<NetView>()!;

    protected override void OnEnable()
    {
        EnemyAIVestraMulti.OnVestraPlayerStartFollowing += OnStartFollowingPlayer;
        EnemyAIVestraMulti.OnVestraPlayerStopFollowing += OnStopFollowingPlayer;
        EnemyAIBoldrikMulti.OnBoldrikPlayerStartFollowing += OnStartFollowingPlayer;
        EnemyAIBoldrikMulti.OnBoldrikPlayerStopFollowing += OnStopFollowingPlayer;
        VestraManager.OnServerVestraKilled += OnServerEnemyKilled;
        BoldrikManager.OnServerBoldrikKilled += OnServerBoldrikKilled;
        HandleShotgun._OnServerBoldrikShot += OnBoldrikShot;
        DaysManager.OnServerDayChanged += ResetFollowingPlayerVal;
    }

    protected override void OnDisable()
    {
        EnemyAIVestraMulti.OnVestraPlayerStartFollowing -= OnStartFollowingPlayer;
        EnemyAIVestraMulti.OnVestraPlayerStopFollowing -= OnStopFollowingPlayer;
        EnemyAIBoldrikMulti.OnBoldrikPlayerStartFollowing -= OnStartFollowingPlayer;
        EnemyAIBoldrikMulti.OnBoldrikPlayerStopFollowing -= OnStopFollowingPlayer;
        VestraManager.OnServerVestraKilled -= OnServerEnemyKilled;
        BoldrikManager.OnServerBoldrikKilled -= OnServerBoldrikKilled;
        HandleShotgun._OnServerBoldrikShot -= OnBoldrikShot;
        DaysManager.OnServerDayChanged -= ResetFollowingPlayerVal;
    }

    /// <summary>An enemy saw a player.</summary>
    public void OnStartFollowingPlayer(object? sender, Player player)
    {
        if (!Network.IsMasterClient) return;
        ref Player? chase = ref sender is EnemyAIVestraMulti ? ref vestraChases : ref boldrikChases;
        // Both enemies report every frame they see someone; only a change of an enemy's own target is shown.
        if (chase?.ActorNumber == player.ActorNumber) return;
        chase = player;
        Show(player);
    }

    /// <summary>An enemy stands looking around or has killed: the other enemy's chase, if any, is shown instead.</summary>
    public void OnStopFollowingPlayer(object? sender, EventArgs e)
    {
        if (sender is EnemyAIVestraMulti) vestraChases = null;
        else boldrikChases = null;
        ShowRemaining();
    }

    /// <summary>A new day: nobody is chased.</summary>
    public void ResetFollowingPlayerVal(object? sender, int newDay)
    {
        vestraChases = null;
        boldrikChases = null;
        ShowRemaining();
    }

    /// <summary>The old woman was knocked down.</summary>
    public void OnServerEnemyKilled(object? sender, float deathTime)
    {
        vestraChases = null;
        ShowRemaining();
    }

    /// <summary>The old man was knocked down.</summary>
    public void OnServerBoldrikKilled(object? sender, float deathTime) => OnBoldrikShot(false, false);

    public void OnBoldrikShot(bool ballsHit, bool onSofa)
    {
        boldrikChases = null;
        ShowRemaining();
    }

    private void Show(Player player)
    {
        if (player.ActorNumber != followedPlayerID) pv.Rpc(nameof(RPC_SetFollowingPlayer), RpcTarget.All, player);
    }

    private void ShowRemaining()
    {
        if (!Network.IsMasterClient) return;
        if ((boldrikChases ?? vestraChases) is { } still) Show(still);
        else if (followedPlayerID != -1) pv.Rpc(nameof(RPC_ResetFollowingPlayer), RpcTarget.All);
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
