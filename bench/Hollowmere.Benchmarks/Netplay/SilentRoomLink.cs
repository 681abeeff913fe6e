using System.Numerics;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Benchmarks.Netplay;

/// <summary>A room link that is always in a room as the master and sends nothing, so a benchmark measures netplay alone.</summary>
internal sealed class SilentRoomLink : IRoomLink
{
    public bool InRoom => true;
    public int LocalActor => 1;
    public int MasterActor => 1;
    public double ServerTime => 1.0;
    public string RoomSceneName => "";
    public bool IsMessageQueueRunning { get; set; } = true;
    public int StatesSent { get; private set; }

    public Player? GetPlayer(int actorNumber) => null;

    public void AddCallbackTarget(object target)
    {
    }

    public void RemoveCallbackTarget(object target)
    {
    }

    public void Service()
    {
    }

    public void SendRpc(int viewId, RpcTarget target, int targetActor, string method, StateWriter args)
    {
    }

    public void SendInstantiate(bool isRoomObject, string path, Vector3 position, Quaternion rotation, byte group, int[] viewIds, object?[]? data)
    {
    }

    public void SendDestroy(int viewId)
    {
    }

    public void SendLoadScene(string sceneName)
    {
    }

    public void SendState(int viewId, StateWriter values) => StatesSent++;
}
