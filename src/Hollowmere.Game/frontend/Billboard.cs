using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Frontend;

/// <summary>Turns its object to face a camera after every frame's updates: <see cref="cam"/>, or the main camera when none is set.</summary>
public sealed class Billboard : Behaviour
{
    public Camera? cam;

    private Camera? _main;

    protected override void LateUpdate()
    {
        var camera = cam;
        if (camera is null)
        {
            // The main camera is looked up only when the one in use is gone, not every frame.
            if (_main is null || !_main.isActiveAndEnabled) _main = Camera.main;
            camera = _main;
        }
        if (camera is not null) Face(transform, camera);
    }

    /// <summary>Turns the object so that its front, the side its forward axis leaves by, is seen by the camera the right way round.</summary>
    public static void Face(Transform target, Camera camera)
    {
        var away = target.position - camera.transform.position;
        if (away.LengthSquared() < 1e-8f) return;
        // Looking at the camera and turning half round about its own up is facing along the camera's line of sight.
        target.rotation = MathUtil.LookRotation(away, Vector3.UnitY);
    }
}
