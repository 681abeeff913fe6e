using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Hollowmere.Benchmarks.Backend;

/// <summary>Adds operations per second to the default columns.</summary>
public sealed class ThroughputColumns : ManualConfig
{
    public ThroughputColumns() => AddColumn(StatisticColumn.OperationsPerSecond);
}
