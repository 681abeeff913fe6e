namespace Hollowmere.Engine.Animation;

/// <summary>A clip as one legacy <see cref="Animation"/> plays it: its time, speed, weight and whether it plays.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }
    public AnimationClip clip { get; }
    public float length => clip.length;

    /// <summary>Playback rate; 1 is normal, negative plays backwards.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float time { get; set; }

    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    public WrapMode wrapMode { get; set; }

    /// <summary>True while the clip plays.</summary>
    public bool enabled { get; set; }

    /// <summary>Blend weight 0..1; cross-fades move it.</summary>
    public float weight { get; set; }

    internal float fadeTarget;
    internal float fadeRate;
}
