namespace Lumenfold.Engine;

/// <summary>
/// Where a UI object sits inside its parent's rectangle, in reference pixels with y down. The anchors name two
/// points of the parent as fractions of its size ((0, 0) its top-left corner, (1, 1) its bottom-right); the
/// object's rectangle is the rectangle between them grown by <see cref="Size"/>, placed so that its
/// <see cref="Pivot"/> point lies <see cref="Position"/> away from the pivot's place between the anchors.
/// Equal anchors give a fixed-size box at a point of the parent; anchors (0, 0) and (1, 1) with size (0, 0)
/// fill the parent. An object without a <see cref="UiRect"/> takes its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    private Vec2 _anchorMin = new(0.5f, 0.5f);
    private Vec2 _anchorMax = new(0.5f, 0.5f);
    private Vec2 _pivot = new(0.5f, 0.5f);
    private Vec2 _position;
    private Vec2 _size = new(100f, 100f);

    /// <summary>The parent point of the rectangle's top-left anchor, as fractions of the parent's size.</summary>
    public Vec2 AnchorMin
    {
        get => _anchorMin;
        set => UiSystem.SetLayoutValue(this, ref _anchorMin, value);
    }

    /// <summary>The parent point of the rectangle's bottom-right anchor, as fractions of the parent's size.</summary>
    public Vec2 AnchorMax
    {
        get => _anchorMax;
        set => UiSystem.SetLayoutValue(this, ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that <see cref="Position"/> places, as fractions of its own size.</summary>
    public Vec2 Pivot
    {
        get => _pivot;
        set => UiSystem.SetLayoutValue(this, ref _pivot, value);
    }

    /// <summary>Offset of the pivot from its place between the anchors, in reference pixels (y down).</summary>
    public Vec2 Position
    {
        get => _position;
        set => UiSystem.SetLayoutValue(this, ref _position, value);
    }

    /// <summary>How much larger the rectangle is than the distance between the anchors, in reference pixels.</summary>
    public Vec2 Size
    {
        get => _size;
        set => UiSystem.SetLayoutValue(this, ref _size, value);
    }

    /// <summary>The rectangle of the latest layout, in reference pixels of the canvas.</summary>
    public RectF LastRect { get; internal set; }

    /// <summary>The scroll bar that scrolls this object, if any; not authored.</summary>
    internal UiScrollBar? Scroller { get; set; }

    internal override void EngineActivated() => UiSystem.LayoutChanged(this);

    internal override void EngineDeactivated() => UiSystem.LayoutChanged(this);

    /// <summary>The rectangle inside a parent rectangle.</summary>
    public RectF Compute(RectF parent)
    {
        var minX = parent.X + AnchorMin.X * parent.Width;
        var minY = parent.Y + AnchorMin.Y * parent.Height;
        var maxX = parent.X + AnchorMax.X * parent.Width;
        var maxY = parent.Y + AnchorMax.Y * parent.Height;
        var width = maxX - minX + Size.X;
        var height = maxY - minY + Size.Y;
        var pivotX = minX + (maxX - minX) * Pivot.X + Position.X;
        var pivotY = minY + (maxY - minY) * Pivot.Y + Position.Y;
        return new RectF(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
    }

    /// <summary>A box of fixed size whose top-left corner is (<paramref name="x"/>, <paramref name="y"/>) from the parent's top-left corner.</summary>
    public void SetTopLeft(float x, float y, float width, float height)
    {
        AnchorMin = Vec2.Zero;
        AnchorMax = Vec2.Zero;
        Pivot = Vec2.Zero;
        Position = new Vec2(x, y);
        Size = new Vec2(width, height);
    }

    /// <summary>Fills the parent, less <paramref name="margin"/> on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        AnchorMin = Vec2.Zero;
        AnchorMax = Vec2.One;
        Pivot = new Vec2(0.5f, 0.5f);
        Position = Vec2.Zero;
        Size = new Vec2(-2f * margin, -2f * margin);
    }
}
