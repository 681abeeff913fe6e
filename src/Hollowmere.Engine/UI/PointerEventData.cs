using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>One pointer's state as the widgets see it: its id, where it is and was pressed, and what it presses and drags.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(int pointerId) => this.pointerId = pointerId;

    /// <summary>The finger's id; the desktop's left mouse button is 0.</summary>
    public int pointerId { get; }

    /// <summary>Screen pixels, origin at the bottom left.</summary>
    public Vector2 position { get; internal set; }

    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The camera of the canvas the press landed on; null for screen canvases.</summary>
    public Camera? pressEventCamera { get; internal set; }

    /// <summary>The camera of the canvas under the pointer now; null for screen canvases.</summary>
    public Camera? enterEventCamera { get; internal set; }

    /// <summary>The widget under the pointer now, or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that handled the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object under the pointer when it was pressed.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    public GameObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }

    public bool eligibleForClick { get; internal set; }

    /// <summary>Wheel movement for scroll events; positive y scrolls up.</summary>
    public Vector2 scrollDelta { get; internal set; }

    internal GameObject? pointerClick { get; set; }

    internal List<GameObject> hovered { get; } = new();
}
