using System.Globalization;
using LiteNetLib;

namespace Hollowmere.Rooms.Server;

/// <summary>Takes the UDP library's own log lines into the server's log at debug level, a few per second at most.</summary>
/// <remarks>The library writes a line for every bad datagram, so unauthenticated garbage would otherwise flood the output.</remarks>
public sealed class TransportLogRoute(ServerLog log, TimeProvider? time = null) : INetLogger
{
    public const int MaxLinesPerSecond = 10;

    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private readonly Lock _gate = new();
    private long _windowStart;
    private bool _started;
    private int _written;
    private long _suppressed;

    /// <summary>Routes the library's log for the whole process (it has one logger) into this server's log.</summary>
    public static void Install(ServerLog log) => NetDebug.Logger = new TransportLogRoute(log);

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        if (log.MinimumLevel > LogLevel.Debug)
        {
            return;
        }
        long suppressed;
        lock (_gate)
        {
            var now = _time.GetTimestamp();
            suppressed = 0;
            if (!_started || now - _windowStart >= _time.TimestampFrequency)
            {
                (suppressed, _suppressed, _written, _windowStart, _started) = (_suppressed, 0, 0, now, true);
            }
            if (_written >= MaxLinesPerSecond)
            {
                _suppressed++;
                return;
            }
            _written++;
        }
        if (suppressed > 0)
        {
            log.Debug($"transport: {suppressed} lines suppressed");
        }
        log.Debug($"transport {level.ToString().ToLowerInvariant()}: {ServerLog.Quote(Format(str, args))}");
    }

    private static string Format(string text, object[] args)
    {
        try
        {
            return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
