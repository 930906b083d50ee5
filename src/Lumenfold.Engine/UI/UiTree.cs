using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// One walk over the live canvases, lowest sort order first and each hierarchy depth first: lays out every
/// rectangle (or keeps the latest layout), optionally adds the draw commands, and records what the pointer can hit
/// and which buttons the focus can reach. Walked when drawing, and at the start of a frame when the layout changed.
/// </summary>
internal sealed class UiTree
{
    private static readonly Color DisabledHandleTint = new(200, 200, 200, 128);

    private readonly UiSystem _ui;
    private readonly List<HitEntry> _hits = new(256);
    private readonly List<ButtonEntry> _buttons = new(64);
    private UiDrawList? _draw;
    private UiCanvas _canvas = null!;
    private int _canvasIndex;
    private float _scale;
    private bool _relayout;

    public UiTree(UiSystem ui) => _ui = ui;

    /// <summary>The buttons met in the latest walk, in drawing order.</summary>
    public List<ButtonEntry> Buttons => _buttons;

    /// <summary>
    /// Walks the canvases (already in drawing order); adds draw commands when <paramref name="draw"/> is given.
    /// Without <paramref name="relayout"/> every rectangle keeps the one of the latest layout.
    /// </summary>
    public void Build(List<UiCanvas> canvases, UiDrawList? draw, bool relayout)
    {
        _hits.Clear();
        _buttons.Clear();
        _draw = draw;
        _relayout = relayout;
        for (var i = 0; i < canvases.Count; i++)
        {
            _canvas = canvases[i];
            _canvasIndex = i;
            _scale = _canvas.Scale;
            Visit(_canvas.Object, _canvas.ReferenceRect, null, null, true);
        }

        _draw = null;
    }

    /// <summary>
    /// The button or scroll bar that a press at a screen point goes to: the topmost thing under the point that
    /// catches the pointer decides, and it belongs to its nearest button or scroll bar. Null when nothing is hit,
    /// or when the topmost thing belongs to neither (a panel in front blocks what lies behind it).
    /// </summary>
    public Component? HitTest(Vec2 point)
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            var hit = _hits[i];
            if (hit.Clip is { } clip && !clip.Contains(point)) continue;
            if (hit.Rect.Contains(point)) return hit.Handler;
        }

        return null;
    }

    private void Visit(SceneObject node, RectF parentRect, Component? handler, RectF? clip, bool isCanvasRoot)
    {
        if (!node.ActiveInHierarchy || node.IsRemoved) return;
        var components = node.ComponentList;
        UiRect? placement = null;
        UiButton? button = null;
        UiScrollBar? scrollBar = null;
        UiLabel? label = null;
        var clipsChildren = false;
        var blocks = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive) continue;
            switch (component)
            {
                case UiCanvas when !isCanvasRoot:
                    return; // a canvas of its own, walked on its own turn
                case UiRect r:
                    placement ??= r;
                    break;
                case UiButton b:
                    button ??= b;
                    break;
                case UiScrollBar s:
                    scrollBar ??= s;
                    break;
                case UiGraphic g:
                    blocks |= g.BlocksPointer;
                    clipsChildren |= g is UiPanel { ClipChildren: true };
                    if (g is UiLabel l) label ??= l;
                    break;
            }
        }

        var rect = parentRect;
        if (placement is not null && !isCanvasRoot && !_relayout)
        {
            rect = placement.LastRect;
        }
        else if (placement is not null && !isCanvasRoot)
        {
            rect = placement.Compute(parentRect);
            if (placement.Scroller is { IsLive: true } scroller) rect = Scroll(rect, parentRect, scroller, label);
            placement.LastRect = rect;
        }

        var screen = _canvas.ReferenceToScreen(rect);
        var owner = (Component?)button ?? scrollBar ?? handler;
        if (scrollBar is not null) scrollBar.ScreenRect = screen;
        if (_draw is not null) DrawNode(components, button, scrollBar, screen);
        if (blocks || button is not null || scrollBar is not null) _hits.Add(new HitEntry(screen, clip, owner));
        if (button is not null) _buttons.Add(new ButtonEntry(button, screen, _canvasIndex));

        var childClip = clip;
        if (clipsChildren)
        {
            childClip = clip is { } outer ? outer.Intersect(screen) : screen;
            _draw?.PushClip(screen);
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i], rect, owner, childClip, false);
        if (clipsChildren) _draw?.PopClip();
    }

    private void DrawNode(List<Component> components, UiButton? button, UiScrollBar? scrollBar, RectF screen)
    {
        var draw = _draw!;
        var tint = button?.CurrentTint(_ui) ?? Color.White;
        var stateTexture = button?.CurrentTexture(_ui);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { IsLive: true } graphic) graphic.Draw(draw, screen, _scale, tint, stateTexture);
        }

        if (scrollBar is not null) scrollBar.DrawHandle(draw, screen, scrollBar.Interactable ? Color.White : DisabledHandleTint);
        if (button is not null && button == _ui.FocusedButton && button.HighlightedTexture.Length == 0)
        {
            draw.AddOutline(screen, _ui.FocusFrameColor, MathF.Max(2f, 3f * _scale));
        }
    }

    /// <summary>
    /// Scroll content: grown to the height of its label's text when that is taller, and shifted so that the bar's
    /// handle position shows the matching part of it inside the parent.
    /// </summary>
    private RectF Scroll(RectF rect, RectF viewport, UiScrollBar scroller, UiLabel? label)
    {
        if (scroller.IsVertical)
        {
            var height = label is null ? rect.Height : MathF.Max(rect.Height, label.MeasureHeight(rect.Width, _ui.TextMeasurer));
            var excess = MathF.Max(0f, height - viewport.Height);
            return new RectF(rect.X, rect.Y - excess * scroller.StartFraction, rect.Width, height);
        }

        var overflow = MathF.Max(0f, rect.Width - viewport.Width);
        return new RectF(rect.X - overflow * scroller.StartFraction, rect.Y, rect.Width, rect.Height);
    }

    /// <summary>Something the pointer can hit, with the button or scroll bar it belongs to (null: it only blocks).</summary>
    internal readonly record struct HitEntry(RectF Rect, RectF? Clip, Component? Handler);

    /// <summary>A button as laid out, with the index of its canvas in drawing order.</summary>
    internal readonly record struct ButtonEntry(UiButton Button, RectF Rect, int Canvas);
}
