/*
 * Frames each protocol message as one type byte followed by the body that the message writes for
 * itself. Encoding asks the message for its type and calls its Write; decoding reads the byte back
 * and picks the static Read of the matching record. No field names or tags are added here, so a
 * record's Read has to take its values in exactly the order its Write put them. The class holds no
 * state between calls.
 */
using Hollowmere.Rooms.Protocol.Messages;

namespace Hollowmere.Rooms.Protocol;

/// <summary>Turns messages into bytes and back; decoding fails only with a <see cref="ProtocolException"/>.</summary>
public static class MessageCodec
{
    /// <summary>
    /// Writes into a writer the caller owns and does not reset it first, so the caller decides when
    /// a new message begins. The type byte has to come before the body because Decode chooses the
    /// body's reader from it.
    /// </summary>
    public static void Encode(IRoomsMessage message, WireWriter writer)
    {
        writer.WriteByte((byte)message.Type);
        message.Write(writer);
    }

    /// <summary>
    /// Uses a fresh writer for each call and returns the bytes as an array, which suits callers
    /// that keep no writer of their own.
    /// </summary>
    public static byte[] Encode(IRoomsMessage message)
    {
        var writer = new WireWriter();
        Encode(message, writer);
        return writer.ToArray();
    }

    /// <summary>
    /// Expects the span to hold exactly one message, since the end is checked after a single body.
    /// The limits go to the reader, so they apply to every value the body reads through it.
    /// </summary>
    public static IRoomsMessage Decode(ReadOnlySpan<byte> data, ProtocolLimits limits)
    {
        var reader = new WireReader(data, limits);
        // The type byte is read while the arguments are evaluated, so the reader already stands at
        // the body when ReadBody starts.
        var message = ReadBody(ref reader, (MessageType)reader.ReadByte());
        // Catches a body that is longer than its record's Read consumes, for example when a field
        // was added to Write but not to Read.
        reader.EnsureEnd();
        return message;
    }

    /// <summary>
    /// The reader is passed by reference so that what a body consumes is also seen by Decode's end
    /// check. Casting a byte to the enum does not validate it, so a number without an arm reaches
    /// the last case and becomes a ProtocolException. A new message type needs an arm here: without
    /// one it still encodes, but decoding it throws. Client requests and server messages share this
    /// switch, so whether a type is acceptable from a given peer is for the caller to decide.
    /// </summary>
    private static IRoomsMessage ReadBody(ref WireReader reader, MessageType type) => type switch
    {
        MessageType.ConnectRequest => ConnectRequest.Read(ref reader),
        MessageType.JoinLobbyRequest => JoinLobbyRequest.Read(ref reader),
        MessageType.CreateRoomRequest => CreateRoomRequest.Read(ref reader),
        MessageType.JoinRoomRequest => JoinRoomRequest.Read(ref reader),
        MessageType.JoinRandomRoomRequest => JoinRandomRoomRequest.Read(ref reader),
        MessageType.JoinOrCreateRoomRequest => JoinOrCreateRoomRequest.Read(ref reader),
        MessageType.LeaveRoomRequest => LeaveRoomRequest.Read(ref reader),
        MessageType.SetRoomPropertiesRequest => SetRoomPropertiesRequest.Read(ref reader),
        MessageType.SetPlayerPropertiesRequest => SetPlayerPropertiesRequest.Read(ref reader),
        MessageType.SetRoomOptionsRequest => SetRoomOptionsRequest.Read(ref reader),
        MessageType.SetMasterClientRequest => SetMasterClientRequest.Read(ref reader),
        MessageType.RpcRequest => RpcRequest.Read(ref reader),
        MessageType.RaiseEventRequest => RaiseEventRequest.Read(ref reader),
        MessageType.InstantiateRequest => InstantiateRequest.Read(ref reader),
        MessageType.DestroyRequest => DestroyRequest.Read(ref reader),
        MessageType.LoadSceneRequest => LoadSceneRequest.Read(ref reader),
        MessageType.StateRequest => StateRequest.Read(ref reader),
        MessageType.PingRequest => PingRequest.Read(ref reader),
        MessageType.DisconnectNotice => DisconnectNotice.Read(ref reader),
        MessageType.ProbeReply => ProbeReply.Read(ref reader),
        MessageType.VoiceJoinRequest => VoiceJoinRequest.Read(ref reader),
        MessageType.VoiceLeaveRequest => VoiceLeaveRequest.Read(ref reader),
        MessageType.VoiceFrameRequest => VoiceFrameRequest.Read(ref reader),
        MessageType.ConnectAccepted => ConnectAccepted.Read(ref reader),
        MessageType.ConnectRefused => ConnectRefused.Read(ref reader),
        MessageType.JoinedLobby => JoinedLobby.Read(ref reader),
        MessageType.RoomListUpdate => RoomListUpdate.Read(ref reader),
        MessageType.JoinedRoom => JoinedRoom.Read(ref reader),
        MessageType.OperationFailed => OperationFailed.Read(ref reader),
        MessageType.LeftRoom => LeftRoom.Read(ref reader),
        MessageType.PlayerJoined => PlayerJoined.Read(ref reader),
        MessageType.PlayerLeft => PlayerLeft.Read(ref reader),
        MessageType.RoomPropertiesChanged => RoomPropertiesChanged.Read(ref reader),
        MessageType.PlayerPropertiesChanged => PlayerPropertiesChanged.Read(ref reader),
        MessageType.RoomOptionsChanged => RoomOptionsChanged.Read(ref reader),
        MessageType.MasterClientChanged => MasterClientChanged.Read(ref reader),
        MessageType.RpcReceived => RpcReceived.Read(ref reader),
        MessageType.EventReceived => EventReceived.Read(ref reader),
        MessageType.Instantiated => Instantiated.Read(ref reader),
        MessageType.Destroyed => Destroyed.Read(ref reader),
        MessageType.SceneChanged => SceneChanged.Read(ref reader),
        MessageType.StateReceived => StateReceived.Read(ref reader),
        MessageType.Pong => Pong.Read(ref reader),
        MessageType.ServerDisconnect => ServerDisconnect.Read(ref reader),
        MessageType.RoomPlayers => RoomPlayers.Read(ref reader),
        MessageType.ServerProbe => ServerProbe.Read(ref reader),
        MessageType.AppStats => AppStats.Read(ref reader),
        MessageType.VoiceChannelJoined => VoiceChannelJoined.Read(ref reader),
        MessageType.VoiceChannelLeft => VoiceChannelLeft.Read(ref reader),
        MessageType.VoiceFrameReceived => VoiceFrameReceived.Read(ref reader),
        _ => throw new ProtocolException($"unknown message type {(byte)type}"),
    };
}
