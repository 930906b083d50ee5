using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// A rectangle of floats: origin at the top left, y down, as screen pixels and UI reference pixels are. A value
/// type, so passing one around allocates nothing.
/// </summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Left => X;

    public float Top => Y;

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vec2 Size => new(Width, Height);

    public Vec2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>A rectangle from its left, top, right and bottom edges.</summary>
    public static RectF FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    /// <summary>Whether the point lies inside: the left and top edges are inside, the right and bottom edges are not.</summary>
    public bool Contains(Vec2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public RectF Intersect(RectF other)
    {
        var left = MathF.Max(X, other.X);
        var top = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        return right > left && bottom > top ? FromEdges(left, top, right, bottom) : new RectF(left, top, 0, 0);
    }

    /// <summary>The rectangle shrunk by <paramref name="amount"/> on every side (grown when negative).</summary>
    public RectF Inset(float amount) =>
        new(X + amount, Y + amount, MathF.Max(0, Width - 2 * amount), MathF.Max(0, Height - 2 * amount));

    /// <summary>The integer rectangle with the edges rounded to the nearest pixel (a scissor rectangle for <see cref="UiDrawCommand.Clip"/>).</summary>
    public Rectangle ToRectangle()
    {
        var left = (int)MathF.Round(X);
        var top = (int)MathF.Round(Y);
        return new Rectangle(left, top, (int)MathF.Round(Right) - left, (int)MathF.Round(Bottom) - top);
    }
}
