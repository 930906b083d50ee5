namespace Lumenfold.Engine;

/// <summary>
/// The pixel sizes of the textures the world draws, read from the PNG headers once per path, so that the
/// headless side can place sprites and cut sheets without decoding a picture. A file that cannot be read is
/// logged once and stays unknown.
/// </summary>
public sealed class TextureSizes
{
    private readonly Dictionary<string, (int Width, int Height)> _sizes = new(StringComparer.Ordinal);
    private readonly string _assetRoot;
    private readonly Log _log;
    private string? _lastPath;
    private (int Width, int Height) _lastSize;

    /// <summary>Sizes of textures under <paramref name="assetRoot"/>; problems go to <paramref name="log"/>.</summary>
    public TextureSizes(string assetRoot, Log log)
    {
        _assetRoot = assetRoot;
        _log = log;
    }

    /// <summary>The size of the texture at a path relative to the asset folder; false when it is missing or not a PNG.</summary>
    public bool TryGet(string path, out int width, out int height)
    {
        // Tiles of one layer and frames of one sheet ask for the same string again and again.
        if (!ReferenceEquals(path, _lastPath) && !Lookup(path))
        {
            width = height = 0;
            return false;
        }

        (width, height) = _lastSize;
        return width > 0;
    }

    private bool Lookup(string path)
    {
        if (!_sizes.TryGetValue(path, out var size))
        {
            size = Read(path);
            _sizes.Add(path, size);
        }

        _lastPath = path;
        _lastSize = size;
        return size.Width > 0;
    }

    private (int, int) Read(string path)
    {
        try
        {
            if (PngSize.TryRead(AssetPath.Inside(_assetRoot, path), out var width, out var height)) return (width, height);
            _log.Error($"texture \"{path}\" is not a PNG");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"texture \"{path}\" cannot be read: {ex.Message}");
        }

        return (0, 0);
    }
}
