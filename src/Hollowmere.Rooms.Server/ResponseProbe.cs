namespace Hollowmere.Rooms.Server;

/// <summary>How fast one client's main loop answers the server's probes: a smoothed round trip and the probe still open.</summary>
/// <remarks>Times are the server clock's seconds. One probe is open at a time, so a client that stops answering stops being probed.</remarks>
public sealed class ResponseProbe
{
    private const double Smoothing = 0.25;

    private double _openSince = double.NaN;

    /// <summary>The smoothed round trip in seconds; null until the first answer.</summary>
    public double? RoundTrip { get; private set; }

    public bool IsOpen => !double.IsNaN(_openSince);

    public void Sent(double at) => _openSince = at;

    /// <summary>Takes an answer; one that does not echo the open probe's time is stale or forged and changes nothing.</summary>
    public void Answered(double echoed, double now)
    {
        if (!IsOpen || echoed != _openSince)
        {
            return;
        }
        var sample = now - _openSince;
        RoundTrip = RoundTrip is { } smoothed ? smoothed + (sample - smoothed) * Smoothing : sample;
        _openSince = double.NaN;
    }

    /// <summary>How long the open probe has waited; zero when none is open.</summary>
    public double WaitingFor(double now) => IsOpen ? now - _openSince : 0;
}
