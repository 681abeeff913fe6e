/*
 * Answers as a room connection with fixed values: in a room, with actor 1 as both local player and
 * master, so comparing the two numbers makes this client the master. The send, callback and
 * service methods have empty bodies, so a call sent through them is dropped, not looped back.
 */
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Scenes;

/// <summary>A room of one on this device: the local player is actor 1 and master, and nothing leaves the process.</summary>
public sealed class OfflineRoomLink : IRoomLink
{
    public bool InRoom => true;
    public int LocalActor => 1;
    public int MasterActor => 1;
    public double ServerTime => Time.realtimeSinceStartup;
    public string RoomSceneName => "";
    public bool IsMessageQueueRunning { get; set; } = true;

    /// <summary>
    /// Null even for actor 1, although LocalActor reports that number.
    /// </summary>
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

    public void SendState(int viewId, StateWriter values)
    {
    }
}
