namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The master changes the room's open and visible flags or its player limit; null leaves a value as it is.</summary>
public sealed record SetRoomOptionsRequest(bool? IsOpen, bool? IsVisible, int? MaxPlayers) : IRoomsMessage
{
    public MessageType Type => MessageType.SetRoomOptionsRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteValue(IsOpen);
        writer.WriteValue(IsVisible);
        writer.WriteValue(MaxPlayers);
    }

    public static SetRoomOptionsRequest Read(ref WireReader reader) =>
        new(ReadOptional<bool>(ref reader), ReadOptional<bool>(ref reader), ReadOptional<int>(ref reader));

    private static T? ReadOptional<T>(ref WireReader reader) where T : struct => reader.ReadValue() switch
    {
        null => null,
        T value => value,
        _ => throw new ProtocolException($"room option is not a {typeof(T).Name}"),
    };
}
