namespace Hollowmere.Game.Level.House;

/// <summary>A straight wall along x or z from one end to the other; doors, doorways and windows on its line cut it.</summary>
public sealed record WallEntry(string Name, Surface Surface, float X0, float Z0, float X1, float Z1, float Bottom, float Top, float Thickness = 0.15f)
{
    public bool AlongX => MathF.Abs(Z1 - Z0) < 1e-4f;
}
