using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;

namespace Hollowmere.Desktop;

/// <summary>The room server hosted inside the game on 127.0.0.1 when no other was named; it checks players' tokens with the backend.</summary>
internal sealed class EmbeddedRoomServer : IDisposable
{
    /// <summary>Tried first, so a second window on this machine can join at a known address; any free port otherwise.</summary>
    public const int PreferredPort = 5055;

    private readonly RoomServerHost _host;

    private EmbeddedRoomServer(RoomServerHost host) => _host = host;

    public string Endpoint => $"127.0.0.1:{_host.Port}";

    public static EmbeddedRoomServer Start(Uri backendUrl, string appVersion, Action<string> log)
    {
        var options = new RoomServerOptions
        {
            AppVersion = appVersion,
            Authenticator = new HttpTokenAuthenticator(HttpTokenAuthenticator.VerifyUrlFor(backendUrl)),
        };
        var serverLog = new ServerLog(Console.Error, Hollowmere.Rooms.Server.LogLevel.Warning);
        try
        {
            return new EmbeddedRoomServer(RoomServerHost.StartUdp(options, PreferredPort, log: serverLog));
        }
        catch (InvalidOperationException e)
        {
            log($"room server port {PreferredPort} is taken ({e.Message}); using a free port");
            return new EmbeddedRoomServer(RoomServerHost.StartUdp(options, 0, log: serverLog));
        }
    }

    public void Dispose() => _host.Dispose();
}
