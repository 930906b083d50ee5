using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// The immediate-mode GUI of the overlay pass: controls are drawn by calling them in
/// <see cref="Component.OnOverlayPass"/>, and a button reports its click from the call that draws it.
/// Rectangles are in GUI units: screen pixels, times <see cref="Scale"/> (see <see cref="SetReferenceResolution"/>).
/// Every pass starts with the default skin, a white draw colour and a scale of 1. A click completes once per frame:
/// when several passes run in one frame, only the first button call that sees it returns true.
/// </summary>
public sealed class Gui
{
    private readonly UiSystem _ui;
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

    /// <summary>The screen's width in pixels.</summary>
    public float ScreenWidth => _ui.ScreenSize.X;

    /// <summary>The screen's height in pixels.</summary>
    public float ScreenHeight => _ui.ScreenSize.Y;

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
    /// down inside it and came up inside it.
    /// </summary>
    public bool Button(RectF rect, GuiContent content)
    {
        var screen = ToScreen(rect);
        var style = _skin.Button;
        var pressedHere = (_pressing || _released) && screen.Contains(_pressPosition);
        var over = _hasPointer && screen.Contains(_pointer);
        var tint = pressedHere && _held && over ? style.ActiveTint : over ? style.HoverTint : Color.White;
        DrawControl(screen, style, content, tint);
        if (!_released || _clickTaken || !pressedHere || !screen.Contains(_releasePosition)) return false;
        _clickTaken = true;
        return true;
    }

    /// <summary>A row that hands out the following controls' rectangles left to right.</summary>
    public GuiRow Horizontal(RectF rect, float spacing = 0f) => new(rect, spacing);

    /// <summary>Takes this frame's pointer: its position, whether it is held, and a press or release that happened.</summary>
    internal void BeginFrame(bool hasPointer, in UiPointer pointer)
    {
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

    internal void BeginPass(UiDrawList list)
    {
        _list = list;
        _skin = GuiSkin.Default;
        Color = Color.White;
        Scale = Vec2.One;
    }

    internal void EndPass() => _list = null;

    private UiDrawList List => _list ?? throw new InvalidOperationException("GUI calls belong in OnOverlayPass");

    private RectF ToScreen(RectF rect) => new(rect.X * Scale.X, rect.Y * Scale.Y, rect.Width * Scale.X, rect.Height * Scale.Y);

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
