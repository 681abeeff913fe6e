using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.World.House;

/// <summary>The colliders, triggers and walk-area obstacles the house's objects carry.</summary>
internal static class HouseColliders
{
    public static void Solid(GameObject go, Vector3 size, Vector3 center = default, PrimitiveShape shape = PrimitiveShape.Box)
    {
    }

    /// <summary>The thin trigger over a floor that tells the avatar which floor it walks on.</summary>
    public static void FloorTrigger(GameObject floor, Vector3 slabSize)
    {
    }

    public static void Trigger(GameObject go, Vector3 size)
    {
    }

    public static void Disable(GameObject go)
    {
    }

    public static void Obstacle(GameObject door, Vector3 size, Vector3 center)
    {
    }
}
