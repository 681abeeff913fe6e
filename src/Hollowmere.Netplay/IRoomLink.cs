using System.Numerics;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay;

/// <summary>The rooms client as the networked components use it: the room's actors, its clock, and the in-room requests.</summary>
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

    /// <summary>Delivers what arrived since the last call, on the calling thread.</summary>
    void Service();

    void SendRpc(int viewId, RpcTarget target, int targetActor, string method, object?[] args);

    void SendInstantiate(bool isRoomObject, string path, Vector3 position, Quaternion rotation, byte group, int[] viewIds, object?[]? data);

    void SendDestroy(int viewId);

    void SendLoadScene(string sceneName);

    void SendState(int viewId, uint sequence, object?[] values);
}
