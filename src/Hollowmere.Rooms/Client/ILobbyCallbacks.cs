namespace Hollowmere.Rooms.Client;

/// <summary>Lobby callbacks: joined, and room list changes (the whole list after joining, changed rooms afterwards).</summary>
public interface ILobbyCallbacks
{
    void OnJoinedLobby();

    void OnRoomListUpdate(List<RoomInfo> roomList);
}
