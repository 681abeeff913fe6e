namespace Hollowmere.Game.Level.House;

/// <summary>A passage between two regions, from a point in one to a point in the other.</summary>
public sealed record WalkLinkEntry(string Name, WalkLinkKind Kind, Vector3 A, Vector3 B);
