namespace Hollowmere.Game.Level.House;

/// <summary>A convex walkable rectangle at one height.</summary>
public sealed record WalkRegion(int Index, string Name, float Y, FloorRect Rect)
{
    public Vector3 Center => new(Rect.CenterX, Y, Rect.CenterZ);
}
