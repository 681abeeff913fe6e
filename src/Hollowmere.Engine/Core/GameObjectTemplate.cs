namespace Hollowmere.Engine.Core;

/// <summary>A named builder of an object hierarchy; instantiating it builds a fresh copy named "&lt;name&gt;(Clone)".</summary>
public sealed class GameObjectTemplate
{
    public GameObjectTemplate(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string name { get; }

    /// <summary>Builds the root; components added inside are woken only after the whole hierarchy exists.</summary>
    public Func<GameObject> Build { get; }
}
