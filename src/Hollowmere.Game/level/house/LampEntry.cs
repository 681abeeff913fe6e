using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level.House;

/// <summary>A point light with a small glowing bulb.</summary>
public sealed record LampEntry(string Name, Vector3 Position, Color Color, float Intensity, float Range);
