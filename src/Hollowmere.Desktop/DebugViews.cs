using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;
using Camera = Hollowmere.Engine.Rendering.Camera;
using Color = Hollowmere.Engine.Rendering.Color;
using Light = Hollowmere.Engine.Rendering.Light;

namespace Hollowmere.Desktop;

/// <summary>The debug views of a loaded scene: a free-flying camera with a flashlight, or a labelled plan from above.</summary>
internal static class DebugViews
{
    private const float EyeHeight = 1.65f;
    private const float DebugCameraDepth = 100f;

    /// <summary>Everything above this height (attic, roof, tree tops) is left out of the plan view.</summary>
    private const float OverviewCutHeight = HouseHeights.UpperCeiling;

    private const float OverviewLabelSize = 1.1f;

    public static void Apply(DesktopOptions options)
    {
        if (options.Overview) Overview();
        else if (options.FreeCam) FreeCam(options.Camera ?? MarkedStart());
    }

    /// <summary>The scene's free camera marker at eye height, or the origin.</summary>
    private static CameraPose MarkedStart()
    {
        var start = GameObject.Find(WaypointLayout.FreeCamStart)?.transform;
        return new CameraPose((start?.position ?? Vector3.Zero) + new Vector3(0f, EyeHeight, 0f), start?.eulerAngles.Y ?? 0f, 8f);
    }

    private static void FreeCam(CameraPose pose)
    {
        var eye = new GameObject("DebugFreeCamera");
        eye.transform.position = pose.Position;
        var fly = eye.AddComponent<FreeFlyCamera>();
        fly.yaw = pose.Yaw;
        fly.pitch = pose.Pitch;
        eye.transform.rotation = MathUtil.Euler(fly.pitch, fly.yaw, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.depth = DebugCameraDepth;
        camera.fieldOfView = 65f;
        camera.backgroundColor = RenderSettings.fogColor;

        var torch = new GameObject("DebugFlashlight");
        torch.transform.SetParent(eye.transform, false);
        torch.transform.localPosition = new Vector3(0.2f, -0.25f, 0f);
        var light = torch.AddComponent<Light>();
        light.type = LightType.Spot;
        // The player's own flashlight, so the debug view shows the house as a player sees it.
        light.spotAngle = 48f;
        light.range = 16f;
        light.intensity = 1.8f;
        light.color = new Color(1f, 0.93f, 0.78f);
    }

    /// <summary>Names the rooms seen from above: those under the cut with no other floor over their middle.</summary>
    private static void LabelVisibleRooms(HouseLevel house)
    {
        var rooms = house.layout.Rooms.Where(r => r.Visible && r.FloorY < OverviewCutHeight).ToList();
        bool Covered(HouseRoom room) => rooms.Any(o => o.FloorY > room.FloorY && o.Area.Contains(room.Area.CenterX, room.Area.CenterZ));
        house.ShowDebugLabels(room => rooms.Contains(room) && !Covered(room));
        foreach (var label in EngineObject.FindObjectsOfType<WorldText>()) label.size = OverviewLabelSize;
    }

    private static void Overview()
    {
        foreach (var r in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (r.transform.position.Y > OverviewCutHeight) r.enabled = false;
        }
        if (EngineObject.FindObjectOfType<HouseLevel>() is { } house) LabelVisibleRooms(house);
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.55f, 0.55f, 0.6f);

        var eye = new GameObject("DebugOverviewCamera");
        eye.transform.SetPositionAndRotation(new Vector3(0f, 78f, 9f), MathUtil.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        var camera = eye.AddComponent<Camera>();
        camera.depth = DebugCameraDepth;
        camera.fieldOfView = 50f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = new Color(0.02f, 0.02f, 0.03f);
    }
}
