namespace Lumenfold.Engine;

/// <summary>
/// The live components that override one hook. Removal during a dispatch leaves a hole that is closed after
/// the dispatch; components added during a dispatch wait for the next one.
/// </summary>
internal sealed class HookList
{
    private readonly ListedHook _hook;
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _dispatchDepth;

    public HookList(ListedHook hook) => _hook = hook;

    public int Count => _count - _holes;

    public void Add(Component component)
    {
        if (component.HookSlots[(int)_hook] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        component.HookSlots[(int)_hook] = _count;
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        var slot = component.HookSlots[(int)_hook];
        if (slot < 0) return;
        component.HookSlots[(int)_hook] = -1;
        _items[slot] = null;
        _holes++;
        if (_dispatchDepth == 0) Compact();
    }

    /// <summary>The components in dispatch order, for one pass; holes are null.</summary>
    public ReadOnlySpan<Component?> BeginDispatch()
    {
        _dispatchDepth++;
        return new ReadOnlySpan<Component?>(_items, 0, _count);
    }

    /// <summary>Reads a slot again during a pass: a component removed by an earlier one reads as null.</summary>
    public Component? At(int index) => _items[index];

    public void EndDispatch()
    {
        if (--_dispatchDepth == 0 && _holes > 0) Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            item.HookSlots[(int)_hook] = write;
            _items[write++] = item;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
