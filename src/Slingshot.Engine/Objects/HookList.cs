/*
 * Keeps components in a list, with a dictionary from each one to its slot so that removal needs no
 * search. ForEach counts nested passes, and Remove during a pass only blanks the slot. The
 * outermost pass closes the holes on its way out, even when a call throws.
 */
namespace Slingshot.Engine.Objects;

/// <summary>
/// Components that receive one per-frame hook, in registration order. Safe to change while iterating:
/// removals leave a hole that is compacted after the pass, additions join the next pass.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component?> _items = new(256);
    private readonly Dictionary<Component, int> _index = new(256);
    private int _iterating;
    private bool _hasHoles;

    public int Count => _index.Count;

    public void Add(Component component)
    {
        if (_index.ContainsKey(component)) return;
        _index[component] = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        if (!_index.Remove(component, out int at)) return;
        _items[at] = null;
        _hasHoles = true;
        if (_iterating == 0) Compact();
    }

    public void ForEach(Action<Component> call)
    {
        _iterating++;
        try
        {
            // Fixed before the loop, so a component added by a call lands past this end and waits
            // for the next pass.
            int count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _items[i];
                if (c is not null && c.IsActiveAndEnabled) call(c);
            }
        }
        finally
        {
            _iterating--;
            if (_iterating == 0 && _hasHoles) Compact();
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            _items[write] = c;
            // Survivors slide down, so their slots must be rewritten: in [A, null, C], C moves
            // from 2 to 1.
            _index[c] = write;
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _hasHoles = false;
    }
}
