namespace Lumenfold.Engine;

/// <summary>
/// Loads animation sets and clip files once per path, so thirty blobs share one set. A file that fails to
/// load is logged once, with its file, entry and field, and stays failed: its users play nothing.
/// Main thread only, like everything that touches scene objects.
/// </summary>
public sealed class AnimationAssets
{
    private readonly Log _log;
    private readonly Dictionary<string, AnimationSet?> _sets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ClipLibrary?> _clips = new(StringComparer.Ordinal);

    /// <summary>A cache reading files under <paramref name="assetRoot"/>, logging failures to <paramref name="log"/>.</summary>
    public AnimationAssets(string assetRoot, Log log)
    {
        AssetRoot = assetRoot;
        _log = log;
    }

    /// <summary>The folder that relative paths start from.</summary>
    public string AssetRoot { get; }

    /// <summary>The set at that path relative to the asset folder ("anim/blob.anim.json"); null when it failed to load.</summary>
    public AnimationSet? Set(string relativePath)
    {
        if (_sets.TryGetValue(relativePath, out var cached)) return cached;
        AnimationSet? set = null;
        try
        {
            set = AnimationSet.Load(FullPathOf(relativePath), relativePath, AssetRoot);
        }
        catch (AnimationFileException ex)
        {
            _log.Error(ex.Message);
        }

        _sets[relativePath] = set;
        return set;
    }

    /// <summary>The clip file at that path relative to the asset folder ("anim/platform.clips.json"); null when it failed to load.</summary>
    public ClipLibrary? Clips(string relativePath)
    {
        if (_clips.TryGetValue(relativePath, out var cached)) return cached;
        ClipLibrary? library = null;
        try
        {
            library = ClipLibrary.Load(FullPathOf(relativePath), relativePath);
        }
        catch (AnimationFileException ex)
        {
            _log.Error(ex.Message);
        }

        _clips[relativePath] = library;
        return library;
    }

    // Paths come from data: one that leads out of the asset folder fails like a file that cannot be read.
    private string FullPathOf(string relativePath) =>
        AssetPath.Resolve(AssetRoot, relativePath, out var refused) ?? throw new AnimationFileException(relativePath, null, null, refused!);
}
