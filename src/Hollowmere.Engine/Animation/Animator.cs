/*
 * Steps layered state machines by time and poses the object's transforms from the clips of their
 * current states. Assigning a controller builds the parameter values and one runtime record per
 * layer, and game code then writes parameters through the setters. Update hands the frame time to
 * Advance, which for each layer takes at most one transition, moves the clock and fires the events
 * passed, and only then samples the clips. Parameter values are shared by the layers, so a trigger
 * used up by one layer is already gone when a later layer is checked in the same frame.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.Animation;

/// <summary>
/// Runs a state machine (<see cref="AnimatorController"/>) each frame: parameters by name or hash, layers with weights,
/// transitions, state clips that pose the object's children and whose events call methods on this object's components.
/// Parameters a controller does not declare are created when first set. The culling mode decides what happens while
/// no camera sees the object.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Every parameter type is held as a float, with bools and triggers as 1 or 0. Keys are name
    /// hashes, so the name and id overloads reach the same value.
    /// </summary>
    private readonly Dictionary<int, float> _values = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorLayerRuntime> _layers = new();
    private AnimatorController? _controller;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            // Assigning discards all current values, undeclared parameters and layer progress,
            // even when the same controller is assigned again; null leaves no layers or
            // parameters.
            _controller = value;
            _values.Clear();
            _parameters.Clear();
            _layers.Clear();
            if (value is null) return;
            foreach (var (n, type, def) in value.parameters)
            {
                int hash = StringToHash(n);
                _parameters.Add(new AnimatorControllerParameter(n, hash, type));
                _values[hash] = def;
            }
            foreach (var layer in value.layers) _layers.Add(new AnimatorLayerRuntime(layer));
        }
    }

    public AnimatorCullingMode cullingMode { get; set; } = AnimatorCullingMode.AlwaysAnimate;

    /// <summary>Playback rate of every layer.</summary>
    public float speed { get; set; } = 1f;

    public int layerCount => _layers.Count;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    /// <summary>A stable hash of a parameter or state name (FNV-1a of its characters).</summary>
    public static int StringToHash(string name)
    {
        // The multiplication is meant to wrap around and the final cast may turn negative, so
        // overflow checks must stay off here. Changing the result would break any id that callers
        // have stored.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name ?? "")
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    public void SetFloat(string name, float value) => Set(name, AnimatorControllerParameterType.Float, value);
    public void SetFloat(int id, float value) => Set(id, value);
    public float GetFloat(string name) => Get(StringToHash(name));
    public float GetFloat(int id) => Get(id);

    public void SetInteger(string name, int value) => Set(name, AnimatorControllerParameterType.Int, value);
    public void SetInteger(int id, int value) => Set(id, value);
    public int GetInteger(string name) => (int)Get(StringToHash(name));
    public int GetInteger(int id) => (int)Get(id);

    public void SetBool(string name, bool value) => Set(name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f);
    public bool GetBool(string name) => Get(StringToHash(name)) != 0f;
    public bool GetBool(int id) => Get(id) != 0f;

    public void SetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 1f);
    public void SetTrigger(int id) => Set(id, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 0f);
    public void ResetTrigger(int id) => Set(id, 0f);

    /// <summary>The index of a layer by name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].Layer.name == layerName) return i;
        }
        return -1;
    }

    public string GetLayerName(int layerIndex) => ValidLayer(layerIndex) ? _layers[layerIndex].Layer.name : "";

    public float GetLayerWeight(int layerIndex) => ValidLayer(layerIndex) ? _layers[layerIndex].Weight : 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (!ValidLayer(layerIndex))
        {
            Debug.LogError($"<color=red>\"{name}\" has no animator layer {layerIndex}.</color>");
            return;
        }
        // The weight of layer 0 can be set and read back, but Advance poses that layer at full
        // weight regardless.
        _layers[layerIndex].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex)) return default;
        var l = _layers[layerIndex];
        // The reported speed leaves out the state's speed parameter, which Advance does multiply
        // in.
        return new AnimatorStateInfo(l.State, l.Time, speed * (l.State?.speed ?? 1f));
    }

    /// <summary>Jumps a layer to a state at a normalized time.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!ValidLayer(layer)) return;
        var l = _layers[layer];
        var state = l.Layer.FindState(stateName);
        if (state is null)
        {
            Debug.LogWarning($"<color=yellow>Animator layer \"{l.Layer.name}\" has no state \"{stateName}\".</color>");
            return;
        }
        // The clock runs in seconds, so normalized time 0.5 in a 2 second state starts it at 1
        // second.
        Enter(l, state, normalizedTime * state.length);
    }

    /// <summary>Moves a layer to a state; the move is immediate, so the fade length only keeps the call shape.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = 0)
    {
        if (normalizedTransitionDuration < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTransitionDuration));
        Play(stateName, layer);
    }

    /// <summary>Whether some enabled camera sees the object now.</summary>
    public bool isVisible => Camera.AnyCameraSees(transform.position);

    protected internal override void Update() => Advance(Time.deltaTime);

    /// <summary>Runs transitions, advances every layer by <paramref name="dt"/> and poses the children.</summary>
    internal void Advance(float dt)
    {
        bool seen = cullingMode == AnimatorCullingMode.AlwaysAnimate || isVisible;
        // CullCompletely freezes an unseen animator: no transitions, no time and no events. Any
        // other mode carries on through the loop and skips just the posing.
        if (!seen && cullingMode == AnimatorCullingMode.CullCompletely) return;
        foreach (var l in _layers)
        {
            TakeTransition(l);
            if (l.State is not { } state) continue;
            // The three rates multiply: 2 overall, 0.5 on the state and 1.5 from the parameter
            // give 1.5. A speed parameter that was never set reads as 0 and holds the state still.
            float rate = speed * state.speed * (state.speedParameter is { } p ? GetFloat(p) : 1f);
            float before = l.Time;
            l.Time += dt * rate;
            // A looping state's clock keeps growing past its length, which lets an exit time of 2
            // mean two full passes; a state that does not loop stops at its end.
            if (!state.loop) l.Time = MathF.Min(l.Time, state.length);
            // Standing still or running backwards fires no events.
            if (rate <= 0f || state.clip is not { } clip) continue;
            float from = WrapForEvents(state, before);
            // The range starts inside the current pass and runs on unwrapped. With a state and
            // clip 1 second long, moving from 2.9 to 3.2 passes 0.9 to 1.2, which fires the events
            // after 0.9 up to the end, then those from the start up to 0.2.
            clip.FireEventsBetween(from, from + (l.Time - before), state.loop, gameObject);
        }
        if (!seen) return;
        // Layers are posed in order, each blending over what the earlier ones wrote, so the base
        // layer goes in at full weight and the order matters.
        for (int i = 0; i < _layers.Count; i++)
        {
            var l = _layers[i];
            l.State?.clip?.Sample(transform, l.WrappedTime, i == 0 ? 1f : l.Weight);
        }
    }

    private static float WrapForEvents(AnimatorState state, float time) =>
        state.loop && state.length > 0f ? time % state.length : time;

    private void TakeTransition(AnimatorLayerRuntime l)
    {
        // Walked by index: this runs for every animator every frame, and enumerators of the read-only lists are boxed.
        var transitions = l.Layer.transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            // A transition without a source state applies from any state except its own target;
            // otherwise it would re-enter the target every frame and hold it at time 0.
            bool fromHere = t.from is null ? l.State?.name != t.to : l.State?.name == t.from;
            if (!fromHere) continue;
            // An exit time is a fraction of the state's length: 0.75 of a 2 second state blocks
            // the transition until 1.5 seconds.
            if (t.exitTime is { } exit && (l.State is null || l.Time < exit * l.State.length)) continue;
            if (!AllHold(t.conditions)) continue;
            // Triggers are cleared before entering because Enter fires events at once, and a
            // trigger raised again by such an event must survive for the next check.
            for (int c = 0; c < t.conditions.Count; c++) UseUpTrigger(StringToHash(t.conditions[c].parameter));
            Enter(l, l.Layer.FindState(t.to)!, 0f);
            // The first transition that passes wins, so their order in the layer is their
            // priority.
            return;
        }
    }

    // A trigger is used up by the transition it lets through; other parameters keep their values.
    private void UseUpTrigger(int hash)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].nameHash != hash || _parameters[i].type != AnimatorControllerParameterType.Trigger) continue;
            _values[hash] = 0f;
            return;
        }
    }

    private void Enter(AnimatorLayerRuntime l, AnimatorState state, float time)
    {
        l.State = state;
        l.Time = time;
        // Starting from -1 includes events at time 0. Entering part way, say at 1.5 seconds, also
        // fires every event up to that point.
        state.clip?.FireEvents(-1f, time, gameObject);
    }

    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i])) return false;
        }
        // An empty list holds, leaving such a transition to its source state and exit time alone.
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        // A parameter that was never set reads as 0, so IfNot holds for it, and so does Less with
        // a positive threshold.
        float v = Get(StringToHash(c.parameter));
        return c.mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            _ => v != c.threshold,
        };
    }

    private bool ValidLayer(int index) => index >= 0 && index < _layers.Count;

    private float Get(int hash) => _values.TryGetValue(hash, out var v) ? v : 0f;

    private void Set(string paramName, AnimatorControllerParameterType type, float value)
    {
        int hash = StringToHash(paramName);
        // The type is recorded when the parameter first appears; later calls with another type
        // change the value only.
        if (!_values.ContainsKey(hash)) _parameters.Add(new AnimatorControllerParameter(paramName, hash, type));
        _values[hash] = value;
    }

    private void Set(int hash, float value)
    {
        // An id carries neither name nor type, so a parameter first set this way is listed under
        // the digits of its hash and as a Float.
        if (!_values.ContainsKey(hash)) _parameters.Add(new AnimatorControllerParameter(hash.ToString(System.Globalization.CultureInfo.InvariantCulture), hash, AnimatorControllerParameterType.Float));
        _values[hash] = value;
    }
}
