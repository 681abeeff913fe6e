using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.Input;

/// <summary>Screen points to rays and world points to screen points for a perspective camera (screen origin at the bottom left).</summary>
public static class CameraProjection
{
    public static ScreenRay ScreenPointToRay(this Camera camera, Vector2 screenPoint)
    {
        var (tanY, aspect) = Frustum(camera);
        float nx = 2f * screenPoint.X / Math.Max(1, Screen.width) - 1f;
        float ny = 2f * screenPoint.Y / Math.Max(1, Screen.height) - 1f;
        var local = Vector3.Normalize(new Vector3(nx * tanY * aspect, ny * tanY, 1f));
        var t = camera.transform;
        return new ScreenRay(t.position, Vector3.Normalize(t.TransformDirection(local)));
    }

    /// <summary>The screen point in pixels; z is the distance in front of the camera (negative behind it).</summary>
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 worldPoint)
    {
        var (tanY, aspect) = Frustum(camera);
        var t = camera.transform;
        var local = t.InverseTransformDirection(worldPoint - t.position);
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(float.NaN, float.NaN, 0f);
        float nx = local.X / (local.Z * tanY * aspect);
        float ny = local.Y / (local.Z * tanY);
        return new Vector3((nx + 1f) * 0.5f * Screen.width, (ny + 1f) * 0.5f * Screen.height, local.Z);
    }

    private static (float tanY, float aspect) Frustum(Camera camera)
    {
        float tanY = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;
        return (tanY, aspect);
    }
}
