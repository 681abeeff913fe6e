namespace Hollowmere.Netplay;

/// <summary>Who sent a remote call (as the server stamped it) and the server time at which it was sent.</summary>
public readonly record struct RpcInfo(int SenderActor, double SentServerTime);
