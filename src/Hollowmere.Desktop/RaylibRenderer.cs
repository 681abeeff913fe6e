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
    private readonly StaticBatches _batches;
    private readonly DrawList _draws = new();
    private readonly CellCulling _culling = new();
    private StaticBatchPlan _plan = StaticBatchPlan.None;
    private string? _capturePath;

    public RaylibRenderer()
    {
        _meshes = new PrimitiveMeshes(_shader.Shader);
        _batches = new StaticBatches(_meshes);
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
        _batches.Dispose();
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
            SyncMerged();
            var fog = SceneFog.Current();
            var cameras = _frame.Cameras;
            for (int i = FirstUncovered(cameras); i < cameras.Count; i++) DrawView(cameras[i], fog, ReferenceEquals(cameras[i], top));
            _plan.Verify(_draws.MergedSeen);
        }
        finally
        {
            _draws.Clear();
            _frame.Clear();
        }
    }

    /// <summary>Merges the house's fixed parts when a scene with a new house is drawn first, and rebuilds changed blocks.</summary>
    private void SyncMerged()
    {
        var house = _frame.House;
        if (!ReferenceEquals(house, _plan.Source))
        {
            var cells = house is null ? HouseCells.None : HouseCells.Of(house.layout, name => house.Find(name)?.transform);
            _plan = house is null ? StaticBatchPlan.None : StaticBatchPlan.For(house, house.fixedParts, _frame.Meshes, cells);
            _culling.Sync(cells, _plan);
        }
        _batches.Sync(_plan);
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
        _shader.SetFrame(view.Position, RaylibSpace.Rgb(RenderSettings.ambientLight), fog);
        _lights.Apply(_shader, _frame.Lights, camera.transform.position, _culling.Cells);

        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);
        // Raylib sizes the projection to the whole window; a camera's view has its own aspect.
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.fieldOfView * MathUtil.Deg2Rad, camera.aspect,
            camera.nearClipPlane, camera.farClipPlane));
        DrawMeshes(camera, new ViewVolume(camera), MathF.Min(fog.HidesBeyond, camera.farClipPlane));
        // Effects take the lamps nearest the eye, as the whole view did before draws picked their own.
        _lights.UseFor(_shader, new Vector3(float.MinValue), new Vector3(float.MaxValue), ulong.MaxValue);
        EffectsDrawer.Draw(_shader, camera, _frame.Particles, _frame.Trails);
        if (isTop) InWorld?.Invoke();
        Raylib.EndMode3D();

        Rlgl.Viewport(0, 0, width, height);
        WorldTextDrawer.DrawAll(camera, view, pixels, height, _frame.Texts);
        Raylib.EndScissorMode();
    }

    /// <summary>The shapes in view, in the cells it sees and not lost in the fog: solid ones nearest first, see-through ones after, farthest first.</summary>
    private void DrawMeshes(Camera camera, ViewVolume volume, float hideBeyond)
    {
        _culling.See(camera, volume);
        _draws.Build(_plan, _frame.Meshes, camera.cullingMask, volume, hideBeyond, _culling);
        foreach (var item in _draws.Opaque) Draw(item);
        foreach (var item in _draws.Transparent) Draw(item);
    }

    private void Draw(DrawItem item)
    {
        _lights.UseFor(_shader, item.Min, item.Max, item.Cells);
        if (item.IsMerged)
        {
            _shader.SetSurface(Vector3.Zero, SceneShader.PatternFromCorners);
            _batches.Draw(item.Cell);
            return;
        }
        var r = item.Pass.Renderer;
        _shader.SetSurface(RaylibSpace.Rgb(r.emission), SurfacePattern.Of(r.material.name));
        _meshes.Draw(r.shape, r.size, item.Pass.World, item.Pass.Color);
    }

    private static Camera3D ViewOf(Camera camera)
    {
        var t = camera.transform;
        var position = RaylibSpace.Point(t.position);
        return new Camera3D(position, position + RaylibSpace.Direction(t.forward), RaylibSpace.Direction(t.up),
            camera.fieldOfView, CameraProjection.Perspective);
    }
}
