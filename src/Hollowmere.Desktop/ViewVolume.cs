using System.Numerics;
using Hollowmere.Engine.Core;
using Camera = Hollowmere.Engine.Rendering.Camera;

namespace Hollowmere.Desktop;

/// <summary>What a camera can see, in engine space, for skipping shapes that lie wholly outside its view.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _near;
    private readonly float _far;
    private readonly float _tanHalfWidth;
    private readonly float _tanHalfHeight;
    private readonly float _widthNormalScale;
    private readonly float _heightNormalScale;

    public ViewVolume(Camera camera)
    {
        var t = camera.transform;
        _eye = t.position;
        _forward = t.forward;
        _right = t.right;
        _up = t.up;
        _near = camera.nearClipPlane;
        _far = camera.farClipPlane;
        _tanHalfHeight = MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        _tanHalfWidth = _tanHalfHeight * camera.aspect;
        _widthNormalScale = 1f / MathF.Sqrt(1f + _tanHalfWidth * _tanHalfWidth);
        _heightNormalScale = 1f / MathF.Sqrt(1f + _tanHalfHeight * _tanHalfHeight);
    }

    /// <summary>The camera's position.</summary>
    public Vector3 Eye => _eye;

    /// <summary>False only when the sphere lies wholly outside the view; a sphere that touches it counts as seen.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(d, _right));
        if ((x - z * _tanHalfWidth) * _widthNormalScale > radius) return false;
        float y = MathF.Abs(Vector3.Dot(d, _up));
        return (y - z * _tanHalfHeight) * _heightNormalScale <= radius;
    }

    /// <summary>A sphere round a centred shape of <paramref name="size"/> local units under <paramref name="world"/>.</summary>
    public static float BoundingRadius(Vector3 size, Matrix4x4 world)
    {
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return 0.5f * size.Length() * scale;
    }
}
