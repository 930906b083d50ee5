namespace Lumenfold.Engine;

/// <summary>
/// The clips of one clip file, <c>assets/anim/NAME.clips.json</c> (format in README.md beside this file).
/// Shared by every <see cref="ClipPlayer"/> that names the file; the clips must not be changed.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, MotionClip> _byName;

    internal ClipLibrary(string file, MotionClip[] clips)
    {
        File = file;
        Clips = clips;
        _byName = new Dictionary<string, MotionClip>(clips.Length, StringComparer.Ordinal);
        foreach (var clip in clips) _byName[clip.Name] = clip;
    }

    /// <summary>The file the clips were read from, as it was named.</summary>
    public string File { get; }

    public IReadOnlyList<MotionClip> Clips { get; }

    /// <summary>The clip of that name, or null.</summary>
    public MotionClip? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Reads a clip file; <paramref name="name"/> is how errors name it.</summary>
    /// <exception cref="AnimationFileException">The file is missing or has a bad field.</exception>
    public static ClipLibrary Load(string path, string name)
    {
        string json;
        try
        {
            json = RegularFile.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new AnimationFileException(name, null, null, "cannot be read: " + ex.Message);
        }

        return Parse(json, name);
    }

    /// <summary>Reads clips from JSON text; <paramref name="file"/> is how errors name it.</summary>
    /// <exception cref="AnimationFileException">A field is unknown, missing or not a number.</exception>
    public static ClipLibrary Parse(string json, string file) => ClipLibraryReader.Read(json, file);
}
