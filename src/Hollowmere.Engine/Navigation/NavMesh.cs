using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Navigation;

/// <summary>The current world's walk area and its queries.</summary>
public static class NavMesh
{
    /// <summary>The walk area of the loaded level; a level sets it when it is built.</summary>
    public static NavArea? area
    {
        get => NavWorld.For(World.Current).area;
        set => NavWorld.For(World.Current).area = value;
    }

    public static bool SamplePosition(Vector3 sourcePosition, out Vector3 hit, float maxDistance)
    {
        hit = sourcePosition;
        return area is { } a && a.SamplePosition(sourcePosition, out hit, maxDistance);
    }

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (area is { } a) return a.CalculatePath(sourcePosition, targetPosition, path);
        path.ClearCorners();
        return false;
    }
}
