namespace Hollowmere.Rooms.Client;

/// <summary>The registered callback targets; a target may add or remove targets from inside a callback.</summary>
internal sealed class CallbackTargets
{
    private readonly List<object> _targets = [];
    private object[] _snapshot = [];

    public void Add(object target)
    {
        if (!_targets.Contains(target))
        {
            _targets.Add(target);
            _snapshot = [.. _targets];
        }
    }

    public void Remove(object target)
    {
        if (_targets.Remove(target))
        {
            _snapshot = [.. _targets];
        }
    }

    public void Raise<T>(Action<T> callback)
    {
        foreach (var target in _snapshot)
        {
            if (target is T typed)
            {
                callback(typed);
            }
        }
    }

    /// <summary>For traffic that arrives many times a second: a static callback and its argument, so no closure per message.</summary>
    public void Raise<T, TArgument>(Action<T, TArgument> callback, TArgument argument)
    {
        foreach (var target in _snapshot)
        {
            if (target is T typed)
            {
                callback(typed, argument);
            }
        }
    }
}
