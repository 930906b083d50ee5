using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// One thing to draw, in screen pixels (origin top left, y down). Colours carry straight (not premultiplied)
/// alpha; a renderer that blends premultiplied multiplies red, green and blue by alpha itself. Which fields
/// matter depends on <see cref="Kind"/>; the others keep their defaults.
/// </summary>
public readonly struct UiDrawCommand : IEquatable<UiDrawCommand>
{
    internal UiDrawCommand(UiDrawKind kind, RectF rect, Color color, RectF? clip)
    {
        Kind = kind;
        Rect = rect;
        Color = color;
        Clip = clip;
        FillAmount = 1f;
        FontSize = 0f;
        Thickness = 0f;
        Texture = null;
        Source = null;
        FillDirection = UiFillDirection.Horizontal;
        Text = null;
        Align = UiTextAlign.TopLeft;
        Wrap = false;
    }

    /// <summary>What to draw.</summary>
    public UiDrawKind Kind { get; }

    /// <summary>The destination rectangle in screen pixels.</summary>
    public RectF Rect { get; }

    /// <summary>Fill colour, tint of a texture, or colour of text, with straight alpha.</summary>
    public Color Color { get; }

    /// <summary>When set, only the part of the drawing inside this screen rectangle shows (a scissor rectangle).</summary>
    public RectF? Clip { get; }

    /// <summary>Texture: its path relative to the asset folder ("sprites/ui/button.png").</summary>
    public string? Texture { get; init; }

    /// <summary>Texture: the part of the texture to draw, in texture pixels; null for the whole texture.</summary>
    public Rectangle? Source { get; init; }

    /// <summary>Texture: how much of the picture shows, 0 to 1; 1 draws all of it.</summary>
    public float FillAmount { get; init; }

    /// <summary>Texture: which part a fill amount below 1 keeps.</summary>
    public UiFillDirection FillDirection { get; init; }

    /// <summary>Text: the string.</summary>
    public string? Text { get; init; }

    /// <summary>Text: the font size in screen pixels.</summary>
    public float FontSize { get; init; }

    /// <summary>Text: where the text sits in <see cref="Rect"/>.</summary>
    public UiTextAlign Align { get; init; }

    /// <summary>Text: break lines at spaces so that no line is wider than <see cref="Rect"/> (see <see cref="UiTextLayout"/>).</summary>
    public bool Wrap { get; init; }

    /// <summary>Outline: the width of the border in screen pixels.</summary>
    public float Thickness { get; init; }

    /// <summary>
    /// For a texture command: the part of a texture of the given size to draw and where, with the fill amount
    /// applied. The source is cut first, in whole texture pixels, and the destination follows the same fraction,
    /// so the picture is cropped, never squeezed.
    /// </summary>
    /// <summary>Whether the two commands draw the same thing.</summary>
    public bool Equals(UiDrawCommand other) =>
        Kind == other.Kind && Rect == other.Rect && Color == other.Color && Nullable.Equals(Clip, other.Clip)
        && string.Equals(Texture, other.Texture, StringComparison.Ordinal) && Nullable.Equals(Source, other.Source)
        && FillAmount == other.FillAmount && FillDirection == other.FillDirection
        && string.Equals(Text, other.Text, StringComparison.Ordinal) && FontSize == other.FontSize && Align == other.Align
        && Wrap == other.Wrap && Thickness == other.Thickness;

    public override bool Equals(object? obj) => obj is UiDrawCommand other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Rect, Color, Texture, Text);

    public void GetFilledTexture(int textureWidth, int textureHeight, out Rectangle source, out RectF destination)
    {
        var full = Source ?? new Rectangle(0, 0, textureWidth, textureHeight);
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill >= 1f)
        {
            source = full;
            destination = Rect;
            return;
        }

        if (FillDirection == UiFillDirection.Horizontal)
        {
            var width = (int)MathF.Round(full.Width * fill);
            source = new Rectangle(full.X, full.Y, width, full.Height);
            var shown = full.Width == 0 ? 0f : (float)width / full.Width;
            destination = new RectF(Rect.X, Rect.Y, Rect.Width * shown, Rect.Height);
        }
        else
        {
            var height = (int)MathF.Round(full.Height * fill);
            source = new Rectangle(full.X, full.Bottom - height, full.Width, height);
            var shown = full.Height == 0 ? 0f : (float)height / full.Height;
            destination = new RectF(Rect.X, Rect.Bottom - Rect.Height * shown, Rect.Width, Rect.Height * shown);
        }
    }
}
