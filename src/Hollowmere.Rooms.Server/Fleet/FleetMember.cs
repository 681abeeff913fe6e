namespace Hollowmere.Rooms.Server.Fleet;

/// <summary>
/// Keeps the orchestrator told about one room server: ready once it listens, healthy while its loop ticks, the rooms counter
/// (count and capacity) as rooms open and close, and shut down once a drain has let its last room play out.
/// </summary>
public sealed class FleetMember(RoomServer server, AgonesSdk sdk, int roomCapacity, TimeSpan interval, ServerLog log)
{
    public const string RoomsCounter = "rooms";
    public const string DrainingLabel = "draining";

    // Re-reporting the count now and then hands back slots that allocations took for rooms nobody created.
    private const int ResyncIntervals = 15;

    private readonly TaskCompletionSource _drained = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _healthy = true;
    private volatile bool _ready;

    /// <summary>True while the server loop has ticked since the last look.</summary>
    public bool IsHealthy => _healthy;

    /// <summary>True once the orchestrator was told the server is ready, and until it drains.</summary>
    public bool IsReady => _ready && !server.IsDraining;

    /// <summary>Completes when a drained server has told the orchestrator to shut it down.</summary>
    public Task Drained => _drained.Task;

    /// <summary>Runs until cancelled or drained.</summary>
    public async Task RunAsync(CancellationToken cancel)
    {
        try
        {
            await ReportAsync(cancel);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
        }
    }

    private async Task ReportAsync(CancellationToken cancel)
    {
        await ReadyAsync(cancel);
        var lastTicks = server.Ticks;
        (int Rooms, bool Draining)? published = null;
        var sinceReport = 0;
        while (true)
        {
            await Task.Delay(interval, cancel);
            var ticks = server.Ticks;
            _healthy = ticks != lastTicks;
            lastTicks = ticks;
            try
            {
                // A stalled loop sends no health ping, so the orchestrator replaces the server.
                if (_healthy) await sdk.HealthAsync(cancel);
                var status = server.Status;
                var draining = server.IsDraining;
                if (published != (status.Rooms, draining) || ++sinceReport >= ResyncIntervals)
                {
                    sinceReport = 0;
                    if (draining && published?.Draining != true) await sdk.SetLabelAsync(DrainingLabel, "true", cancel);
                    // A draining server offers no free room slot, so allocation passes it by.
                    await sdk.SetCounterAsync(RoomsCounter, status.Rooms, draining ? status.Rooms : roomCapacity, cancel);
                    published = (status.Rooms, draining);
                }
                if (draining && status.Rooms == 0 && status.Draining)
                {
                    await sdk.ShutdownAsync(cancel);
                    log.Info("drained: the orchestrator was asked to shut this server down");
                    _drained.TrySetResult();
                    return;
                }
            }
            catch (Exception e) when (e is HttpRequestException || (e is TaskCanceledException && !cancel.IsCancellationRequested))
            {
                log.Warning($"the orchestrator's sidecar did not answer: {e.Message}");
            }
        }
    }

    /// <summary>Retries until the sidecar answers, as it may start after the server.</summary>
    private async Task ReadyAsync(CancellationToken cancel)
    {
        while (true)
        {
            try
            {
                await sdk.SetCounterAsync(RoomsCounter, 0, roomCapacity, cancel);
                await sdk.ReadyAsync(cancel);
                _ready = true;
                log.Info($"ready for allocation with room capacity {roomCapacity}");
                return;
            }
            catch (Exception e) when (e is HttpRequestException || (e is TaskCanceledException && !cancel.IsCancellationRequested))
            {
                log.Warning($"the orchestrator's sidecar is not answering yet: {e.Message}");
                await Task.Delay(interval, cancel);
            }
        }
    }
}
