/*
 * Adds a results column holding a speaker's voice send rate. The figure comes from
 * VoiceRelayBenchmarks' own encoding loop rather than from the timed runs, so the summary and the
 * benchmark case play no part in it.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>The bytes per second one voice speaker sends, beside the voice benchmarks' timings.</summary>
public sealed class SpeakerBandwidthColumn : IColumn
{
    /// <summary>
    /// Encoding fifty frames waits until the first cell is asked for; later cells reuse the string.
    /// The invariant culture keeps the digits the same on every machine.
    /// </summary>
    private readonly Lazy<string> _value = new(() => VoiceRelayBenchmarks.SpeakerBytesPerSecond().ToString("F0", CultureInfo.InvariantCulture));

    public string Id => nameof(SpeakerBandwidthColumn);
    public string ColumnName => "Speaker B/s";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Bytes per second one speaker sends, protocol headers included";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => _value.Value;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
