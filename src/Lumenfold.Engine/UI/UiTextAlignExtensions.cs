namespace Lumenfold.Engine;

/// <summary>The placement factors of a <see cref="UiTextAlign"/>, for whoever positions the text.</summary>
public static class UiTextAlignExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right: the text's x is rect.X + (rect.Width - textWidth) × factor.</summary>
    public static float HorizontalFactor(this UiTextAlign align) => (int)align % 3 * 0.5f;

    /// <summary>0 for top, 0.5 for middle, 1 for bottom: the text's y is rect.Y + (rect.Height - textHeight) × factor.</summary>
    public static float VerticalFactor(this UiTextAlign align) => (int)align / 3 * 0.5f;
}
