using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// An on-screen button, a circle or a rectangle with a label or a texture. Its <see cref="State"/> in each frame
/// is <see cref="TouchButtonState.Down"/> in the frame a pointer goes down on it, <see cref="TouchButtonState.Pressed"/>
/// while held after that, <see cref="TouchButtonState.Up"/> in the frame of the release, then
/// <see cref="TouchButtonState.None"/>.
/// </summary>
public sealed class TouchButton : TouchControl
{
    private bool _wasHeld;
    private bool _pointerWasHeld;
    private bool _latched;

    /// <summary>The outline, which is also the area that takes a touch.</summary>
    public TouchShape Shape = TouchShape.Circle;

    /// <summary>Radius of a circle button in reference pixels.</summary>
    public float Radius = 60f;

    /// <summary>Size of a rectangle button in reference pixels.</summary>
    public Vec2 Size = new(120f, 120f);

    /// <summary>Text shown on the button; empty shows none.</summary>
    public string Label = "";

    /// <summary>The label's font size in reference pixels.</summary>
    public float FontSize = 28f;

    /// <summary>The label's colour.</summary>
    public Color LabelColor = Color.White;

    /// <summary>The button's colour (or texture tint) while held.</summary>
    public Color PressedColor = new(255, 255, 255, 170);

    /// <summary>
    /// An engine input button that holds this one too ("Jump"), so the keys and the gamepad work through it and it
    /// lights up when they do; empty leaves it to the pointer.
    /// </summary>
    public string ButtonInput = "";

    /// <summary>
    /// Engine input buttons that a pointer holding this one holds too, as their keys would ("Fire1"): the game reads
    /// the on-screen press under the same names as a key press, so replays record it and remapping leaves it alone.
    /// </summary>
    public string[] Holds = [];

    /// <summary>
    /// A press turns the button on and the next press off, so one pointer can keep it held (running) while it
    /// presses another control (jumping), as a mouse must.
    /// </summary>
    public bool Toggle;

    public TouchButton()
    {
        Anchor = Vec2.One;
        Offset = new Vec2(-140f, -140f);
    }

    /// <summary>The state in this frame.</summary>
    public TouchButtonState State { get; private set; }

    /// <summary>The area the button covers, in screen pixels.</summary>
    public RectF ScreenRect
    {
        get
        {
            var scale = ScreenScale;
            var half = Shape == TouchShape.Circle ? new Vec2(Radius, Radius) * scale : Size * (0.5f * scale);
            var center = ScreenCenter;
            return new RectF(center.X - half.X, center.Y - half.Y, 2f * half.X, 2f * half.Y);
        }
    }

    /// <summary>Whether the named input is one of those this button holds when pressed.</summary>
    public bool Lists(string name) => Array.IndexOf(Holds, name) >= 0;

    /// <summary>Whether a pointer on this button holds the named input (the keys behind the name do not count).</summary>
    public bool HoldsInput(string name) => (Toggle ? _latched : IsHeld) && Lists(name);

    public override bool Contains(Vec2 screenPoint)
    {
        if (Shape == TouchShape.Rect) return ScreenRect.Contains(screenPoint);
        var radius = Radius * ScreenScale;
        return Vec2.DistanceSquared(screenPoint, ScreenCenter) <= radius * radius;
    }

    internal override void Follow(bool held, Vec2 position)
    {
        if (Toggle)
        {
            if (held && !_pointerWasHeld) _latched = !_latched;
            _pointerWasHeld = held;
            held = _latched;
        }

        held = held || (ButtonInput.Length > 0 && Engine.Input.GetButton(ButtonInput));
        State = held
            ? (_wasHeld ? TouchButtonState.Pressed : TouchButtonState.Down)
            : (_wasHeld ? TouchButtonState.Up : TouchButtonState.None);
        _wasHeld = held;
    }

    internal override void Reset()
    {
        _wasHeld = false;
        _pointerWasHeld = false;
        _latched = false;
        State = TouchButtonState.None;
    }

    internal override void Draw(UiDrawList list)
    {
        var rect = ScreenRect;
        var color = State is TouchButtonState.Down or TouchButtonState.Pressed ? PressedColor : Color;
        if (Texture.Length > 0)
        {
            list.AddTexture(rect, Texture, color);
        }
        else if (Shape == TouchShape.Circle)
        {
            list.AddFilledCircle(rect, color);
        }
        else
        {
            list.AddFilledRect(rect, color);
        }

        if (Label.Length > 0) list.AddText(rect, Label, FontSize * ScreenScale, LabelColor, UiTextAlign.MiddleCenter);
    }
}
