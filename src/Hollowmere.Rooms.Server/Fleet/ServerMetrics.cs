/*
 * Collects one server's figures in a registry of its own and writes them out as text. Figures
 * arrive in two ways: Relayed records latency as messages pass, while Update copies a status
 * snapshot just before WriteAsync exports the registry. The status carries a running message
 * total, so Update keeps the highest total seen and adds only the growth to the counter.
 */
using Prometheus;

namespace Hollowmere.Rooms.Server.Fleet;

/// <summary>One room server's metrics in the Prometheus text format: rooms, players, relayed messages and the relay time.</summary>
public sealed class ServerMetrics : IRelayTimer
{
    /// <summary>
    /// A separate registry keeps the library's default metrics, and those of another instance, out
    /// of this output.
    /// </summary>
    private readonly CollectorRegistry _registry = Metrics.NewCustomRegistry();
    private readonly Gauge _rooms;
    private readonly Gauge _players;
    private readonly Gauge _connections;
    private readonly Gauge _draining;
    private readonly Counter _messages;
    private readonly Histogram _relaySeconds;
    /// <summary>
    /// The highest message total already added to the counter; it is changed only by the
    /// compare-and-exchange in Update.
    /// </summary>
    private long _messagesSeen;

    public ServerMetrics()
    {
        var factory = Metrics.WithCustomRegistry(_registry);
        _rooms = factory.CreateGauge("hollowmere_rooms", "Rooms open on this server.");
        _players = factory.CreateGauge("hollowmere_players", "Players inside a room on this server.");
        _connections = factory.CreateGauge("hollowmere_connections", "Client connections, in rooms or not.");
        _draining = factory.CreateGauge("hollowmere_draining", "1 while the server opens no new rooms.");
        _messages = factory.CreateCounter("hollowmere_messages_relayed_total", "Calls, events and state updates relayed; its rate is messages per second.");
        // The 14 bucket bounds double from 0.0001 s up to 0.0001 × 2^13 = 0.8192 s; slower relays
        // fall in the final unbounded bucket.
        _relaySeconds = factory.CreateHistogram("hollowmere_relay_latency_seconds", "Time a relayed message spends in the server; its 0.99 quantile is the p99 relay latency.",
            new HistogramConfiguration { Buckets = Histogram.ExponentialBuckets(0.0001, 2, 14) });
    }

    /// <summary>
    /// Records the same duration once per message: 0.003 s with 40 messages counts as 40
    /// observations.
    /// </summary>
    public void Relayed(double seconds, long messages) => _relaySeconds.Observe(seconds, messages);

    public void Update(RoomServerStatus status)
    {
        _rooms.Set(status.Rooms);
        _players.Set(status.Players);
        _connections.Set(status.Connections);
        _draining.Set(status.Draining ? 1 : 0);
        // Scrapes may overlap: only the one that moves the mark forward counts the difference.
        long seen;
        do
        {
            seen = Interlocked.Read(ref _messagesSeen);
            if (status.MessagesRelayed <= seen) return;
        }
        while (Interlocked.CompareExchange(ref _messagesSeen, status.MessagesRelayed, seen) != seen);
        // With the mark at 100 and a status of 130 this adds 30; an overlapping scrape that also
        // carries 130 has returned above without adding.
        _messages.Inc(status.MessagesRelayed - seen);
    }

    public Task WriteAsync(Stream output, CancellationToken cancel) => _registry.CollectAndExportAsTextAsync(output, cancel);
}
