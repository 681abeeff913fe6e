/*
 * Decides what is drawn on the canvases and in which order. DrawnCanvases picks and sorts the
 * canvases, Layout rebuilds their rectangles, and Collect lists the graphics of one canvas by
 * walking its objects depth first, parents before children. On the way down, Walk carries a
 * matrix, a rectangle and a GroupState; the state is a value, so what one branch changes does not
 * reach its siblings.
 */
using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>
/// Walks the shown canvases in drawing order and lists their graphics with the opacity, pointer blocking,
/// interactability and clipping their groups and masks give them.
/// </summary>
internal static class UiTree
{
    /// <summary>
    /// Reused by each DrawnCanvases call and handed out directly, so a result holds only until the
    /// next call. Copy it before running code that may ask again, as Layout does.
    /// </summary>
    private static readonly List<Canvas> Sorted = new();

    /// <summary>Canvases drawn on their own (top-level ones and those that override sorting), lowest sort order first.</summary>
    public static List<Canvas> DrawnCanvases(World world)
    {
        Sorted.Clear();
        foreach (var c in Canvas.EnabledIn(world))
        {
            // A nested canvas that does not override sorting is left out here because Walk reaches
            // it through its parent canvas.
            if ((c.isRootCanvas || c.overrideSorting) && c.IsShownWithParents()) Sorted.Add(c);
        }
        // List.Sort is not stable, so equal sorting orders are settled by the order of enabling.
        Sorted.Sort(static (a, b) => a.sortingOrder != b.sortingOrder
            ? a.sortingOrder.CompareTo(b.sortingOrder)
            : a.enableOrder.CompareTo(b.enableOrder));
        return Sorted;
    }

    /// <summary>Runs the layout of every drawn canvas.</summary>
    public static void Layout(World world)
    {
        foreach (var c in DrawnCanvases(world).ToArray()) LayoutRebuilder.ForceRebuildLayoutImmediate(UiNode.Rect(c.gameObject));
    }

    /// <summary>The graphics of one drawn canvas, bottom first.</summary>
    public static void Collect(Canvas canvas, List<UiElement> into)
    {
        into.Clear();
        var rt = UiNode.Rect(canvas.gameObject);
        // Only groups are taken from above the canvas. Masks there are not, so a canvas that
        // overrides sorting is not clipped by its ancestors.
        var state = StateAbove(canvas.gameObject);
        Walk(canvas.gameObject, rt.LocalToCanvas(), rt.rect, state, into);
    }

    private static void Walk(GameObject go, Matrix3x2 localToCanvas, Rect rect, GroupState state, List<UiElement> into)
    {
        var components = go.components;
        // Groups, masks and graphics take separate passes, so a graphic is affected by a group or
        // mask on its own object whichever component was added first.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { enabled: true } group && !group.IsDestroyed) state = state.With(group);
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask2D { enabled: true } mask && !mask.IsDestroyed)
            {
                var bounds = CanvasBounds(rect, localToCanvas);
                state = state with { clip = state.clip is { } c ? c.Intersect(bounds) : bounds };
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { enabled: true } g && !g.IsDestroyed)
                into.Add(new UiElement(g, localToCanvas, rect, state.alpha, state.blocksRaycasts, state.interactable, state.clip));
        }

        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeSelf) continue;
            var nested = child.GetComponent<Canvas>();
            // Skips the whole subtree: a disabled canvas hides it, and one that overrides sorting
            // is collected on its own and would otherwise be listed twice.
            if (nested is not null && (!nested.enabled || nested.overrideSorting)) continue;
            var crt = child.GetComponent<RectTransform>();
            if (crt is null)
            {
                // Without a rectangle of its own the child passes its parent's on unchanged, so
                // graphics below it are still placed.
                Walk(child, localToCanvas, rect, state, into);
                continue;
            }
            var childRect = crt.RectWithin(rect.size);
            Walk(child, crt.LocalToParent(rect) * localToCanvas, childRect, state, into);
        }
    }

    private static GroupState StateAbove(GameObject start)
    {
        var chain = new List<GameObject>();
        for (var t = start.transform.parent; t is not null; t = t.parent) chain.Add(t.gameObject);
        var state = GroupState.Open;
        // Runs from the outermost ancestor inwards, because a group that ignores its parents must
        // replace what came before. With 0.5 outside and an ignoring 0.8 inside the result is 0.8;
        // the other way round it would be 0.4.
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            foreach (var c in chain[i].components)
            {
                if (c is CanvasGroup { enabled: true } group && !group.IsDestroyed) state = state.With(group);
            }
        }
        return state;
    }

    private static Rect CanvasBounds(Rect local, Matrix3x2 m)
    {
        // All four corners are needed since the element may be rotated. For a square turned by 45
        // degrees, two opposite corners can share the same x and would give a width of zero.
        var a = Vector2.Transform(local.min, m);
        var b = Vector2.Transform(local.max, m);
        var c = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    private readonly record struct GroupState(float alpha, bool blocksRaycasts, bool interactable, Rect? clip)
    {
        public static readonly GroupState Open = new(1f, true, true, null);

        /// <summary>
        /// A group that ignores its parents replaces opacity and both flags, otherwise opacities
        /// multiply (0.5 under 0.5 gives 0.25) and a flag stays true only if both are. The clip is
        /// kept in either case.
        /// </summary>
        public GroupState With(CanvasGroup g) => g.ignoreParentGroups
            ? this with { alpha = g.alpha, blocksRaycasts = g.blocksRaycasts, interactable = g.interactable }
            : this with { alpha = alpha * g.alpha, blocksRaycasts = blocksRaycasts && g.blocksRaycasts, interactable = interactable && g.interactable };
    }
}
