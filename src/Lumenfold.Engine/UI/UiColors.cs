using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>Colour arithmetic of the UI.</summary>
internal static class UiColors
{
    /// <summary>Channel by channel product, alpha included: a tint or a draw colour applied to a colour.</summary>
    public static Color Multiply(Color a, Color b) => new(
        (byte)((a.R * b.R + 127) / 255),
        (byte)((a.G * b.G + 127) / 255),
        (byte)((a.B * b.B + 127) / 255),
        (byte)((a.A * b.A + 127) / 255));
}
