/*
 * Encodes a message into one shared buffer and hands those bytes to the transport, for one client
 * or for a room's members. Send and Broadcast encode and send in one call; a caller with its own
 * list of receivers calls Encode once, then SendWritten for each. The buffer holds only the latest
 * message, so nothing else may encode between those steps.
 */
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Server;

/// <summary>Encodes outgoing messages once into a reused buffer and sends them to one client or a room.</summary>
public sealed class Outbox(ITransport transport)
{
    public WireWriter Writer { get; } = new(1024);

    public bool HasSent { get; private set; }

    public long MessagesSent { get; private set; }

    public void Send(ClientConnection client, IRoomsMessage message, TransportChannel channel = TransportChannel.Reliable)
    {
        Encode(message);
        SendWritten(client, channel);
    }

    public void Broadcast(ServerRoom room, IRoomsMessage message, ClientConnection? except = null)
    {
        Encode(message);
        BroadcastWritten(room, except, TransportChannel.Reliable);
    }

    /// <summary>Sends what <see cref="Writer"/> holds now.</summary>
    public void SendWritten(ClientConnection client, TransportChannel channel) => SendRaw(client, Writer.WrittenSpan, channel);

    public void BroadcastWritten(ServerRoom room, ClientConnection? except, TransportChannel channel)
    {
        foreach (var member in room.Members)
        {
            // With a null except no member is skipped.
            if (member != except)
            {
                SendRaw(member, Writer.WrittenSpan, channel);
            }
        }
    }

    public void SendRaw(ClientConnection client, ReadOnlySpan<byte> data, TransportChannel channel)
    {
        transport.Send(client.Id, data, channel);
        HasSent = true;
        MessagesSent++;
    }

    public void Encode(IRoomsMessage message)
    {
        Writer.Reset();
        MessageCodec.Encode(message, Writer);
    }

    public void Flush()
    {
        // SendRaw alone raises HasSent, so a round without sends skips the transport's flush.
        if (HasSent)
        {
            transport.Flush();
            HasSent = false;
        }
    }
}
