using Hollowmere.Rooms.Client;

namespace Hollowmere.Netplay;

/// <summary>Who sent a remote call (as the server stamped it; null once that player left) and the server time at which it was sent.</summary>
public readonly record struct RpcInfo(Player? Sender, int SenderActor, double SentServerTime);
