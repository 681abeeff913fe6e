/*
 * Projects each world label into window pixels and draws it there in Raylib's default font.
 * DrawAll drops labels that are empty, off the camera's layers, outside its clip depths, too small
 * or nearly faded out, and FogAmount supplies the fade. Nothing is kept between calls.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Raylib_cs;
using Camera = Hollowmere.Engine.Rendering.Camera;

namespace Hollowmere.Desktop;

/// <summary>Draws world texts projected onto the screen, facing the viewer, sized by distance and faded by fog.</summary>
internal static class WorldTextDrawer
{
    private const float MinimumPixelHeight = 6f;

    public static void DrawAll(Camera camera, Camera3D view)
    {
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        float screenHeight = Raylib.GetRenderHeight();
        float tanHalfFov = MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var font = Raylib.GetFontDefault();

        foreach (var label in EngineObject.FindObjectsOfType<WorldText>())
        {
            if (label.text.Length == 0 || !camera.cullingMask.Contains(label.gameObject.layer)) continue;
            var position = label.transform.position;
            float depth = Vector3.Dot(position - eye, forward);
            if (depth < camera.nearClipPlane || depth > camera.farClipPlane) continue;

            // At a given depth the view is 2 * depth * tan(half fov) units tall, so a label of
            // size 1 at depth 10, with a 60 degree view and 1080 rows, comes out about 94 pixels
            // high.
            float pixels = label.size / (2f * depth * tanHalfFov) * screenHeight;
            if (pixels < MinimumPixelHeight) continue;
            float alpha = label.color.a * (1f - FogAmount(Vector3.Distance(position, eye)));
            if (alpha <= 0.01f) continue;

            var centre = Raylib.GetWorldToScreen(RaylibSpace.Point(position), view);
            float spacing = pixels / 10f;
            var extent = Raylib.MeasureTextEx(font, label.text, pixels, spacing);
            // DrawTextEx takes the top left corner, so half the measured extent is subtracted to
            // centre the text on the projected point.
            Raylib.DrawTextEx(font, label.text, centre - extent / 2f, pixels, spacing, RaylibSpace.Color(label.color.WithAlpha(alpha)));
        }
    }

    private static float FogAmount(float distance)
    {
        if (!RenderSettings.fog) return 0f;
        // The floor keeps the division below defined when fog starts and ends at the same
        // distance.
        float span = MathF.Max(RenderSettings.fogEndDistance - RenderSettings.fogStartDistance, 0.0001f);
        return Math.Clamp((distance - RenderSettings.fogStartDistance) / span, 0f, 1f);
    }
}
