using System.Numerics;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>Conversions between screen pixels (origin bottom left), a rectangle's own space and world points.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point on the rectangle's plane under a screen point. Screen canvases need no camera; a world-space canvas
    /// needs the camera that shows it, and fails when the ray runs parallel to or away from the plane.
    /// </summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var root = rect.canvas;
        if (root is null || root.renderMode == RenderMode.ScreenSpaceOverlay || camera is null)
        {
            worldPoint = new Vector3(screenPoint, 0f);
            return root is null || root.renderMode == RenderMode.ScreenSpaceOverlay;
        }
        var ray = camera.ScreenPointToRay(screenPoint);
        var t = rect.transform;
        var normal = t.TransformDirection(Vector3.UnitZ);
        float denom = Vector3.Dot(normal, ray.direction);
        if (MathF.Abs(denom) < 1e-6f)
        {
            worldPoint = default;
            return false;
        }
        var planePoint = rect.position;
        float distance = Vector3.Dot(planePoint - ray.origin, normal) / denom;
        if (distance < 0f)
        {
            worldPoint = default;
            return false;
        }
        worldPoint = ray.GetPoint(distance);
        return true;
    }

    /// <summary>The screen point in the rectangle's own space (pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
        {
            localPoint = default;
            return false;
        }
        localPoint = rect.CanvasToLocal(rect.WorldToCanvas(world));
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.rect.Contains(local);

    /// <summary>Where a world point shows on the screen; with no camera the world point is taken as a screen point.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null) return new Vector2(worldPoint.X, worldPoint.Y);
        var p = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }
}
