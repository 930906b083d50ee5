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
        SliceBorder = 0f;
        SliceScale = 1f;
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
    /// Texture: above 0, the picture is a frame cut in nine: this many texture pixels at each edge keep their shape
    /// (corners unstretched, edges stretched along their length) and the middle stretches to fill the rest.
    /// </summary>
    public float SliceBorder { get; init; }

    /// <summary>Texture: screen pixels per texture pixel of a sliced frame's edges.</summary>
    public float SliceScale { get; init; }

    /// <summary>The most parts <see cref="GetSlices"/> writes.</summary>
    public const int MaxSlices = 9;

    /// <summary>
    /// For a sliced texture command: the parts of a texture of the given size and where each goes, written into the
    /// spans (at least <see cref="MaxSlices"/> long); returns how many. An edge is narrowed, on both sides alike, when
    /// the destination is too small for two of them, and cut to leave the texture a middle; parts of no size are left
    /// out.
    /// </summary>
    public int GetSlices(int textureWidth, int textureHeight, Span<Rectangle> sources, Span<RectF> destinations)
    {
        // A frame keeps at least one pixel of middle, so that a border too wide for the texture leaves no gap.
        var border = (int)MathF.Min(SliceBorder, (Math.Min(textureWidth, textureHeight) - 1) / 2);
        var scale = SliceScale > 0f ? SliceScale : 1f;
        var edgeX = MathF.Min(border * scale, Rect.Width / 2f);
        var edgeY = MathF.Min(border * scale, Rect.Height / 2f);
        Span<int> sourceX = [0, border, textureWidth - border, textureWidth];
        Span<int> sourceY = [0, border, textureHeight - border, textureHeight];
        Span<float> destX = [Rect.X, Rect.X + edgeX, Rect.Right - edgeX, Rect.Right];
        Span<float> destY = [Rect.Y, Rect.Y + edgeY, Rect.Bottom - edgeY, Rect.Bottom];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                var destination = new RectF(destX[column], destY[row], destX[column + 1] - destX[column], destY[row + 1] - destY[row]);
                if (source.Width <= 0 || source.Height <= 0 || destination.Width <= 0f || destination.Height <= 0f) continue;
                sources[count] = source;
                destinations[count] = destination;
                count++;
            }
        }

        return count;
    }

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
