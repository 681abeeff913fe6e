using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Rooms.Server;

/// <summary>Sizes and rates the server accepts from one client; going over a size or the rate closes that client.</summary>
/// <remarks>
/// The property budgets keep what the server composes decodable: a joined-room message holds the room's table, its lobby keys
/// and names besides (players go in pages of their own when needed), so room budget plus lobby keys stay below the message limit.
/// </remarks>
public sealed record RoomServerLimits
{
    public ProtocolLimits Protocol { get; init; } = ProtocolLimits.Default;
    public int MaxRoomNameLength { get; init; } = 32;
    public int MaxNickNameLength { get; init; } = 64;
    public int MaxUserIdLength { get; init; } = 128;
    public int MaxPropertyKeyLength { get; init; } = 64;
    public int MaxLobbyKeys { get; init; } = 32;
    public int MaxPropertyWriteBytes { get; init; } = 8 * 1024;

    /// <summary>A room's whole property table, encoded; its key count is capped by the decoder's table size.</summary>
    public int MaxRoomPropertiesBytes { get; init; } = 8 * 1024;

    /// <summary>One player's whole property table, encoded.</summary>
    public int MaxPlayerPropertiesBytes { get; init; } = 4 * 1024;
    public int MaxRpcBytes { get; init; } = 8 * 1024;
    public int MaxEventBytes { get; init; } = 8 * 1024;
    public int MaxInstantiateBytes { get; init; } = 4 * 1024;
    public int MaxStateBytes { get; init; } = 400;

    /// <summary>One encoded voice frame with its header: far above what the voice codec's 20 ms frames need.</summary>
    public int MaxVoiceFrameBytes { get; init; } = 1024;
    public int MaxMethodNameLength { get; init; } = 64;
    public int MaxPathLength { get; init; } = 128;
    public int MaxSceneNameLength { get; init; } = 64;
    public int MaxViewIdsPerObject { get; init; } = 16;
    public int MaxCachedEntriesPerRoom { get; init; } = 4096;

    /// <summary>Remote calls by method name that a player may send only so big and so often (a chat line, say); none by default.</summary>
    public IReadOnlyDictionary<string, CallLimit> CallLimits { get; init; } = new Dictionary<string, CallLimit>();
    public int MaxMessagesPerSecond { get; init; } = 600;
    public int MaxPlayersPerRoom { get; init; } = 16;
    public int MaxRoomsPerRegion { get; init; } = 1000;
    public int MaxConnections { get; init; } = 5000;

    public PropertyBudget RoomPropertyBudget() => new(MaxRoomPropertiesBytes, Protocol.MaxTableEntries);

    public PropertyBudget PlayerPropertyBudget() => new(MaxPlayerPropertiesBytes, Protocol.MaxTableEntries);
}
