namespace Hollowmere.Rooms.Client;

/// <summary>A received remote call; player arguments are already resolved to room players (null when gone).</summary>
public sealed record RpcCall(int ViewId, string Method, object?[] Args, Player? Sender, int SenderActor, double SentServerTime);
