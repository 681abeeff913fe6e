using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Audio;

/// <summary>The ear of the scene: 3D sounds are heard from the first enabled listener; without one nothing is heard.</summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;

    /// <summary>Master volume 0..1.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pauses every voice while true.</summary>
    public static bool pause { get; set; }
}
