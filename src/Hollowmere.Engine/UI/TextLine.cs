namespace Hollowmere.Engine.UI;

/// <summary>One laid-out line of a text.</summary>
public sealed class TextLine
{
    public List<TextSpan> pieces { get; } = new();

    public float width { get; internal set; }
}
