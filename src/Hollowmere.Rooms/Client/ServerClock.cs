/*
 * Keeps a smoothed offset between the server's clock and the local one, so server time can be read
 * between samples. AddSample takes both local times on the LocalNow scale, and the readers share
 * its lock so that they see offset and round trip from whole samples.
 */
namespace Hollowmere.Rooms.Client;

/// <summary>Estimates the server's clock from pongs: server time plus half the round trip, smoothed, never going back.</summary>
internal sealed class ServerClock(TimeProvider local)
{
    private const double Smoothing = 0.25;

    private readonly Lock _gate = new();
    private bool _hasSample;
    private double _offset;
    private double _roundTrip;
    private double _lastReported;

    /// <summary>The local clock in seconds, from an arbitrary origin.</summary>
    public double LocalNow => local.GetTimestamp() / (double)local.TimestampFrequency;

    /// <summary>
    /// Gives 0 until the first sample. When a sample lowers the offset, the value stands still
    /// until the local clock has made up the difference.
    /// </summary>
    public double Now
    {
        get
        {
            lock (_gate)
            {
                if (_hasSample)
                {
                    _lastReported = Math.Max(_lastReported, LocalNow + _offset);
                }
                return _lastReported;
            }
        }
    }

    public int PingMilliseconds
    {
        get
        {
            lock (_gate)
            {
                return (int)Math.Round(_roundTrip * 1000);
            }
        }
    }

    /// <summary>
    /// Sent at 10.0, received at 10.2 with server time 100.0: the round trip is 0.2 and the offset
    /// 100.0 + 0.1 - 10.2 = 89.9.
    /// </summary>
    public void AddSample(double serverTime, double sentAt, double receivedAt)
    {
        var roundTrip = Math.Max(0, receivedAt - sentAt);
        var offset = serverTime + roundTrip / 2 - receivedAt;
        lock (_gate)
        {
            // The first sample is taken whole, since smoothing from zero would start at a quarter
            // of the real offset.
            if (!_hasSample)
            {
                _offset = offset;
                _roundTrip = roundTrip;
                _hasSample = true;
                return;
            }
            _offset += (offset - _offset) * Smoothing;
            _roundTrip += (roundTrip - _roundTrip) * Smoothing;
        }
    }
}
