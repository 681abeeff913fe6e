using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Raylib_cs;
using Camera = Hollowmere.Engine.Rendering.Camera;

namespace Hollowmere.Desktop;

/// <summary>
/// Draws every enabled camera's view into its part of the window each frame (lowest depth first, each showing its
/// culling mask's layers), and saves the frame as a picture on request.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private readonly SceneShader _shader = new();
    private readonly PrimitiveMeshes _meshes;
    private readonly SceneLights _lights = new();
    private readonly FrameObjects _frame = new();
    private readonly List<MeshPass> _opaque = new();
    private readonly List<MeshPass> _transparent = new();
    private readonly Comparison<MeshPass> _fartherFirst;
    private Vector3 _eye;
    private string? _capturePath;

    public RaylibRenderer()
    {
        _meshes = new PrimitiveMeshes(_shader.Shader);
        _fartherFirst = (a, b) => Vector3.DistanceSquared(b.World.Translation, _eye)
            .CompareTo(Vector3.DistanceSquared(a.World.Translation, _eye));
    }

    /// <summary>Whether the last requested picture was written; null while none was asked for.</summary>
    public bool? CaptureSucceeded { get; private set; }

    /// <summary>Runs before the frame begins (off-screen drawing such as world-space canvases).</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Runs inside the top camera's 3D view, after the scene's meshes and effects.</summary>
    public Action? InWorld { get; set; }

    /// <summary>Runs over the finished 3D view, before a capture (screen-space UI).</summary>
    public Action? Overlay { get; set; }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path) => _capturePath = path;

    /// <summary>The frame's render phase.</summary>
    public void Render(float deltaSeconds)
    {
        BeforeFrame?.Invoke();
        Raylib.BeginDrawing();
        try
        {
            DrawScene();
            Overlay?.Invoke();
            if (_capturePath is { } path)
            {
                _capturePath = null;
                CaptureSucceeded = ScreenCapture.Save(path);
            }
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void DrawScene()
    {
        _frame.Collect();
        try
        {
            var top = _frame.Top;
            if (top is null)
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                return;
            }
            var fog = SceneFog.Current();
            var cameras = _frame.Cameras;
            for (int i = FirstUncovered(cameras); i < cameras.Count; i++) DrawView(cameras[i], fog, ReferenceEquals(cameras[i], top));
        }
        finally
        {
            _frame.Clear();
        }
    }

    /// <summary>The first camera not wholly painted over by a later one that fills the window.</summary>
    private static int FirstUncovered(List<Camera> cameras)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        for (int i = cameras.Count - 1; i > 0; i--)
        {
            if (ViewportRect.Of(cameras[i], width, height).Fills(width, height)) return i;
        }
        return 0;
    }

    private void DrawView(Camera camera, SceneFog fog, bool isTop)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var pixels = ViewportRect.Of(camera, width, height);
        if (pixels.IsEmpty) return;

        Raylib.BeginScissorMode(pixels.X, pixels.Top(height), pixels.Width, pixels.Height);
        Raylib.ClearBackground(RaylibSpace.Color(camera.backgroundColor));
        Rlgl.Viewport(pixels.X, pixels.Bottom, pixels.Width, pixels.Height);

        var view = ViewOf(camera);
        _eye = camera.transform.position;
        _shader.SetFrame(view.Position, RaylibSpace.Rgb(RenderSettings.ambientLight), fog);
        _lights.Apply(_shader, _frame.Lights, _eye);

        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);
        // Raylib sizes the projection to the whole window; a camera's view has its own aspect.
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.fieldOfView * MathUtil.Deg2Rad, camera.aspect,
            camera.nearClipPlane, camera.farClipPlane));
        DrawMeshes(camera.cullingMask, new ViewVolume(camera));
        EffectsDrawer.Draw(_shader, camera, _frame.Particles, _frame.Trails);
        if (isTop) InWorld?.Invoke();
        Raylib.EndMode3D();

        Rlgl.Viewport(0, 0, width, height);
        WorldTextDrawer.DrawAll(camera, view, pixels, height, _frame.Texts);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// The shapes in view: solid draws first, see-through ones after, farthest first, so they blend over what they cover.
    /// </summary>
    private void DrawMeshes(LayerMask mask, ViewVolume volume)
    {
        _opaque.Clear();
        _transparent.Clear();
        foreach (var renderer in _frame.Meshes)
        {
            if (!mask.Contains(renderer.gameObject.layer)) continue;
            var world = renderer.transform.localToWorldMatrix;
            if (!volume.MaySee(world.Translation, ViewVolume.BoundingRadius(renderer.size, world))) continue;
            MeshPass.AddAll(renderer, world, renderer.isTransparent ? _transparent : _opaque);
        }
        _transparent.Sort(_fartherFirst);
        foreach (var pass in _opaque) Draw(pass);
        foreach (var pass in _transparent) Draw(pass);
        _opaque.Clear();
        _transparent.Clear();
    }

    private void Draw(MeshPass pass)
    {
        var r = pass.Renderer;
        _shader.SetEmission(RaylibSpace.Rgb(r.emission));
        _meshes.Draw(r.shape, r.size, pass.World, pass.Color);
    }

    private static Camera3D ViewOf(Camera camera)
    {
        var t = camera.transform;
        var position = RaylibSpace.Point(t.position);
        return new Camera3D(position, position + RaylibSpace.Direction(t.forward), RaylibSpace.Direction(t.up),
            camera.fieldOfView, CameraProjection.Perspective);
    }
}
