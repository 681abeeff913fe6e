using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Engine.Rendering;

/// <summary>
/// A view into the scene. Every enabled camera on an active object is drawn, lowest <see cref="depth"/> first, each
/// showing only the layers of its culling mask; the one with the highest depth is on top and is <see cref="main"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.05f;
    public float farClipPlane { get; set; } = 200f;
    public float depth { get; set; }

    /// <summary>Layers this camera shows.</summary>
    public LayerMask cullingMask { get; set; } = LayerMask.Everything;

    public Color backgroundColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>Part of the screen the camera draws into, as fractions (x, y, width, height) from the bottom left.</summary>
    public (float x, float y, float width, float height) rect { get; set; } = (0f, 0f, 1f, 1f);

    /// <summary>Width over height of what the camera draws; from the screen and <see cref="rect"/> unless set.</summary>
    public float aspect
    {
        get
        {
            if (_aspect is { } a) return a;
            float w = Screen.width * rect.width, h = Screen.height * rect.height;
            return w > 0f && h > 0f ? w / h : 16f / 9f;
        }
        set => _aspect = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "An aspect must be positive.");
    }

    private float? _aspect;

    // The enabled cameras, so a per-frame visibility test walks them and not the scene.
    private static readonly List<Camera> Enabled = new();

    /// <summary>The camera the frame is drawn from, or null when no enabled camera exists.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var cam in FindObjectsOfType<Camera>())
            {
                if (best is null || cam.depth > best.depth) best = cam;
            }
            return best;
        }
    }

    /// <summary>Every enabled camera, in drawing order (lowest depth first, scene order among equals).</summary>
    public static Camera[] allCameras => FindObjectsOfType<Camera>().OrderBy(c => c.depth).ToArray();

    /// <summary>Where a world point lands: x and y from 0 to 1 across the view, z its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - transform.position, Quaternion.Inverse(transform.rotation));
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(0.5f, 0.5f, local.Z);
        float x = local.X / (local.Z * tanHalf * aspect);
        float y = local.Y / (local.Z * tanHalf);
        return new Vector3(0.5f + x * 0.5f, 0.5f + y * 0.5f, local.Z);
    }

    /// <summary>Where a world point lands on the screen, in pixels from the bottom left, z its distance.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        return new Vector3((rect.x + v.X * rect.width) * Screen.width, (rect.y + v.Y * rect.height) * Screen.height, v.Z);
    }

    /// <summary>The ray from the camera through a viewport point (0..1 each way).</summary>
    public Ray ViewportPointToRay(Vector3 viewportPoint)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var local = new Vector3((viewportPoint.X * 2f - 1f) * tanHalf * aspect, (viewportPoint.Y * 2f - 1f) * tanHalf, 1f);
        return new Ray(transform.position, Vector3.Transform(local, transform.rotation));
    }

    /// <summary>The ray from the camera through a screen pixel (from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        float w = MathF.Max(1f, Screen.width), h = MathF.Max(1f, Screen.height);
        return ViewportPointToRay(new Vector3((screenPoint.X / w - rect.x) / rect.width, (screenPoint.Y / h - rect.y) / rect.height, 0f));
    }

    /// <summary>Whether a point lies inside this camera's view volume.</summary>
    public bool Sees(Vector3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        return v.Z >= nearClipPlane && v.Z <= farClipPlane && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }

    /// <summary>Whether any enabled camera sees the point.</summary>
    public static bool AnyCameraSees(Vector3 worldPoint)
    {
        foreach (var cam in Enabled)
        {
            if (cam.Sees(worldPoint)) return true;
        }
        return false;
    }

    protected internal override void OnEnable() => Enabled.Add(this);

    protected internal override void OnDisable() => Enabled.Remove(this);
}
