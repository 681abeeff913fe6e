using System.Globalization;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Writes the smoothed frame rate into the HUD's frame-rate text as "{0} FPS".</summary>
public sealed class FpsCounterText : Behaviour
{
    /// <summary>Highest rate shown; a frame time near zero would otherwise overflow the whole number.</summary>
    public const int MaxShownFps = 9999;

    public Text? fpsText;

    /// <summary>The smoothed frame time in seconds, 0 until the first frame.</summary>
    public float deltaTime;

    private int _shown = -1;

    protected override void Update()
    {
        float frame = Time.unscaledDeltaTime;
        if (float.IsFinite(frame) && frame >= 0f) deltaTime += (frame - deltaTime) * 0.1f;
        // Until a frame has taken any time there is no rate to show.
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime)) return;
        // Rounded rather than cut: in single precision a steady 60 frames a second measures 59.9999.
        int fps = (int)MathF.Round(MathF.Min(1f / deltaTime, MaxShownFps));
        if (fps == _shown || fpsText is null) return;
        // Only a changed rate builds a new text, so a steady frame allocates nothing.
        _shown = fps;
        fpsText.text = string.Format(CultureInfo.InvariantCulture, "{0} FPS", fps);
    }
}
