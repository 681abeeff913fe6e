/*
 * Stands in for the network so that game code can run in a single process: the senders are empty,
 * lookups find no player, and Start installs a fresh link in Network.
 */
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Level;

/// <summary>A session outside any room: calls to All run here, nothing is sent.</summary>
internal sealed class OfflineLink : IRoomLink
{
    public bool InRoom => false;
    public int LocalActor => 0;
    /// <summary>
    /// Equal to LocalActor, so a comparison of the two makes this side the master.
    /// </summary>
    public int MasterActor => 0;
    public double ServerTime => 0d;
    public string RoomSceneName => "";
    /// <summary>
    /// Only stored; nothing here is held back while it is false.
    /// </summary>
    public bool IsMessageQueueRunning { get; set; } = true;

    public static void Start() => Network.Start(new OfflineLink());

    public Rooms.Client.Player? GetPlayer(int actorNumber) => null;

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
