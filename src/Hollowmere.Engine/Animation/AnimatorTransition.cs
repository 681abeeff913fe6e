namespace Hollowmere.Engine.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="from"/> is null) to another once all conditions hold,
/// and, with an exit time, once the state has played that fraction of its length.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        this.from = from;
        this.to = to;
        this.conditions = conditions;
    }

    public string? from { get; }
    public string to { get; }
    public IReadOnlyList<AnimatorCondition> conditions { get; }

    /// <summary>Normalized time the source state must reach first, or null for none.</summary>
    public float? exitTime { get; init; }
}
