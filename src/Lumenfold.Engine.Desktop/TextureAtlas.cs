using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine;

/// <summary>
/// Every texture the game draws, loaded once from its PNG and packed onto a few large pages, so that a level
/// with many pictures draws in a handful of batches. Each picture is padded by a copy of its own edge pixels,
/// so that filtering at its border never picks up a neighbour. A picture wider or taller than a page gets a
/// page of its own. A file that cannot be loaded is logged once and draws nothing.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    /// <summary>The side of a shared page, in pixels.</summary>
    public const int PageSize = 2048;

    private const int Padding = 1;
    private const int DiscSize = 64;

    private readonly GraphicsDevice _device;
    private readonly string _assetRoot;
    private readonly Log _log;
    private readonly List<Page> _pages = new();
    private readonly Dictionary<string, AtlasRegion?> _regions = new(StringComparer.Ordinal);
    private string? _lastPath;
    private AtlasRegion? _lastRegion;

    /// <summary>An atlas of textures under <paramref name="assetRoot"/>; failures go to <paramref name="log"/>.</summary>
    public TextureAtlas(GraphicsDevice device, string assetRoot, Log log)
    {
        _device = device;
        _assetRoot = assetRoot;
        _log = log;
        WhitePixel = Pack([Color.White], 1, 1);
        Disc = Pack(DiscPixels(DiscSize), DiscSize, DiscSize);
    }

    /// <summary>One white pixel, for filled rectangles and lines: on the first page, so they batch with pictures.</summary>
    public AtlasRegion WhitePixel { get; }

    /// <summary>A white disc with a soft edge, for filled circles.</summary>
    public AtlasRegion Disc { get; }

    /// <summary>How many pages the atlas has.</summary>
    public int PageCount => _pages.Count;

    /// <summary>The region of the texture at a path relative to the asset folder, loading it on first use.</summary>
    public bool TryGet(string path, out AtlasRegion region)
    {
        // Consecutive quads mostly share a texture (the tiles of a layer, the frames of a sheet).
        if (!ReferenceEquals(path, _lastPath))
        {
            if (!_regions.TryGetValue(path, out var found))
            {
                found = Load(path);
                _regions.Add(path, found);
            }

            _lastPath = path;
            _lastRegion = found;
        }

        region = _lastRegion.GetValueOrDefault();
        return _lastRegion.HasValue;
    }

    public void Dispose()
    {
        foreach (var page in _pages) page.Texture.Dispose();
        _pages.Clear();
        _regions.Clear();
        _lastPath = null;
    }

    private AtlasRegion? Load(string path)
    {
        try
        {
            using var stream = new MemoryStream(RegularFile.ReadAllBytes(AssetPath.Inside(_assetRoot, path)));
            using var texture = Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
            var pixels = new Color[texture.Width * texture.Height];
            texture.GetData(pixels);
            return Pack(pixels, texture.Width, texture.Height);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            _log.Error($"texture \"{path}\" cannot be loaded: {ex.Message}");
            return null;
        }
    }

    private AtlasRegion Pack(Color[] pixels, int width, int height)
    {
        var paddedWidth = width + 2 * Padding;
        var paddedHeight = height + 2 * Padding;
        Page? target = null;
        var at = Point.Zero;
        foreach (var page in _pages)
        {
            if (page.Packer.TryPack(paddedWidth, paddedHeight, out at))
            {
                target = page;
                break;
            }
        }

        if (target is null)
        {
            target = NewPage(Math.Max(PageSize, paddedWidth), Math.Max(PageSize, paddedHeight));
            target.Packer.TryPack(paddedWidth, paddedHeight, out at);
        }

        target.Texture.SetData(0, new Rectangle(at.X, at.Y, paddedWidth, paddedHeight), Extrude(pixels, width, height), 0, paddedWidth * paddedHeight);
        return new AtlasRegion(target.Texture, new Rectangle(at.X + Padding, at.Y + Padding, width, height));
    }

    private Page NewPage(int width, int height)
    {
        var texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        texture.SetData(new Color[width * height]);
        var page = new Page(texture, new ShelfPacker(width, height));
        _pages.Add(page);
        return page;
    }

    /// <summary>The picture with a border of one pixel that repeats its outermost pixels.</summary>
    private static Color[] Extrude(Color[] pixels, int width, int height)
    {
        var paddedWidth = width + 2 * Padding;
        var padded = new Color[paddedWidth * (height + 2 * Padding)];
        for (var y = -Padding; y < height + Padding; y++)
        {
            var sourceRow = Math.Clamp(y, 0, height - 1) * width;
            var targetRow = (y + Padding) * paddedWidth;
            for (var x = -Padding; x < width + Padding; x++)
            {
                padded[targetRow + x + Padding] = pixels[sourceRow + Math.Clamp(x, 0, width - 1)];
            }
        }

        return padded;
    }

    private static Color[] DiscPixels(int size)
    {
        var pixels = new Color[size * size];
        var radius = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                pixels[y * size + x] = Color.White * coverage;
            }
        }

        return pixels;
    }

    private sealed record Page(Texture2D Texture, ShelfPacker Packer);
}
