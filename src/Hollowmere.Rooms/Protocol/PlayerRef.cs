namespace Hollowmere.Rooms.Protocol;

/// <summary>A player as a value on the wire: its actor number, resolved by the receiver to its room player.</summary>
public readonly record struct PlayerRef(int ActorNumber);
