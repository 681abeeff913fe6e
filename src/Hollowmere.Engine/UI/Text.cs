/*
 * Turns a string and its style into draw calls, one text run per styled piece of each line.
 * Painting and every size query go through Layout, which parses the rich text, has TextLayout
 * break it into lines and caches the result. Property setters only store their value; the next
 * query or Emit notices the difference and lays out again.
 */
using System.Numerics;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>A text with a size, alignment and wrapping; rich-text tags are read unless switched off.</summary>
public sealed class Text : Graphic
{
    private static ITextMeasurer _measurer = new ApproximateTextMeasurer();

    private string _text = "";
    private List<TextLine>? _lines;
    /// <summary>
    /// The inputs _lines was built from. A single layout is kept, so reading preferredWidth (null
    /// width) on wrapping text replaces the one built for the rectangle.
    /// </summary>
    private (string text, float size, float? width, bool rich, bool bold, ITextMeasurer measurer) _laidOutFor;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f);

    /// <summary>The font metrics every text is laid out with; the desktop sets the one of its font.</summary>
    public static ITextMeasurer measurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Size in canvas units.</summary>
    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool supportRichText { get; set; } = true;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public float lineSpacing { get; set; } = 1f;

    /// <summary>Width of the longest line when nothing wraps.</summary>
    public float preferredWidth
    {
        get
        {
            float w = 0f;
            foreach (var line in Layout(null)) w = MathF.Max(w, line.width);
            return w;
        }
    }

    /// <summary>Height of all lines at the rectangle's current width.</summary>
    public float preferredHeight => Layout(WrapWidth(rectTransform.rect)).Count * LineStep();

    /// <summary>The laid-out lines at the rectangle's current width.</summary>
    public IReadOnlyList<TextLine> lines => Layout(WrapWidth(rectTransform.rect));

    protected internal override void Emit(UiEmitter emitter, Rect rect)
    {
        var laid = Layout(WrapWidth(rect));
        float step = LineStep();
        float lineHeight = measurer.LineHeight(fontSize);
        // Shifts the block down by the anchor's share of the free height: with a height of 100,
        // two lines of step 20 and a share of 0.5, the top sits 30 below yMax. Text taller than
        // the rectangle makes the free height negative, so with that share it sticks out equally
        // above and below.
        float top = rect.yMax - (rect.height - laid.Count * step) * alignment.VerticalFromTop();
        var baseColor = Shown(color, emitter);
        for (int i = 0; i < laid.Count; i++)
        {
            var line = laid[i];
            float x0 = rect.xMin + (rect.width - line.width) * alignment.Horizontal();
            float y = top - i * step;
            // A line's bands go out before its text, so that no band paints over a neighbouring
            // piece's letters.
            foreach (var p in line.pieces)
            {
                if (p.mark is { } mark)
                    emitter.Quad(new Rect(x0 + p.x, y - lineHeight, p.width, lineHeight), Shown(mark, emitter));
            }
            foreach (var p in line.pieces)
            {
                // A run's own colour is still scaled by the text's alpha, so fading the whole text
                // fades coloured runs too: 0.5 times 0.5 gives 0.25.
                var c = p.color is { } own ? Shown(own with { a = own.a * color.a }, emitter) : baseColor;
                emitter.TextRun(new Vector2(x0 + p.x, y), p.width, lineHeight, p.text, fontSize, c, p.bold);
            }
        }
    }

    private float LineStep() => measurer.LineHeight(fontSize) * lineSpacing;

    private float? WrapWidth(Rect rect) => horizontalOverflow == HorizontalWrapMode.Wrap ? rect.width : null;

    private List<TextLine> Layout(float? width)
    {
        bool bold = fontStyle == FontStyle.Bold;
        var key = (_text, (float)fontSize, width, supportRichText, bold, measurer);
        // The measurer is compared by reference, so metrics that change inside the same measurer
        // object don't trigger a new layout.
        if (_lines is not null && key == _laidOutFor) return _lines;
        var runs = supportRichText ? RichText.Parse(_text) : [new TextRun(_text, null, false, null)];
        // Must happen before the lines are built, because weight affects the measured widths.
        if (bold) runs = runs.ConvertAll(r => r with { bold = true });
        _lines = TextLayout.Lines(runs, fontSize, width, measurer);
        _laidOutFor = key;
        return _lines;
    }
}
