namespace Hollowmere.Bots;

/// <summary>A server process of the soak did not start, or stopped serving.</summary>
public sealed class ServerFailed(string message) : Exception(message);
