namespace Lumenfold.Engine;

/// <summary>
/// Turns the mouse state and the list of touches of each frame into pointers that know whether they went down
/// or up in this frame. A touch missing from the list is one that was lifted.
/// </summary>
internal sealed class UiPointerTracker
{
    /// <summary>The id of the mouse pointer; touch ids are the backend's own (not negative).</summary>
    public const int MouseId = -1;

    private const int Capacity = 16;

    private UiPointer[] _current = new UiPointer[Capacity];
    private UiPointer[] _previous = new UiPointer[Capacity];
    private int _count;
    private int _previousCount;

    public Span<UiPointer> Pointers => new(_current, 0, _count);

    public void Update(Vec2 mousePosition, bool mouseHeld, List<TouchPoint> touches)
    {
        (_previous, _current) = (_current, _previous);
        _previousCount = _count;
        _count = 0;
        Add(MouseId, mousePosition, mouseHeld);
        for (var i = 0; i < touches.Count && _count < Capacity; i++) Add(touches[i].Id, touches[i].Position, true);
        for (var i = 0; i < _previousCount && _count < Capacity; i++)
        {
            ref readonly var before = ref _previous[i];
            if (before.Id == MouseId || !before.Held || IndexOf(before.Id) >= 0) continue;
            _current[_count++] = new UiPointer { Id = before.Id, Position = before.Position, Released = true };
        }
    }

    /// <summary>The index of the pointer with that id in <see cref="Pointers"/>, or -1.</summary>
    public int IndexOf(int id)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_current[i].Id == id) return i;
        }

        return -1;
    }

    /// <summary>The pointer the retained UI and the GUI follow: the first free finger, else the mouse if free; -1 when none.</summary>
    public int PrimaryIndex()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_current[i].Id != MouseId && !_current[i].Captured) return i;
        }

        var mouse = IndexOf(MouseId);
        return mouse >= 0 && !_current[mouse].Captured ? mouse : -1;
    }

    private void Add(int id, Vec2 position, bool held)
    {
        var wasHeld = false;
        for (var i = 0; i < _previousCount; i++)
        {
            if (_previous[i].Id != id) continue;
            wasHeld = _previous[i].Held;
            break;
        }

        _current[_count++] = new UiPointer
        {
            Id = id,
            Position = position,
            Held = held,
            Pressed = held && !wasHeld,
            Released = !held && wasHeld,
        };
    }
}
