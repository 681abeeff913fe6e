using System.Numerics;

namespace Hollowmere.Engine.Input;

/// <summary>Touches, mouse and keys of this frame, read the way game code expects.</summary>
public static class Input
{
    private static InputSystem System => InputSystem.current ?? throw new InvalidOperationException("No input system is installed.");

    public static int touchCount => System.touches.Count;

    public static Touch GetTouch(int index) => System.touches[index];

    public static IReadOnlyList<Touch> touches => System.touches;

    /// <summary>Finger 0 while it is down, else the hovering mouse, else the last known place (z is 0).</summary>
    public static Vector3 mousePosition
    {
        get
        {
            if (System.TryGetTouch(0, out var t)) return new Vector3(t.position, 0f);
            return System.hoverPosition is { } hover ? new Vector3(hover, 0f) : Vector3.Zero;
        }
    }

    public static Vector2 mouseScrollDelta => System.scrollDelta;

    public static string inputString => System.inputString;

    /// <summary>Button 0 is finger 0 (left button), button 1 is finger 1 (right button).</summary>
    public static bool GetMouseButton(int button) =>
        System.TryGetTouch(button, out var t) && t.phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    public static bool GetMouseButtonDown(int button) => System.TryGetTouch(button, out var t) && t.phase == TouchPhase.Began;

    public static bool GetMouseButtonUp(int button) => System.TryGetTouch(button, out var t) && t.phase == TouchPhase.Ended;

    public static bool GetKey(Key key) => System.GetKey(key);

    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);
}
