namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The room's synced scene changed; every client loads it.</summary>
public sealed record SceneChanged(string SceneName) : IRoomsMessage
{
    public MessageType Type => MessageType.SceneChanged;

    public void Write(WireWriter writer)
    {
        writer.WriteString(SceneName);
    }

    public static SceneChanged Read(ref WireReader reader) => new(reader.ReadString());
}
