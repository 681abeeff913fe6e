using System.Numerics;

namespace Hollowmere.Engine.Input;

/// <summary>An input source that tests and bots drive: fingers, keys and text stay as set until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<int, Vector2> _fingers = new();
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _repeated = new();
    private readonly HashSet<int> _canceled = new();
    private readonly List<PointerSample> _taps = new();
    private readonly System.Text.StringBuilder _typed = new();
    private Vector2 _scroll;

    public Vector2? hoverPosition { get; set; }

    public void FingerDown(int id, Vector2 position) => _fingers[id] = position;

    public void FingerMove(int id, Vector2 position)
    {
        if (!_fingers.ContainsKey(id)) throw new InvalidOperationException($"Finger {id} is not down.");
        _fingers[id] = position;
    }

    public void FingerUp(int id) => _fingers.Remove(id);

    /// <summary>A finger pressed and lifted before the next frame, as a quick click between two frames.</summary>
    public void Tap(int id, Vector2 position) => _taps.Add(new PointerSample(id, position));

    /// <summary>Takes a finger away as the system would: it ends as canceled in the next frame.</summary>
    public void CancelFinger(int id)
    {
        if (_fingers.Remove(id)) _canceled.Add(id);
    }

    public void KeyDown(Key key) => _keys.Add(key);

    public void KeyUp(Key key) => _keys.Remove(key);

    /// <summary>Reports a held key as repeated in the next frame only.</summary>
    public void RepeatKey(Key key) => _repeated.Add(key);

    /// <summary>Text delivered in the next frame only.</summary>
    public void Type(string text) => _typed.Append(text);

    /// <summary>Wheel movement delivered in the next frame only.</summary>
    public void Scroll(Vector2 delta) => _scroll += delta;

    public void Read(InputFrame frame)
    {
        foreach (var (id, pos) in _fingers) frame.pointers.Add(new PointerSample(id, pos));
        frame.taps.AddRange(_taps);
        _taps.Clear();
        frame.canceledPointers.UnionWith(_canceled);
        _canceled.Clear();
        frame.hoverPosition = hoverPosition;
        frame.scrollDelta = _scroll;
        frame.keysDown.UnionWith(_keys);
        frame.keysRepeated.UnionWith(_repeated);
        _repeated.Clear();
        frame.typedText.Append(_typed);
        _typed.Clear();
        _scroll = Vector2.Zero;
    }
}
