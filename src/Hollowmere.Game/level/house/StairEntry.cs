namespace Hollowmere.Game.Level.House;

/// <summary>A straight flight from the bottom of its first step to the top of its last; walked as a slope.</summary>
public sealed record StairEntry(string Name, Vector3 Bottom, Vector3 Top, float Width, Surface Surface, string Tag);
