namespace Hollowmere.Bots;

/// <summary>
/// Each process's memory after every match, and whether it stayed flat: the last match's end against the first's,
/// since the first match is the warm-up (every scene loaded, the code compiled, the pools and caches filled) and only
/// its end is a steady point to compare with.
/// </summary>
public sealed class MemoryTable
{
    /// <summary>Growth allowed from the first match's end to the last's before it counts as a leak.</summary>
    public const double Tolerance = 0.10;

    /// <summary>Growth always allowed, however small the process: a collector's or allocator's next block is a few megabytes.</summary>
    public const long Slack = 16L * 1024 * 1024;

    private readonly List<(string Measure, List<long> Bytes)> _rows = [];

    /// <summary>Adds one match's figure of that measure (a process and what of it is measured).</summary>
    public void Add(string measure, long bytes)
    {
        int row = _rows.FindIndex(r => r.Measure == measure);
        if (row < 0) _rows.Add((measure, [bytes]));
        else _rows[row].Bytes.Add(bytes);
    }

    public bool AllFlat => _rows.All(r => Flat(r.Bytes));

    /// <summary>One line per measure: its megabytes after each match, the growth from the first to the last and the verdict.</summary>
    public void Write(TextWriter output)
    {
        int width = _rows.Count == 0 ? 0 : _rows.Max(r => r.Measure.Length);
        int matches = _rows.Count == 0 ? 0 : _rows.Max(r => r.Bytes.Count);
        output.WriteLine($"memory after each match (MB), flat within {Tolerance:0%} or {Slack / 1024 / 1024} MB of the first match's end:");
        output.WriteLine($"  {"".PadRight(width)} {string.Concat(Enumerable.Range(1, matches).Select(m => $"{m,9}"))}   growth");
        foreach (var (measure, bytes) in _rows)
        {
            double growth = bytes[0] == 0 ? 0 : (double)(bytes[^1] - bytes[0]) / bytes[0];
            output.WriteLine($"  {measure.PadRight(width)} {string.Concat(bytes.Select(b => $"{b / 1024.0 / 1024.0,9:0.0}"))}   {growth,6:+0.0%;-0.0%} {(Flat(bytes) ? "flat" : "GROWING")}");
        }
    }

    private static bool Flat(List<long> bytes) => bytes[^1] - bytes[0] <= Math.Max(Slack, (long)(bytes[0] * Tolerance));
}
