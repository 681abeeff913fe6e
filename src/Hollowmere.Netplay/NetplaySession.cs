using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay;

/// <summary>
/// The networked state of this client: views by id, remote-call dispatch, networked objects, synced scene loads and the
/// serialisation tick. It lives as long as the rooms client, through scene loads.
/// </summary>
public sealed class NetplaySession
{
    private readonly NetStream _stream = new();
    // One call's arguments, encoded and sent before its own copy runs, so a call made from inside that copy may reuse it.
    private readonly StateWriter _rpcArguments = new();
    private readonly HashSet<int> _allocating = new();
    private float _sinceTick;
    private string? _loadingScene;

    internal NetplaySession(IRoomLink link, World world)
    {
        Link = link;
        World = world;
    }

    public IRoomLink Link { get; }

    internal World World { get; }

    internal ViewRegistry Views { get; } = new();

    /// <summary>State-stream messages per second each owned view sends.</summary>
    public float SerializationRate { get; set; } = 15f;

    /// <summary>True from a synced load's start until the new scene's objects are awake; room traffic waits meanwhile.</summary>
    public bool IsLoadingLevel => _loadingScene is not null;

    /// <summary>One frame's network work: the rooms client's dispatch (paused while a synced load runs), then the serialisation tick.</summary>
    internal void RunFrame(float deltaSeconds)
    {
        Link.Service();
        _sinceTick += deltaSeconds;
        float interval = SerializationRate > 0f ? 1f / SerializationRate : float.PositiveInfinity;
        if (_sinceTick + 1e-5f < interval) return;
        // No bursts after a stall: one tick, and the next a full interval later at most.
        _sinceTick = MathF.Min(_sinceTick - interval, interval);
        SerializeOwnedViews();
    }

    // ---- remote calls ----

    internal void SendRpc(NetView view, string methodName, RpcTarget target, int targetActor, object?[]? args)
    {
        RequireCallable(view, methodName);
        var wireArgs = RpcArguments.ToWire(args);
        RpcArguments.Write(_rpcArguments, wireArgs);
        if (Deliver(view.ViewId, methodName, target, targetActor)) Dispatch(view, methodName, new RpcArgumentArray(wireArgs), LocalInfo());
    }

    /// <summary>A call of one argument, boxing nothing on its way out or into this client's own copy.</summary>
    internal void SendRpc<T>(NetView view, string methodName, RpcTarget target, int targetActor, T arg)
    {
        RequireCallable(view, methodName);
        RpcArguments.Write(_rpcArguments, arg);
        if (Deliver(view.ViewId, methodName, target, targetActor)) Dispatch(view, methodName, new RpcSingleArgument<T>(arg), LocalInfo());
    }

    /// <summary>A call that arrived for this client.</summary>
    public void ReceiveRpc(int viewId, string methodName, object?[] args, int senderActor, double sentServerTime)
    {
        var view = Views.Find(viewId);
        if (view is null)
        {
            Debug.LogWarning($"<color=yellow>Remote call \"{methodName}\" for view {viewId} dropped: no such view here.</color>");
            return;
        }
        Dispatch(view, methodName, new RpcArgumentArray(args), new RpcInfo(Link.GetPlayer(senderActor), senderActor, sentServerTime));
    }

    private static void RequireCallable(NetView view, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (view.ViewId == 0) throw new InvalidOperationException($"\"{view.name}\" has no view id: give scene views theirs, or create the object with Network.Instantiate.");
    }

    // Sends the written arguments where the target needs them; true when the call also runs here.
    private bool Deliver(int viewId, string methodName, RpcTarget target, int targetActor)
    {
        int local = Link.LocalActor;
        bool toSelf = target == RpcTarget.Player && targetActor == local
            || target == RpcTarget.MasterClient && Link.InRoom && Link.MasterActor == local;
        bool runHere = toSelf || target is RpcTarget.All or RpcTarget.AllBuffered || !Link.InRoom && target == RpcTarget.MasterClient;
        if (Link.InRoom && !toSelf) Link.SendRpc(viewId, target, targetActor, methodName, _rpcArguments);
        else if (!Link.InRoom && !runHere) Debug.LogWarning($"<color=yellow>Remote call \"{methodName}\" not sent: not in a room.</color>");
        return runHere;
    }

    private RpcInfo LocalInfo() => new(Link.GetPlayer(Link.LocalActor), Link.LocalActor, Link.ServerTime);

    private static void Dispatch<TArgs>(NetView view, string methodName, TArgs args, RpcInfo info) where TArgs : struct, IRpcArgumentList
    {
        bool ran = false;
        // A call may add or remove components, or make another call: the ones present now get this one.
        var components = ComponentBuffers.Rent();
        view.gameObject.GetComponents(components);
        foreach (var component in components)
        {
            foreach (var method in RpcMethodCache.Find(component.GetType(), methodName))
            {
                if (!args.FitIn(method)) continue;
                ran = true;
                try
                {
                    args.PassTo(method, component, info);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        ComponentBuffers.Return(components);
        if (!ran)
        {
            Debug.LogWarning($"<color=yellow>Remote call \"{methodName}\"({args.DescribeTypes()}) on view {view.ViewId} dropped: no [NetRpc] method of that name takes these arguments.</color>");
        }
    }

    // ---- networked objects ----

    internal GameObject Instantiate(string path, Vector3 position, Quaternion rotation, byte group, object?[]? data, bool roomObject)
    {
        if (!Link.InRoom) throw new InvalidOperationException($"Cannot create \"{path}\" on the network: not in a room.");
        if (roomObject && Link.MasterActor != Link.LocalActor) throw new InvalidOperationException("Only the master client may create room objects.");
        var template = Templates.Get(path);
        var wireData = data is null ? null : RpcArguments.ToWire(data);
        return World.Build(() =>
        {
            var root = EngineObject.Instantiate(template, position, rotation);
            var views = root.GetComponentsInChildren<NetView>(includeInactive: true);
            if (views.Length == 0)
            {
                EngineObject.Destroy(root);
                throw new InvalidOperationException($"Template \"{path}\" has no NetView, so it cannot be created on the network.");
            }
            var ids = new int[views.Length];
            _allocating.Clear();
            for (int i = 0; i < ids.Length; i++)
            {
                ids[i] = roomObject ? Views.AllocateRoomView(_allocating) : Views.AllocatePlayerView(Link.LocalActor, _allocating);
                _allocating.Add(ids[i]);
            }
            for (int i = 0; i < views.Length; i++) views[i].Assign(ids[i], roomObject ? 0 : Link.LocalActor, wireData, root);
            // Sent before the object wakes, so calls its Awake or OnEnable makes reach the others after it exists.
            Link.SendInstantiate(roomObject, path, position, rotation, group, ids, wireData);
            return root;
        });
    }

    /// <summary>A networked object created by another client (or replayed from the room's cache).</summary>
    public void ReceiveInstantiated(string path, Vector3 position, Quaternion rotation, int[] viewIds, object?[]? data, bool isRoomObject, int creatorActor)
    {
        var template = Templates.Find(path);
        if (template is null)
        {
            Debug.LogWarning($"<color=yellow>Networked object \"{path}\" of actor {creatorActor} not created: no template at that path.</color>");
            return;
        }
        if (viewIds.Any(Views.InUse))
        {
            Debug.LogWarning($"<color=yellow>Networked object \"{path}\" not created: view {viewIds.First(Views.InUse)} exists already.</color>");
            return;
        }
        World.Build(() =>
        {
            var root = EngineObject.Instantiate(template, position, rotation);
            var views = root.GetComponentsInChildren<NetView>(includeInactive: true);
            if (views.Length != viewIds.Length)
            {
                Debug.LogError($"<color=red>Networked object \"{path}\" has {views.Length} views here but {viewIds.Length} ids arrived; not created.</color>");
                EngineObject.Destroy(root);
                return;
            }
            for (int i = 0; i < views.Length; i++) views[i].Assign(viewIds[i], isRoomObject ? 0 : creatorActor, data, root);
        });
    }

    internal void Destroy(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var view = target.GetComponent<NetView>()
            ?? throw new ArgumentException($"\"{target.name}\" has no NetView; destroy it with EngineObject.Destroy.", nameof(target));
        if (!view.IsMine)
        {
            Debug.LogError($"<color=red>\"{target.name}\" not destroyed: only its owner, or the master for room and scene objects, may destroy it.</color>");
            return;
        }
        if (Link.InRoom) Link.SendDestroy(view.ViewId);
        DestroyLocally(view);
    }

    /// <summary>A networked or scene object another client destroyed (the server checked it was allowed).</summary>
    public void ReceiveDestroyed(int viewId)
    {
        var view = Views.Find(viewId);
        if (view is not null) DestroyLocally(view);
    }

    private void DestroyLocally(NetView view)
    {
        var root = view.NetworkRoot;
        foreach (var v in root.GetComponentsInChildren<NetView>(includeInactive: true)) Views.Unregister(v);
        EngineObject.Destroy(root);
    }

    // ---- scenes ----

    internal void LoadLevel(string sceneName)
    {
        if (!SceneManager.IsRegistered(sceneName)) throw new ArgumentException($"Scene \"{sceneName}\" is not registered.", nameof(sceneName));
        if (Link.InRoom)
        {
            if (Link.MasterActor != Link.LocalActor)
            {
                Debug.LogError($"<color=red>Scene \"{sceneName}\" not loaded for the room: only the master client loads the room's scene.</color>");
                return;
            }
            Link.SendLoadScene(sceneName);
        }
        BeginLoad(sceneName);
    }

    /// <summary>The master loaded a scene for the room: load it here too; the room's traffic waits until it exists.</summary>
    public void ReceiveSceneChanged(string sceneName)
    {
        if (!SceneManager.IsRegistered(sceneName))
        {
            Debug.LogError($"<color=red>The room loaded scene \"{sceneName}\", which this client does not have.</color>");
            return;
        }
        BeginLoad(sceneName);
    }

    /// <summary>After joining a room: a late joiner loads the room's scene before anything else of the room is applied.</summary>
    public void ReceiveJoinedRoom()
    {
        string scene = Link.RoomSceneName;
        if (scene.Length > 0 && scene != SceneManager.GetActiveScene().name) ReceiveSceneChanged(scene);
    }

    /// <summary>The new scene's objects are awake: the room's traffic flows again, from the next frame's dispatch on.</summary>
    internal void OnSceneLoaded(Scene scene)
    {
        if (scene.name != _loadingScene) return;
        _loadingScene = null;
        Link.IsMessageQueueRunning = true;
    }

    // Dispatch stops right after the message that started the load; the rest waits in the rooms client's queue.
    private void BeginLoad(string sceneName)
    {
        _loadingScene = sceneName;
        Link.IsMessageQueueRunning = false;
        SceneManager.LoadScene(sceneName);
    }

    // ---- state streams ----

    internal void SerializeOwnedViews()
    {
        if (!Link.InRoom) return;
        Views.Prune();
        var views = Views.All;
        for (int i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (view.ObservedComponents.Count == 0 || !view.IsMine || !view.isActiveAndEnabled) continue;
            _stream.BeginWrite(Link.LocalActor, Link.ServerTime);
            bool complete = true;
            var observed = view.ObservedComponents;
            for (int c = 0; c < observed.Count; c++)
            {
                if (EngineObject.IsAlive(observed[c])) complete &= Serialize(observed[c], view);
            }
            // A tick with a writer's values missing would shift every later reader's values on the others.
            if (complete && _stream.Count > 0) Link.SendState(view.ViewId, _stream.Written);
        }
    }

    /// <summary>A state-stream message from a view's controller; older than the newest one seen for the view, it is dropped.</summary>
    public void ReceiveState(int viewId, object?[] values, int senderActor, double serverTime)
    {
        var view = Views.Find(viewId);
        if (view is null || view.IsMine || serverTime < view.NewestStateTime) return;
        view.NewestStateTime = serverTime;
        _stream.BeginRead(values, senderActor, serverTime);
        var observed = view.ObservedComponents;
        for (int c = 0; c < observed.Count; c++)
        {
            if (EngineObject.IsAlive(observed[c])) Serialize(observed[c], view);
        }
    }

    /// <summary>False when the component failed, which is logged.</summary>
    private bool Serialize(Component component, NetView view)
    {
        try
        {
            ((INetObservable)component).OnNetSerialize(_stream);
            return true;
        }
        catch (Exception e) when (_stream.IsReading)
        {
            Debug.LogWarning($"<color=yellow>State of view {view.ViewId} not applied to {component.GetType().Name}: {e.Message}</color>");
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        return false;
    }
}
