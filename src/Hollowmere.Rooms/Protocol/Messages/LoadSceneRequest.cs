namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The master loads a scene that every client of the room loads too.</summary>
public sealed record LoadSceneRequest(string SceneName) : IRoomsMessage
{
    public MessageType Type => MessageType.LoadSceneRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteString(SceneName);
    }

    public static LoadSceneRequest Read(ref WireReader reader) => new(reader.ReadString());
}
