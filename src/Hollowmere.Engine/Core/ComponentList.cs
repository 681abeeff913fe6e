/*
 * Keeps components in insertion order and stores each one's index through the slot delegates, a
 * negative slot meaning absent. Remove nulls the entry, so other indexes stay valid during a walk.
 * Callers must skip nulls and call Compact between walks.
 */
namespace Hollowmere.Engine.Core;

/// <summary>The components of one per-frame phase; removal leaves a hole that is closed after the phase, so iteration never allocates.</summary>
internal sealed class ComponentList
{
    private readonly List<Component?> _items = new();
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private int _holes;

    public ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        if (_getSlot(c) >= 0) return;
        _setSlot(c, _items.Count);
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        int slot = _getSlot(c);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(c, -1);
        _holes++;
    }

    /// <summary>
    /// Slides live entries down in order and rewrites their slots: [A, null, B] becomes [A, B], and
    /// B's slot goes from 2 to 1.
    /// </summary>
    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            _items[write] = c;
            _setSlot(c, write);
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
