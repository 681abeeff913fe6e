using System.Numerics;

namespace Hollowmere.Engine.UI;

/// <summary>A graphic found on a shown canvas, with what its groups and masks make of it.</summary>
internal readonly record struct UiElement(
    Graphic graphic,
    Matrix3x2 localToCanvas,
    Rect rect,
    float alpha,
    bool blocksRaycasts,
    bool interactable,
    Rect? clip);
