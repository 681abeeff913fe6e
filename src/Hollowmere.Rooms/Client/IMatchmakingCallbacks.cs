namespace Hollowmere.Rooms.Client;

/// <summary>Room entry and exit callbacks; a failure carries a return code and a message to show.</summary>
public interface IMatchmakingCallbacks
{
    void OnCreatedRoom();

    void OnCreateRoomFailed(short returnCode, string message);

    /// <summary>Runs for the creator too; the room, its players, their properties and the master are known by then.</summary>
    void OnJoinedRoom();

    void OnJoinRoomFailed(short returnCode, string message);

    void OnJoinRandomFailed(short returnCode, string message);

    void OnLeftRoom();
}
