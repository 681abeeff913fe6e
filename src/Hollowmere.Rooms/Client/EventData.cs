namespace Hollowmere.Rooms.Client;

/// <summary>A raised event as received: its code, payload and the actor number of its true sender.</summary>
public sealed record EventData(byte Code, object?[] CustomData, int Sender);
