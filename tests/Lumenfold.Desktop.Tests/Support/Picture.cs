using Microsoft.Xna.Framework;
using StbImageSharp;

namespace Lumenfold.Desktop.Tests;

/// <summary>A decoded PNG, to look at screenshots pixel by pixel.</summary>
internal sealed class Picture
{
    private readonly byte[] _rgba;

    private Picture(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        _rgba = image.Data;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public Color this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>How many pixels of the rectangle are darker than mid grey.</summary>
    public int DarkPixels(Rectangle area)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var c = this[x, y];
                if (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f < 128f) count++;
            }
        }

        return count;
    }

    /// <summary>How many different colours the picture holds.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++) seen.Add(this[x, y].PackedValue);
        }

        return seen.Count;
    }

    /// <summary>How many pixels of the rectangle differ between two pictures.</summary>
    public int Differences(Picture other, Rectangle area)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                if (this[x, y] != other[x, y]) count++;
            }
        }

        return count;
    }

    /// <summary>The share of the picture's pixels that are exactly this colour, 0 to 1.</summary>
    public double ShareOf(Color color)
    {
        var count = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = this[x, y];
                if (c.R == color.R && c.G == color.G && c.B == color.B) count++;
            }
        }

        return (double)count / (Width * Height);
    }
}
