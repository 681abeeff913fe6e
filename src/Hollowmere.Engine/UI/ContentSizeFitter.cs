using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>Sizes its rectangle to what its layout group or text prefers (a scroll view's content grows with its rows).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode verticalFit { get; set; } = FitMode.Unconstrained;

    internal void Fit()
    {
        var rt = UiNode.Rect(gameObject);
        var preferred = LayoutSizes.Preferred(rt);
        if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(0, preferred.X);
        if (verticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(1, preferred.Y);
    }
}
