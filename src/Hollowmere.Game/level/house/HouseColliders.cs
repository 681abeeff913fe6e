using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level.House;

/// <summary>The colliders, triggers and walk-area obstacles the house's objects carry.</summary>
internal static class HouseColliders
{
    /// <summary>How high above a floor its floor trigger reaches, so feet standing on it are inside.</summary>
    private const float FloorTriggerHeight = 0.3f;

    public static void Solid(GameObject go, Vector3 size, Vector3 center = default, PrimitiveShape shape = PrimitiveShape.Box)
    {
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                var sphere = go.AddComponent<SphereCollider>();
                sphere.radius = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f;
                sphere.center = center;
                break;
            case PrimitiveShape.Capsule:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = size.X * 0.5f;
                capsule.height = MathF.Max(size.Y, size.X);
                capsule.center = center;
                break;
            default:
                var box = go.AddComponent<BoxCollider>();
                box.size = size;
                box.center = center;
                break;
        }
    }

    /// <summary>The thin trigger over a floor that tells the avatar which floor it walks on.</summary>
    public static void FloorTrigger(GameObject floor, Vector3 slabSize)
    {
        var box = floor.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(slabSize.X, FloorTriggerHeight, slabSize.Z);
        box.center = new Vector3(0f, slabSize.Y * 0.5f + FloorTriggerHeight * 0.5f, 0f);
    }

    public static void Trigger(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
    }

    public static void Disable(GameObject go)
    {
        foreach (var c in go.GetComponents<Collider>()) c.enabled = false;
    }

    /// <summary>The door's walk-area obstacle; the door turns carving on while it stands open.</summary>
    public static void Obstacle(GameObject door, Vector3 size, Vector3 center)
    {
        var obstacle = door.AddComponent<NavMeshObstacle>();
        obstacle.size = size;
        obstacle.center = center;
        obstacle.carving = false;
    }
}
