namespace Hollowmere.Game.Level.House;

/// <summary>A hole in the wall it lies on: centre of its bottom edge, width along the wall, height from its sill.</summary>
public sealed record OpeningEntry(string Name, OpeningKind Kind, Vector3 Center, float Width, float Height, float Sill = 0f);
