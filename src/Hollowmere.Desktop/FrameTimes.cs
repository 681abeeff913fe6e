using System.Diagnostics;
using System.Globalization;

namespace Hollowmere.Desktop;

/// <summary>
/// Times counted window frames after a warm-up, for the averages a run prints when it ends: the wall clock's, and the
/// processor time of the whole process (the software rasteriser's threads too), which a busy machine inflates less.
/// </summary>
internal sealed class FrameTimes
{
    /// <summary>The first frames load the scene and warm the caches: they are left out of the average.</summary>
    public const int WarmUpFrames = 20;

    private readonly Stopwatch _clock = new();
    private int _seen;
    private int _timed;
    private double _totalMs;
    private TimeSpan _cpuAtFirst;
    private TimeSpan _cpuAtLast;

    /// <summary>Marks the end of one frame.</summary>
    public void FrameEnded()
    {
        _seen++;
        if (_seen > WarmUpFrames && _clock.IsRunning)
        {
            _totalMs += _clock.Elapsed.TotalMilliseconds;
            _timed++;
            _cpuAtLast = Process.GetCurrentProcess().TotalProcessorTime;
        }
        else if (_seen == WarmUpFrames)
        {
            _cpuAtFirst = Process.GetCurrentProcess().TotalProcessorTime;
        }
        _clock.Restart();
    }

    public double AverageMs => _timed == 0 ? 0 : _totalMs / _timed;

    /// <summary>The line the run prints, or null when too few frames were timed.</summary>
    public string? Summary() => _timed == 0 ? null : string.Create(CultureInfo.InvariantCulture,
        $"frame time: {AverageMs:F2} ms average over {_timed} frames ({1000.0 / AverageMs:F1} frames per second), processor time {(_cpuAtLast - _cpuAtFirst).TotalMilliseconds / _timed:F2} ms per frame");
}
