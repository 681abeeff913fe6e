namespace Hollowmere.Engine.UI;

/// <summary>How wide text is in the font the platform draws with; sizes and widths share one unit.</summary>
public interface ITextMeasurer
{
    float Measure(string text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next one's at line spacing 1.</summary>
    float LineHeight(float fontSize);
}
