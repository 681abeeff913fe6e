/*
 * Describes a cutscene as a fixed duration and a list of marks, re-sorted by time after each add
 * so that marks may be added in any order.
 */
namespace Hollowmere.Engine.Animation;

/// <summary>A cutscene: a duration in seconds and named marks along it.</summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineMark> _marks = new();

    public TimelineAsset(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // The negated test also rejects NaN, for which a comparison is false; zero is accepted.
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), "A duration cannot be negative.");
        this.name = name;
        this.duration = duration;
    }

    public string name { get; }
    public float duration { get; }
    public IReadOnlyList<TimelineMark> marks => _marks;

    public TimelineAsset AddMark(float time, string methodName)
    {
        if (time < 0f || time > duration) throw new ArgumentOutOfRangeException(nameof(time), $"A mark lies within 0..{duration} s.");
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        _marks.Add(new TimelineMark(time, methodName));
        // List.Sort is not stable, so nothing may rely on the order of marks with equal times.
        _marks.Sort(static (a, b) => a.time.CompareTo(b.time));
        return this;
    }
}
