using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;

namespace Hollowmere.Rooms.Client;

/// <summary>The room the client is in: options, properties, players by actor number, master and synced scene.</summary>
public sealed class Room
{
    private readonly RoomsClient _client;
    private readonly SortedDictionary<int, Player> _players = [];

    internal Room(RoomsClient client, JoinedRoom joined)
    {
        _client = client;
        Name = joined.Name;
        MaxPlayersValue = joined.MaxPlayers;
        IsOpenValue = joined.IsOpen;
        IsVisibleValue = joined.IsVisible;
        CustomProperties = joined.Properties;
        LobbyKeys = joined.LobbyKeys;
        MasterClientId = joined.MasterActor;
        SceneName = joined.SceneName;
    }

    public string Name { get; }

    public int PlayerCount => _players.Count;

    /// <summary>Only the master may change it; the change shows once the server confirms it.</summary>
    public int MaxPlayers
    {
        get => MaxPlayersValue;
        set => SendIfCurrent(new SetRoomOptionsRequest(null, null, value));
    }

    public bool IsOpen
    {
        get => IsOpenValue;
        set => SendIfCurrent(new SetRoomOptionsRequest(value, null, null));
    }

    public bool IsVisible
    {
        get => IsVisibleValue;
        set => SendIfCurrent(new SetRoomOptionsRequest(null, value, null));
    }

    /// <summary>The local copy; writing into it directly changes only this client's copy.</summary>
    public PropertyTable CustomProperties { get; }

    public string[] LobbyKeys { get; }

    public int MasterClientId { get; internal set; }

    /// <summary>The scene the master last loaded through the service, or empty.</summary>
    public string SceneName { get; internal set; }

    /// <summary>Players by ascending actor number, the room's player order.</summary>
    public IReadOnlyDictionary<int, Player> Players => _players;

    internal int MaxPlayersValue { get; set; }

    internal bool IsOpenValue { get; set; }

    internal bool IsVisibleValue { get; set; }

    public Player? GetPlayer(int actorNumber) => _players.GetValueOrDefault(actorNumber);

    /// <summary>Writes exactly these keys (null removes), at once locally and then on every client, this one included; false once the room is left.</summary>
    public bool SetCustomProperties(PropertyTable changes)
    {
        CustomProperties.Apply(changes);
        return SendIfCurrent(new SetRoomPropertiesRequest(new PropertyTable(changes)));
    }

    // A room kept after leaving it is a snapshot: writing to it reaches nobody.
    private bool SendIfCurrent(IRoomsMessage request)
    {
        if (_client.CurrentRoom != this || !_client.InRoom)
        {
            return false;
        }
        _client.Send(request);
        return true;
    }

    internal void Add(Player player) => _players[player.ActorNumber] = player;

    internal Player? Remove(int actorNumber) => _players.Remove(actorNumber, out var player) ? player : null;
}
