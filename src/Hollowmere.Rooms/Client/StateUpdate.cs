namespace Hollowmere.Rooms.Client;

/// <summary>One received tick of a view's state stream, with the server time it was relayed at.</summary>
public readonly record struct StateUpdate(int ViewId, object?[] Values, int SenderActor, double ServerTime);
