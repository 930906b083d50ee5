namespace Lumenfold.Engine;

/// <summary>
/// Writes down what the named axes and buttons did, frame by frame, as the changes of a <see cref="Replay"/>: call
/// <see cref="Sample"/> after each engine frame of the level. An axis is noted when it moves by
/// <see cref="AxisStep"/> or more, or comes to rest, so a stick's trembling does not fill the file.
/// </summary>
public sealed class ReplayRecorder
{
    /// <summary>The smallest change of an axis that is noted.</summary>
    public const float AxisStep = 0.05f;

    private readonly InputSystem _input;
    private readonly int _level;
    private readonly List<ReplayAction> _actions = new();
    private readonly Dictionary<string, float> _last = new(StringComparer.Ordinal);
    private long _frame;

    /// <summary>A recorder of <paramref name="input"/>'s named values, for a replay of <paramref name="level"/>.</summary>
    public ReplayRecorder(InputSystem input, int level)
    {
        _input = input;
        _level = level;
    }

    /// <summary>How many frames have been sampled.</summary>
    public long Frames => _frame;

    /// <summary>Notes the named values of the frame that just ran, as the next replay frame.</summary>
    public void Sample()
    {
        var bindings = _input.Bindings;
        foreach (var axis in bindings.Axes)
        {
            var value = MathF.Round(_input.GetAxisRaw(axis.Name), 2);
            var last = _last.GetValueOrDefault(axis.Name);
            if (Math.Abs(value - last) >= AxisStep || (value == 0f && last != 0f)) Note(axis.Name, value);
        }

        foreach (var button in bindings.Buttons)
        {
            var value = _input.GetButton(button.Name) ? 1f : 0f;
            if (value != _last.GetValueOrDefault(button.Name)) Note(button.Name, value);
        }

        _frame++;
    }

    /// <summary>The replay of everything sampled so far.</summary>
    public Replay ToReplay() => new(_level, _actions);

    private void Note(string name, float value)
    {
        _last[name] = value;
        _actions.Add(new ReplayAction(_frame, name, value));
    }
}
