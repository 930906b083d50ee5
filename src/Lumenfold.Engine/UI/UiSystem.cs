using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// The retained UI, the overlay GUI and the on-screen touch controls of one engine. At the start of every frame
/// (after input is polled, before any hook) it routes the pointer, the touches and the focus keys;
/// <see cref="Draw"/>, called by the renderer once per rendered frame, fills <see cref="DrawList"/> with the
/// canvases, then the overlay pass, then the touch controls. The canvases are laid out again only after something
/// that places a rectangle changed (a rectangle, a canvas, the screen size, a UI part coming or going, a parent);
/// scrolled content, whose size follows its text, is laid out every frame while it is live.
/// </summary>
public sealed class UiSystem
{
    private readonly GameEngine _engine;
    private readonly List<UiCanvas> _canvases = new();
    private readonly List<TouchControl> _touchControls = new();
    private readonly UiPointerTracker _pointers = new();
    private readonly UiTree _tree;
    private readonly UiFocus _focus;
    private Component? _pressTarget;
    private int _pressPointer;
    private bool _pressOver;
    private UiButton? _hovered;
    private Vec2 _screenSize = new(1280f, 720f);
    private int _layoutVersion = 1;
    private int _laidOutVersion;
    private int _scrolledContents;
    private bool _touchSeen;

    public UiSystem(GameEngine engine)
    {
        _engine = engine;
        _tree = new UiTree(this);
        _focus = new UiFocus(_tree);
        Gui = new Gui(this);
        engine.Input.AddNamedInputs(new TouchInputs(_touchControls));
    }

    private RectF? _gameArea;

    /// <summary>The window's drawable size in pixels; the backend sets it every frame.</summary>
    public Vec2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (_screenSize == value) return;
            _screenSize = value;
            _layoutVersion++;
        }
    }

    /// <summary>
    /// The part of the screen the game shows in, in screen pixels; the rest are bars where nothing is drawn. The
    /// overlay GUI and the on-screen controls lie in it. The backend sets it with the screen size; the whole screen
    /// until then.
    /// </summary>
    public RectF GameArea
    {
        get => _gameArea ?? new RectF(0f, 0f, ScreenSize.X, ScreenSize.Y);
        set => _gameArea = value;
    }

    /// <summary>Measures text as the renderer draws it; the backend sets its own.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>The fingers on the screen this frame, in window pixels; the backend refills it before every frame.</summary>
    public List<TouchPoint> Touches { get; } = new(10);

    /// <summary>The immediate-mode GUI that <see cref="Component.OnOverlayPass"/> hooks draw with.</summary>
    public Gui Gui { get; }

    /// <summary>The commands of the latest <see cref="Draw"/>.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>
    /// The button that Submit presses: from the start the default button of what is shown; null after a pointer
    /// press until a focus key or Submit is used again, and while buttons of the overlay pass have the focus.
    /// </summary>
    public UiButton? FocusedButton => Gui.HasFocusableButtons ? null : _focus.Focused;

    /// <summary>
    /// When the on-screen controls are drawn and take the pointer; by default once a touch has been seen, or a mouse
    /// press on a screen that has on-screen controls landed where no UI takes it (a player steering by mouse).
    /// </summary>
    public TouchControlsMode TouchControls { get; set; } = TouchControlsMode.Auto;

    /// <summary>Whether the on-screen controls are drawn and take the pointer in this frame.</summary>
    public bool TouchControlsShown => TouchControls == TouchControlsMode.Always || (TouchControls == TouchControlsMode.Auto && _touchSeen);

    /// <summary>The colour of the frame drawn around the focused button.</summary>
    public Color FocusFrameColor { get; set; } = new(255, 200, 40);

    /// <summary>Gives the focus to a button (or takes it away with null), as if a focus key had been used.</summary>
    public void SetFocus(UiButton? button) => _focus.Set(button);

    /// <summary>Something that places the rectangles of <paramref name="part"/>'s engine changed; the next walk lays them out.</summary>
    internal static void LayoutChanged(Component part)
    {
        if (part.Object is { } owner) owner.Engine.Ui._layoutVersion++;
    }

    /// <summary>
    /// Sets a value of <paramref name="part"/> that places rectangles; only a real change counts, since data and
    /// code often write the value a part already has.
    /// </summary>
    internal static void SetLayoutValue<T>(Component part, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayoutChanged(part);
    }

    /// <summary>A scroll bar took (+1) or let go of (-1) the content it scrolls.</summary>
    internal void ScrollerChanged(int delta) => _scrolledContents += delta;

    /// <summary>A parent changed somewhere: rectangles below it may now be placed in another one.</summary>
    internal void HierarchyChanged() => _layoutVersion++;

    private bool LayoutStale => _laidOutVersion != _layoutVersion || _scrolledContents > 0;

    /// <summary>
    /// Builds this frame's draw list: the retained UI of every live canvas by sort order, the overlay pass (GUI
    /// calls of <see cref="Component.OnOverlayPass"/> land in the list), then the touch controls.
    /// </summary>
    public UiDrawList Draw()
    {
        DrawList.Clear();
        var relayout = LayoutStale;
        if (relayout) SortCanvases();
        _tree.Build(_canvases, DrawList, relayout);
        _laidOutVersion = _layoutVersion;
        Gui.BeginPass(DrawList);
        try
        {
            _engine.RunOverlayPass();
        }
        finally
        {
            Gui.EndPass();
        }

        if (TouchControlsShown)
        {
            for (var i = 0; i < _touchControls.Count; i++) _touchControls[i].Draw(DrawList);
        }

        return DrawList;
    }

    /// <summary>Pointer, touch and focus handling for the frame; runs after input is polled, before any hook.</summary>
    internal void Update()
    {
        var input = UiInput.Read(_engine.Input);
        _pointers.Update(input.PointerPosition, input.PointerHeld, Touches);
        var pointers = _pointers.Pointers;
        if (Touches.Count > 0)
        {
            _touchSeen = true;
            _engine.Input.NotePointerUsed();
        }

        if (LayoutStale)
        {
            SortCanvases();
            _tree.Build(_canvases, null, relayout: true);
            _laidOutVersion = _layoutVersion;
        }

        // The press that shows the controls already counts for the control under it.
        var asking = _pointers.PrimaryIndex();
        if (!_touchSeen && asking >= 0) _touchSeen = AsksForTouchControls(pointers[asking]);
        var shown = TouchControlsShown;
        for (var i = 0; i < _touchControls.Count; i++) TrackGuarded(_touchControls[i], shown);
        var primary = _pointers.PrimaryIndex();
        RoutePointer(pointers, primary);
        Gui.BeginFrame(primary >= 0, primary >= 0 ? pointers[primary] : default);

        // Buttons of the overlay pass are drawn over every canvas: while there are any, the focus keys are theirs.
        if (Gui.HasFocusableButtons) Gui.ApplyFocusKeys(input);
        else _focus.Update(input.Up, input.Down, input.Left, input.Right, input.Submit);
        if (_engine.Input.BackKeyDown) OfferBackKey();
    }

    /// <summary>A press on the play area of a screen with on-screen controls, where no UI takes it.</summary>
    private bool AsksForTouchControls(in UiPointer pointer) =>
        pointer.Pressed && _touchControls.Count > 0 && _tree.HitTest(pointer.Position) is null;

    /// <summary>The back key goes to the topmost live canvas that carries a live <see cref="IBackKeyHandler"/>.</summary>
    private void OfferBackKey()
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsLive) continue;
            var components = canvas.Object.ComponentList;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is not IBackKeyHandler handler || !components[j].IsLive) continue;
                if (!_engine.Input.TakeBackKey(handler)) return;
                try
                {
                    handler.OnBackKey();
                }
                catch (Exception ex)
                {
                    _engine.ReportHookFailure(components[j], nameof(IBackKeyHandler.OnBackKey), ex);
                }

                return;
            }
        }
    }

    // A control whose data makes it fail is reported like a failing hook; the other controls and the frame go on.
    private void TrackGuarded(TouchControl control, bool shown)
    {
        try
        {
            if (shown) control.Track(_pointers);
            else control.Idle();
        }
        catch (Exception ex)
        {
            _engine.ReportHookFailure(control, nameof(TouchControl.Track), ex);
        }
    }

    internal bool IsHovered(UiButton button) => _hovered == button;

    internal bool IsPressedOver(Component target) => _pressOver && _pressTarget == target;

    internal void AddCanvas(UiCanvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void AddTouchControl(TouchControl control)
    {
        if (!_touchControls.Contains(control)) _touchControls.Add(control);
    }

    internal void RemoveTouchControl(TouchControl control) => _touchControls.Remove(control);

    /// <summary>
    /// A press goes to the button or scroll bar under it; the release clicks the button only when it is over the
    /// same button again. A scroll bar follows the held pointer.
    /// </summary>
    private void RoutePointer(Span<UiPointer> pointers, int primary)
    {
        if (_pressTarget is not null)
        {
            var index = _pointers.IndexOf(_pressPointer);
            if (index < 0 || !_pressTarget.IsLive)
            {
                _pressTarget = null;
                _pressOver = false;
            }
            else
            {
                ref readonly var pointer = ref pointers[index];
                _pressOver = _tree.HitTest(pointer.Position) == _pressTarget;
                if (pointer.Held)
                {
                    if (_pressTarget is UiScrollBar bar) bar.DragTo(pointer.Position);
                }
                else
                {
                    var target = _pressTarget;
                    var over = _pressOver;
                    _pressTarget = null;
                    _pressOver = false;
                    if (over && target is UiButton button) button.Click();
                }
            }
        }
        else if (primary >= 0 && pointers[primary].Pressed)
        {
            ref readonly var pointer = ref pointers[primary];
            _focus.Set(null, keyboard: false);
            var hit = _tree.HitTest(pointer.Position);
            if (hit is UiButton { Interactable: true } || hit is UiScrollBar { Interactable: true })
            {
                _pressTarget = hit;
                _pressPointer = pointer.Id;
                _pressOver = true;
                if (hit is UiScrollBar bar) bar.BeginDrag(pointer.Position);
            }
        }

        // Only the mouse hovers; a finger is over something only while it presses.
        var mouse = _pointers.IndexOf(UiPointerTracker.MouseId);
        _hovered = _pressTarget is null && mouse >= 0 && !pointers[mouse].Captured
            ? _tree.HitTest(pointers[mouse].Position) as UiButton
            : null;
    }

    /// <summary>Canvases in drawing order: by sort order, keeping the order they came live in among equals.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }
    }
}
