/*
 * Supplies a fixed set of filled-in messages, spanning client requests, server answers and voice
 * traffic, for tests that must run over many message shapes. Three fixtures, a property table,
 * room options and a player record, are built once and shared by reference among the messages that
 * carry them. The array is built anew on each read, but it holds those same fixtures, so a test
 * that changed one would change later samples too. WireCodecTests turns the array into theory data
 * and sends each entry through the codec.
 */
using System.Numerics;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;

namespace Hollowmere.Rooms.Tests.Protocol;

/// <summary>One filled-in example of every message, for round trips and as seeds for mutation.</summary>
public static class SampleMessages
{
    /// <summary>
    /// Mixes a string key with a byte key. The casts matter: a plain 3 would be an int key, which
    /// the wire writer refuses.
    /// </summary>
    private static readonly PropertyTable Table = new() { ["Nightmare"] = true, [(byte)3] = (byte)2 };
    /// <summary>
    /// Must stay below Table, because static field initializers run in textual order and Options
    /// would otherwise capture null. PlayerData depends on the same order.
    /// </summary>
    private static readonly RoomOptions Options = new() { MaxPlayers = 9, CustomRoomProperties = Table, CustomRoomPropertiesForLobby = ["Nightmare"], VoiceChannelKey = "Voice" };
    private static readonly PlayerData PlayerData = new(2, "Nick", "uid", Table);

    /// <summary>
    /// The list is kept by hand, so a new message type is round-tripped only once it is added here.
    /// Types with optional or variant fields appear in several shapes: ConnectRequest with and
    /// without credentials, InstantiateRequest once with data and once with null.
    /// </summary>
    public static IRoomsMessage[] All =>
    [
        new ConnectRequest("1.0", "eu", "uid", "Nick", "uid", "token"),
        new ConnectRequest("1.0", "eu", "", "Build", null, null),
        new JoinLobbyRequest(),
        new CreateRoomRequest("Room", Options, Table),
        new JoinRoomRequest("Room", Table),
        new JoinRandomRoomRequest(Table),
        new JoinOrCreateRoomRequest("Room", Options, Table),
        new LeaveRoomRequest(),
        new SetRoomPropertiesRequest(Table),
        new SetPlayerPropertiesRequest(2, Table),
        new SetRoomOptionsRequest(false, null, 4),
        new SetMasterClientRequest(3),
        new RpcRequest(1001, RpcTarget.AllBuffered, 0, "RPC_SyncDoorState", [1, true, new PlayerRef(2)]),
        new RaiseEventRequest(2, ReceiverGroup.Others, []),
        new InstantiateRequest(false, "NetplayPrefabs/Player", Vector3.One, Quaternion.Identity, 0, [1001, 1002], [(byte)1]),
        new InstantiateRequest(true, "NetplayPrefabs/Vestra", Vector3.Zero, Quaternion.Identity, 0, [1_000_000_001], null),
        new DestroyRequest(1001),
        new LoadSceneRequest("SceneMultiplayer"),
        new StateRequest(1001, 7, [Vector3.One, Quaternion.Identity]),
        new PingRequest(1.5),
        new DisconnectNotice(DisconnectCause.ApplicationQuit),
        new ProbeReply(3.25),
        new VoiceJoinRequest("abcdefghij0123456789"),
        new VoiceLeaveRequest("abcdefghij0123456789"),
        new VoiceFrameRequest(7, [1, 2, 3]),
        new ConnectAccepted(12.5),
        new ConnectRefused(DisconnectCause.CustomAuthenticationFailed, "no"),
        new JoinedLobby(),
        new RoomListUpdate(true, [new RoomListEntry("Room", 1, 9, Table, false), new RoomListEntry("Gone", 0, 0, [], true)]),
        new JoinedRoom(true, "Room", 9, true, false, Table, ["Nightmare"], 1, 1, "MenuMulti", [PlayerData]),
        new OperationFailed(RoomOperation.JoinRoom, ReturnCode.RoomDoesNotExist, "Room \"x\" does not exist."),
        new LeftRoom(),
        new PlayerJoined(PlayerData),
        new PlayerLeft(2, 1),
        new RoomPropertiesChanged(1, Table),
        new PlayerPropertiesChanged(1, 1, Table),
        new RoomOptionsChanged(true, false, 5),
        new MasterClientChanged(2),
        new RpcReceived(1, 3.5, 1001, "RPC_Ping", [42]),
        new EventReceived(1, 1, [true]),
        new Instantiated(1, 2.0, false, "NetplayPrefabs/Player", Vector3.One, Quaternion.Identity, 0, [1001], null),
        new Destroyed(1, 1001),
        new SceneChanged("SceneMultiplayer"),
        new StateReceived(1, 4.0, 1001, 9, [new byte[64]]),
        new Pong(1.0, 2.0),
        new ServerDisconnect(DisconnectCause.ServerShutdown, "bye"),
        new RoomPlayers([PlayerData, PlayerData with { ActorNumber = 3 }]),
        new ServerProbe(3.25),
        new AppStats(12, 3),
        new VoiceChannelJoined("abcdefghij0123456789"),
        new VoiceChannelLeft("abcdefghij0123456789"),
        new VoiceFrameReceived(2, 7, [1, 2, 3]),
    ];
}
