using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Animation;

/// <summary>
/// A legacy clip player: named clips played, stopped and cross-faded on its object, advanced every frame by game time
/// times each clip's speed. A clip's events call their method on every component of this object that has it.
/// Playing on an inactive object or a disabled player does nothing and returns false.
/// </summary>
public sealed class Animation : Behaviour, IEnumerable<AnimationState>
{
    private readonly List<AnimationState> _states = new();

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimationClip? clip { get; set; }

    /// <summary>Plays <see cref="clip"/> when enabled.</summary>
    public bool playAutomatically { get; set; }

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying => _states.Any(s => s.enabled);

    public int GetClipCount() => _states.Count;

    /// <summary>The state of a named clip, or null.</summary>
    public AnimationState? this[string name] => Find(name);

    public AnimationClip? GetClip(string name) => Find(name)?.clip;

    public void AddClip(AnimationClip newClip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        name ??= newClip.name;
        if (Find(name) is not null) throw new InvalidOperationException($"\"{this.name}\" already has a clip named \"{name}\".");
        _states.Add(new AnimationState(name, newClip));
        clip ??= newClip;
    }

    public bool IsPlaying(string name) => Find(name)?.enabled == true;

    public bool Play() => clip is not null && Play(clip.name);

    /// <summary>Plays a clip from its start, stopping every other clip.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null)
        {
            Debug.LogWarning($"<color=yellow>\"{this.name}\" has no clip named \"{name}\".</color>");
            return false;
        }
        if (!isActiveAndEnabled) return false;
        foreach (var s in _states)
        {
            if (!ReferenceEquals(s, state)) s.enabled = false;
        }
        Begin(state);
        state.weight = 1f;
        state.fadeRate = 0f;
        Sample();
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while every other clip fades out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = Find(name);
        if (state is null || !isActiveAndEnabled) return false;
        if (fadeLength <= 0f) return Play(name);
        if (!state.enabled)
        {
            Begin(state);
            state.weight = 0f;
        }
        foreach (var s in _states)
        {
            s.fadeTarget = ReferenceEquals(s, state) ? 1f : 0f;
            s.fadeRate = 1f / fadeLength;
        }
        return true;
    }

    public void Stop()
    {
        foreach (var s in _states) StopState(s);
    }

    public void Stop(string name)
    {
        if (Find(name) is { } s) StopState(s);
    }

    public IEnumerator<AnimationState> GetEnumerator() => _states.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    protected internal override void OnEnable()
    {
        if (playAutomatically && clip is not null) Play(clip.name);
    }

    protected internal override void Update() => Advance(Time.deltaTime);

    /// <summary>Moves every playing clip on by <paramref name="dt"/> seconds, firing the events passed on the way.</summary>
    internal void Advance(float dt)
    {
        // States are only ever added; one added by an event during this walk waits for the next frame.
        int count = _states.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _states[i];
            if (!s.enabled) continue;
            Fade(s, dt);
            if (!s.enabled) continue;
            float before = s.time;
            float length = s.length;
            s.time += dt * s.speed;
            if (s.speed >= 0f) s.clip.FireEventsBetween(before, s.time, s.wrapMode == WrapMode.Loop, gameObject);
            if (s.wrapMode == WrapMode.Loop && length > 0f)
            {
                s.time %= length;
                if (s.time < 0f) s.time += length;
            }
            else if (s.time >= length || s.time < 0f)
            {
                s.time = Math.Clamp(s.time, 0f, length);
                if (s.wrapMode == WrapMode.Once)
                {
                    SampleState(s);
                    s.enabled = false;
                }
            }
        }
        Sample();
    }

    private static void Fade(AnimationState s, float dt)
    {
        if (s.fadeRate <= 0f) return;
        s.weight = MathUtil.MoveTowards(s.weight, s.fadeTarget, s.fadeRate * dt);
        if (s.weight != s.fadeTarget) return;
        s.fadeRate = 0f;
        if (s.fadeTarget == 0f) s.enabled = false;
    }

    private void Begin(AnimationState state)
    {
        state.enabled = true;
        state.time = state.speed < 0f ? state.length : 0f;
        // Events at the very start fire on the first frame.
        state.clip.FireEvents(-1f, state.speed < 0f ? -1f : 0f, gameObject);
    }

    private void StopState(AnimationState s)
    {
        s.enabled = false;
        s.time = 0f;
        s.fadeRate = 0f;
    }

    private void Sample()
    {
        foreach (var s in _states)
        {
            if (s.enabled) SampleState(s);
        }
    }

    private void SampleState(AnimationState s) => s.clip.Sample(transform, s.time, s.weight);

    private AnimationState? Find(string name)
    {
        foreach (var s in _states)
        {
            if (s.name == name) return s;
        }
        return null;
    }
}
