using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>Overrides the size a layout group gives its object; a negative value means "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;

    /// <summary>When true, layout groups leave this object where it is.</summary>
    public bool ignoreLayout { get; set; }
}
