namespace Lumenfold.Engine;

/// <summary>
/// Keyboard and gamepad focus. The focus keys move it among the buttons that can take it: live, interactable,
/// not covered by something in front of them, on the topmost canvas that has such a button. The first focus key
/// gives the focus to the first of them; from then on, whenever the focused button goes away (its panel closed),
/// the first button of what is shown gets it, until a pointer press ends keyboard use.
/// </summary>
internal sealed class UiFocus
{
    private static readonly Vec2 Up = new(0f, -1f);
    private static readonly Vec2 Down = new(0f, 1f);
    private static readonly Vec2 Left = new(-1f, 0f);
    private static readonly Vec2 Right = new(1f, 0f);

    private readonly UiTree _tree;
    private bool _keyboard;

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
        var direction = up ? Up : down ? Down : left ? Left : right ? Right : Vec2.Zero;
        var moved = direction != Vec2.Zero;
        if (moved) _keyboard = true;
        if (!_keyboard) return;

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
        entry.Button.IsLive && entry.Button.Interactable && _tree.HitTest(entry.Rect.Center) == entry.Button;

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

    private UiButton? First(int canvas)
    {
        var buttons = _tree.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var entry = buttons[i];
            if (entry.Canvas == canvas && Usable(entry)) return entry.Button;
        }

        return null;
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
            var offset = entry.Rect.Center - origin;
            var ahead = Vec2.Dot(offset, direction);
            if (ahead <= 0f) continue;
            var score = ahead / offset.LengthSquared();
            if (score <= bestScore) continue;
            bestScore = score;
            best = entry.Button;
        }

        return best;
    }
}
