/*
 * Collects the states of one layer and the transitions between them, which refer to states by
 * name. States go in first, because AddTransition looks up the names it is given and throws on one
 * not yet added. The order of adding states matters too, as the first becomes the default state.
 */
namespace Hollowmere.Engine.Animation;

/// <summary>A layer of an animator controller: its states, transitions, default state and starting weight.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorControllerLayer(string name, float defaultWeight = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        // A weight of 1.5 is stored as 1, and -0.2 as 0.
        this.defaultWeight = Math.Clamp(defaultWeight, 0f, 1f);
    }

    public string name { get; }
    public float defaultWeight { get; }
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    /// <summary>The state the layer starts in: the first added.</summary>
    public AnimatorState? defaultState => _states.Count > 0 ? _states[0] : null;

    public AnimatorControllerLayer AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (FindState(state.name) is not null) throw new InvalidOperationException($"Layer \"{name}\" already has a state \"{state.name}\".");
        _states.Add(state);
        return this;
    }

    public AnimatorControllerLayer AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        if (FindState(transition.to) is null) throw new InvalidOperationException($"Layer \"{name}\" has no state \"{transition.to}\".");
        // A null source means any state and skips the lookup. An empty string is not null, so it
        // is looked up and rejected, as no state can have an empty name.
        if (transition.from is { } f && FindState(f) is null) throw new InvalidOperationException($"Layer \"{name}\" has no state \"{f}\".");
        _transitions.Add(transition);
        return this;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
        {
            if (s.name == stateName) return s;
        }
        return null;
    }

    /// <summary>
    /// Compares hashes only, so of two names sharing a hash, the state added first is returned.
    /// </summary>
    internal AnimatorState? FindState(int hash)
    {
        foreach (var s in _states)
        {
            if (s.nameHash == hash) return s;
        }
        return null;
    }
}
