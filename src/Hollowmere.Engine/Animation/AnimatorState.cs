namespace Hollowmere.Engine.Animation;

/// <summary>A state of an animator layer: its clip (or just a length), speed, looping and the figure pose it shows.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip = null, float? length = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.clip = clip;
        this.length = length ?? clip?.length ?? 1f;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimationClip? clip { get; }

    /// <summary>Seconds of one pass of the state.</summary>
    public float length { get; }

    public float speed { get; init; } = 1f;

    /// <summary>A float parameter the speed is multiplied by, or null.</summary>
    public string? speedParameter { get; init; }

    public bool loop { get; init; } = true;

    public FigurePose pose { get; init; } = FigurePose.Idle;
}
