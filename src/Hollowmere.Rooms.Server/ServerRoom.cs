using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;

namespace Hollowmere.Rooms.Server;

/// <summary>A room on the server: its players by actor number, options, properties, master and cache.</summary>
public sealed class ServerRoom(string name, RegionState region, long sequence, RoomOptions options)
{
    public string Name { get; } = name;
    public RegionState Region { get; } = region;

    /// <summary>Creation order within the region; the oldest room wins a random join.</summary>
    public long Sequence { get; } = sequence;

    public int MaxPlayers { get; set; } = options.MaxPlayers;
    public bool IsOpen { get; set; } = options.IsOpen;
    public bool IsVisible { get; set; } = options.IsVisible;
    public PropertyTable Properties { get; } = WithoutNulls(options.CustomRoomProperties);
    public string[] LobbyKeys { get; } = options.CustomRoomPropertiesForLobby;
    public SortedDictionary<int, ClientConnection> Members { get; } = [];
    public int MasterActor { get; set; }
    public int NextActorNumber { get; set; } = 1;
    public string SceneName { get; set; } = "";
    public RoomCache Cache { get; } = new();

    public int PlayerCount => Members.Count;

    public bool IsListed => IsOpen && IsVisible;

    public bool HasUser(string userId) => Members.Values.Any(m => m.UserId == userId);

    public RoomListEntry ToListEntry()
    {
        var lobbyProperties = new PropertyTable();
        foreach (var key in LobbyKeys)
        {
            if (Properties.TryGetValue(key, out var value))
            {
                lobbyProperties[key] = value;
            }
        }
        return new RoomListEntry(Name, PlayerCount, MaxPlayers, lobbyProperties, RemovedFromList: false);
    }

    public static PropertyTable WithoutNulls(PropertyTable table)
    {
        var result = new PropertyTable();
        foreach (var (key, value) in table)
        {
            if (value is not null)
            {
                result[key] = value;
            }
        }
        return result;
    }
}
