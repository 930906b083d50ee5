using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// A bar with a handle that the pointer drags: <see cref="Value"/> 0 puts the handle at the start of
/// <see cref="Direction"/>, 1 at its end. The object's own graphics draw the track; the bar draws the handle.
/// With <see cref="Content"/> set, the bar scrolls that object inside its parent: the handle at the top (or left)
/// shows the content's start, at the bottom (or right) its end.
/// </summary>
public sealed class UiScrollBar : Component
{
    private float _value;
    private float _grab;
    private UiRect? _scrolled;

    /// <summary>The handle's length as a fraction of the bar, 0 to 1.</summary>
    public float Size = 0.2f;

    /// <summary>Which way the value grows.</summary>
    public UiScrollDirection Direction = UiScrollDirection.TopToBottom;

    /// <summary>The handle's colour, or the tint of its texture.</summary>
    public Color HandleColor = new(120, 120, 120);

    /// <summary>The handle's texture path relative to the asset folder; empty draws the colour.</summary>
    public string HandleTexture = "";

    /// <summary>A bar that is not interactable cannot be dragged.</summary>
    public bool Interactable = true;

    /// <summary>The object this bar scrolls (it needs a <see cref="UiRect"/>); read when the bar becomes live.</summary>
    public SceneObject? Content;

    /// <summary>Raised with the bar when <see cref="Value"/> changes, by dragging or from code.</summary>
    public event Action<UiScrollBar>? ValueChanged;

    /// <summary>The handle's position, 0 to 1 (values outside are clamped).</summary>
    public float Value
    {
        get => _value;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == _value) return;
            _value = clamped;
            if (ValueChanged is null) return;
            try
            {
                ValueChanged(this);
            }
            catch (Exception ex)
            {
                Engine.ReportHookFailure(this, nameof(ValueChanged), ex);
            }
        }
    }

    /// <summary>Whether the bar lies along y.</summary>
    public bool IsVertical => Direction is UiScrollDirection.TopToBottom or UiScrollDirection.BottomToTop;

    /// <summary>How far the handle sits from the top (or left) end, 0 to 1.</summary>
    internal float StartFraction => Direction is UiScrollDirection.LeftToRight or UiScrollDirection.TopToBottom ? _value : 1f - _value;

    /// <summary>The bar's rectangle on the screen at the latest layout.</summary>
    internal RectF ScreenRect { get; set; }

    /// <summary>The handle's rectangle inside a bar rectangle.</summary>
    public RectF HandleRect(RectF bar)
    {
        var size = Math.Clamp(Size, 0f, 1f);
        if (IsVertical)
        {
            var length = bar.Height * size;
            return new RectF(bar.X, bar.Y + (bar.Height - length) * StartFraction, bar.Width, length);
        }

        var width = bar.Width * size;
        return new RectF(bar.X + (bar.Width - width) * StartFraction, bar.Y, width, bar.Height);
    }

    /// <summary>A press at a screen point: on the handle it grabs the handle where it was pressed, elsewhere the handle's middle jumps there.</summary>
    internal void BeginDrag(Vec2 point)
    {
        var handle = HandleRect(ScreenRect);
        _grab = handle.Contains(point)
            ? (IsVertical ? point.Y - handle.Y : point.X - handle.X)
            : (IsVertical ? handle.Height : handle.Width) * 0.5f;
        DragTo(point);
    }

    /// <summary>The held pointer is at a screen point: the grabbed spot of the handle follows it.</summary>
    internal void DragTo(Vec2 point)
    {
        var bar = ScreenRect;
        var handle = HandleRect(bar);
        var travel = IsVertical ? bar.Height - handle.Height : bar.Width - handle.Width;
        if (travel <= 0f) return;
        var start = (IsVertical ? point.Y - bar.Y : point.X - bar.X) - _grab;
        var fraction = Math.Clamp(start / travel, 0f, 1f);
        Value = Direction is UiScrollDirection.LeftToRight or UiScrollDirection.TopToBottom ? fraction : 1f - fraction;
    }

    internal void DrawHandle(UiDrawList list, RectF screenRect, Color tint)
    {
        var handle = HandleRect(screenRect);
        var color = UiColors.Multiply(HandleColor, tint);
        if (HandleTexture.Length > 0)
        {
            list.AddTexture(handle, HandleTexture, color);
        }
        else
        {
            list.AddFilledRect(handle, color);
        }
    }

    internal override void EngineActivated()
    {
        _scrolled = Content?.GetComponent<UiRect>();
        if (_scrolled is not null) _scrolled.Scroller = this;
        Engine.Ui.ScrollerChanged(_scrolled is not null ? 1 : 0);
        UiSystem.LayoutChanged(this);
    }

    internal override void EngineDeactivated()
    {
        if (_scrolled?.Scroller == this) _scrolled.Scroller = null;
        Engine.Ui.ScrollerChanged(_scrolled is not null ? -1 : 0);
        UiSystem.LayoutChanged(this);
        _scrolled = null;
    }
}
