/*
 * Pointer down and drag both carry the knob to the finger's point on the canvas plane and then
 * clamp its offset, while pointer up puts it back at zero. The knob's anchored position is the
 * stick's whole state, and coordinates derives from it.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Engine.Tests.Input;

/// <summary>A minimal on-screen stick: the knob follows the finger on the canvas plane, limited to the drag radius.</summary>
public sealed class TestStick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IStickRadius
{
    public RectTransform knob = null!;

    public float dragRadius => 65f;

    public Vector2 coordinates
    {
        get
        {
            var p = knob.anchoredPosition;
            // Inside the radius the offset is scaled, so (32.5, 0) gives (0.5, 0); from the edge
            // outward only its direction counts.
            return p.Length() < dragRadius ? p / dragRadius : p.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(p);
        }
    }

    public void OnPointerDown(PointerEventData e) => Follow(e);

    public void OnDrag(PointerEventData e) => Follow(e);

    public void OnPointerUp(PointerEventData e) => knob.anchoredPosition = Vector2.Zero;

    private void Follow(PointerEventData e)
    {
        if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(UiNode.Rect(gameObject), e.position, e.pressEventCamera, out var world)) return;
        // The world position goes in first, because the clamp below reads the resulting anchored
        // offset: (130, 0) is cut to (65, 0).
        knob.position = world;
        var p = knob.anchoredPosition;
        if (p.Length() > dragRadius) knob.anchoredPosition = p.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(p) * dragRadius;
    }
}
