namespace Lumenfold.Engine;

/// <summary>
/// Keyboard and gamepad focus. The focus keys move it among the buttons that can take it: live, interactable,
/// focusable, not covered by something in front of them, on the topmost canvas that has such a button. From the
/// start, and whenever the focused button goes away (its panel closed), the default button of what is shown gets
/// it (the one marked <see cref="UiButton.DefaultFocus"/>, else the first), so Submit presses what the frame shows
/// focused. A pointer press ends keyboard use; the next focus key or Submit only brings the focus back.
/// </summary>
internal sealed class UiFocus
{
    private readonly UiTree _tree;
    private bool _keyboard = true;

    public UiFocus(UiTree tree) => _tree = tree;

    public UiButton? Focused { get; private set; }

    /// <summary>Sets the focus; <paramref name="keyboard"/> false leaves keyboard use (a pointer press).</summary>
    public void Set(UiButton? button, bool keyboard = true)
    {
        Focused = button;
        _keyboard = keyboard && button is not null;
    }

    /// <summary>Applies this frame's focus keys (each true when it went down) to the latest layout.</summary>
    public void Update(bool up, bool down, bool left, bool right, bool submit)
    {
        var direction = FocusMove.Direction(up, down, left, right);
        var moved = direction != Vec2.Zero;
        if (!_keyboard)
        {
            // After mouse use the focus is not shown: the key that brings it back neither moves nor presses.
            if (!moved && !submit) return;
            _keyboard = true;
            moved = false;
            submit = false;
        }

        var canvas = TopCanvas();
        if (Focused is not null && !IsCandidate(Focused, canvas, out _)) Focused = null;
        if (Focused is null)
        {
            Focused = First(canvas);
        }
        else if (moved)
        {
            Focused = Nearest(Focused, direction, canvas) ?? Focused;
        }

        if (submit) Focused?.Click();
    }

    private bool Usable(in UiTree.ButtonEntry entry) =>
        entry.Button.IsLive && entry.Button.Interactable && entry.Button.Focusable && _tree.HitTest(entry.Rect.Center) == entry.Button;

    /// <summary>The canvas (index in drawing order) of the topmost button that can take the focus; -1 when none.</summary>
    private int TopCanvas()
    {
        var buttons = _tree.Buttons;
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            var entry = buttons[i];
            if (Usable(entry)) return entry.Canvas;
        }

        return -1;
    }

    private bool IsCandidate(UiButton button, int canvas, out RectF rect)
    {
        var buttons = _tree.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var entry = buttons[i];
            if (entry.Button != button) continue;
            rect = entry.Rect;
            return entry.Canvas == canvas && Usable(entry);
        }

        rect = default;
        return false;
    }

    /// <summary>The canvas's default button: the first usable one marked as default, else the first usable one.</summary>
    private UiButton? First(int canvas)
    {
        UiButton? first = null;
        var buttons = _tree.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var entry = buttons[i];
            if (entry.Canvas != canvas || !Usable(entry)) continue;
            if (entry.Button.DefaultFocus) return entry.Button;
            first ??= entry.Button;
        }

        return first;
    }

    /// <summary>
    /// The button in that direction that is both near and in line: the best ratio of the distance along the
    /// direction to the squared distance, among buttons whose centre lies ahead.
    /// </summary>
    private UiButton? Nearest(UiButton from, Vec2 direction, int canvas)
    {
        if (!IsCandidate(from, canvas, out var fromRect)) return null;
        var origin = fromRect.Center;
        UiButton? best = null;
        var bestScore = 0f;
        var buttons = _tree.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var entry = buttons[i];
            if (entry.Button == from || entry.Canvas != canvas || !Usable(entry)) continue;
            var score = FocusMove.Score(origin, entry.Rect.Center, direction);
            if (score <= bestScore) continue;
            bestScore = score;
            best = entry.Button;
        }

        return best;
    }
}
