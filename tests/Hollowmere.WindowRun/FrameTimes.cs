using System.Diagnostics;
using System.Globalization;

namespace Hollowmere.WindowRun;

/// <summary>The wall time of every frame of a client, from one frame's start to the next's, with the scene it showed.</summary>
internal sealed class FrameTimes
{
    public const string FileName = "frames.csv";
    public const string Header = "frame,ms,scene";

    private readonly List<(double Ms, string Scene)> _frames = new(capacity: 1 << 16);
    private long _last;

    /// <summary>Call at the start of every frame; the first call only starts the clock.</summary>
    public void FrameStarted(string scene)
    {
        long now = Stopwatch.GetTimestamp();
        if (_last != 0) _frames.Add((Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds, scene));
        _last = now;
    }

    public void Write(string path)
    {
        using var file = new StreamWriter(path);
        file.WriteLine(Header);
        for (int i = 0; i < _frames.Count; i++)
            file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1},{_frames[i].Ms:0.###},{_frames[i].Scene}"));
    }

    /// <summary>The frames of a written file, as (ms, scene).</summary>
    public static List<(double Ms, string Scene)> Read(string path) =>
        File.ReadLines(path).Skip(1).Select(line => line.Split(',')).Where(cells => cells.Length == 3)
            .Select(cells => (double.Parse(cells[1], CultureInfo.InvariantCulture), cells[2])).ToList();
}
