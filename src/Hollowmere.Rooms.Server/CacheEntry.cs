namespace Hollowmere.Rooms.Server;

/// <summary>A relayed message kept for late joiners, with what the server needs to purge it.</summary>
public sealed record CacheEntry(CacheEntryKind Kind, int SenderActor, int[] ViewIds, bool IsRoomObject, byte[] Message);
