namespace Hollowmere.Engine.UI;

/// <summary>Whether a content size fitter leaves an axis alone or sets it to the preferred size.</summary>
public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
