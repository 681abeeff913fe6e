using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Rooms.Client;

/// <summary>A room as the lobby lists it; only the lobby-visible properties are present.</summary>
public sealed record RoomInfo(string Name, int PlayerCount, int MaxPlayers, PropertyTable CustomProperties, bool RemovedFromList);
