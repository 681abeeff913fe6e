using Hollowmere.Game.Online;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;

namespace Hollowmere.Desktop.Hosting;

/// <summary>The room server of the local servers, on 127.0.0.1; it checks players' tokens with the local backend.</summary>
internal sealed class LocalRoomServer : IDisposable
{
    /// <summary>Tried first, so the servers keep one address from run to run; any free port otherwise.</summary>
    public const int PreferredPort = 5055;

    private readonly RoomServerHost _host;

    private LocalRoomServer(RoomServerHost host, string portNotice)
    {
        _host = host;
        PortNotice = portNotice;
    }

    public int Port => _host.Port;

    /// <summary>Says why the port is not the preferred one; empty when it is.</summary>
    public string PortNotice { get; }

    /// <summary>The room server's limits for this game: the room chat's line size and pace.</summary>
    public static readonly RoomServerLimits GameLimits = new()
    {
        CallLimits = new Dictionary<string, CallLimit> { [ChatLimits.Method] = new(ChatLimits.MaxCallArgumentBytes, ChatLimits.ServerInterval) },
    };

    public static LocalRoomServer Start(Uri backendUrl, string appVersion, Action<string> log)
    {
        var options = new RoomServerOptions
        {
            AppVersion = appVersion,
            Authenticator = new HttpTokenAuthenticator(HttpTokenAuthenticator.VerifyUrlFor(backendUrl)),
            Limits = GameLimits,
        };
        var serverLog = new ServerLog(Console.Error, Hollowmere.Rooms.Server.LogLevel.Info);
        try
        {
            return new LocalRoomServer(RoomServerHost.StartUdp(options, PreferredPort, log: serverLog), "");
        }
        catch (InvalidOperationException e)
        {
            log($"room server port {PreferredPort} is taken ({e.Message}); using a free port");
            var host = RoomServerHost.StartUdp(options, 0, log: serverLog);
            return new LocalRoomServer(host, $"Port {PreferredPort} is taken by another program: the room server uses port {host.Port}.");
        }
    }

    public void Dispose() => _host.Dispose();
}
