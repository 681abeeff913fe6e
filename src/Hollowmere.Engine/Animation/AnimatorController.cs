/*
 * Holds the parameters and layers of a state machine in two lists that only grow, filled through
 * chained Add calls and read through read-only views. Both lists keep insertion order, so a
 * layer's index is the order in which it was added. Names are unique within each list.
 */
namespace Hollowmere.Engine.Animation;

/// <summary>A state machine asset shared by animators: parameters with defaults and layers of states.</summary>
public sealed class AnimatorController
{
    private readonly List<(string Name, AnimatorControllerParameterType Type, float Default)> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();

    public AnimatorController(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;
    public IReadOnlyList<(string Name, AnimatorControllerParameterType Type, float Default)> parameters => _parameters;

    public AnimatorController AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        // The comparison is case-sensitive, so "Speed" and "speed" count as two parameters. It
        // runs before the add, so a rejected call leaves the list unchanged.
        if (_parameters.Any(p => p.Name == parameterName)) throw new InvalidOperationException($"Parameter \"{parameterName}\" exists already.");
        _parameters.Add((parameterName, type, defaultValue));
        return this;
    }

    public AnimatorController AddLayer(AnimatorControllerLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (_layers.Any(l => l.name == layer.name)) throw new InvalidOperationException($"Layer \"{layer.name}\" exists already.");
        _layers.Add(layer);
        return this;
    }
}
