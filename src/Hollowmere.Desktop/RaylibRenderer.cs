using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Raylib_cs;
using Camera = Hollowmere.Engine.Rendering.Camera;

namespace Hollowmere.Desktop;

/// <summary>Draws the main camera's view of the scene into the window each frame, and saves it as a picture on request.</summary>
internal sealed class RaylibRenderer : IDisposable
{
    private readonly SceneShader _shader = new();
    private readonly PrimitiveMeshes _meshes;
    private readonly SceneLights _lights = new();
    private string? _capturePath;

    public RaylibRenderer() => _meshes = new PrimitiveMeshes(_shader.Shader);

    /// <summary>Whether the last requested picture was written; null while none was asked for.</summary>
    public bool? CaptureSucceeded { get; private set; }

    /// <summary>Runs before the frame begins (off-screen drawing such as world-space canvases).</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Runs inside the 3D view, after the scene's meshes.</summary>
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
        var camera = Camera.main;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Raylib.ClearBackground(RaylibSpace.Color(camera.backgroundColor));

        var view = ViewOf(camera);
        var eye = camera.transform.position;
        _shader.SetFrame(view.Position, RaylibSpace.Rgb(RenderSettings.ambientLight), RenderSettings.fog,
            RaylibSpace.Rgb(RenderSettings.fogColor), RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        _lights.Apply(_shader, eye);

        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);
        foreach (var renderer in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (!camera.cullingMask.Contains(renderer.gameObject.layer)) continue;
            _shader.SetEmission(RaylibSpace.Rgb(renderer.emission));
            _meshes.Draw(renderer.shape, renderer.size, renderer.transform.localToWorldMatrix, RaylibSpace.Color(renderer.color));
        }
        InWorld?.Invoke();
        Raylib.EndMode3D();

        WorldTextDrawer.DrawAll(camera, view);
    }

    private static Camera3D ViewOf(Camera camera)
    {
        var t = camera.transform;
        var position = RaylibSpace.Point(t.position);
        return new Camera3D(position, position + RaylibSpace.Direction(t.forward), RaylibSpace.Direction(t.up),
            camera.fieldOfView, CameraProjection.Perspective);
    }
}
