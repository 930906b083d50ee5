using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// The world's view is a 16:9 picture of <see cref="VirtualWidth"/> × <see cref="VirtualHeight"/> virtual pixels,
/// shown as large as the window allows and centred, with bars on the sides or at the top and bottom.
/// </summary>
public static class Letterbox
{
    public const int VirtualWidth = 1280;

    public const int VirtualHeight = 720;

    /// <summary>The virtual view size as a vector.</summary>
    public static Vec2 VirtualSize => new(VirtualWidth, VirtualHeight);

    /// <summary>The largest 16:9 rectangle centred in a screen of that size, in whole pixels; empty for an empty screen.</summary>
    public static Rectangle Fit(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return Rectangle.Empty;

        // Compare in integers so that a screen of exactly 16:9 gets no bar from rounding.
        int width, height;
        if ((long)screenWidth * VirtualHeight <= (long)screenHeight * VirtualWidth)
        {
            width = screenWidth;
            height = Math.Max(1, (int)((long)screenWidth * VirtualHeight / VirtualWidth));
        }
        else
        {
            height = screenHeight;
            width = Math.Max(1, (int)((long)screenHeight * VirtualWidth / VirtualHeight));
        }

        return new Rectangle((screenWidth - width) / 2, (screenHeight - height) / 2, width, height);
    }
}
