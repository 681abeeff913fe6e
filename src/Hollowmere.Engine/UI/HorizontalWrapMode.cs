namespace Hollowmere.Engine.UI;

/// <summary>Whether long lines of text wrap at the rectangle's width or run past it.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
