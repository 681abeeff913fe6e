using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Animation;

/// <summary>
/// A named, keyframed motion: local position and rotation tracks of the animated object or its children
/// (addressed by "child/grandchild" paths), and events at set times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;

    public AnimationClip(string name, float? length = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (length is < 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip length cannot be negative.");
        this.name = name;
        _length = length;
    }

    public string name { get; }

    /// <summary>Seconds from the first to the last frame: as given, or the time of the last key or event.</summary>
    public float length
    {
        get
        {
            if (_length is { } l) return l;
            float last = 0f;
            foreach (var t in _tracks) last = MathF.Max(last, t.LastTime);
            foreach (var e in _events) last = MathF.Max(last, e.time);
            return last;
        }
    }

    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Adds local-position keys (time, value) for the transform at <paramref name="path"/>.</summary>
    public AnimationClip AddPositionKeys(string path, params (float time, Vector3 value)[] keys)
    {
        var track = Track(path);
        foreach (var k in keys) track.Positions.Add(k);
        track.Positions.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Adds local-rotation keys (time, Euler degrees) for the transform at <paramref name="path"/>.</summary>
    public AnimationClip AddRotationKeys(string path, params (float time, Vector3 euler)[] keys)
    {
        var track = Track(path);
        foreach (var (time, euler) in keys) track.Rotations.Add((time, MathUtil.Euler(euler)));
        track.Rotations.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        _events.Add(animationEvent);
        _events.Sort(static (a, b) => a.time.CompareTo(b.time));
        return this;
    }

    /// <summary>Poses the transforms under <paramref name="root"/> at clip time <paramref name="time"/>, blended in by <paramref name="weight"/>.</summary>
    internal void Sample(Transform root, float time, float weight)
    {
        if (weight <= 0f) return;
        foreach (var track in _tracks)
        {
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target is null) continue;
            if (track.PositionAt(time) is { } p) target.localPosition = weight >= 1f ? p : Vector3.Lerp(target.localPosition, p, weight);
            if (track.RotationAt(time) is { } r) target.localRotation = weight >= 1f ? r : Quaternion.Slerp(target.localRotation, r, weight);
        }
    }

    /// <summary>Calls the events whose time lies in (from, to] on the receiver's components.</summary>
    internal void FireEvents(float from, float to, GameObject receiver)
    {
        foreach (var e in _events)
        {
            if (e.time > from && e.time <= to) MethodMessenger.Send(receiver, e.functionName, e);
        }
    }

    /// <summary>
    /// Calls the events passed while the time ran forward from <paramref name="before"/> to <paramref name="after"/>
    /// (not yet wrapped): a loop that wrapped fires the end of this pass, any whole passes, then the start of the next.
    /// </summary>
    internal void FireEventsBetween(float before, float after, bool loop, GameObject receiver)
    {
        float len = length;
        if (!loop || len <= 0f || after <= len)
        {
            FireEvents(before, MathF.Min(after, len), receiver);
            return;
        }
        FireEvents(before, len, receiver);
        float rest = after - len;
        while (rest > len)
        {
            FireEvents(-1f, len, receiver);
            rest -= len;
        }
        FireEvents(-1f, rest, receiver);
    }

    private TransformTrack Track(string path)
    {
        path ??= "";
        foreach (var t in _tracks)
        {
            if (t.Path == path) return t;
        }
        var track = new TransformTrack(path);
        _tracks.Add(track);
        return track;
    }
}
