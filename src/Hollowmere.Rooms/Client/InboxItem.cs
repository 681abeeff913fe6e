using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;

namespace Hollowmere.Rooms.Client;

/// <summary>What the I/O side hands to the main thread: a server message, or the end of the connection (Message null).</summary>
internal readonly record struct InboxItem(int Generation, IRoomsMessage? Message, DisconnectCause Cause, string Reason);
