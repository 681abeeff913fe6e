namespace Hollowmere.Rooms.Client;

/// <summary>Object traffic for the layer that maps view ids to objects: calls, instantiations, destructions, scenes, streams.</summary>
public interface IRoomTrafficCallbacks
{
    void OnRpc(RpcCall call);

    void OnInstantiated(InstantiationData data);

    void OnDestroyed(int viewId, int senderActor);

    /// <summary>The master loaded a scene through the service; late joiners learn it from <see cref="Room.SceneName"/>.</summary>
    void OnSceneChanged(string sceneName);

    void OnStateReceived(StateUpdate update);
}
