/*
 * Measures and positions an object's active children in a single row or column, the direction
 * coming from the subclass through axis. PreferredSize reports the space the children would like;
 * LayoutSizes calls it for nested groups, so measuring recurses down the tree. Apply works from
 * the rectangle the group has now and writes each child's anchors, size and position, so
 * LayoutRebuilder runs it on parents before their children.
 */
using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>Places its active children one after another along an axis, with padding and spacing.</summary>
public abstract class LayoutGroup : Behaviour
{
    /// <summary>
    /// Scratch list refilled by both PreferredSize and Apply. Measuring a nested group fills that
    /// group's own list, so the loops here keep theirs intact.
    /// </summary>
    private readonly List<RectTransform> _children = new();

    public RectOffset padding { get; set; } = new();

    public float spacing { get; set; }

    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Give children their preferred size along the axis of the group.</summary>
    public bool childControlMainAxis { get; set; } = true;

    /// <summary>Stretch children across the group's other axis.</summary>
    public bool childForceExpandCrossAxis { get; set; } = true;

    /// <summary>0 lays out left to right, 1 top to bottom.</summary>
    protected abstract int axis { get; }

    internal Vector2 PreferredSize()
    {
        LayoutSizes.Children(UiNode.Rect(gameObject), _children);
        float main = 0f, cross = 0f;
        foreach (var child in _children)
        {
            var size = LayoutSizes.Preferred(child);
            main += axis == 0 ? size.X : size.Y;
            cross = MathF.Max(cross, axis == 0 ? size.Y : size.X);
        }
        if (_children.Count > 1) main += spacing * (_children.Count - 1);
        return axis == 0
            ? new Vector2(main + padding.horizontal, cross + padding.vertical)
            : new Vector2(cross + padding.horizontal, main + padding.vertical);
    }

    internal void Apply()
    {
        var self = UiNode.Rect(gameObject);
        var rect = self.rect;
        LayoutSizes.Children(self, _children);
        var sizes = new Vector2[_children.Count];
        float total = 0f;
        for (int i = 0; i < _children.Count; i++)
        {
            var preferred = LayoutSizes.Preferred(_children[i]);
            var current = _children[i].rect.size;
            float mainSize = childControlMainAxis ? (axis == 0 ? preferred.X : preferred.Y) : (axis == 0 ? current.X : current.Y);
            float crossAvail = axis == 0 ? rect.height - padding.vertical : rect.width - padding.horizontal;
            float crossSize = childForceExpandCrossAxis ? crossAvail : (axis == 0 ? current.Y : current.X);
            sizes[i] = axis == 0 ? new Vector2(mainSize, crossSize) : new Vector2(crossSize, mainSize);
            total += mainSize;
        }
        if (_children.Count > 1) total += spacing * (_children.Count - 1);

        float free = axis == 0 ? rect.width - padding.horizontal - total : rect.height - padding.vertical - total;
        // Leftover space shifts the whole run: in a row 300 wide with padding 10 on each side,
        // children of 100 and 60 with spacing 20 leave 100 free, and an alignment factor of 0.5
        // starts them at 60 and 180. When children overflow, free is negative and the clamp keeps
        // the start at the padding.
        float along = (axis == 0 ? padding.left : padding.top)
            + MathF.Max(0f, free) * (axis == 0 ? childAlignment.Horizontal() : childAlignment.VerticalFromTop());
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            var size = sizes[i];
            float x, yFromTop;
            if (axis == 0)
            {
                x = along;
                yFromTop = padding.top + (rect.height - padding.vertical - size.Y) * childAlignment.VerticalFromTop();
                along += size.X + spacing;
            }
            else
            {
                yFromTop = along;
                x = padding.left + (rect.width - padding.horizontal - size.X) * childAlignment.Horizontal();
                along += size.Y + spacing;
            }
            // Both anchors sit on the parent's top-left corner, which makes sizeDelta the full
            // size and measures the position from that corner.
            child.anchorMin = new Vector2(0f, 1f);
            child.anchorMax = new Vector2(0f, 1f);
            child.sizeDelta = size;
            // The position is that of the pivot, and y is negated because it points up: size 100
            // by 40 at x 10, 10 from the top, with a centred pivot gives (60, -30).
            child.anchoredPosition = new Vector2(x + child.pivot.X * size.X, -(yFromTop + (1f - child.pivot.Y) * size.Y));
        }
    }
}
