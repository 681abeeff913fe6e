using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>
/// A vertical scroll view: its content moves inside the viewport by drags (gliding on after release) and the wheel,
/// and is kept within bounds, its top at the viewport's top when it is shorter than the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _previousPosition;
    private Vector2 _lastFramePosition;
    private bool _dragging;

    public RectTransform? content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? viewport { get; set; }

    public bool inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved by one notch of the wheel.</summary>
    public float scrollSensitivity { get; set; } = 30f;

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>1 shows the top of the content, 0 its bottom; a content no taller than the viewport reads 0.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            var (view, cont) = Bounds();
            float overflow = cont.height - view.height;
            if (overflow <= 0f) return view.yMin > cont.yMin ? 1f : 0f;
            return Math.Clamp((view.yMin - cont.yMin) / overflow, 0f, 1f);
        }
        set
        {
            if (content is null) return;
            var (view, cont) = Bounds();
            float overflow = cont.height - view.height;
            if (overflow <= 0f) return;
            float wantedMin = view.yMin - Math.Clamp(value, 0f, 1f) * overflow;
            content.anchoredPosition += new Vector2(0f, wantedMin - cont.yMin);
            Moved();
        }
    }

    public Vector2 normalizedPosition => new(0f, verticalNormalizedPosition);

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        velocity = Vector2.Zero;
        _dragging = RectTransformUtility.ScreenPointToLocalPointInRectangle(View(), eventData.position, eventData.pressEventCamera, out _dragStartPointer);
        _dragStartContent = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null || !isActiveAndEnabled) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View(), eventData.position, eventData.pressEventCamera, out var local)) return;
        content.anchoredPosition = _dragStartContent + new Vector2(0f, local.Y - _dragStartPointer.Y);
        Clamp();
        Moved();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        content.anchoredPosition += new Vector2(0f, -eventData.scrollDelta.Y * scrollSensitivity);
        Clamp();
        Moved();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        if (_dragging)
        {
            if (dt > 0f) velocity = Vector2.Lerp(velocity, (content.anchoredPosition - _lastFramePosition) / dt, MathF.Min(1f, dt * 10f));
        }
        else if (inertia && velocity != Vector2.Zero && dt > 0f)
        {
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
            content.anchoredPosition += velocity * dt;
            if (Clamp()) velocity = Vector2.Zero;
        }
        else
        {
            Clamp();
        }
        Moved();
        _lastFramePosition = content.anchoredPosition;
    }

    /// <summary>Keeps the content within bounds; true when it had to be moved.</summary>
    private bool Clamp()
    {
        if (content is null) return false;
        var (view, cont) = Bounds();
        float dy = 0f;
        if (cont.height <= view.height) dy = view.yMax - cont.yMax;
        else if (cont.yMax < view.yMax) dy = view.yMax - cont.yMax;
        else if (cont.yMin > view.yMin) dy = view.yMin - cont.yMin;
        if (MathF.Abs(dy) < 1e-4f) return false;
        content.anchoredPosition += new Vector2(0f, dy);
        return true;
    }

    private void Moved()
    {
        if (content is null || content.anchoredPosition == _previousPosition) return;
        _previousPosition = content.anchoredPosition;
        onValueChanged.Invoke(normalizedPosition);
    }

    private RectTransform View() => viewport ?? UiNode.Rect(gameObject);

    /// <summary>The viewport and the content in the viewport's own space.</summary>
    private (Rect view, Rect content) Bounds()
    {
        var view = View();
        if (content is null) return (view.rect, view.rect);
        var toView = content.LocalToCanvas();
        var fromCanvas = Matrix3x2.Invert(view.LocalToCanvas(), out var inv) ? inv : Matrix3x2.Identity;
        var r = content.rect;
        var a = Vector2.Transform(Vector2.Transform(r.min, toView), fromCanvas);
        var b = Vector2.Transform(Vector2.Transform(r.max, toView), fromCanvas);
        return (view.rect, Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
