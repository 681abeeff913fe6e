namespace Hollowmere.Bots;

/// <summary>The soak's room and network: how many bots, how many matches in a row, and the room server's conditions.</summary>
public sealed record SoakOptions
{
    public int Bots { get; init; } = 9;
    public int Matches { get; init; } = 5;
    public double LatencyMs { get; init; } = 100;
    public double JitterMs { get; init; }
    public double LossPercent { get; init; } = 5;

    /// <summary>Practice by default: without the old woman no bot is caught halfway through its jobs, which a bot does not yet plan around.</summary>
    public int Difficulty { get; init; } = 5;

    /// <summary>Most the heap may grow from the first match's end to the last's before it counts as a leak.</summary>
    public double FlatHeapGrowth { get; init; } = 0.10;
}
