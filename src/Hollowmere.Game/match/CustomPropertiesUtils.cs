using Hollowmere.Netplay;
using Hollowmere.Engine.Core;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>Reads and writes single room properties of the current room.</summary>
public static class CustomPropertiesUtils
{
    /// <summary>The room's value for the key, or null when it is absent or this client is not in a room.</summary>
    public static object? GetRoomProperty(string propertyName) =>
        Network.Client is { InRoom: true, CurrentRoom: { } room } ? room.CustomProperties.GetOrNull(propertyName) : null;

    /// <summary>Writes that one key (null removes it); every client of the room, this one included, receives the change.</summary>
    public static void SetRoomProperty(string propertyName, object? propertyValue)
    {
        var client = Network.Client;
        if (client is not { InRoom: true, CurrentRoom: { } room })
        {
            Debug.LogWarning($"<color=yellow>Room property \"{propertyName}\" not written: not in a room.</color>");
            return;
        }
        room.SetCustomProperties(new PropertyTable { [propertyName] = propertyValue });
    }
}
