namespace Hollowmere.Rooms.Server;

/// <summary>How much and how often one player may send a remote call of one method name; a call over either is dropped and refused.</summary>
public sealed record CallLimit(int MaxArgumentBytes, TimeSpan MinInterval);
