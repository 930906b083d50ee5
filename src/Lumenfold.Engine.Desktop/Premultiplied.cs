using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>The engine's colours carry straight alpha; the sprite batch blends premultiplied ones.</summary>
internal static class Premultiplied
{
    public static Color Of(Color color)
    {
        if (color.A == 255) return color;
        var a = color.A;
        return new Color((byte)(color.R * a / 255), (byte)(color.G * a / 255), (byte)(color.B * a / 255), a);
    }
}
