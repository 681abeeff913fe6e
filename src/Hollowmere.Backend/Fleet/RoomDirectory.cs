/*
 * Keeps the room_locations rows that tie a region and room name to the server holding the room.
 * RoomPlacement calls Find before it allocates and again inside its write transaction, and calls
 * Put when that second look finds nothing.
 */
using System.Data.Common;
using Hollowmere.Backend.Storage;

namespace Hollowmere.Backend.Fleet;

/// <summary>SQL of the room_locations table: which fleet server holds which named room of a region.</summary>
public static class RoomDirectory
{
    /// <summary>
    /// A row placed before notBeforeMs counts as absent but stays in the table; one placed exactly
    /// at that moment still counts.
    /// </summary>
    public static GameServerAddress? Find(DbConnection connection, DbTransaction? transaction, string region, string room, long notBeforeMs)
    {
        using var command = Database.Command(connection, transaction,
            "SELECT server_name, address, port FROM room_locations WHERE region = @region AND room_name = @room AND placed_at_ms >= @since;",
            ("@region", region), ("@room", room), ("@since", notBeforeMs));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new GameServerAddress(reader.GetString(0), reader.GetString(1), reader.GetInt32(2)) : null;
    }

    /// <summary>
    /// A stale row that Find skips still holds its key, so the conflict clause overwrites it where
    /// a plain insert would fail.
    /// </summary>
    public static void Put(DbConnection connection, DbTransaction transaction, string region, string room, GameServerAddress server, long nowMs) =>
        Database.Execute(connection, transaction,
            """
            INSERT INTO room_locations (region, room_name, server_name, address, port, placed_at_ms) VALUES (@region, @room, @server, @address, @port, @now)
            ON CONFLICT (region, room_name) DO UPDATE SET server_name = excluded.server_name, address = excluded.address, port = excluded.port, placed_at_ms = excluded.placed_at_ms;
            """,
            ("@region", region), ("@room", room), ("@server", server.Name), ("@address", server.Address), ("@port", server.Port), ("@now", nowMs));
}
