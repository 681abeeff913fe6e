using System.Numerics;

namespace Hollowmere.Rooms.Client;

/// <summary>A networked object to build: template path, pose, view ids and the creator (the room owns room objects).</summary>
public sealed record InstantiationData(
    string Path,
    Vector3 Position,
    Quaternion Rotation,
    byte Group,
    int[] ViewIds,
    object?[]? Data,
    bool IsRoomObject,
    int CreatorActor,
    double ServerTime);
