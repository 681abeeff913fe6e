using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Online;

/// <summary>The backend this process talks to: the account SDK's default instance, delivering its callbacks in the world's network phase.</summary>
public static class BackendService
{
    private static MainThreadQueue? _queue;

    /// <summary>Null until the host connects, so the sign-in reports a missing backend instead of crashing.</summary>
    public static BackendClient? Client { get; private set; }

    public static OnlineSettings Settings { get; private set; } = new();

    public static IMainThreadDispatcher Dispatcher =>
        (IMainThreadDispatcher?)_queue ?? throw new InvalidOperationException("No backend is connected.");

    /// <summary>Connects to the backend at <paramref name="baseAddress"/>; the session is kept in <paramref name="sessionStore"/> between runs.</summary>
    public static void Connect(Hollowmere.Engine.Core.World world, Uri baseAddress, ISessionStore? sessionStore, OnlineSettings? settings = null) =>
        Connect(world, new Hollowmere.Backend.Client.Http.HttpBackendTransport(baseAddress), sessionStore, settings);

    /// <summary>Connects through <paramref name="transport"/>: the HTTP one, or a stand-in for tests.</summary>
    public static void Connect(Hollowmere.Engine.Core.World world, IBackendTransport transport, ISessionStore? sessionStore, OnlineSettings? settings = null)
    {
        Client?.Dispose();
        var queue = new MainThreadQueue();
        world.AddSystem(FramePhase.Network, _ => queue.RunPending());
        _queue = queue;
        Settings = settings ?? new OnlineSettings();
        Client = new BackendClient(transport, queue, sessionStore);
    }

    /// <summary>Forgets the connection (the host is shutting down).</summary>
    public static void Disconnect()
    {
        Client?.Dispose();
        Client = null;
        _queue = null;
    }
}
