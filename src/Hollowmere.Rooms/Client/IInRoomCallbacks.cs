using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Rooms.Client;

/// <summary>Callbacks inside a room: players entering and leaving, property change sets, master changes.</summary>
public interface IInRoomCallbacks
{
    void OnPlayerEnteredRoom(Player newPlayer);

    /// <summary>The leaver still carries its nickname and properties; the new master is already set.</summary>
    void OnPlayerLeftRoom(Player otherPlayer);

    /// <summary>Exactly the keys of one write, the local player's own writes included.</summary>
    void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged);

    void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps);

    void OnMasterClientSwitched(Player newMasterClient);
}
