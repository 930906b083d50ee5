namespace Lumenfold.Engine;

/// <summary>A layer that is one picture: drawn once at the layer's offset, or repeated across the view.</summary>
public sealed class TiledImageLayer : TiledLayer
{
    internal TiledImageLayer(int id, string name, string image, string imagePath)
        : base(id, name)
    {
        Image = image;
        ImagePath = imagePath;
    }

    /// <summary>The image path as written, relative to the map.</summary>
    public string Image { get; }

    /// <summary>The image's absolute path; the file exists when the map was read.</summary>
    public string ImagePath { get; }

    /// <summary>Repeat the picture side by side across the view.</summary>
    public bool RepeatX { get; internal init; }

    /// <summary>Repeat the picture above and below across the view.</summary>
    public bool RepeatY { get; internal init; }
}
