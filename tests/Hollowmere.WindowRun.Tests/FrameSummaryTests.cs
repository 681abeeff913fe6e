namespace Hollowmere.WindowRun.Tests;

public sealed class FrameSummaryTests
{
    [Fact]
    public void The_summary_takes_nearest_rank_percentiles_and_the_rate_from_the_mean()
    {
        // 98 frames of 10 ms, one of 50 and one of 250: the 99th percentile is the 99th frame in order.
        var ms = Enumerable.Repeat(10.0, 98).Append(250.0).Append(50.0).ToArray();

        var summary = FrameSummary.Of(ms);

        Assert.Equal(100, summary.Frames);
        Assert.Equal(12.8, summary.MeanMs, 6);
        Assert.Equal(10.0, summary.P50Ms);
        Assert.Equal(50.0, summary.P99Ms);
        Assert.Equal(250.0, summary.MaxMs);
        Assert.Equal(1000.0 / 12.8, summary.Fps, 6);
    }

    [Fact]
    public void No_frames_give_an_empty_summary()
    {
        Assert.Equal(default, FrameSummary.Of([]));
    }
}
