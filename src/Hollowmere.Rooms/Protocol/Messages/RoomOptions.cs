namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>How a room is created: its player limit, flags, initial properties and the keys the lobby lists.</summary>
public sealed record RoomOptions
{
    public int MaxPlayers { get; init; } = 9;
    public bool IsOpen { get; init; } = true;
    public bool IsVisible { get; init; } = true;
    public PropertyTable CustomRoomProperties { get; init; } = [];
    public string[] CustomRoomPropertiesForLobby { get; init; } = [];

    /// <summary>The room property naming the room's voice channel: never listed in the lobby, and fixed once the room exists.</summary>
    public string? VoiceChannelKey { get; init; }

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(MaxPlayers);
        writer.WriteBool(IsOpen);
        writer.WriteBool(IsVisible);
        writer.WriteTable(CustomRoomProperties);
        writer.WriteStringArray(CustomRoomPropertiesForLobby);
        writer.WriteNullableString(VoiceChannelKey);
    }

    public static RoomOptions Read(ref WireReader reader) => new()
    {
        MaxPlayers = reader.ReadInt32(),
        IsOpen = reader.ReadBool(),
        IsVisible = reader.ReadBool(),
        CustomRoomProperties = reader.ReadTable(),
        CustomRoomPropertiesForLobby = reader.ReadStringArray(),
        VoiceChannelKey = reader.ReadNullableString(),
    };
}
