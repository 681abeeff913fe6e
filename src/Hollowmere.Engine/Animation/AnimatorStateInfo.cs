namespace Hollowmere.Engine.Animation;

/// <summary>What an animator layer is playing now.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float time, float speed)
    {
        name = state?.name ?? "";
        shortNameHash = state?.nameHash ?? 0;
        length = state?.length ?? 0f;
        loop = state?.loop ?? false;
        pose = state?.pose ?? FigurePose.Idle;
        normalizedTime = length > 0f ? time / length : 0f;
        this.speed = speed;
    }

    public string name { get; }
    public int shortNameHash { get; }
    public float length { get; }
    public bool loop { get; }
    public FigurePose pose { get; }

    /// <summary>Passes through the state so far: the integer part counts loops.</summary>
    public float normalizedTime { get; }

    public float speed { get; }

    public bool IsName(string stateName) => stateName == name;
}
