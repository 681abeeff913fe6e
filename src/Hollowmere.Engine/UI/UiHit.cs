using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>The topmost widget under a screen point, the canvas it is on and that canvas's camera.</summary>
public readonly record struct UiHit(GameObject gameObject, Graphic graphic, Canvas canvas, Camera? camera, Vector2 canvasPoint);
