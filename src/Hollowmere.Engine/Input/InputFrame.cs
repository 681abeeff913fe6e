using System.Numerics;

namespace Hollowmere.Engine.Input;

/// <summary>What the platform saw since the last frame: fingers down, the hovering pointer, the wheel, keys and typed text.</summary>
public sealed class InputFrame
{
    public List<PointerSample> pointers { get; } = new();

    /// <summary>
    /// Fingers pressed and lifted again since the last frame, at their press position: each still counts as a press in
    /// this frame and a release in the next, so no click is lost however short.
    /// </summary>
    public List<PointerSample> taps { get; } = new();

    /// <summary>Fingers the system took away (the window lost focus mid-press): they end as canceled, with no click.</summary>
    public HashSet<int> canceledPointers { get; } = new();

    /// <summary>Where a mouse rests when no button is down (null on touch screens and when the mouse is outside).</summary>
    public Vector2? hoverPosition { get; set; }

    /// <summary>Wheel movement this frame; positive y scrolls up.</summary>
    public Vector2 scrollDelta { get; set; }

    public HashSet<Key> keysDown { get; } = new();

    /// <summary>Held keys the platform repeats this frame (the keyboard's auto-repeat).</summary>
    public HashSet<Key> keysRepeated { get; } = new();

    /// <summary>Characters typed this frame, in order.</summary>
    public System.Text.StringBuilder typedText { get; } = new();

    public void Clear()
    {
        pointers.Clear();
        taps.Clear();
        canceledPointers.Clear();
        hoverPosition = null;
        scrollDelta = Vector2.Zero;
        keysDown.Clear();
        keysRepeated.Clear();
        typedText.Clear();
    }
}
