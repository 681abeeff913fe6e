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
    // The voice channel's name is for members only, whatever the creator listed.
    public string[] LobbyKeys { get; } = options.CustomRoomPropertiesForLobby.Where(k => k != options.VoiceChannelKey).ToArray();

    public string? VoiceChannelKey { get; } = options.VoiceChannelKey;

    /// <summary>The room's voice channel, taken from its property when the room was created; null for a room without one.</summary>
    public string? VoiceChannel { get; } = options.VoiceChannelKey is { } key ? options.CustomRoomProperties.GetOrNull(key) as string : null;

    private readonly List<ClientConnection> _members = [];
    private readonly List<ClientConnection> _voiceMembers = [];

    /// <summary>The members in the room's voice channel; a list, so relaying a frame allocates nothing.</summary>
    public IReadOnlyList<ClientConnection> VoiceMembers => _voiceMembers;

    /// <summary>The players in ascending actor number; a list, so relaying to them allocates nothing.</summary>
    public IReadOnlyList<ClientConnection> Members => _members;
    public int MasterActor { get; set; }
    public int NextActorNumber { get; set; } = 1;
    public string SceneName { get; set; } = "";
    public RoomCache Cache { get; } = new();

    public int PlayerCount => _members.Count;

    public bool IsListed => IsOpen && IsVisible;

    public bool HasUser(string userId) => _members.Exists(m => m.UserId == userId);

    public ClientConnection? Member(int actorNumber)
    {
        foreach (var member in _members)
        {
            if (member.ActorNumber == actorNumber)
            {
                return member;
            }
        }
        return null;
    }

    /// <summary>Adds a player; actor numbers only grow, so appending keeps the order.</summary>
    public void Add(ClientConnection client) => _members.Add(client);

    public void Remove(ClientConnection client) => _members.Remove(client);

    public bool AddToVoice(ClientConnection client)
    {
        if (_voiceMembers.Contains(client))
        {
            return false;
        }
        _voiceMembers.Add(client);
        return true;
    }

    public bool RemoveFromVoice(ClientConnection client) => _voiceMembers.Remove(client);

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
