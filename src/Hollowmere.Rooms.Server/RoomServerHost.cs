using System.Net;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Server;

/// <summary>Runs a room server on its own thread, over UDP or any transport, until disposed.</summary>
public sealed class RoomServerHost : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _thread;
    private readonly ITransport _transport;
    private bool _disposed;

    public RoomServerHost(ITransport transport, RoomServerOptions options, ServerLog? log = null, int port = 0, IRelayTimer? relayTimer = null)
    {
        _transport = transport;
        Port = port;
        Server = new RoomServer(transport, options, log, relayTimer: relayTimer);
        _thread = new Thread(() => Server.Run(_stop.Token)) { IsBackground = true, Name = "Room server" };
        _thread.Start();
    }

    public RoomServer Server { get; }

    /// <summary>The UDP port the server listens on, or 0 for other transports.</summary>
    public int Port { get; }

    /// <summary>Binds UDP on the address (127.0.0.1 unless told otherwise) and starts serving; port 0 picks a free port.</summary>
    /// <remarks>The UDP library's own log goes to <paramref name="log"/> at debug level, rate-limited.</remarks>
    public static RoomServerHost StartUdp(RoomServerOptions options, int port, IPAddress? bindAddress = null, ServerLog? log = null,
        NetworkConditions? conditions = null, IRelayTimer? relayTimer = null)
    {
        TransportLogRoute.Install(log ?? ServerLog.Silent);
        var udp = UdpTransport.Listen(bindAddress ?? IPAddress.Loopback, port);
        ITransport transport = conditions is null || conditions.IsNone ? udp : new ConditionedTransport(udp, conditions);
        return new RoomServerHost(transport, options, log, udp.LocalPort, relayTimer);
    }

    /// <summary>Stops the loop, then tells every client the server is shutting down.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _stop.Cancel();
        _thread.Join();
        Server.Shutdown("The server is shutting down.");
        // Give the farewell packets a moment on the wire before the socket closes.
        Thread.Sleep(100);
        _transport.Dispose();
        _stop.Dispose();
    }
}
