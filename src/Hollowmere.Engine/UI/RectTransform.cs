using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>
/// The rectangle of a widget, placed in its parent's rectangle by anchors, a pivot, an anchored position and a size delta.
/// Rotation about z and scale come from the object's transform. World positions of a screen canvas are screen pixels
/// (origin bottom left); those of a world-space canvas are points in the 3D world.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where the pivot sits relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>Size minus the span of the anchors; for equal anchors it is the size.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - offsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
        }
    }

    /// <summary>The rectangle in its own space, the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The nearest rectangle above this one, or null for the top of a tree.</summary>
    public RectTransform? parentRect
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var r = t.gameObject.GetComponent<RectTransform>();
                if (r is not null) return r;
            }
            return null;
        }
    }

    /// <summary>The canvas this rectangle is drawn on, or null when it is on none.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>(includeInactive: true)?.rootCanvas;

    public Vector3 position
    {
        get => CanvasToWorld(Vector2.Transform(Vector2.Zero, LocalToCanvas()));
        set
        {
            var parent = parentRect;
            if (parent is null || IsCanvasRoot()) return;
            var inParent = parent.CanvasToLocal(WorldToCanvas(value));
            anchoredPosition = inParent - AnchorReference(parent.rect);
        }
    }

    /// <summary>Stretches to fill the parent, with no margins.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = parentRect?.rect.size ?? Vector2.Zero;
        var span = (anchorMax - anchorMin) * parentSize;
        sizeDelta = axis == 0 ? sizeDelta with { X = size - span.X } : sizeDelta with { Y = size - span.Y };
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect;
        var m = LocalToCanvas();
        corners[0] = CanvasToWorld(Vector2.Transform(new Vector2(r.xMin, r.yMin), m));
        corners[1] = CanvasToWorld(Vector2.Transform(new Vector2(r.xMin, r.yMax), m));
        corners[2] = CanvasToWorld(Vector2.Transform(new Vector2(r.xMax, r.yMax), m));
        corners[3] = CanvasToWorld(Vector2.Transform(new Vector2(r.xMax, r.yMin), m));
    }

    /// <summary>Moves under a new parent; by default the rectangle keeps its place on the canvas.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        var world = position;
        transform.SetParent(newParent, worldPositionStays);
        if (worldPositionStays) position = world;
    }

    /// <summary>Maps this rectangle's own space to its root canvas's space (canvas units, origin at the canvas's pivot).</summary>
    public Matrix3x2 LocalToCanvas()
    {
        var parent = parentRect;
        if (parent is null || IsCanvasRoot()) return Matrix3x2.Identity;
        return LocalToParent(parent.rect) * parent.LocalToCanvas();
    }

    /// <summary>This rectangle in its parent's space, given the parent's rectangle.</summary>
    internal Matrix3x2 LocalToParent(Rect parentRect)
    {
        var scale = transform.localScale;
        return Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(RotationZRadians())
            * Matrix3x2.CreateTranslation(AnchorReference(parentRect) + anchoredPosition);
    }

    internal Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(LocalToCanvas(), out var inverse) ? Vector2.Transform(canvasPoint, inverse) : Vector2.Zero;

    internal Vector3 CanvasToWorld(Vector2 canvasPoint)
    {
        var root = canvas;
        if (root is null) return new Vector3(canvasPoint, 0f);
        if (root.renderMode == RenderMode.WorldSpace) return root.transform.TransformPoint(new Vector3(canvasPoint, 0f));
        return new Vector3((canvasPoint - UiNode.Rect(root.gameObject).rect.min) * root.scaleFactor, 0f);
    }

    internal Vector2 WorldToCanvas(Vector3 world)
    {
        var root = canvas;
        if (root is null) return new Vector2(world.X, world.Y);
        if (root.renderMode == RenderMode.WorldSpace)
        {
            var local = root.transform.InverseTransformPoint(world);
            return new Vector2(local.X, local.Y);
        }
        return new Vector2(world.X, world.Y) / root.scaleFactor + UiNode.Rect(root.gameObject).rect.min;
    }

    internal bool IsCanvasRoot()
    {
        var c = gameObject.GetComponent<Canvas>();
        return c is not null && c.isRootCanvas;
    }

    private Vector2 Size()
    {
        if (IsCanvasRoot()) return gameObject.GetComponent<Canvas>()!.canvasSize;
        return SizeWithin(parentRect?.rect.size ?? Vector2.Zero);
    }

    /// <summary>The rectangle this one gets inside a parent of the given size.</summary>
    internal Rect RectWithin(Vector2 parentSize)
    {
        var size = SizeWithin(parentSize);
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 SizeWithin(Vector2 parentSize) => (anchorMax - anchorMin) * parentSize + sizeDelta;

    private Vector2 AnchorReference(Rect parent)
    {
        var aMin = parent.min + anchorMin * parent.size;
        var aMax = parent.min + anchorMax * parent.size;
        return aMin + (aMax - aMin) * pivot;
    }

    private float RotationZRadians()
    {
        var q = transform.localRotation;
        return 2f * MathF.Atan2(q.Z, q.W);
    }
}
