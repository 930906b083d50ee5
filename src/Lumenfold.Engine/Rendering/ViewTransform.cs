namespace Lumenfold.Engine;

/// <summary>
/// How the world maps onto the view of one frame: the camera's centre in world units, its pixels per unit, and
/// the view's size in pixels (origin top left, y down, as the screen is).
/// </summary>
public readonly struct ViewTransform
{
    public ViewTransform(Vec2 center, float pixelsPerUnit, Vec2 viewSize)
    {
        Center = center;
        PixelsPerUnit = pixelsPerUnit;
        ViewSize = viewSize;
    }

    /// <summary>The world point at the middle of the view.</summary>
    public Vec2 Center { get; }

    /// <summary>View pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The view's width and height in pixels.</summary>
    public Vec2 ViewSize { get; }

    /// <summary>The world x at the view's left edge.</summary>
    public float Left => Center.X - ViewSize.X * 0.5f / PixelsPerUnit;

    /// <summary>The world x at the view's right edge.</summary>
    public float Right => Center.X + ViewSize.X * 0.5f / PixelsPerUnit;

    /// <summary>The world y at the view's bottom edge.</summary>
    public float Bottom => Center.Y - ViewSize.Y * 0.5f / PixelsPerUnit;

    /// <summary>The world y at the view's top edge.</summary>
    public float Top => Center.Y + ViewSize.Y * 0.5f / PixelsPerUnit;

    /// <summary>A world point in view pixels.</summary>
    public Vec2 WorldToView(Vec2 world) =>
        new((world.X - Center.X) * PixelsPerUnit + ViewSize.X * 0.5f, ViewSize.Y * 0.5f - (world.Y - Center.Y) * PixelsPerUnit);
}
