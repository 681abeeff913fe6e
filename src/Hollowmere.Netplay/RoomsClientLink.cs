/*
 * Passes traffic both ways between one rooms client and one netplay session, keeping no room state
 * of its own. Outgoing calls and room queries go to the client, while incoming traffic arrives
 * through the explicitly implemented callbacks, which unpack each message into plain arguments for
 * the session's Receive methods. The constructor already registers for those callbacks, but they
 * reach a session only after Attach; whatever the client delivers before that is dropped.
 */
using System.Numerics;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay;

/// <summary>Connects a <see cref="RoomsClient"/> to the networked components: its room traffic goes to the session, their requests to it.</summary>
public sealed class RoomsClientLink : IRoomLink, IRoomTrafficCallbacks, IMatchmakingCallbacks
{
    private readonly Func<double>? _serverClock;
    private NetplaySession? _session;

    /// <param name="serverClock">Replaces the client's own estimate of the server clock; a test harness hands in its stepped clock.</param>
    public RoomsClientLink(RoomsClient client, Func<double>? serverClock = null)
    {
        Client = client ?? throw new ArgumentNullException(nameof(client));
        _serverClock = serverClock;
        client.AddCallbackTarget(this);
    }

    public RoomsClient Client { get; }

    public bool InRoom => Client.InRoom;

    public int LocalActor => Client.LocalPlayer.ActorNumber;

    /// <summary>
    /// 0 while there is no current room.
    /// </summary>
    public int MasterActor => Client.CurrentRoom?.MasterClientId ?? 0;

    /// <summary>
    /// A supplied clock wins on every read; the client's estimate is used only when none was given,
    /// since a double result is never null.
    /// </summary>
    public double ServerTime => _serverClock?.Invoke() ?? Client.ServerTime;

    public string RoomSceneName => Client.CurrentRoom?.SceneName ?? "";

    public bool IsMessageQueueRunning
    {
        get => Client.IsMessageQueueRunning;
        set => Client.IsMessageQueueRunning = value;
    }

    /// <summary>
    /// Null outside a room as well, so SendRpc treats that case like an absent player.
    /// </summary>
    public Player? GetPlayer(int actorNumber) => Client.CurrentRoom?.GetPlayer(actorNumber);

    public void AddCallbackTarget(object target) => Client.AddCallbackTarget(target);

    public void RemoveCallbackTarget(object target) => Client.RemoveCallbackTarget(target);

    public void Service() => Client.Service();

    /// <summary>
    /// The targetActor value is read only when the target is RpcTarget.Player; for the other
    /// targets it is ignored.
    /// </summary>
    public void SendRpc(int viewId, RpcTarget target, int targetActor, string method, StateWriter args)
    {
        if (target != RpcTarget.Player)
        {
            Client.SendRpc(viewId, method, target, args);
        }
        else if (GetPlayer(targetActor) is { } player)
        {
            Client.SendRpc(viewId, method, player, args);
        }
        else
        {
            // The call ends here, neither queued nor thrown, so the log is the only sign the
            // caller gets.
            Engine.Core.Debug.LogWarning($"<color=yellow>Remote call \"{method}\" not sent: player {targetActor} is not in the room.</color>");
        }
    }

    /// <summary>
    /// The isRoomObject flag comes first here but last in the client's call.
    /// </summary>
    public void SendInstantiate(bool isRoomObject, string path, Vector3 position, Quaternion rotation, byte group, int[] viewIds, object?[]? data) =>
        Client.Instantiate(path, position, rotation, group, viewIds, data, isRoomObject);

    public void SendDestroy(int viewId) => Client.Destroy(viewId);

    public void SendLoadScene(string sceneName) => Client.LoadScene(sceneName);

    public void SendState(int viewId, StateWriter values) => Client.SendState(viewId, values);

    /// <summary>
    /// A later call replaces the session, and callbacks from then on go to the new one.
    /// </summary>
    internal void Attach(NetplaySession session) => _session = session;

    void IRoomTrafficCallbacks.OnRpc(RpcCall call) =>
        _session?.ReceiveRpc(call.ViewId, call.Method, call.Args, call.SenderActor, call.SentServerTime);

    void IRoomTrafficCallbacks.OnInstantiated(InstantiationData data) =>
        _session?.ReceiveInstantiated(data.Path, data.Position, data.Rotation, data.ViewIds, data.Data, data.IsRoomObject, data.CreatorActor);

    /// <summary>
    /// The sender is not passed on, so the session cannot tell from this call who destroyed the
    /// view.
    /// </summary>
    void IRoomTrafficCallbacks.OnDestroyed(int viewId, int senderActor) => _session?.ReceiveDestroyed(viewId);

    void IRoomTrafficCallbacks.OnSceneChanged(string sceneName) => _session?.ReceiveSceneChanged(sceneName);

    void IRoomTrafficCallbacks.OnStateReceived(StateUpdate update) =>
        _session?.ReceiveState(update.ViewId, update.Values, update.SenderActor, update.ServerTime);

    void IMatchmakingCallbacks.OnJoinedRoom() => _session?.ReceiveJoinedRoom();

    /// <summary>
    /// Of the matchmaking results only OnJoinedRoom reaches the session; this and the empty
    /// handlers below just satisfy the interface.
    /// </summary>
    void IMatchmakingCallbacks.OnCreatedRoom()
    {
    }

    void IMatchmakingCallbacks.OnCreateRoomFailed(short returnCode, string message)
    {
    }

    void IMatchmakingCallbacks.OnJoinRoomFailed(short returnCode, string message)
    {
    }

    void IMatchmakingCallbacks.OnJoinRandomFailed(short returnCode, string message)
    {
    }

    void IMatchmakingCallbacks.OnLeftRoom()
    {
    }
}
