using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;

namespace Hollowmere.Engine.UI;

/// <summary>
/// Holds a virtual finger on the widget named "Joystick" while a stick key is down: put down on its centre, then
/// moved out in the keys' direction by the stick's drag radius, so walking works while real fingers look around.
/// </summary>
public sealed class KeyboardStick
{
    public const int FingerId = 100;
    public const string StickName = "Joystick";
    private const float DefaultRadius = 65f;

    private readonly KeyMap _keys;
    private readonly Func<bool> _typing;
    private bool _held;

    /// <param name="keys">Which keys push the stick.</param>
    /// <param name="typing">True while a text field has the keyboard, when the keys type instead.</param>
    public KeyboardStick(KeyMap keys, Func<bool> typing)
    {
        _keys = keys;
        _typing = typing;
    }

    public void AddFinger(InputFrame frame)
    {
        var direction = Direction(frame.keysDown);
        var stick = direction == Vector2.Zero || _typing() ? null : GameObject.Find(StickName)?.GetComponent<RectTransform>();
        if (stick is null)
        {
            _held = false;
            return;
        }
        var corners = new Vector3[4];
        stick.GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        if (!_held)
        {
            frame.pointers.Add(new PointerSample(FingerId, centre));
            _held = true;
            return;
        }
        float radius = stick.gameObject.GetComponent<IStickRadius>()?.dragRadius ?? DefaultRadius;
        float scale = stick.canvas?.scaleFactor ?? 1f;
        frame.pointers.Add(new PointerSample(FingerId, centre + Vector2.Normalize(direction) * radius * scale));
    }

    private Vector2 Direction(HashSet<Key> down)
    {
        var d = Vector2.Zero;
        if (down.Contains(_keys.stickUp)) d.Y += 1f;
        if (down.Contains(_keys.stickDown)) d.Y -= 1f;
        if (down.Contains(_keys.stickRight)) d.X += 1f;
        if (down.Contains(_keys.stickLeft)) d.X -= 1f;
        return d;
    }
}
