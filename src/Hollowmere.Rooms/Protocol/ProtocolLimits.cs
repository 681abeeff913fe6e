namespace Hollowmere.Rooms.Protocol;

/// <summary>Caps every length the decoder accepts, so a hostile message cannot make it allocate without bound.</summary>
public sealed record ProtocolLimits
{
    public static readonly ProtocolLimits Default = new();

    public int MaxMessageBytes { get; init; } = 16 * 1024;
    public int MaxStringBytes { get; init; } = 4096;
    public int MaxArrayLength { get; init; } = 4096;
    public int MaxTableEntries { get; init; } = 256;
    public int MaxDepth { get; init; } = 8;
}
