using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>The two texts of the match loading screen, with setters for what to say while finding and loading a match.</summary>
public sealed class MenuLoadingText : Behaviour
{
    public Text? findMatchLoadingText;
    public Text? matchLoadingText;

    public void UpdateFindMatchText(object? sender, string text)
    {
        if (findMatchLoadingText is not null) findMatchLoadingText.text = text;
    }

    public void UpdateMatchLoadingText(object? sender, string text)
    {
        if (matchLoadingText is not null) matchLoadingText.text = text;
    }
}
