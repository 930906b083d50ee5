using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// A picture over the object's rectangle: a texture (or a part of one) tinted by the colour, or the plain colour
/// when no texture is set, shown in part when <see cref="FillAmount"/> is below 1 (a progress bar).
/// </summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>Texture path relative to the asset folder; empty draws the colour.</summary>
    public string Texture = "";

    /// <summary>The part of the texture to draw, in texture pixels; an empty rectangle draws the whole texture.</summary>
    public Rectangle Source;

    /// <summary>How much of the picture shows, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount = 1f;

    /// <summary>Which part a fill amount below 1 keeps.</summary>
    public UiFillDirection FillDirection = UiFillDirection.Horizontal;

    internal override void Draw(UiDrawList list, RectF screenRect, float scale, Color tint, string? stateTexture)
    {
        var color = UiColors.Multiply(Color, tint);
        if (Texture.Length > 0)
        {
            list.AddTexture(screenRect, Texture, color, Source.IsEmpty ? null : Source, FillAmount, FillDirection);
            return;
        }

        var fill = Math.Clamp(FillAmount, 0f, 1f);
        var shown = FillDirection == UiFillDirection.Horizontal
            ? new RectF(screenRect.X, screenRect.Y, screenRect.Width * fill, screenRect.Height)
            : new RectF(screenRect.X, screenRect.Bottom - screenRect.Height * fill, screenRect.Width, screenRect.Height * fill);
        list.AddFilledRect(shown, color);
    }
}
