namespace Hollowmere.Backend.Fleet;

/// <summary>A room server of the fleet as a client reaches it: its name in the orchestrator, and its UDP address.</summary>
public sealed record GameServerAddress(string Name, string Address, int Port);
