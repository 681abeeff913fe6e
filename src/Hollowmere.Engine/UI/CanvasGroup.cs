using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>Opacity, pointer blocking and interactability for an object and everything under it.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>0..1, multiplied with the groups above; a fully transparent group still receives pointers.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, pointers pass through this group's widgets to whatever lies below.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>When false, no widget under this group reacts to pointers.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When true, the groups above do not apply to this one.</summary>
    public bool ignoreParentGroups { get; set; }
}
