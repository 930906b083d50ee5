using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine;

/// <summary>A named button: held while any of its keys, pad buttons or pad axis pushes is.</summary>
public sealed class ButtonBinding
{
    private readonly Keys[] _keys;
    private readonly Buttons[] _padButtons;
    private readonly PadAxisPush[] _padAxes;

    /// <exception cref="ArgumentException">The name is empty or a push threshold is outside 0 (inclusive) to 1.</exception>
    public ButtonBinding(
        string name,
        IReadOnlyList<Keys>? keys = null,
        IReadOnlyList<Buttons>? padButtons = null,
        IReadOnlyList<PadAxisPush>? padAxes = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a button needs a name", nameof(name));
        _keys = keys?.ToArray() ?? [];
        _padButtons = padButtons?.ToArray() ?? [];
        _padAxes = padAxes?.ToArray() ?? [];
        foreach (var push in _padAxes)
        {
            if (!(push.Threshold >= 0f && push.Threshold < 1f))
            {
                throw new ArgumentException($"the pad axis threshold of button \"{name}\" must be from 0 to below 1", nameof(padAxes));
            }
        }

        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<Keys> Keys => _keys;

    public IReadOnlyList<Buttons> PadButtons => _padButtons;

    /// <summary>Pad axis directions that hold the button while pushed past their threshold.</summary>
    public IReadOnlyList<PadAxisPush> PadAxes => _padAxes;

    internal bool IsHeld(InputSnapshot state)
    {
        if (state.AnyKeyDown(_keys) || state.AnyPadButtonDown(_padButtons)) return true;
        for (var i = 0; i < _padAxes.Length; i++)
        {
            if (_padAxes[i].IsPushed(state)) return true;
        }

        return false;
    }
}
