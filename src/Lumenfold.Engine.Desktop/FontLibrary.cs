using FontStashSharp;

namespace Lumenfold.Engine;

/// <summary>
/// The game's text face at any size: DejaVu Sans for Latin and Cyrillic, Droid Sans Fallback behind it for
/// Japanese (and Chinese), and Nanum Gothic for the Hangul that Droid Sans Fallback lacks, in one font system so
/// that a mixed string draws in one go. Sizes are rounded to whole pixels and each size is made once. A font
/// file that cannot be read is logged.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The main face, relative to the asset folder.</summary>
    public const string MainFont = "fonts/DejaVuSans.ttf";

    /// <summary>The fallback face for the CJK scripts the main one lacks, relative to the asset folder.</summary>
    public const string FallbackFont = "fonts/DroidSansFallbackFull.ttf";

    /// <summary>The fallback face for Hangul, relative to the asset folder.</summary>
    public const string HangulFont = "fonts/NanumGothic.ttf";

    private const int AtlasSize = 2048;

    private readonly FontSystem _system;
    private readonly Dictionary<int, DynamicSpriteFont> _sizes = new();

    /// <summary>Loads the faces from <paramref name="assetRoot"/>; problems go to <paramref name="log"/>.</summary>
    public FontLibrary(string assetRoot, Log log)
    {
        _system = new FontSystem(new FontSystemSettings { TextureWidth = AtlasSize, TextureHeight = AtlasSize });
        foreach (var file in (ReadOnlySpan<string>)[MainFont, FallbackFont, HangulFont])
        {
            try
            {
                _system.AddFont(File.ReadAllBytes(Path.Combine(assetRoot, file)));
                HasFonts = true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                log.Error($"font \"{file}\" cannot be loaded: {ex.Message}");
            }
        }
    }

    /// <summary>Whether any face loaded; without one no text is drawn.</summary>
    public bool HasFonts { get; }

    /// <summary>The face at a size in pixels, rounded to a whole pixel (at least 1).</summary>
    public DynamicSpriteFont Get(float size)
    {
        var pixels = Math.Max(1, (int)MathF.Round(size));
        if (!_sizes.TryGetValue(pixels, out var font))
        {
            font = _system.GetFont(pixels);
            _sizes.Add(pixels, font);
        }

        return font;
    }

    public void Dispose() => _system.Dispose();
}
