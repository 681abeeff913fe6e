/*
 * Follows one finger from press to release and turns its movement into look input. Pointer events
 * only record the latest position; Update compares it with the previous frame's and stores a
 * speed, which LookInput turns back into a distance. The finger that presses first owns the pad
 * until it is released or cancelled.
 */
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>An invisible touch area that turns one finger's drag into look input.</summary>
public sealed class SimpleLookpad : Behaviour
{
    public const int NoPointer = -1;

    public Vector2 touchInput;
    /// <summary>
    /// Holds the finger's position at the previous Update, not a difference.
    /// </summary>
    public Vector2 prevDelta;
    public Vector2 dragInput;
    public bool isPressed;
    public EventTrigger? eventTrigger;
    public CanvasGroup? canvasGroup;
    public int activePointerId = NoPointer;

    /// <summary>The tracked finger's movement in screen pixels over the last frame; zero without a finger.</summary>
    public Vector2 LookInput()
    {
        // Undoes the division in Update: 12 pixels in a 0.02 s frame are stored as 600 per second
        // and come back as 12.
        var look = touchInput * Time.deltaTime;
        return float.IsFinite(look.X) && float.IsFinite(look.Y) ? look : Vector2.Zero;
    }

    public bool IsPressed() => isPressed;

    protected override void Start()
    {
        eventTrigger ??= GetComponent<EventTrigger>() ?? gameObject.AddComponent<EventTrigger>();
        eventTrigger.Add(EventTriggerType.PointerDown, OnPointerDown);
        eventTrigger.Add(EventTriggerType.Drag, OnDrag);
        eventTrigger.Add(EventTriggerType.EndDrag, OnReleased);
        eventTrigger.Add(EventTriggerType.PointerUp, OnPointerUp);
        eventTrigger.Add(EventTriggerType.Cancel, OnReleased);
        canvasGroup ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        // Zero alpha hides the pad's graphics.
        canvasGroup.alpha = 0f;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // A frame of no time (the first one, a paused game) moves nothing rather than dividing by zero.
        touchInput = dt > 0f ? (dragInput - prevDelta) / dt : Vector2.Zero;
        prevDelta = dragInput;
    }

    private void OnPointerDown(BaseEventData data)
    {
        if (data is not PointerEventData pointer) return;
        // A second finger is ignored while the first is held, so the look direction cannot jump
        // between them.
        if (activePointerId != NoPointer && activePointerId != pointer.pointerId) return;
        pointer.Use();
        isPressed = true;
        if (activePointerId == NoPointer) activePointerId = pointer.pointerId;
        // Both positions start at the touch point, so a new press gives no movement instead of a
        // leap from where the last finger left off.
        prevDelta = pointer.position;
        dragInput = pointer.position;
    }

    private void OnDrag(BaseEventData data)
    {
        if (data is not PointerEventData pointer || pointer.pointerId != activePointerId) return;
        pointer.Use();
        dragInput = pointer.position;
    }

    private void OnPointerUp(BaseEventData data)
    {
        if (data is not PointerEventData pointer || pointer.pointerId != activePointerId) return;
        pointer.Use();
        Release();
    }

    private void OnReleased(BaseEventData data)
    {
        // Event data without a pointer cannot be matched to a finger, so it releases whichever one
        // is held.
        if (data is PointerEventData pointer && pointer.pointerId != activePointerId) return;
        Release();
    }

    private void Release()
    {
        isPressed = false;
        activePointerId = NoPointer;
        touchInput = Vector2.Zero;
    }
}
