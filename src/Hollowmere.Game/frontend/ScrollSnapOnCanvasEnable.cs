/*
 * Enabling the panel starts a coroutine that rebuilds each content's layout and then calls Snap
 * three times with a frame between calls, since sizes can still change after the first.
 */
using System.Collections;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Scrolls its scroll views to <see cref="target"/> whenever the panel is shown, over three frames while the layout settles.</summary>
public sealed class ScrollSnapOnCanvasEnable : Behaviour
{
    public ScrollRect[] scrollRects = [];
    public float target = 1f;

    protected override void Awake()
    {
        // A list filled in beforehand wins; the search through the children is only the fallback.
        if (scrollRects.Length == 0) scrollRects = gameObject.GetComponentsInChildren<ScrollRect>(includeInactive: true);
    }

    protected override void OnEnable() => StartCoroutine(SnapOverFrames());

    private IEnumerator SnapOverFrames()
    {
        foreach (var scroll in scrollRects)
        {
            if (IsAlive(scroll) && scroll.content is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(scroll.content);
        }
        Snap();
        yield return null;
        Snap();
        yield return null;
        Snap();
    }

    private void Snap()
    {
        foreach (var scroll in scrollRects)
        {
            if (!IsAlive(scroll) || scroll.content is null) continue;
            // Leftover scrolling speed would carry the content away from the target again.
            scroll.StopMovement();
            var viewport = scroll.viewport ?? UiNode.Rect(scroll.gameObject);
            // Content no taller than its viewport has nowhere to scroll and is left alone.
            if (scroll.content.rect.height > viewport.rect.height) scroll.verticalNormalizedPosition = target;
        }
    }
}
