using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Input;

/// <summary>
/// Reads the platform once per frame and turns finger positions into touches with phases:
/// a new finger has Began, a known one Moved or Stationary, a vanished one Ended, or Canceled when the platform says so (reported for one frame).
/// A finger pressed and lifted between two frames Began in one frame and Ended in the next.
/// </summary>
public sealed class InputSystem
{
    private readonly IInputSource _source;
    private readonly InputFrame _frame = new();
    private readonly List<Action<InputFrame>> _virtualPointers = new();
    private readonly Dictionary<int, Vector2> _previous = new();
    private readonly Dictionary<int, Vector2> _current = new();
    private readonly List<PointerSample> _waitingTaps = new();
    private readonly List<Touch> _touches = new();
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _keysBefore = new();
    private readonly HashSet<Key> _keysRepeated = new();

    public InputSystem(IInputSource source) => _source = source;

    /// <summary>The system of the running world, set by <see cref="Install"/>.</summary>
    public static InputSystem? current { get; private set; }

    /// <summary>This frame's fingers ordered by id, including those lifted this frame.</summary>
    public IReadOnlyList<Touch> touches => _touches;

    public Vector2? hoverPosition { get; private set; }
    public Vector2 scrollDelta { get; private set; }
    public string inputString { get; private set; } = "";

    /// <summary>Makes this the current system and reads the platform at the start of every frame.</summary>
    public void Install(World world)
    {
        current = this;
        world.AddSystem(FramePhase.Input, _ => Poll());
    }

    /// <summary>Adds a producer of fingers that no hardware reports (a key held as a finger on the stick).</summary>
    public void AddVirtualPointers(Action<InputFrame> add) => _virtualPointers.Add(add);

    public bool GetKey(Key key) => _keys.Contains(key);

    public bool GetKeyDown(Key key) => _keys.Contains(key) && !_keysBefore.Contains(key);

    public bool GetKeyUp(Key key) => !_keys.Contains(key) && _keysBefore.Contains(key);

    /// <summary>Pressed this frame, or held and repeated by the keyboard: what text editing reacts to.</summary>
    public bool GetKeyDownOrRepeat(Key key) => GetKeyDown(key) || (_keys.Contains(key) && _keysRepeated.Contains(key));

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.fingerId == fingerId) { touch = t; return true; }
        }
        touch = default;
        return false;
    }

    internal void Poll()
    {
        _frame.Clear();
        _source.Read(_frame);
        foreach (var add in _virtualPointers) add(_frame);

        _keysBefore.Clear();
        _keysBefore.UnionWith(_keys);
        _keys.Clear();
        _keys.UnionWith(_frame.keysDown);
        _keysRepeated.Clear();
        _keysRepeated.UnionWith(_frame.keysRepeated);
        hoverPosition = _frame.hoverPosition;
        scrollDelta = _frame.scrollDelta;
        inputString = _frame.typedText.ToString();

        _current.Clear();
        foreach (var p in _frame.pointers) _current[p.id] = p.position;
        AddTaps();

        _touches.Clear();
        foreach (var (id, pos) in _current)
        {
            if (_previous.TryGetValue(id, out var before))
                _touches.Add(new Touch(id, pos, pos - before, pos == before ? TouchPhase.Stationary : TouchPhase.Moved));
            else
                _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
        }
        foreach (var (id, pos) in _previous)
        {
            if (_current.ContainsKey(id)) continue;
            var phase = _frame.canceledPointers.Contains(id) ? TouchPhase.Canceled : TouchPhase.Ended;
            _touches.Add(new Touch(id, pos, Vector2.Zero, phase));
        }
        _touches.Sort(static (a, b) => a.fingerId.CompareTo(b.fingerId));

        _previous.Clear();
        foreach (var (id, pos) in _current) _previous[id] = pos;
    }

    // A tap is down for this one frame and so ends in the next; a tap of a finger that is still down waits until it is up.
    private void AddTaps()
    {
        _waitingTaps.AddRange(_frame.taps);
        for (int i = 0; i < _waitingTaps.Count; i++)
        {
            var tap = _waitingTaps[i];
            if (_previous.ContainsKey(tap.id) || _current.ContainsKey(tap.id)) continue;
            _current[tap.id] = tap.position;
            _waitingTaps.RemoveAt(i--);
        }
    }
}
