using Microsoft.Xna.Framework;

namespace Lumenfold.Desktop.Tests;

/// <summary>Questions about an area of a picture, for telling one screen of the game from another.</summary>
internal static class PictureAreas
{
    /// <summary>
    /// The share of the area's pixels, 0 to 1, within <paramref name="tolerance"/> of <paramref name="color"/> on
    /// every channel: the colour of a panel, a button or a banner, whatever is written on it.
    /// </summary>
    public static double ShareNear(this Picture picture, Rectangle area, Color color, int tolerance = 10)
    {
        var near = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var c = picture[x, y];
                if (Math.Abs(c.R - color.R) <= tolerance && Math.Abs(c.G - color.G) <= tolerance && Math.Abs(c.B - color.B) <= tolerance) near++;
            }
        }

        return (double)near / (area.Width * area.Height);
    }
}
