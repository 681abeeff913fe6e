using System.Collections;

namespace Hollowmere.Engine.Core;

/// <summary>A component that can be switched on and off and can run timed routines.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Switching off runs OnDisable and stops Update/FixedUpdate/LateUpdate; routines keep running.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Current.OnBehaviourEnabledChanged(this);
        }
    }

    public override bool isActiveAndEnabled => _enabled && base.isActiveAndEnabled;

    internal override bool enabledSelf => _enabled;

    /// <summary>Runs the routine now up to its first wait and then each time its wait is over.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => World.Current.Coroutines.Stop(routine);

    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);
}
