using System.Numerics;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay.Tests.Local;

/// <summary>A room link without a server: records what netplay sends and delivers what a test queues, pausing like the rooms client.</summary>
internal sealed class FakeRoomLink : IRoomLink
{
    private readonly Queue<Action<NetplaySession>> _incoming = new();

    public NetplaySession? Session { get; set; }
    public bool InRoom { get; set; } = true;
    public int LocalActor { get; set; } = 1;
    public int MasterActor { get; set; } = 1;
    public double ServerTime { get; set; }
    public string RoomSceneName { get; set; } = "";
    public bool IsMessageQueueRunning { get; set; } = true;
    public List<string> Sent { get; } = new();
    public List<(int ViewId, object?[] Values)> States { get; } = new();

    public Player? GetPlayer(int actorNumber) => null;

    public void AddCallbackTarget(object target) => Sent.Add($"target+ {target.GetType().Name}");

    public void RemoveCallbackTarget(object target) => Sent.Add($"target- {target.GetType().Name}");

    /// <summary>Queues traffic as if it had arrived from the server.</summary>
    public void Arrive(Action<NetplaySession> delivery) => _incoming.Enqueue(delivery);

    public void Service()
    {
        while (IsMessageQueueRunning && _incoming.TryDequeue(out var delivery)) delivery(Session!);
    }

    public void SendRpc(int viewId, RpcTarget target, int targetActor, string method, StateWriter args) =>
        Sent.Add($"rpc {viewId} {target} {targetActor} {method}({string.Join(",", Decoded(args))})");

    public void SendInstantiate(bool isRoomObject, string path, Vector3 position, Quaternion rotation, byte group, int[] viewIds, object?[]? data) =>
        Sent.Add($"instantiate {path} room={isRoomObject} [{string.Join(",", viewIds)}]");

    public void SendDestroy(int viewId) => Sent.Add($"destroy {viewId}");

    public void SendLoadScene(string sceneName) => Sent.Add($"load {sceneName}");

    public void SendState(int viewId, StateWriter values) => States.Add((viewId, Decoded(values)));

    // Decoded as a receiver would get them, since the writer is reused by the next view.
    private static object?[] Decoded(StateWriter values)
    {
        var reader = new WireReader(values.Values, ProtocolLimits.Default);
        var decoded = new object?[values.Count];
        for (int i = 0; i < decoded.Length; i++) decoded[i] = reader.ReadValue();
        return decoded;
    }
}
