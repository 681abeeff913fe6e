using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Server;

/// <summary>The voice channels: one per room that has one, open to that room's members only; frames go to the channel's other members.</summary>
public sealed class RoomVoice(Outbox outbox, RoomServerLimits limits, ServerLog log)
{
    /// <summary>Frames relayed so far (each counted once, whatever the number of listeners).</summary>
    public long FramesRelayed { get; private set; }

    public void Join(ClientConnection client, VoiceJoinRequest request)
    {
        var room = client.Room;
        if (room?.VoiceChannel is not { } channel || channel != request.Channel)
        {
            // The name is a member's secret: it stays out of the log.
            log.Info($"{client.Describe()} refused a voice channel: not a member of its room");
            outbox.Send(client, new OperationFailed(RoomOperation.JoinVoiceChannel, ReturnCode.NotAllowed, "Only the players of a room may join its voice channel."));
            return;
        }
        room.AddToVoice(client);
        outbox.Send(client, new VoiceChannelJoined(channel));
    }

    /// <summary>Always answered, so a client waiting on its leave is never left waiting.</summary>
    public void Leave(ClientConnection client, VoiceLeaveRequest request)
    {
        if (client.Room is { VoiceChannel: { } channel } room && channel == request.Channel)
        {
            room.RemoveFromVoice(client);
        }
        outbox.Send(client, new VoiceChannelLeft(request.Channel));
    }

    /// <summary>Takes a player who leaves the room out of its channel; a player still connected is told.</summary>
    public void LeaveRoom(ClientConnection client, ServerRoom room, bool tellLeaver)
    {
        if (room.RemoveFromVoice(client) && tellLeaver)
        {
            outbox.Send(client, new VoiceChannelLeft(room.VoiceChannel!));
        }
    }

    /// <summary>Relays a frame under the sender the server knows; a frame from outside the channel is dropped.</summary>
    public void Frame(ClientConnection client, ReadOnlySpan<byte> data)
    {
        RequestValidation.Size(data.Length, limits.MaxVoiceFrameBytes, "voice frame");
        var reader = new WireReader(data, limits.Protocol);
        reader.ReadByte();
        var bodyStart = reader.Position;
        reader.ReadUInt32();
        reader.SkipBytes();
        reader.EnsureEnd();
        var room = client.Room;
        if (room is null || !Contains(room.VoiceMembers, client))
        {
            return;
        }
        var writer = outbox.Writer;
        writer.Reset();
        writer.WriteByte((byte)MessageType.VoiceFrameReceived);
        writer.WriteInt32(client.ActorNumber);
        writer.WriteRaw(data[bodyStart..]);
        foreach (var member in room.VoiceMembers)
        {
            if (member != client)
            {
                outbox.SendWritten(member, TransportChannel.Unreliable);
            }
        }
        FramesRelayed++;
    }

    private static bool Contains(IReadOnlyList<ClientConnection> members, ClientConnection client)
    {
        foreach (var member in members)
        {
            if (member == client)
            {
                return true;
            }
        }
        return false;
    }
}
