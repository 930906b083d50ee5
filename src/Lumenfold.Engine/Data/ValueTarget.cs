using System.Collections;

namespace Lumenfold.Engine;

/// <summary>Where a loaded value goes: a member of a holder, or an element of an array or list.</summary>
internal readonly struct ValueTarget
{
    private readonly object _holder;
    private readonly MemberSlot? _member;
    private readonly int _index;

    public ValueTarget(object holder, MemberSlot member)
    {
        _holder = holder;
        _member = member;
        _index = -1;
    }

    public ValueTarget(IList elements, int index)
    {
        _holder = elements;
        _member = null;
        _index = index;
    }

    /// <summary>Whether the target cannot be written, only filled in place (a read-only field).</summary>
    public bool IsReadOnly => _member is { CanWrite: false };

    /// <summary>The value there now; null when the member cannot be read.</summary>
    public object? Read()
    {
        if (_member is null) return ((IList)_holder)[_index];
        return _member.CanRead ? _member.Get(_holder) : null;
    }

    /// <summary>Writes the value; returns the reason when it was refused.</summary>
    public string? Write(object? value)
    {
        if (_member is not null) return _member.Set(_holder, value);
        ((IList)_holder)[_index] = value;
        return null;
    }
}
