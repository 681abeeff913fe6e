using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Frontend;

/// <summary>The tints of the menu's tab buttons.</summary>
public static class MenuTabColors
{
    public static readonly Color Selected = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color Unselected = new(1f, 1f, 1f, 1f);
}
