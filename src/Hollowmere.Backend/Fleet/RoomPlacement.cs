using System.Text.RegularExpressions;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Http;
using Hollowmere.Backend.Storage;

namespace Hollowmere.Backend.Fleet;

/// <summary>Places a new room on a fleet server through the allocator and finds a named room's server again.</summary>
public sealed partial class RoomPlacement(Database database, IGameServerAllocator? allocator, BackendOptions options)
{
    private const int MaxRoomNameLength = 32;

    private readonly AttemptThrottle _placements = new(options.MaxRoomPlacementsPerAccount, options.ThrottleWindow, options.Clock);

    private long NowMs => options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    // Older entries belong to rooms that have long played out; their names may be placed anew.
    private long NotBeforeMs => NowMs - (long)options.RoomLocationLifetime.TotalMilliseconds;

    public async Task<GameServerAddress> LocateAsync(string region, string room)
    {
        Check(region, room);
        return await database.ReadAsync(connection => RoomDirectory.Find(connection, null, region, room, NotBeforeMs))
            ?? throw new BackendException(ErrorCode.NotFound, $"No room named \"{room}\" in region {region}.");
    }

    /// <summary>The server that holds the room, allocating one for it when the name is new.</summary>
    public async Task<GameServerAddress> PlaceAsync(string uid, string region, string room, CancellationToken cancel)
    {
        Check(region, room);
        var fleet = allocator ?? throw new BackendException(ErrorCode.NotFound, "This backend allocates no room servers.");
        var placed = await database.ReadAsync(connection => RoomDirectory.Find(connection, null, region, room, NotBeforeMs));
        if (placed is not null) return placed;
        // Every allocation holds a slot until the server reports its rooms again: one player must not hold the fleet's.
        if (_placements.IsLimited(uid))
            throw new BackendException(ErrorCode.ResourceExhausted, "Too many new rooms in a short time; try again in a minute.");
        _placements.Record(uid);
        // The allocator is asked outside the write transaction: a slow orchestrator must not hold up every other writer.
        var allocated = await fleet.AllocateAsync(region, cancel)
            ?? throw new BackendException(ErrorCode.ResourceExhausted, $"No room server in region {region} has room for another room.");
        return await database.WriteAsync((connection, transaction) =>
        {
            var raced = RoomDirectory.Find(connection, transaction, region, room, NotBeforeMs);
            if (raced is not null) return raced;
            RoomDirectory.Put(connection, transaction, region, room, allocated, NowMs);
            return allocated;
        });
    }

    private static void Check(string region, string room)
    {
        if (!RegionCode().IsMatch(region)) throw RequestBodies.Invalid("A region is 1 to 16 lower-case letters, digits or dashes.");
        if (room.Length is 0 or > MaxRoomNameLength || room.Any(char.IsControl))
            throw RequestBodies.Invalid($"A room name needs 1 to {MaxRoomNameLength} characters and no control characters.");
    }

    [GeneratedRegex("^[a-z0-9-]{1,16}$")]
    private static partial Regex RegionCode();
}
