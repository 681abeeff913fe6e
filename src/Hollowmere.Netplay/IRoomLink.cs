using System.Numerics;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay;

/// <summary>The rooms client as the networked components use it: the room's actors and clock, callback targets and the in-room requests.</summary>
/// <remarks>Received traffic comes back into <see cref="NetplaySession"/> from inside <see cref="Service"/>.</remarks>
public interface IRoomLink
{
    bool InRoom { get; }

    /// <summary>The local player's actor number in the room; 0 outside one.</summary>
    int LocalActor { get; }

    int MasterActor { get; }

    /// <summary>The shared server clock in seconds; never goes backwards.</summary>
    double ServerTime { get; }

    /// <summary>The room's synced scene, or "" when none was loaded through the service.</summary>
    string RoomSceneName { get; }

    /// <summary>While false, <see cref="Service"/> delivers nothing and keeps what arrives, in order, for later.</summary>
    bool IsMessageQueueRunning { get; set; }

    Player? GetPlayer(int actorNumber);

    void AddCallbackTarget(object target);

    void RemoveCallbackTarget(object target);

    /// <summary>Delivers what arrived since the last call, on the calling thread.</summary>
    void Service();

    /// <summary>Sends one remote call; the arguments are reused for the next call once this returns, so encode them, never keep them.</summary>
    void SendRpc(int viewId, RpcTarget target, int targetActor, string method, StateWriter args);

    void SendInstantiate(bool isRoomObject, string path, Vector3 position, Quaternion rotation, byte group, int[] viewIds, object?[]? data);

    void SendDestroy(int viewId);

    void SendLoadScene(string sceneName);

    /// <summary>Sends one state-stream tick; the values are reused for the next view once this returns, so encode them, never keep them.</summary>
    void SendState(int viewId, StateWriter values);
}
