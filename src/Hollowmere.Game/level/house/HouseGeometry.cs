namespace Hollowmere.Game.Level.House;

/// <summary>Small geometric questions the builder and the walk area share.</summary>
public static class HouseGeometry
{
    /// <summary>The wall whose line a point at a wall's foot lies on, or null.</summary>
    public static WallEntry? WallAt(IEnumerable<WallEntry> walls, Vector3 point)
    {
        foreach (var w in walls)
        {
            if (point.Y < w.Bottom - 0.05f || point.Y > w.Top) continue;
            float half = w.Thickness * 0.5f + 0.05f;
            if (w.AlongX)
            {
                if (MathF.Abs(point.Z - w.Z0) <= half && point.X >= MathF.Min(w.X0, w.X1) && point.X <= MathF.Max(w.X0, w.X1)) return w;
            }
            else if (MathF.Abs(point.X - w.X0) <= half && point.Z >= MathF.Min(w.Z0, w.Z1) && point.Z <= MathF.Max(w.Z0, w.Z1))
            {
                return w;
            }
        }
        return null;
    }

    /// <summary>The horizontal unit direction across a door leaf of this yaw (the door object's forward).</summary>
    public static Vector3 DoorNormal(float yawDegrees) => Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0f, yawDegrees, 0f));

    /// <summary>The direction along a door leaf of this yaw, from its hinge to its free edge.</summary>
    public static Vector3 DoorAlong(float yawDegrees) => Vector3.Transform(Vector3.UnitX, MathUtil.Euler(0f, yawDegrees, 0f));

    /// <summary>The horizontal unit direction from a flight's bottom to its top.</summary>
    public static Vector3 Run(Vector3 bottom, Vector3 top)
    {
        var d = new Vector3(top.X - bottom.X, 0f, top.Z - bottom.Z);
        return d.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(d);
    }
}
