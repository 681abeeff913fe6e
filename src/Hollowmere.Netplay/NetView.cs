using Hollowmere.Engine.Core;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay;

/// <summary>
/// The network identity of an object: a view id shared by every client of the room, an owner, remote calls by method
/// name and the components whose state streams to the other clients.
/// <para>Scene views take a fixed id from the scene builder (<see cref="UseSceneViewId"/>); networked objects get
/// theirs from <see cref="Network.Instantiate"/> before their Awake and OnEnable run.</para>
/// </summary>
public sealed class NetView : Behaviour
{
    private readonly List<Component> _observed = new();

    public int ViewId { get; private set; }

    /// <summary>The creator of a player object; 0 for scene views and room objects, which the master controls.</summary>
    public int OwnerActorNumber { get; private set; }

    public bool IsSceneView => ViewIds.IsSceneView(ViewId);

    public bool IsRoomObject => ViewIds.IsRoomObjectView(ViewId);

    /// <summary>The actor that controls this view now: the owner, or the master for scene views and room objects.</summary>
    public int ControllerActorNumber => IsSceneView || IsRoomObject ? Network.MasterActorNumber : OwnerActorNumber;

    /// <summary>Controlled here: owned locally, or for scene views and room objects, this client is the master (the role can move). Outside a room everything is mine.</summary>
    public bool IsMine => !Network.InRoom || ControllerActorNumber == Network.LocalActorNumber;

    /// <summary>The controlling player: the owner, or the master for scene views and room objects; null outside a room.</summary>
    public Player? Owner => Network.Session?.Link.GetPlayer(ControllerActorNumber);

    /// <summary>The data given to the networked instantiation, or null.</summary>
    public object?[]? InstantiationData { get; private set; }

    /// <summary>The components whose state the owner writes at each serialisation tick, in the order they are read.</summary>
    public IReadOnlyList<Component> ObservedComponents => _observed;

    /// <summary>The object a networked destroy removes: the instantiated root, or this object for a scene view.</summary>
    internal GameObject NetworkRoot { get; private set; } = null!;

    internal double NewestStateTime { get; set; } = double.NegativeInfinity;

    /// <summary>Adds a component to the state stream; it must implement <see cref="INetObservable"/>.</summary>
    public void Observe(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is not INetObservable)
            throw new ArgumentException($"{component.GetType().Name} does not implement {nameof(INetObservable)}.", nameof(component));
        if (!_observed.Contains(component)) _observed.Add(component);
    }

    /// <summary>Gives a view of a scene its fixed id (1 to 999), the same on every client; called by the scene builder.</summary>
    public void UseSceneViewId(int viewId)
    {
        if (!ViewIds.IsSceneView(viewId))
            throw new ArgumentOutOfRangeException(nameof(viewId), viewId, $"A scene view id is 1 to {ViewIds.MaxSceneViewId}.");
        if (ViewId != 0) throw new InvalidOperationException($"View {ViewId} already has its id.");
        Assign(viewId, 0, null, gameObject);
    }

    /// <summary>Calls a [NetRpc] method by name on this object on the target's clients; a call to All runs here before this returns.</summary>
    public void Rpc(string methodName, RpcTarget target, params object?[] args)
    {
        if (target == RpcTarget.Player)
            throw new ArgumentException("A call to one player names the player: pass the Player.", nameof(target));
        Network.RequireSession().SendRpc(this, methodName, target, 0, args);
    }

    /// <summary>Calls a [NetRpc] method on one player's copy; for the local player it runs here at once.</summary>
    public void Rpc(string methodName, Player target, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(target);
        Network.RequireSession().SendRpc(this, methodName, RpcTarget.Player, target.ActorNumber, args);
    }

    /// <summary>Calls a [NetRpc] method of one argument as <see cref="Rpc(string, RpcTarget, object?[])"/> does, without boxing a value type.</summary>
    public void Rpc<T>(string methodName, RpcTarget target, T arg)
    {
        if (target == RpcTarget.Player)
            throw new ArgumentException("A call to one player names the player: pass the Player.", nameof(target));
        Network.RequireSession().SendRpc(this, methodName, target, 0, arg);
    }

    /// <summary>Calls a [NetRpc] method of one argument on one player's copy, without boxing a value type.</summary>
    public void Rpc<T>(string methodName, Player target, T arg)
    {
        ArgumentNullException.ThrowIfNull(target);
        Network.RequireSession().SendRpc(this, methodName, RpcTarget.Player, target.ActorNumber, arg);
    }

    /// <summary>The live view with this id on this client, or null.</summary>
    public static NetView? Find(int viewId) => Network.GetView(viewId);

    internal void Assign(int viewId, int ownerActor, object?[]? data, GameObject root)
    {
        ViewId = viewId;
        OwnerActorNumber = ownerActor;
        InstantiationData = data;
        NetworkRoot = root;
        Network.Session?.Views.Register(this);
    }

    protected override void OnDestroy() => Network.Session?.Views.Unregister(this);
}
