namespace Hollowmere.Engine.UI;

/// <summary>A font-free measure for headless runs: every character is 0.55 of the size wide (0.6 in bold).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Measure(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.55f);

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
