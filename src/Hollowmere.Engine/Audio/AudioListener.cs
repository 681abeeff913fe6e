using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Audio;

/// <summary>The ear of the scene: 3D sounds are heard from the first enabled listener; without one nothing is heard.</summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;

    // The enabled listeners, so the mixer finds the ear each frame without walking the scene.
    private static readonly List<AudioListener> Enabled = new();

    /// <summary>Master volume 0..1.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pauses every voice while true.</summary>
    public static bool pause { get; set; }

    /// <summary>The first enabled listener in scene order, or null.</summary>
    internal static AudioListener? Current => Enabled.Count switch
    {
        0 => null,
        1 => Enabled[0],
        _ => FindObjectOfType<AudioListener>(),
    };

    protected internal override void OnEnable() => Enabled.Add(this);

    protected internal override void OnDisable() => Enabled.Remove(this);
}
