using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>A named animation of a widget's rectangle with a length: it is told how far along it is, 0..1.</summary>
public sealed class UiClip
{
    private readonly Action<RectTransform, float> _sample;

    public UiClip(string name, float length, Action<RectTransform, float> sample)
    {
        if (length < 0f || float.IsNaN(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is zero or more seconds.");
        this.name = name;
        this.length = length;
        _sample = sample;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    /// <summary>Moves the anchored position from one place to another, easing out.</summary>
    public static UiClip Slide(string name, Vector2 from, Vector2 to, float length) =>
        new(name, length, (rt, t) => rt.anchoredPosition = Vector2.Lerp(from, to, 1f - (1f - t) * (1f - t)));

    /// <summary>Turns about z by a number of degrees over the clip.</summary>
    public static UiClip Spin(string name, float degrees, float length) =>
        new(name, length, (rt, t) => rt.transform.localRotation = MathUtil.Euler(0f, 0f, degrees * t));

    internal void Sample(RectTransform rect, float t) => _sample(rect, Math.Clamp(t, 0f, 1f));
}
