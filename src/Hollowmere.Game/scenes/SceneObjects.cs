/*
 * Creates game objects for scenes built in code and sets the global fog and ambient light. Box,
 * Camera and Lamp each get a named object from Create, place it in world space and add the
 * component that draws, views or lights.
 */
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Scenes;

/// <summary>Small helpers the scene builders share to place named objects.</summary>
internal static class SceneObjects
{
    /// <summary>Sets the scene's ambient light and fog.</summary>
    public static void Ambience(Color ambient, Color fog, float fogStart, float fogEnd)
    {
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = true;
        // A match in dark mode leaves exponential fog behind it.
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = fog;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }

    public static GameObject Create(string name, Transform? parent = null, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name) { tag = tag };
        // Passing false keeps the local transform, so a new child starts at its parent's origin
        // instead of holding its world pose.
        if (parent is not null) go.transform.SetParent(parent, false);
        return go;
    }

    public static GameObject Box(string name, Transform? parent, Vector3 position, Vector3 size, Color color)
    {
        var go = Create(name, parent);
        // World space, even under a parent: a box at x = 1 below a parent at x = 5 stands at x =
        // 1.
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        // The size goes to the renderer and not to the transform's scale, so children of the box
        // are not stretched.
        r.size = size;
        r.color = color;
        return go;
    }

    public static Camera Camera(string name, Vector3 position, Vector3 lookAt)
    {
        var go = Create(name);
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    public static void Lamp(string name, Vector3 position, Color color, float intensity, float range)
    {
        var light = Create(name).AddComponent<Light>();
        light.transform.position = position;
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
    }
}
