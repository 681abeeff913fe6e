namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The first message of a client: who it is, where it connects and its custom authentication values.</summary>
public sealed record ConnectRequest(string AppVersion, string Region, string UserId, string NickName, string? AuthUser, string? AuthPass) : IRoomsMessage
{
    public MessageType Type => MessageType.ConnectRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteString(AppVersion);
        writer.WriteString(Region);
        writer.WriteString(UserId);
        writer.WriteString(NickName);
        writer.WriteNullableString(AuthUser);
        writer.WriteNullableString(AuthPass);
    }

    public static ConnectRequest Read(ref WireReader reader) => new(reader.ReadString(), reader.ReadString(), reader.ReadString(), reader.ReadString(), reader.ReadNullableString(), reader.ReadNullableString());
}
