namespace Hollowmere.Engine.Animation;

/// <summary>A named method called on the animated object's components when a clip's time passes <see cref="time"/>.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        if (time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "An event time cannot be negative.");
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        this.time = time;
        this.functionName = functionName;
    }

    public float time { get; }
    public string functionName { get; }
    public float floatParameter { get; init; }
    public int intParameter { get; init; }
    public string stringParameter { get; init; } = "";
}
