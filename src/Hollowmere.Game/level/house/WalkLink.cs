namespace Hollowmere.Game.Level.House;

/// <summary>A resolved passage between two regions.</summary>
public sealed record WalkLink(string Name, WalkLinkKind Kind, int From, int To, Vector3 A, Vector3 B);
