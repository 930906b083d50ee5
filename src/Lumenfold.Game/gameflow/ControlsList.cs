using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game;

/// <summary>
/// The options panel's list of controls: one row per <see cref="ControlSlot"/> with its keys and pad buttons.
/// Clicking a key or pad cell waits for the next key or pad button, which then replaces that control's keys or
/// pad buttons; the back key cancels the wait. Controls that share a key or pad button show in the warning
/// colour, with the conflicts spelt out under the list.
/// </summary>
internal sealed class ControlsList
{
    private const float RowHeight = 40f;
    private const float RowStep = 44f;
    private const string Waiting = "press…";

    private readonly GameOptions _options;
    private readonly GameEngine _engine;
    private readonly InputSystem _input;
    private readonly UiLabel[] _names;
    private readonly UiLabel[] _keys;
    private readonly UiLabel[] _pads;
    private readonly UiLabel _conflicts;
    private int _waitingRow = -1;
    private bool _waitingForPad;
    private long _waitingSince;

    public ControlsList(SceneObject panel, GameOptions options, float x, float y)
    {
        _options = options;
        _engine = panel.Engine;
        _input = _engine.Input;
        var slots = ControlSlot.All;
        _names = new UiLabel[slots.Count];
        _keys = new UiLabel[slots.Count];
        _pads = new UiLabel[slots.Count];
        UiParts.Label(UiParts.Box(panel, "ControlsTitle", x, y, 220f, RowHeight), "Controls", 30f, UiParts.Text);
        UiParts.Label(UiParts.Box(panel, "KeyHeading", x + 215f, y, 150f, RowHeight), "Key", 22f, UiParts.Text, UiTextAlign.MiddleCenter);
        UiParts.Label(UiParts.Box(panel, "PadHeading", x + 370f, y, 160f, RowHeight), "Pad", 22f, UiParts.Text, UiTextAlign.MiddleCenter);
        for (var i = 0; i < slots.Count; i++)
        {
            var row = i;
            var top = y + RowStep * (i + 1);
            var line = UiParts.Box(panel, "Control_" + slots[i].Id, x, top, 530f, RowHeight);
            _names[i] = UiParts.Label(UiParts.Box(line, "Name", 0f, 0f, 210f, RowHeight), slots[i].Label, 22f, UiParts.Text);
            _keys[i] = UiParts.Button(line, "Key", 215f, 0f, 150f, RowHeight, "", () => Wait(row, pad: false), 20f);
            _pads[i] = UiParts.Button(line, "Pad", 370f, 0f, 160f, RowHeight, "", () => Wait(row, pad: true), 20f);
        }

        var conflicts = UiParts.Box(panel, "Conflicts", x, y + RowStep * (slots.Count + 1), 530f, 64f);
        _conflicts = UiParts.Label(conflicts, "", 20f, UiParts.Warning, UiTextAlign.TopLeft);
        Refresh();
    }

    /// <summary>Whether a cell waits for a key or pad button.</summary>
    public bool IsWaiting => _waitingRow >= 0;

    /// <summary>Takes the awaited key or pad button, or the back key that cancels the wait; called every frame while the panel is open.</summary>
    public void Update(object backKeyTaker)
    {
        // The press that opened the wait (Enter, or the pad's A) went down in the frame the wait began.
        if (_waitingRow < 0 || _engine.FrameCount <= _waitingSince) return;
        var slot = ControlSlot.All[_waitingRow];
        if (_input.TakeBackKey(backKeyTaker))
        {
            StopWaiting();
        }
        else if (!_waitingForPad && _input.TryGetKeyWentDown(out Keys key))
        {
            StopWaiting();
            _options.BindKey(slot, key);
        }
        else if (_waitingForPad && _input.TryGetPadButtonWentDown(out Buttons button))
        {
            StopWaiting();
            _options.BindPadButton(slot, button);
        }
        else
        {
            return;
        }

        Refresh();
    }

    /// <summary>Ends a wait without binding anything.</summary>
    public void StopWaiting()
    {
        _waitingRow = -1;
        Refresh();
    }

    /// <summary>Shows every control's keys and pad buttons as bound now, and the conflicts among them.</summary>
    public void Refresh()
    {
        var bindings = _input.Bindings;
        var conflicts = _options.Conflicts();
        var slots = ControlSlot.All;
        for (var i = 0; i < slots.Count; i++)
        {
            var inConflict = conflicts.Exists(c => c.First == slots[i] || c.Second == slots[i]);
            _names[i].Color = inConflict ? UiParts.Warning : UiParts.Text;
            _keys[i].Text = _waitingRow == i && !_waitingForPad ? Waiting : string.Join(", ", InputRemap.KeysOf(bindings, slots[i]));
            _pads[i].Text = _waitingRow == i && _waitingForPad ? Waiting : string.Join(", ", InputRemap.PadButtonsOf(bindings, slots[i]));
        }

        _conflicts.Text = conflicts.Count == 0
            ? ""
            : string.Join("\n", conflicts.ConvertAll(c => $"{c.Binding} is bound to both {c.First.Label} and {c.Second.Label}"));
    }

    private void Wait(int row, bool pad)
    {
        _waitingRow = row;
        _waitingForPad = pad;
        _waitingSince = _engine.FrameCount;
        Refresh();
    }
}
