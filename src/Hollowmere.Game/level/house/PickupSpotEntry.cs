namespace Hollowmere.Game.Level.House;

/// <summary>A place a pick-up may lie; <see cref="LockedBy"/> names the level object that must be opened first.</summary>
public sealed record PickupSpotEntry(string Name, Vector3 Position, string? LockedBy = null);
