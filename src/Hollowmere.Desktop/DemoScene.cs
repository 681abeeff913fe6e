/*
 * Builds a small enclosed scene entirely from code. Register hands Build to the scene manager,
 * which runs it when the scene is loaded under Name. Build sets the global light and fog first,
 * then adds the room, the viewer, two lamps, the shapes and the sign. Solid objects go through
 * Shape, and callers attach further components to the object it returns.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Camera = Hollowmere.Engine.Rendering.Camera;
using Color = Hollowmere.Engine.Rendering.Color;
using Light = Hollowmere.Engine.Rendering.Light;

namespace Hollowmere.Desktop;

/// <summary>What the window shows until the game's scenes exist: a dark room, a flashlight, a few shapes and a sign.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    private static readonly Color Plaster = new(0.55f, 0.52f, 0.48f);
    private static readonly Color Boards = new(0.42f, 0.3f, 0.2f);

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    private static void Build()
    {
        // Ambient light is kept low so that the flashlight and the lamps do most of the lighting.
        RenderSettings.ambientLight = new Color(0.07f, 0.07f, 0.09f);
        RenderSettings.fog = true;
        // Must be set before BuildViewer, which copies this colour to the camera's background so
        // that distance fades into the same dark tone.
        RenderSettings.fogColor = new Color(0.015f, 0.015f, 0.02f);
        RenderSettings.fogStartDistance = 3f;
        RenderSettings.fogEndDistance = 16f;

        BuildRoom();
        BuildViewer();
        BuildLamp(new Vector3(-3.6f, 2.3f, 7.5f), new Color(1f, 0.35f, 0.2f), 4.5f);
        BuildLamp(new Vector3(3.4f, 0.7f, 5.5f), new Color(0.3f, 0.45f, 1f), 3f);

        // Heights here are half the size, so things stand on the floor at y = 0: the crate is 0.8
        // tall and centred at 0.4, the pillar 3 tall and centred at 1.5, reaching the ceiling.
        var crate = Shape("Crate", PrimitiveShape.Box, new Vector3(-1.3f, 0.4f, 4f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.6f, 0.45f, 0.25f));
        // At the default 20 degrees per second a full turn takes 18 seconds.
        crate.AddComponent<DemoSpin>();
        Shape("Ball", PrimitiveShape.Sphere, new Vector3(0.9f, 0.35f, 4.6f), new Vector3(0.7f, 0.7f, 0.7f), new Color(0.75f, 0.15f, 0.12f));
        Shape("Pillar", PrimitiveShape.Cylinder, new Vector3(2.4f, 1.5f, 7f), new Vector3(0.6f, 3f, 0.6f), Plaster);
        Shape("Figure", PrimitiveShape.Capsule, new Vector3(-0.2f, 0.9f, 8.2f), new Vector3(0.55f, 1.8f, 0.55f), new Color(0.3f, 0.3f, 0.32f));

        var sign = new GameObject("Sign");
        sign.transform.position = new Vector3(0f, 2.1f, 6f);
        var text = sign.AddComponent<WorldText>();
        text.text = "HOLLOWMERE";
        text.size = 0.4f;
        text.color = new Color(0.9f, 0.85f, 0.75f);
    }

    /// <summary>
    /// The inside spans x -5 to 5, y 0 to 3 and z -2 to 10. Walls and ceiling are 0.1 thick and
    /// centred 0.05 beyond those bounds, so their inner faces lie exactly on them: the back wall at
    /// z = 10.05 starts at 10. Changing one size means moving its neighbours too, or gaps open.
    /// </summary>
    private static void BuildRoom()
    {
        Shape("Floor", PrimitiveShape.Plane, new Vector3(0f, 0f, 4f), new Vector3(10f, 1f, 12f), Boards);
        Shape("Ceiling", PrimitiveShape.Box, new Vector3(0f, 3.05f, 4f), new Vector3(10f, 0.1f, 12f), Plaster);
        Shape("BackWall", PrimitiveShape.Box, new Vector3(0f, 1.5f, 10.05f), new Vector3(10f, 3f, 0.1f), Plaster);
        Shape("FrontWall", PrimitiveShape.Box, new Vector3(0f, 1.5f, -2.05f), new Vector3(10f, 3f, 0.1f), Plaster);
        Shape("LeftWall", PrimitiveShape.Box, new Vector3(-5.05f, 1.5f, 4f), new Vector3(0.1f, 3f, 12f), Plaster);
        Shape("RightWall", PrimitiveShape.Box, new Vector3(5.05f, 1.5f, 4f), new Vector3(0.1f, 3f, 12f), Plaster);
    }

    private static void BuildViewer()
    {
        var viewer = new GameObject("Viewer") { tag = "MainCamera" };
        // The eye stands 1.6 above the floor, inside the room and two units in front of the front
        // wall, turned 10 degrees in pitch.
        viewer.transform.SetPositionAndRotation(new Vector3(0f, 1.6f, 0f), MathUtil.Euler(10f, 0f, 0f));
        var camera = viewer.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.backgroundColor = RenderSettings.fogColor;

        var flashlight = new GameObject("Flashlight");
        // Parented before its local pose is set, so the offset and turn below are relative to the
        // eye and the light follows the viewer.
        flashlight.transform.SetParent(viewer.transform, false);
        flashlight.transform.localPosition = new Vector3(0.25f, -0.2f, 0f);
        flashlight.transform.localRotation = MathUtil.Euler(4f, -3f, 0f);
        var light = flashlight.AddComponent<Light>();
        light.type = LightType.Spot;
        light.spotAngle = 42f;
        // Reaches as far as the fog's end distance of 16, past the back wall 10 units away.
        light.range = 16f;
        light.intensity = 3f;
        light.color = new Color(1f, 0.93f, 0.8f);
    }

    /// <summary>
    /// The bulb glows in the same colour as its point light, so it looks like the source of that
    /// light.
    /// </summary>
    private static void BuildLamp(Vector3 position, Color color, float range)
    {
        var bulb = Shape("Lamp", PrimitiveShape.Sphere, position, new Vector3(0.15f, 0.15f, 0.15f), color);
        // Shape has just added the renderer, so the lookup cannot come back null.
        bulb.GetComponent<MeshRenderer>()!.emission = color;
        var light = bulb.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = 0.7f;
        light.range = range;
    }

    private static GameObject Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        renderer.color = color;
        return go;
    }
}
