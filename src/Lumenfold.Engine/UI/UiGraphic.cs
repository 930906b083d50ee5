using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// The base of the UI components that draw something in their object's rectangle. A graphic on an object that
/// also carries a <see cref="UiButton"/> takes the button's state tint.
/// </summary>
public abstract class UiGraphic : Component
{
    /// <summary>The colour (or tint of a texture), with alpha.</summary>
    public Color Color = Color.White;

    private bool _blocksPointer = true;

    /// <summary>Whether the graphic catches the pointer, so that UI under it gets no press.</summary>
    public bool BlocksPointer
    {
        get => _blocksPointer;
        set => UiSystem.SetLayoutValue(this, ref _blocksPointer, value);
    }

    /// <summary>
    /// Adds the graphic's commands for its rectangle in screen pixels, at <paramref name="scale"/> screen pixels per
    /// reference pixel. <paramref name="stateTexture"/> is the picture its button gives the current state, or null.
    /// </summary>
    internal abstract void Draw(UiDrawList list, RectF screenRect, float scale, Color tint, string? stateTexture);

    internal override void EngineActivated() => UiSystem.LayoutChanged(this);

    internal override void EngineDeactivated() => UiSystem.LayoutChanged(this);
}
