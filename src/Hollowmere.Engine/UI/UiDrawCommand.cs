using System.Numerics;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>
/// One thing to paint, in target pixels with the origin at the top left and y pointing down.
/// A rotated quad turns clockwise by <see cref="rotation"/> degrees about <see cref="rotationOrigin"/>.
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind kind { get; init; }

    /// <summary>The unrotated rectangle; for text, its top-left corner and the run's measured size.</summary>
    public Rect bounds { get; init; }

    public Vector2 rotationOrigin { get; init; }
    public float rotation { get; init; }
    public Color color { get; init; }
    public Sprite? sprite { get; init; }

    /// <summary>The visible area, or null when nothing clips the command.</summary>
    public Rect? clip { get; init; }

    /// <summary>For a radial fill: 0..1 of the full turn, starting at the top.</summary>
    public float fillAmount { get; init; }

    public bool fillClockwise { get; init; }

    public string text { get; init; }

    /// <summary>Font size in target pixels.</summary>
    public float fontSize { get; init; }

    public bool bold { get; init; }
}
