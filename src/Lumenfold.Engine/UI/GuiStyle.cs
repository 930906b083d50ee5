using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>How one kind of GUI control looks. Immutable, so a skin can be shared safely.</summary>
public sealed record GuiStyle
{
    /// <summary>Background texture path relative to the asset folder; empty draws <see cref="BackgroundColor"/>.</summary>
    public string Background { get; init; } = "";

    /// <summary>Background colour, or the tint of the background texture; fully transparent draws no colour and leaves a texture untinted.</summary>
    public Color BackgroundColor { get; init; } = Color.Transparent;

    /// <summary>Text colour.</summary>
    public Color TextColor { get; init; } = Color.White;

    /// <summary>Font size in GUI units.</summary>
    public float FontSize { get; init; } = 16f;

    /// <summary>Where the content sits.</summary>
    public UiTextAlign Align { get; init; } = UiTextAlign.MiddleCenter;

    /// <summary>Space between the control's edge and its content, in GUI units.</summary>
    public float Padding { get; init; }

    /// <summary>Tint of a button under the pointer.</summary>
    public Color HoverTint { get; init; } = Color.White;

    /// <summary>Tint of a button while the press on it is held.</summary>
    public Color ActiveTint { get; init; } = new(200, 200, 200);
}
