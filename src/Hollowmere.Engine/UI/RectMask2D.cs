using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything under it to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask2D : Behaviour
{
}
