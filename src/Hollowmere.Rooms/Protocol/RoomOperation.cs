/*
 * Gives the room requests fixed byte values starting at 1, so a default of 0 matches none of them;
 * renumbering would break peers.
 */
namespace Hollowmere.Rooms.Protocol;

/// <summary>The request a refusal answers.</summary>
public enum RoomOperation : byte
{
    CreateRoom = 1,
    JoinRoom = 2,
    JoinRandomRoom = 3,
    JoinOrCreateRoom = 4,
    LeaveRoom = 5,
    SetRoomProperties = 6,
    SetPlayerProperties = 7,
    SetRoomOptions = 8,
    SetMasterClient = 9,
    Rpc = 10,
    RaiseEvent = 11,
    Instantiate = 12,
    Destroy = 13,
    LoadScene = 14,
    JoinLobby = 15,
    JoinVoiceChannel = 16,
}
