using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// The immediate-mode GUI of the overlay pass: controls are drawn by calling them in
/// <see cref="Component.OnOverlayPass"/>, and a button reports its click from the call that draws it.
/// Rectangles are in GUI units: pixels from the top left of the game's area of the screen (<see cref="UiSystem.GameArea"/>),
/// times <see cref="Scale"/> (see <see cref="SetReferenceResolution"/>).
/// Every pass starts with the default skin, a white draw colour and a scale of 1. A click completes once per frame:
/// when several passes run in one frame, only the first button call that sees it returns true.
/// The buttons of a pass take the keyboard and gamepad focus while they are drawn: the focus starts on the cancel
/// button (else the first), the focus keys move it to the nearest button that way, Submit presses it and Cancel
/// presses the cancel button; the focused button is drawn with a frame.
/// </summary>
public sealed class Gui
{
    /// <summary>How many buttons of one pass can take the focus.</summary>
    public const int MaxFocusableButtons = 32;

    private readonly UiSystem _ui;
    private readonly RectF[] _focusable = new RectF[MaxFocusableButtons];
    private int _focusableCount;
    private int _cancelIndex = -1;
    private int _focus = -1;
    private bool _submit;
    private bool _cancel;
    private UiDrawList? _list;
    private GuiSkin _skin = GuiSkin.Default;
    private bool _hasPointer;
    private Vec2 _pointer;
    private bool _held;
    private bool _pressing;
    private Vec2 _pressPosition;
    private bool _released;
    private Vec2 _releasePosition;
    private bool _clickTaken;

    internal Gui(UiSystem ui) => _ui = ui;

    /// <summary>The looks of the controls; setting null restores the default skin.</summary>
    public GuiSkin Skin
    {
        get => _skin;
        set => _skin = value ?? GuiSkin.Default;
    }

    /// <summary>The draw colour: multiplies every colour drawn, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Screen pixels per GUI unit, per axis.</summary>
    public Vec2 Scale { get; set; } = Vec2.One;

    /// <summary>The width in pixels of the game's area of the screen, which the GUI draws in (no bars).</summary>
    public float ScreenWidth => _ui.GameArea.Width;

    /// <summary>The height in pixels of the game's area of the screen.</summary>
    public float ScreenHeight => _ui.GameArea.Height;

    /// <summary>
    /// Draws the following controls on a reference screen of that size stretched over the whole screen: x and
    /// widths scale by screen width / <paramref name="width"/>, y and heights by screen height / <paramref name="height"/>.
    /// </summary>
    public void SetReferenceResolution(float width, float height) =>
        Scale = new Vec2(width > 0f ? ScreenWidth / width : 1f, height > 0f ? ScreenHeight / height : 1f);

    /// <summary>A texture stretched over the rectangle, tinted by the draw colour.</summary>
    public void DrawTexture(RectF rect, string texturePath) => List.AddTexture(ToScreen(rect), texturePath, Color);

    /// <summary>
    /// A frame texture cut in nine over the rectangle, tinted by the draw colour: <paramref name="border"/> texture
    /// pixels at each edge keep their shape at <paramref name="borderScale"/> GUI units per texture pixel.
    /// </summary>
    public void DrawFrame(RectF rect, string texturePath, float border, float borderScale = 1f) =>
        List.AddSlicedTexture(ToScreen(rect), texturePath, Color, border, borderScale * MathF.Min(Scale.X, Scale.Y));

    /// <summary>A box: the skin's box background with the content in it.</summary>
    public void Box(RectF rect, GuiContent content) => DrawControl(ToScreen(rect), _skin.Box, content, Color.White);

    /// <summary>A label: the content in the skin's label style.</summary>
    public void Label(RectF rect, GuiContent content) => DrawControl(ToScreen(rect), _skin.Label, content, Color.White);

    /// <summary>
    /// A button showing text or a texture. True in the pass in which a click on it completed: the pointer went
    /// down inside it and came up inside it, or Submit was pressed while it had the focus. A button that is not
    /// <paramref name="focusable"/> (a title drawn as a button) answers the pointer only.
    /// </summary>
    public bool Button(RectF rect, GuiContent content, bool focusable = true) => Button(rect, content, focusable, cancel: false);

    /// <summary>
    /// The button that closes what the pass shows without doing anything else ("back"): a <see cref="Button(RectF, GuiContent, bool)"/>
    /// that Cancel presses too, and where the focus starts.
    /// </summary>
    public bool CancelButton(RectF rect, GuiContent content) => Button(rect, content, focusable: true, cancel: true);

    /// <summary>Whether the last pass drew buttons that take the focus keys.</summary>
    internal bool HasFocusableButtons => _focusableCount > 0;

    /// <summary>A row that hands out the following controls' rectangles left to right.</summary>
    public GuiRow Horizontal(RectF rect, float spacing = 0f) => new(rect, spacing);

    /// <summary>Takes this frame's pointer: its position, whether it is held, and a press or release that happened.</summary>
    internal void BeginFrame(bool hasPointer, in UiPointer pointer)
    {
        // Nothing took the focus in the last pass: what shows next starts again from its default button.
        if (_focusableCount == 0) _focus = -1;
        _submit = false;
        _cancel = false;
        _hasPointer = hasPointer;
        _pointer = pointer.Position;
        _held = pointer.Held;
        _released = false;
        _clickTaken = false;
        if (pointer.Pressed)
        {
            _pressing = true;
            _pressPosition = pointer.Position;
        }
        else if (_pressing && !pointer.Held)
        {
            _pressing = false;
            _released = true;
            _releasePosition = pointer.Position;
        }
    }

    /// <summary>
    /// Applies this frame's focus keys to the buttons of the last pass: the focus goes to the cancel button (else
    /// the first) when it has none, moves to the nearest button in the direction of a focus key, and Submit or
    /// Cancel is kept for the passes of this frame.
    /// </summary>
    internal void ApplyFocusKeys(in UiInput input)
    {
        _submit = input.Submit;
        _cancel = input.Cancel;
        if (_focus < 0 || _focus >= _focusableCount)
        {
            _focus = DefaultFocus;
            return;
        }

        var direction = FocusMove.Direction(input.Up, input.Down, input.Left, input.Right);
        if (direction != Vec2.Zero) _focus = Nearest(_focus, direction);
    }

    internal void BeginPass(UiDrawList list)
    {
        _list = list;
        _focusableCount = 0;
        _cancelIndex = -1;
        _skin = GuiSkin.Default;
        Color = Color.White;
        Scale = Vec2.One;
    }

    internal void EndPass()
    {
        _list = null;
        // The focus shows from the first pass that drew buttons.
        if (_focusableCount > 0 && (_focus < 0 || _focus >= _focusableCount)) _focus = DefaultFocus;
    }

    private int DefaultFocus => _cancelIndex >= 0 ? _cancelIndex : 0;

    private UiDrawList List => _list ?? throw new InvalidOperationException("GUI calls belong in OnOverlayPass");

    private bool Button(RectF rect, GuiContent content, bool focusable, bool cancel)
    {
        var screen = ToScreen(rect);
        var style = _skin.Button;
        var index = focusable ? AddFocusable(screen, cancel) : -1;
        var focused = index >= 0 && index == _focus;
        var pressedHere = (_pressing || _released) && screen.Contains(_pressPosition);
        var over = _hasPointer && screen.Contains(_pointer);
        var tint = pressedHere && _held && over ? style.ActiveTint : over || focused ? style.HoverTint : Color.White;
        DrawControl(screen, style, content, tint);
        if (focused) List.AddOutline(screen, _ui.FocusFrameColor, MathF.Max(2f, 3f * MathF.Min(Scale.X, Scale.Y)));
        var clicked = _released && pressedHere && screen.Contains(_releasePosition);
        var keyed = (focused && _submit) || (cancel && _cancel);
        if (_clickTaken || !(clicked || keyed)) return false;
        _clickTaken = true;
        return true;
    }

    private int AddFocusable(RectF screen, bool cancel)
    {
        if (_focusableCount == _focusable.Length) return -1;
        if (cancel) _cancelIndex = _focusableCount;
        _focusable[_focusableCount] = screen;
        return _focusableCount++;
    }

    /// <summary>The button that way that is both near and in line, as the retained UI's focus moves; the same one when none.</summary>
    private int Nearest(int from, Vec2 direction)
    {
        var origin = _focusable[from].Center;
        var best = from;
        var bestScore = 0f;
        for (var i = 0; i < _focusableCount; i++)
        {
            var score = i == from ? 0f : FocusMove.Score(origin, _focusable[i].Center, direction);
            if (score <= bestScore) continue;
            bestScore = score;
            best = i;
        }

        return best;
    }

    private RectF ToScreen(RectF rect)
    {
        var area = _ui.GameArea;
        return new RectF(area.X + rect.X * Scale.X, area.Y + rect.Y * Scale.Y, rect.Width * Scale.X, rect.Height * Scale.Y);
    }

    private void DrawControl(RectF screen, GuiStyle style, GuiContent content, Color tint)
    {
        var list = List;
        var color = UiColors.Multiply(Color, tint);
        if (style.Background.Length > 0)
        {
            list.AddTexture(screen, style.Background, UiColors.Multiply(style.BackgroundColor.A == 0 ? Color.White : style.BackgroundColor, color));
        }
        else if (style.BackgroundColor.A > 0)
        {
            list.AddFilledRect(screen, UiColors.Multiply(style.BackgroundColor, color));
        }

        var textScale = MathF.Min(Scale.X, Scale.Y);
        var inner = screen.Inset(style.Padding * textScale);
        if (content.Texture is { } texture)
        {
            list.AddTexture(inner, texture, color);
        }
        else if (content.Text is { } text)
        {
            list.AddText(inner, text, style.FontSize * textScale, UiColors.Multiply(style.TextColor, color), style.Align, wrap: true);
        }
    }
}
