namespace Hollowmere.Rooms.Protocol;

/// <summary>The ranges of network view ids: scene views, views of a player's objects, views of room objects.</summary>
public static class ViewIds
{
    public const int MaxSceneViewId = 999;
    public const int PerActor = 1000;
    public const int RoomObjectBase = 1_000_000_000;
    public const int MaxActorNumber = RoomObjectBase / PerActor - 1;

    public static bool IsSceneView(int viewId) => viewId is > 0 and <= MaxSceneViewId;

    public static bool IsRoomObjectView(int viewId) => viewId > RoomObjectBase;

    /// <summary>The actor whose range holds the id, or 0 for scene and room-object views.</summary>
    public static int ActorOf(int viewId) => viewId is > MaxSceneViewId and <= RoomObjectBase ? viewId / PerActor : 0;

    public static bool IsPlayerView(int viewId, int actorNumber) => ActorOf(viewId) == actorNumber && viewId % PerActor != 0;
}
