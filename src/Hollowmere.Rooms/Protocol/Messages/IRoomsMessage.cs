namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>One message of the rooms protocol; <see cref="MessageCodec"/> writes its type before its body.</summary>
public interface IRoomsMessage
{
    MessageType Type { get; }

    void Write(WireWriter writer);
}
