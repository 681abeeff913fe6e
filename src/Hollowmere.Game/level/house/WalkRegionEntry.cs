namespace Hollowmere.Game.Level.House;

/// <summary>A walkable rectangle that belongs to no room (yards, banks, the sewer walkway).</summary>
public sealed record WalkRegionEntry(string Name, float Y, FloorRect Rect);
