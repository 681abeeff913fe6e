using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Rooms.Client;

/// <summary>A player of the current room, identified by its actor number; the local player exists outside rooms too.</summary>
public sealed class Player
{
    private readonly RoomsClient _client;

    internal Player(RoomsClient client, int actorNumber, string nickName, string userId, bool isLocal, PropertyTable properties)
    {
        _client = client;
        ActorNumber = actorNumber;
        NickName = nickName;
        UserId = userId;
        IsLocal = isLocal;
        CustomProperties = properties;
    }

    /// <summary>Positive, in join order from 1, never reused while the room lives; 0 for the local player outside a room.</summary>
    public int ActorNumber { get; internal set; }

    public string NickName { get; internal set; }

    public string UserId { get; internal set; }

    public bool IsLocal { get; }

    public bool IsMasterClient => _client.CurrentRoom is { } room && room.MasterClientId == ActorNumber && ActorNumber != 0;

    /// <summary>The local copy; absent and null keys read alike through <see cref="PropertyTable.GetOrNull"/>.</summary>
    public PropertyTable CustomProperties { get; }

    /// <summary>Writes exactly these keys (null removes). Only the local player may write; outside a room the write is held and published on joining.</summary>
    public bool SetCustomProperties(PropertyTable changes)
    {
        if (!IsLocal)
        {
            return false;
        }
        CustomProperties.Apply(changes);
        if (_client.InRoom)
        {
            _client.Send(new Protocol.Messages.SetPlayerPropertiesRequest(ActorNumber, new PropertyTable(changes)));
        }
        return true;
    }

    public override string ToString() => $"#{ActorNumber} {NickName}";
}
