using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// The base of the on-screen controls, drawn over everything else and driven by the mouse and the touches.
/// A control sits at <see cref="Anchor"/> (a fraction of the game's area of the screen, (0, 0) top left, (1, 1) bottom right) moved by
/// <see cref="Offset"/>; offsets and sizes are in reference pixels of a screen <see cref="ReferenceHeight"/> high,
/// so the controls keep their size relative to the screen's height. A pointer that goes down inside a control
/// belongs to it until it is lifted, wherever it moves, and the UI under the control never sees it.
/// </summary>
public abstract class TouchControl : Component
{
    /// <summary>The screen height at which offsets and sizes are in screen pixels.</summary>
    public const float ReferenceHeight = 720f;

    private const int NoPointer = int.MinValue;

    private int _pointer = NoPointer;

    /// <summary>The point of the screen the control is placed from, as fractions of the screen's size.</summary>
    public Vec2 Anchor = new(0f, 1f);

    /// <summary>The control's centre relative to the anchor point, in reference pixels (y down).</summary>
    public Vec2 Offset;

    /// <summary>The colour of the control, or the tint of its texture.</summary>
    public Color Color = new(255, 255, 255, 90);

    /// <summary>The control's texture path relative to the asset folder; empty draws a plain shape.</summary>
    public string Texture = "";

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScreenScale => Engine.Ui.GameArea.Height / ReferenceHeight;

    /// <summary>The control's centre in screen pixels, placed in the game's area of the screen (never in a bar).</summary>
    public Vec2 ScreenCenter
    {
        get
        {
            var area = Engine.Ui.GameArea;
            return new Vec2(area.X, area.Y) + Anchor * new Vec2(area.Width, area.Height) + Offset * ScreenScale;
        }
    }

    /// <summary>Whether a pointer holds the control in this frame.</summary>
    public bool IsHeld => _pointer != NoPointer;

    /// <summary>Whether a screen point lies on the control.</summary>
    public abstract bool Contains(Vec2 screenPoint);

    /// <summary>Follows this frame's pointers: keeps or releases the pointer it holds, or takes one that went down on it.</summary>
    internal void Track(UiPointerTracker tracker)
    {
        var pointers = tracker.Pointers;
        if (_pointer != NoPointer)
        {
            var index = tracker.IndexOf(_pointer);
            if (index >= 0)
            {
                // Kept in the frame of the release too, so that the release does not click what lies beneath.
                pointers[index].Captured = true;
                if (pointers[index].Held)
                {
                    Follow(true, pointers[index].Position);
                    return;
                }
            }

            _pointer = NoPointer;
            Follow(false, Vec2.Zero);
            return;
        }

        for (var i = 0; i < pointers.Length; i++)
        {
            ref var pointer = ref pointers[i];
            if (!pointer.Pressed || pointer.Captured || !Contains(pointer.Position)) continue;
            pointer.Captured = true;
            _pointer = pointer.Id;
            Follow(true, pointer.Position);
            return;
        }

        Follow(false, Vec2.Zero);
    }

    /// <summary>The frame's update of a control that is not shown: it holds no pointer, and its bound inputs still count.</summary>
    internal void Idle()
    {
        _pointer = NoPointer;
        Follow(false, Vec2.Zero);
    }

    /// <summary>The frame's update: <paramref name="held"/> tells whether the control's pointer is down, at <paramref name="position"/>.</summary>
    internal abstract void Follow(bool held, Vec2 position);

    /// <summary>Back to rest: no pointer, nothing held.</summary>
    internal abstract void Reset();

    internal abstract void Draw(UiDrawList list);

    internal override void EngineActivated() => Engine.Ui.AddTouchControl(this);

    internal override void EngineDeactivated()
    {
        Engine.Ui.RemoveTouchControl(this);
        _pointer = NoPointer;
        Reset();
    }
}
