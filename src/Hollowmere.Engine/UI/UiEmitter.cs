/*
 * Collects the draw commands of one graphic at a time into a batch. Begin has to run first for
 * each element: it stores the batch, the combined transform, the scales, the rotation and the clip
 * that the drawing methods then read. Quad, RadialFill and TextRun take shapes in the graphic's
 * own space and append one command per call, or none when the colour is fully transparent or there
 * is nothing to fill or write.
 */
using System.Numerics;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>Turns a graphic's rectangles and texts, in its own space, into draw commands in target pixels.</summary>
public sealed class UiEmitter
{
    private UiCanvasBatch _batch = null!;
    private Matrix3x2 _toTarget;
    private Rect? _clip;
    private float _scaleX;
    private float _scaleY;
    private float _rotation;

    /// <summary>Opacity from the groups above the graphic being drawn, to multiply into its colours.</summary>
    public float groupAlpha { get; private set; }

    internal void Begin(UiCanvasBatch batch, in UiElement element, Matrix3x2 canvasToTarget)
    {
        _batch = batch;
        // Row vectors are transformed from left to right, so the graphic's own matrix comes first
        // and the canvas's second.
        _toTarget = element.localToCanvas * canvasToTarget;
        // Each scale is the transformed length of a unit step along that axis, so it stays right
        // under rotation and positive when an axis is flipped.
        _scaleX = new Vector2(_toTarget.M11, _toTarget.M12).Length();
        _scaleY = new Vector2(_toTarget.M21, _toTarget.M22).Length();
        _rotation = MathF.Atan2(_toTarget.M12, _toTarget.M11) * (180f / MathF.PI);
        groupAlpha = element.alpha;
        // The clip is already in canvas units, so only the canvas's matrix applies to it.
        _clip = element.clip is { } c ? TargetBounds(c, canvasToTarget) : null;
    }

    /// <summary>A rectangle of the graphic's own space (y up), flat or with a sprite.</summary>
    public void Quad(Rect local, Color color, Sprite? sprite = null)
    {
        if (color.a <= 0f) return;
        _batch.commands.Add(new UiDrawCommand
        {
            kind = UiDrawKind.Quad,
            bounds = TargetRect(local, out var origin),
            rotationOrigin = origin,
            rotation = _rotation,
            color = color,
            sprite = sprite,
            clip = _clip,
            text = "",
        });
    }

    public void RadialFill(Rect local, Color color, Sprite? sprite, float fillAmount, bool clockwise)
    {
        if (color.a <= 0f || fillAmount <= 0f) return;
        _batch.commands.Add(new UiDrawCommand
        {
            kind = UiDrawKind.RadialFill,
            bounds = TargetRect(local, out var origin),
            rotationOrigin = origin,
            rotation = _rotation,
            color = color,
            sprite = sprite,
            clip = _clip,
            fillAmount = fillAmount,
            fillClockwise = clockwise,
            text = "",
        });
    }

    /// <summary>A run of text whose top-left corner is at a point of the graphic's own space; sizes are in canvas units.</summary>
    public void TextRun(Vector2 localTopLeft, float width, float lineHeight, string text, float fontSize, Color color, bool bold)
    {
        if (color.a <= 0f || text.Length == 0) return;
        // The corner goes through the whole matrix, while the sizes below are only scaled along
        // their axes.
        var p = Vector2.Transform(localTopLeft, _toTarget);
        _batch.commands.Add(new UiDrawCommand
        {
            kind = UiDrawKind.Text,
            bounds = new Rect(p.X, p.Y, width * _scaleX, lineHeight * _scaleY),
            rotationOrigin = p,
            color = color,
            clip = _clip,
            text = text,
            fontSize = fontSize * _scaleY,
            bold = bold,
        });
    }

    private Rect TargetRect(Rect local, out Vector2 origin)
    {
        origin = Vector2.Transform(Vector2.Zero, _toTarget);
        // Laid out unrotated around the transformed origin; the command's rotation then turns it
        // about that point. Target y runs down, so the top comes from yMax: with origin.Y 300,
        // yMax 50 and scale 2 it is 300 - 100 = 200.
        return new Rect(origin.X + local.xMin * _scaleX, origin.Y - local.yMax * _scaleY, local.width * _scaleX, local.height * _scaleY);
    }

    private static Rect TargetBounds(Rect canvasRect, Matrix3x2 canvasToTarget)
    {
        // Two opposite corners are enough as long as the canvas's matrix does not rotate. A flip
        // in y swaps them, so minimum and maximum are taken afresh.
        var a = Vector2.Transform(canvasRect.min, canvasToTarget);
        var b = Vector2.Transform(canvasRect.max, canvasToTarget);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
