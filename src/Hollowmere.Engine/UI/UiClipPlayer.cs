using System.Collections;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>Plays a widget's clips by name, in game time unless told otherwise; one clip at a time, a new one replaces the old.</summary>
public sealed class UiClipPlayer : Behaviour
{
    private readonly Dictionary<string, UiClip> _clips = new(StringComparer.Ordinal);
    private Coroutine? _playing;

    /// <summary>Clips advance in real time, ignoring the game's time scale.</summary>
    public bool useRealTime { get; set; }

    public bool isPlaying => _playing is not null;

    public string? playingClip { get; private set; }

    public void AddClip(UiClip clip) => _clips[clip.name] = clip;

    public UiClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Starts the clip from its beginning; false (with a warning) when there is no clip of that name.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Debug.LogWarning($"[UiClipPlayer] \"{gameObject.name}\" has no clip \"{name}\"");
            return false;
        }
        Stop();
        playingClip = name;
        _playing = StartCoroutine(Run(clip));
        return true;
    }

    public void Stop()
    {
        if (_playing is not null) StopCoroutine(_playing);
        _playing = null;
        playingClip = null;
    }

    protected internal override void OnDisable()
    {
        _playing = null;
        playingClip = null;
    }

    private IEnumerator Run(UiClip clip)
    {
        var rect = UiNode.Rect(gameObject);
        float elapsed = 0f;
        clip.Sample(rect, clip.length <= 0f ? 1f : 0f);
        while (elapsed < clip.length)
        {
            yield return null;
            elapsed += useRealTime ? Time.unscaledDeltaTime : Time.deltaTime;
            clip.Sample(rect, elapsed / clip.length);
        }
        _playing = null;
        playingClip = null;
    }
}
