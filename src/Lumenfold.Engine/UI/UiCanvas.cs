namespace Lumenfold.Engine;

/// <summary>
/// The root of a piece of retained UI. Everything below its object is laid out in reference pixels
/// (<see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/>, origin top left, y down) and shown scaled to the
/// screen as large as fits, centred (letterboxed). Canvases draw in <see cref="SortOrder"/>, lowest first; the
/// highest one is on top and gets the pointer first.
/// </summary>
public sealed class UiCanvas : Component
{
    private float _referenceWidth = 1280f;
    private float _referenceHeight = 720f;
    private int _sortOrder;

    /// <summary>Width of the reference screen the canvas is laid out on.</summary>
    public float ReferenceWidth
    {
        get => _referenceWidth;
        set => UiSystem.SetLayoutValue(this, ref _referenceWidth, value);
    }

    /// <summary>Height of the reference screen the canvas is laid out on.</summary>
    public float ReferenceHeight
    {
        get => _referenceHeight;
        set => UiSystem.SetLayoutValue(this, ref _referenceHeight, value);
    }

    /// <summary>Drawing order among canvases: higher draws later, on top.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => UiSystem.SetLayoutValue(this, ref _sortOrder, value);
    }

    /// <summary>The whole canvas in reference pixels.</summary>
    public RectF ReferenceRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    /// <summary>Screen pixels per reference pixel: the smaller of the two axis ratios, so the canvas fits.</summary>
    public float Scale
    {
        get
        {
            var screen = Engine.Ui.ScreenSize;
            if (ReferenceWidth <= 0f || ReferenceHeight <= 0f) return 1f;
            return MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
        }
    }

    /// <summary>Where the canvas's top-left corner lies on the screen, in screen pixels (the letterbox margin).</summary>
    public Vec2 Offset
    {
        get
        {
            var screen = Engine.Ui.ScreenSize;
            var scale = Scale;
            return new Vec2((screen.X - ReferenceWidth * scale) * 0.5f, (screen.Y - ReferenceHeight * scale) * 0.5f);
        }
    }

    /// <summary>A screen point (pixels, y down) in reference pixels of this canvas.</summary>
    public Vec2 ScreenToReference(Vec2 screen)
    {
        var scale = Scale;
        return scale <= 0f ? Vec2.Zero : (screen - Offset) / scale;
    }

    /// <summary>A point of this canvas in screen pixels.</summary>
    public Vec2 ReferenceToScreen(Vec2 reference) => Offset + reference * Scale;

    /// <summary>A rectangle of this canvas in screen pixels.</summary>
    public RectF ReferenceToScreen(RectF reference)
    {
        var scale = Scale;
        var offset = Offset;
        return new RectF(offset.X + reference.X * scale, offset.Y + reference.Y * scale, reference.Width * scale, reference.Height * scale);
    }

    internal override void EngineActivated()
    {
        Engine.Ui.AddCanvas(this);
        UiSystem.LayoutChanged(this);
    }

    internal override void EngineDeactivated()
    {
        Engine.Ui.RemoveCanvas(this);
        UiSystem.LayoutChanged(this);
    }
}
