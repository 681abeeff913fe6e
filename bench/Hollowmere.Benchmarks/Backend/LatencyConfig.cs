using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Hollowmere.Benchmarks.Backend;

/// <summary>One operation per measurement, so the percentiles are those of single operations over loopback.</summary>
public sealed class LatencyConfig : ManualConfig
{
    public LatencyConfig()
    {
        AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(5).WithIterationCount(60).WithInvocationCount(1).WithUnrollFactor(1));
        AddColumn(StatisticColumn.P50, new PercentileColumn(99), StatisticColumn.OperationsPerSecond);
    }
}
