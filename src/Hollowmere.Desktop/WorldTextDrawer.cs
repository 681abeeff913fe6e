using System.Numerics;
using Hollowmere.Engine.Rendering;
using Raylib_cs;
using Camera = Hollowmere.Engine.Rendering.Camera;

namespace Hollowmere.Desktop;

/// <summary>Draws world texts projected into a camera's view, facing the viewer, sized by distance and faded by fog.</summary>
internal static class WorldTextDrawer
{
    private const float MinimumPixelHeight = 6f;

    public static void DrawAll(Camera camera, Camera3D view, ViewportRect pixels, int screenHeight, List<WorldText> texts)
    {
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        float tanHalfFov = MathF.Tan(camera.fieldOfView * 0.5f * Hollowmere.Engine.Core.MathUtil.Deg2Rad);
        var offset = new Vector2(pixels.X, pixels.Top(screenHeight));
        var font = Raylib.GetFontDefault();

        foreach (var label in texts)
        {
            if (label.text.Length == 0 || !camera.cullingMask.Contains(label.gameObject.layer)) continue;
            var position = label.transform.position;
            float depth = Vector3.Dot(position - eye, forward);
            if (depth < camera.nearClipPlane || depth > camera.farClipPlane) continue;

            float size = label.size / (2f * depth * tanHalfFov) * pixels.Height;
            if (size < MinimumPixelHeight) continue;
            float alpha = label.color.a * (1f - RenderSettings.FogAmount(Vector3.Distance(position, eye)));
            if (alpha <= 0.01f) continue;

            var centre = offset + Raylib.GetWorldToScreenEx(RaylibSpace.Point(position), view, pixels.Width, pixels.Height);
            float spacing = size / 10f;
            var extent = Raylib.MeasureTextEx(font, label.text, size, spacing);
            Raylib.DrawTextEx(font, label.text, centre - extent / 2f, size, spacing, RaylibSpace.Color(label.color.WithAlpha(alpha)));
        }
    }
}
