using Hollowmere.Engine.Audio;

namespace Hollowmere.Desktop;

/// <summary>An engine voice's loudness, speed, side and pause as Raylib's sound calls take them.</summary>
internal static class VoiceSettings
{
    private const float SlowestPitch = 0.01f;
    private const float FastestPitch = 8f;

    public static float Volume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    /// <summary>The device plays forwards only; the engine times a negative pitch by its size as well.</summary>
    public static float Pitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(MathF.Abs(pitch), SlowestPitch, FastestPitch) : 1f;

    /// <summary>Engine pan runs -1 (left) to 1 (right); this Raylib's runs 1 (left) through 0.5 (centre) to 0 (right).</summary>
    public static float Pan(float pan) => float.IsFinite(pan) ? 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f) : 0.5f;

    /// <summary>A voice holds while its source is paused or the whole game's sound is.</summary>
    public static bool Paused(AudioVoice voice) => voice.paused || AudioListener.pause;
}
