namespace Hollowmere.Engine.UI;

/// <summary>Lines up its children from the left.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override int axis => 0;
}
