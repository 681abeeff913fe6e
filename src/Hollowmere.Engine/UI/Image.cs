namespace Hollowmere.Engine.UI;

/// <summary>A flat colour or a sprite tinted by the colour; a filled image shows only its fill amount.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>0..1; values beyond are clamped.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Emit(UiEmitter emitter, Rect rect)
    {
        var c = Shown(color, emitter);
        if (type == ImageType.Simple || _fillAmount >= 1f)
        {
            emitter.Quad(rect, c, sprite);
            return;
        }
        if (_fillAmount <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                float w = rect.width * _fillAmount;
                emitter.Quad(new Rect(fillOrigin == 1 ? rect.xMax - w : rect.x, rect.y, w, rect.height), c, sprite);
                break;
            case FillMethod.Vertical:
                float h = rect.height * _fillAmount;
                emitter.Quad(new Rect(rect.x, fillOrigin == 1 ? rect.yMax - h : rect.y, rect.width, h), c, sprite);
                break;
            default:
                emitter.RadialFill(rect, c, sprite, _fillAmount, fillClockwise);
                break;
        }
    }
}
