using System.Numerics;
using Hollowmere.Engine.Rendering;
using Raylib_cs;
using Camera = Hollowmere.Engine.Rendering.Camera;
using EngineColor = Hollowmere.Engine.Rendering.Color;

namespace Hollowmere.Desktop;

/// <summary>
/// Draws particles as small quads turned to the camera and trails as strips, lit and fogged by the scene shader, after
/// the solid meshes and without writing depth, so they hide nothing behind them.
/// </summary>
internal static class EffectsDrawer
{
    public static void Draw(SceneShader shader, Camera camera, List<ParticleSystem> systems, List<TrailRenderer> trails)
    {
        var mask = camera.cullingMask;
        var right = camera.transform.right;
        var up = camera.transform.up;
        var eye = camera.transform.position;

        shader.SetFacing(true);
        Raylib.BeginShaderMode(shader.Shader);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var system in systems)
        {
            if (!mask.Contains(system.gameObject.layer)) continue;
            var particles = system.particles;
            for (int i = 0; i < particles.Count; i++) Billboard(particles[i], right, up);
        }
        foreach (var trail in trails)
        {
            if (mask.Contains(trail.gameObject.layer)) Strip(trail, eye);
        }
        // Ending shader mode draws the batch, while depth writes and culling are still off.
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        shader.SetFacing(false);
    }

    private static void Billboard(in Particle p, Vector3 right, Vector3 up)
    {
        if (p.size <= 0f || p.color.a <= 0f) return;
        float half = p.size * 0.5f;
        var r = right * half;
        var u = up * half;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        SetColor(p.color);
        Vertex(p.position - r - u);
        Vertex(p.position + r - u);
        Vertex(p.position + r + u);
        Vertex(p.position - r + u);
        Rlgl.End();
    }

    /// <summary>Quads between the trail's points, each edge as wide as its place along the trail says, turned to the eye.</summary>
    private static void Strip(TrailRenderer trail, Vector3 eye)
    {
        var points = trail.points;
        int n = points.Count;
        if (n < 2) return;
        var previous = Edge(trail, points, 0, eye);
        for (int i = 1; i < n; i++)
        {
            var next = Edge(trail, points, i, eye);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin((int)DrawMode.Quads);
            SetColor(previous.Color);
            Vertex(previous.Center - previous.Side);
            Vertex(previous.Center + previous.Side);
            SetColor(next.Color);
            Vertex(next.Center + next.Side);
            Vertex(next.Center - next.Side);
            Rlgl.End();
            previous = next;
        }
    }

    private static TrailEdge Edge(TrailRenderer trail, IReadOnlyList<TrailPoint> points, int index, Vector3 eye)
    {
        var at = points[index].position;
        var along = points[Math.Min(index + 1, points.Count - 1)].position - points[Math.Max(index - 1, 0)].position;
        var side = Vector3.Cross(along, eye - at);
        float length = side.Length();
        var look = TrailLook.At(trail, index, points.Count);
        return new TrailEdge(at, length > 1e-6f ? side * (look.Width * 0.5f / length) : Vector3.Zero, look.Color);
    }

    private static void SetColor(EngineColor c)
    {
        var rl = RaylibSpace.Color(c);
        Rlgl.Color4ub(rl.R, rl.G, rl.B, rl.A);
    }

    private static void Vertex(Vector3 engine)
    {
        var p = RaylibSpace.Point(engine);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private readonly record struct TrailEdge(Vector3 Center, Vector3 Side, EngineColor Color);
}
