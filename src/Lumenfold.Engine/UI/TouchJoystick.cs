using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// An on-screen joystick: a circle that a pointer pressed inside it drags. The axis is the pointer's offset from
/// the centre divided by the radius, y up, its length clamped to 1; (0, 0) when released. A knob shows it.
/// </summary>
public sealed class TouchJoystick : TouchControl
{
    /// <summary>The circle's radius in reference pixels: the offset that gives a full axis.</summary>
    public float Radius = 90f;

    /// <summary>The knob's radius in reference pixels.</summary>
    public float KnobRadius = 40f;

    /// <summary>The knob's colour, or the tint of its texture.</summary>
    public Color KnobColor = new(255, 255, 255, 160);

    /// <summary>The knob's texture path relative to the asset folder; empty draws a disc.</summary>
    public string KnobTexture = "";

    /// <summary>
    /// Engine input axes that steer the joystick while no pointer holds it ("Horizontal", "Vertical"), so the keys
    /// and the gamepad work through it too and its knob shows them; empty names leave it to the pointer.
    /// </summary>
    public string AxisXInput = "";

    /// <summary>The vertical counterpart of <see cref="AxisXInput"/>.</summary>
    public string AxisYInput = "";

    public TouchJoystick() => Offset = new Vec2(160f, -160f);

    /// <summary>The axis pair, each in [-1, 1], y up; its length is at most 1.</summary>
    public Vec2 Axis { get; private set; }

    public float AxisX => Axis.X;

    public float AxisY => Axis.Y;

    public override bool Contains(Vec2 screenPoint)
    {
        var radius = Radius * ScreenScale;
        return Vec2.DistanceSquared(screenPoint, ScreenCenter) <= radius * radius;
    }

    internal override void Follow(bool held, Vec2 position)
    {
        var radius = Radius * ScreenScale;
        if (!held || radius <= 0f)
        {
            Axis = BoundAxes();
            return;
        }

        var offset = (position - ScreenCenter) / radius;
        var axis = new Vec2(offset.X, -offset.Y);
        if (axis.LengthSquared() > 1f) axis.Normalize();
        Axis = axis;
    }

    internal override void Reset() => Axis = Vec2.Zero;

    private Vec2 BoundAxes()
    {
        // Each axis as the input gives it: keys held on a diagonal steer at full speed on both, as they do unbound.
        var input = Engine.Input;
        return new Vec2(
            AxisXInput.Length > 0 ? Math.Clamp(input.GetAxisRaw(AxisXInput), -1f, 1f) : 0f,
            AxisYInput.Length > 0 ? Math.Clamp(input.GetAxisRaw(AxisYInput), -1f, 1f) : 0f);
    }

    internal override void Draw(UiDrawList list)
    {
        var scale = ScreenScale;
        var center = ScreenCenter;
        DrawDisc(list, center, Radius * scale, Texture, Color);
        var knob = center + new Vec2(Axis.X, -Axis.Y) * (Radius * scale);
        DrawDisc(list, knob, KnobRadius * scale, KnobTexture, KnobColor);
    }

    private static void DrawDisc(UiDrawList list, Vec2 center, float radius, string texture, Color color)
    {
        var rect = new RectF(center.X - radius, center.Y - radius, 2f * radius, 2f * radius);
        if (texture.Length > 0)
        {
            list.AddTexture(rect, texture, color);
        }
        else
        {
            list.AddFilledCircle(rect, color);
        }
    }
}
