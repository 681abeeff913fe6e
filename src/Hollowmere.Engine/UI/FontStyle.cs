namespace Hollowmere.Engine.UI;

/// <summary>The weight a whole text is drawn in.</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
