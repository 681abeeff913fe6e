using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Netplay;

/// <summary>
/// The networking entry points game code calls: networked instantiation and destruction, synced scene loads, the
/// room's actors and clock. <see cref="Start"/> hooks a rooms client into the world's network phase.
/// </summary>
public static class Network
{
    private static NetplaySession? _session;

    /// <summary>The session of the current world; one started in a world that has since been replaced is over.</summary>
    internal static NetplaySession? Session
    {
        get => _session is { } s && World.Exists && s.World == World.Current ? s : null;
        private set => _session = value;
    }

    /// <summary>Attaches the rooms client to the current world: its dispatch and the serialisation tick run in every frame's network phase.</summary>
    public static NetplaySession Start(IRoomLink link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (_session is { } old) SceneManager.sceneLoaded -= old.OnSceneLoaded;
        var world = World.Current;
        var session = new NetplaySession(link, world);
        Session = session;
        SceneManager.sceneLoaded += session.OnSceneLoaded;
        world.AddSystem(FramePhase.Network, dt =>
        {
            if (Session == session) session.RunFrame(dt);
        });
        return session;
    }

    /// <summary>Starts netplay on a rooms client; <paramref name="serverClock"/> replaces its server-clock estimate (a harness's stepped clock).</summary>
    public static NetplaySession Start(RoomsClient client, Func<double>? serverClock = null)
    {
        var link = new RoomsClientLink(client, serverClock);
        var session = Start(link);
        session.SerializationRate = client.Settings.SerializationRate;
        link.Attach(session);
        return session;
    }

    /// <summary>Registers a component for the rooms client's callbacks (connection, lobby, matchmaking, in-room, events); call it when enabled.</summary>
    public static void AddCallbackTarget(object target) => RequireSession().Link.AddCallbackTarget(target);

    /// <summary>Unregisters a callback target; call it when disabled.</summary>
    public static void RemoveCallbackTarget(object target) => Session?.Link.RemoveCallbackTarget(target);

    public static bool InRoom => Session?.Link.InRoom ?? false;

    public static int LocalActorNumber => Session?.Link.LocalActor ?? 0;

    public static int MasterActorNumber => Session?.Link.MasterActor ?? 0;

    public static bool IsMasterClient => InRoom && MasterActorNumber == LocalActorNumber;

    /// <summary>The shared server clock in seconds (0 without a rooms client).</summary>
    public static double ServerTime => Session?.Link.ServerTime ?? 0d;

    public static bool IsLoadingLevel => Session?.IsLoadingLevel ?? false;

    /// <summary>Players connected to the whole rooms service, as its server last told (0 without a rooms client).</summary>
    public static int CountOfPlayers => Client?.CountOfPlayers ?? 0;

    /// <summary>Rooms in use over every region, as the server last told.</summary>
    public static int CountOfRooms => Client?.CountOfRooms ?? 0;

    /// <summary>The rooms client behind netplay, when it was started on one.</summary>
    public static RoomsClient? Client => (Session?.Link as RoomsClientLink)?.Client;

    /// <summary>State-stream messages per second of each owned view (default 15).</summary>
    public static float SerializationRate
    {
        get => RequireSession().SerializationRate;
        set => RequireSession().SerializationRate = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The rate must be positive.");
    }

    /// <summary>Creates a player object owned by this client from a template path ("NetplayPrefabs/&lt;name&gt;"): here at once, then on every client of the room.</summary>
    public static GameObject Instantiate(string path, Vector3 position, Quaternion rotation, byte group = 0, object?[]? data = null) =>
        RequireSession().Instantiate(path, position, rotation, group, data, roomObject: false);

    /// <summary>Creates an object owned by the room and controlled by the master; only the master may call it.</summary>
    public static GameObject InstantiateRoomObject(string path, Vector3 position, Quaternion rotation, byte group = 0, object?[]? data = null) =>
        RequireSession().Instantiate(path, position, rotation, group, data, roomObject: true);

    /// <summary>Destroys a networked object on every client; allowed for its owner and, for room and scene objects, the master.</summary>
    public static void Destroy(GameObject target) => RequireSession().Destroy(target);

    public static void Destroy(NetView view) => Destroy(view.NetworkRoot);

    /// <summary>Loads a scene on every client of the room (master only); outside a room it loads here alone.</summary>
    public static void LoadLevel(string sceneName) => RequireSession().LoadLevel(sceneName);

    public static NetView? GetView(int viewId) => Session?.Views.Find(viewId);

    internal static NetplaySession RequireSession() =>
        Session ?? throw new InvalidOperationException("Netplay is not started: call Network.Start with the rooms client first.");
}
