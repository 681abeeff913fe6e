using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Rendering;

/// <summary>A view into the scene; the enabled camera with the highest depth is the one drawn.</summary>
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
}
