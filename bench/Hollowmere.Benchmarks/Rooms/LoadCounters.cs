using System.Diagnostics;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>What one driver thread's clients sent and received, with every one-way latency while recording.</summary>
public sealed class LoadCounters
{
    private readonly List<double> _streamLatenciesMs = new(1 << 20);
    private readonly List<double> _callLatenciesMs = new(1 << 18);
    private long _loopTicks;
    private long _loops;

    public long Sent { get; set; }
    public long Received { get; set; }
    public bool Recording { get; set; }

    public void Record(long ticks, bool isStream)
    {
        if (Recording)
        {
            (isStream ? _streamLatenciesMs : _callLatenciesMs).Add(ticks * 1000.0 / Stopwatch.Frequency);
        }
    }

    public IReadOnlyList<double> StreamLatencies => _streamLatenciesMs;

    public IReadOnlyList<double> CallLatencies => _callLatenciesMs;

    public double MeanLoopMs => _loops == 0 ? 0 : _loopTicks * 1000.0 / Stopwatch.Frequency / _loops;

    public void AddLoop(long ticks)
    {
        if (Recording)
        {
            _loopTicks += ticks;
            _loops++;
        }
    }

    public void Reset()
    {
        Sent = 0;
        Received = 0;
        _streamLatenciesMs.Clear();
        _callLatenciesMs.Clear();
        _loopTicks = 0;
        _loops = 0;
    }
}
