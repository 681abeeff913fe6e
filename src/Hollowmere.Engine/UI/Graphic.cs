using System.Collections;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>
/// A widget that paints something and can be hit by pointers. Its shown opacity is its colour's alpha times its
/// rendered alpha (what cross-fades animate) times the opacity of its groups.
/// </summary>
public abstract class Graphic : Behaviour
{
    private float _renderedAlpha = 1f;
    private Coroutine? _fade;

    public Color color { get; set; } = Color.White;

    /// <summary>When false, pointers pass through this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => UiNode.Rect(gameObject);

    public Canvas? canvas => rectTransform.canvas;

    /// <summary>The opacity multiplier that cross-fades animate, 0..1.</summary>
    public float GetAlpha() => _renderedAlpha;

    public void SetAlpha(float alpha) => _renderedAlpha = Math.Clamp(alpha, 0f, 1f);

    /// <summary>Animates the rendered alpha to <paramref name="alpha"/> over a duration of game time, or of real time when asked.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        if (_fade is not null) StopCoroutine(_fade);
        _fade = null;
        if (duration <= 0f || !isActiveAndEnabled)
        {
            SetAlpha(alpha);
            return;
        }
        _fade = StartCoroutine(Fade(Math.Clamp(alpha, 0f, 1f), duration, ignoreTimeScale));
    }

    /// <summary>Adds this graphic's draw commands; <paramref name="rect"/> is its rectangle in its own space.</summary>
    protected internal abstract void Emit(UiEmitter emitter, Rect rect);

    /// <summary>The colour a selectable's state multiplies in (hover, press, disabled).</summary>
    internal Color tint { get; set; } = Color.White;

    protected Color Shown(Color c, UiEmitter emitter) =>
        new(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a * _renderedAlpha * emitter.groupAlpha);

    protected internal override void Awake() => UiNode.Rect(gameObject);

    private IEnumerator Fade(float target, float duration, bool realTime)
    {
        float start = _renderedAlpha;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            elapsed += realTime ? Time.unscaledDeltaTime : Time.deltaTime;
            _renderedAlpha = start + (target - start) * Math.Clamp(elapsed / duration, 0f, 1f);
        }
        _fade = null;
    }
}
