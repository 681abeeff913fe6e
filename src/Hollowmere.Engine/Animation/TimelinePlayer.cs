using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Animation;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in game time: each mark calls its method on the receiver's components once
/// as the playhead passes it; at the end the player stops and raises <see cref="stopped"/>.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    /// <summary>The cutscene to play.</summary>
    public TimelineAsset? playableAsset { get; set; }

    /// <summary>Starts playing when the object is activated.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>The object whose components hear the marks; this object when null.</summary>
    public GameObject? markReceiver { get; set; }

    public TimelineState state { get; private set; }

    /// <summary>Seconds into the timeline.</summary>
    public float time { get; private set; }

    public float duration => playableAsset?.duration ?? 0f;

    /// <summary>Raised with each mark as the playhead passes it.</summary>
    public event Action<TimelineMark>? markReached;

    /// <summary>Raised when the timeline reaches its end or is stopped.</summary>
    public event Action<TimelinePlayer>? stopped;

    public void Play()
    {
        if (playableAsset is null) return;
        if (state == TimelineState.Stopped)
        {
            time = 0f;
            FireMarks(-1f, 0f);
        }
        state = TimelineState.Playing;
    }

    public void Pause()
    {
        if (state == TimelineState.Playing) state = TimelineState.Paused;
    }

    public void Stop()
    {
        if (state == TimelineState.Stopped) return;
        state = TimelineState.Stopped;
        time = 0f;
        stopped?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        if (state == TimelineState.Playing) state = TimelineState.Paused;
    }

    protected internal override void Update()
    {
        if (state != TimelineState.Playing || playableAsset is null) return;
        float before = time;
        time = MathF.Min(time + Time.deltaTime, playableAsset.duration);
        FireMarks(before, time);
        if (time >= playableAsset.duration) Stop();
    }

    private void FireMarks(float from, float to)
    {
        foreach (var mark in playableAsset!.marks)
        {
            if (mark.time <= from || mark.time > to) continue;
            MethodMessenger.Send(markReceiver ?? gameObject, mark.methodName, null);
            markReached?.Invoke(mark);
        }
    }
}
