using System.Numerics;
using Hollowmere.Engine.Core;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>The debug camera: flies where the keys say and looks where the mouse drags, through walls, without the game's logic.</summary>
internal sealed class FreeFlyCamera : Behaviour
{
    private const float Speed = 4f;
    private const float FastFactor = 3f;
    private const float MouseDegreesPerPixel = 0.15f;

    public float yaw { get; set; }
    public float pitch { get; set; }

    // The window polls events several times a frame, so Raylib's own mouse delta covers only the last poll.
    private Vector2 _lastMouse;

    protected override void Update()
    {
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonDown(MouseButton.Right))
        {
            var delta = mouse - _lastMouse;
            yaw += delta.X * MouseDegreesPerPixel;
            pitch = Math.Clamp(pitch + delta.Y * MouseDegreesPerPixel, -89f, 89f);
        }
        _lastMouse = mouse;
        transform.rotation = MathUtil.Euler(pitch, yaw, 0f);

        var move = Vector3.Zero;
        if (Raylib.IsKeyDown(KeyboardKey.W)) move += transform.forward;
        if (Raylib.IsKeyDown(KeyboardKey.S)) move -= transform.forward;
        if (Raylib.IsKeyDown(KeyboardKey.D)) move += transform.right;
        if (Raylib.IsKeyDown(KeyboardKey.A)) move -= transform.right;
        if (Raylib.IsKeyDown(KeyboardKey.E)) move += Vector3.UnitY;
        if (Raylib.IsKeyDown(KeyboardKey.Q)) move -= Vector3.UnitY;
        if (move == Vector3.Zero) return;
        float speed = Raylib.IsKeyDown(KeyboardKey.LeftShift) ? Speed * FastFactor : Speed;
        transform.position += Vector3.Normalize(move) * speed * Time.unscaledDeltaTime;
    }
}
