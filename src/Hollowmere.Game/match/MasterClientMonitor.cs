using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>
/// Keeps the master role with a well-connected player: every player broadcasts its ping, a player clearly better connected
/// than the master asks it for the role, and a master that loses focus or pauses hands the role to the best other player.
/// The room server settles every request in order and lets a player take the role himself only from a poor master.
/// </summary>
public sealed partial class MasterClientMonitor : Behaviour, IInRoomCallbacks
{
    /// <summary>Stands for a master whose pings stopped arriving.</summary>
    public const int StaleMasterPing = 999999999;

    public NetView? pv;
    public int HighPingTurnoverRequirement = 3;
    public int MinimumPingDifference = 50;
    public float PingCheckInterval = 5f;
    public float TakeoverRequestTimeout = 3f;
    public float SendPingInterval = 5f;

    private readonly List<PlayerPing> _playerPings = new();
    private float _nextCheckChangeMaster;
    private int _consequtiveHighPingCount;
    private bool _pendingMasterChange;
    private float _takeoverRequestTime = -1f;
    private float _nextSendPingTime;

    private static string Prefix => "[" + nameof(MasterClientMonitor) + "] ";

    private static RoomsClient? Client => Network.Client;

    private static bool InRoom => Client is { IsConnected: true, InRoom: true };

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable() => Network.AddCallbackTarget(this);

    protected override void OnDisable() => Network.RemoveCallbackTarget(this);

    protected override void Update()
    {
        float now = Time.realtimeSinceStartup;
        if (now >= _nextSendPingTime && InRoom && pv is not null)
        {
            _nextSendPingTime = now + SendPingInterval;
            pv.Rpc(nameof(RPC_ReceivePing), RpcTarget.All, Client!.GetPing());
        }
        CheckTakeover(now);
        CheckTakeoverTimeout(now);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) LocallyHandOffMasterClient();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) LocallyHandOffMasterClient();
    }

    [NetRpc]
    public void RPC_ReceivePing(int ping, RpcInfo info)
    {
        if (info.Sender is not { } sender) return;
        float now = Time.realtimeSinceStartup;
        foreach (var record in _playerPings)
        {
            if (record.Player.ActorNumber != sender.ActorNumber) continue;
            record.AddPing(ping, now);
            return;
        }
        _playerPings.Add(new PlayerPing(sender, ping, now));
    }

    [NetRpc]
    public void RPC_RequestMasterClient(Player requestor, RpcInfo info)
    {
        // The requestor named in the call must be its true sender, or anyone could have the role granted to a third player.
        if (requestor.ActorNumber != info.SenderActor || info.Sender is not { } sender)
        {
            Debug.LogWarning(Prefix + "<color=yellow>Ignored a master request naming player " + requestor.ActorNumber + ", sent by " + info.SenderActor + ".</color>");
            return;
        }
        if (_pendingMasterChange || !Network.IsMasterClient) return;
        _pendingMasterChange = true;
        // The master names the new master itself: the server always lets it, where it would weigh the requester's own claim.
        SetNewMaster(sender, true);
        pv?.Rpc(nameof(RPC_MasterClientGranted), sender);
    }

    [NetRpc]
    public void RPC_MasterClientGranted(RpcInfo info)
    {
        // The master's own hand-over usually arrives first, and the request is closed by then.
        if (_takeoverRequestTime < 0f || Network.IsMasterClient) return;
        if (info.SenderActor != Network.MasterActorNumber)
        {
            Debug.LogWarning(Prefix + "<color=yellow>Ignored a master grant from player " + info.SenderActor + ", who is not the master client.</color>");
            return;
        }
        _takeoverRequestTime = -1f;
        SetNewMaster(Client!.LocalPlayer, true);
    }

    public void SetNewMaster(Player newMaster, bool resetHighPingCount)
    {
        if (resetHighPingCount) _consequtiveHighPingCount = 0;
        Client?.SetMasterClient(newMaster);
    }

    /// <summary>The master hands its role to the other player with the lowest average ping.</summary>
    public void LocallyHandOffMasterClient()
    {
        if (!InRoom || !Network.IsMasterClient || Client!.CurrentRoom!.PlayerCount < 2) return;
        Debug.Log("Locally handing off master client");
        PlayerPing? best = null;
        foreach (var record in _playerPings)
        {
            if (record.Player.IsLocal || Client.CurrentRoom.GetPlayer(record.Player.ActorNumber) is null) continue;
            if (best is null || record.ReturnAveragePing() < best.ReturnAveragePing()) best = record;
        }
        if (best is null)
        {
            Debug.Log("No other players available to transfer Master Client.");
            return;
        }
        SetNewMaster(best.Player, true);
        Debug.Log("Master Client has been transferred to " + best.Player.NickName);
    }

    private void CheckTakeover(float now)
    {
        if (!InRoom || Network.IsMasterClient || _takeoverRequestTime >= 0f || Time.time < _nextCheckChangeMaster) return;
        _nextCheckChangeMaster = Time.time + PingCheckInterval;
        var room = Client!.CurrentRoom!;
        ForgetPlayersNotIn(room);
        if (room.PlayerCount < 2) return;

        PlayerPing? lowest = null;
        int? masterAverage = null;
        // Without a lambda or a sorted copy: this runs every few seconds of the match frame.
        foreach (var record in _playerPings)
        {
            var player = room.GetPlayer(record.Player.ActorNumber)!;
            bool stale = now - record.LastUpdatedTime >= 2f * SendPingInterval;
            // A client whose own pings stop coming back cannot judge anyone.
            if (player.IsLocal && stale) return;
            int average = record.ReturnAveragePing();
            if (average == -1) continue;
            if (lowest is null || IsLower(average, player.ActorNumber, lowest)) lowest = record;
            if (player.IsMasterClient) masterAverage = stale ? StaleMasterPing : average;
        }
        if (lowest is null || masterAverage is not int master || !lowest.Player.IsLocal) return;

        if (master - lowest.ReturnAveragePing() > MinimumPingDifference) _consequtiveHighPingCount++;
        else _consequtiveHighPingCount = 0;
        if (_consequtiveHighPingCount < HighPingTurnoverRequirement) return;
        Debug.Log(Prefix + "<color=yellow>The master's ping is " + master + " ms against our " + lowest.ReturnAveragePing() + " ms; asking for the role.</color>");
        _takeoverRequestTime = now;
        pv?.Rpc(nameof(RPC_RequestMasterClient), RpcTarget.MasterClient, Client.LocalPlayer);
    }

    // An unanswered request asks the server directly; it refuses unless it sees the master as a poor host itself.
    private void CheckTakeoverTimeout(float now)
    {
        if (_takeoverRequestTime < 0f || now - _takeoverRequestTime <= TakeoverRequestTimeout) return;
        _takeoverRequestTime = -1f;
        if (InRoom) SetNewMaster(Client!.LocalPlayer, true);
    }

    // Equal averages go to the lower actor number, the room's player order.
    private static bool IsLower(int average, int actorNumber, PlayerPing than)
    {
        int other = than.ReturnAveragePing();
        return average < other || average == other && actorNumber < than.Player.ActorNumber;
    }

    private void ForgetPlayersNotIn(Room room)
    {
        for (int i = _playerPings.Count - 1; i >= 0; i--)
        {
            if (room.GetPlayer(_playerPings[i].Player.ActorNumber) is null) _playerPings.RemoveAt(i);
        }
    }

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient)
    {
        Debug.Log("Master Client switched to " + newMasterClient.NickName);
        _pendingMasterChange = false;
        _takeoverRequestTime = -1f;
        _consequtiveHighPingCount = 0;
    }

    void IInRoomCallbacks.OnPlayerLeftRoom(Player otherPlayer) => _playerPings.RemoveAll(r => r.Player.ActorNumber == otherPlayer.ActorNumber);

    void IInRoomCallbacks.OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }
}
