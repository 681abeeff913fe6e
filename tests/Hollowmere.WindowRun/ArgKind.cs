namespace Hollowmere.WindowRun;

/// <summary>What a step's argument must be.</summary>
internal enum ArgKind
{
    /// <summary>An object's name in the scene.</summary>
    Name,

    /// <summary>Any text (quoted when it holds spaces).</summary>
    Text,

    /// <summary>A number, negative allowed.</summary>
    Number,

    /// <summary>A whole number of at least 1.</summary>
    Count,

    /// <summary>A duration in seconds, above zero.</summary>
    Seconds,

    /// <summary>One of the game events the driver listens to.</summary>
    Event,

    /// <summary>A screenshot's name: letters, digits, '-' and '_'.</summary>
    Shot,
}
