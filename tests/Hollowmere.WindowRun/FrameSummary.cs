using System.Globalization;

namespace Hollowmere.WindowRun;

/// <summary>Mean, median and 99th percentile of a set of frame times, and the frame rate the mean gives.</summary>
internal readonly record struct FrameSummary(int Frames, double MeanMs, double P50Ms, double P99Ms, double MaxMs)
{
    public double Fps => MeanMs > 0 ? 1000.0 / MeanMs : 0;

    public static FrameSummary Of(IReadOnlyCollection<double> ms)
    {
        if (ms.Count == 0) return default;
        var sorted = ms.Order().ToArray();
        return new FrameSummary(sorted.Length, sorted.Average(), Rank(sorted, 0.50), Rank(sorted, 0.99), sorted[^1]);
    }

    /// <summary>The nearest-rank percentile: the smallest time at or above that share of the frames.</summary>
    private static double Rank(double[] sorted, double share) => sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Length) - 1)];

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Frames} frames, mean {MeanMs:0.00} ms, p50 {P50Ms:0.00} ms, p99 {P99Ms:0.00} ms, max {MaxMs:0.0} ms, {Fps:0.0} fps");
}
