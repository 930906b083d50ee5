namespace Lumenfold.Engine;

/// <summary>
/// A problem in an animation set or clip file. The message names the file, the entry (state, clip, transition)
/// and the field, so an author can go straight to the line: <c>anim/blob.anim.json: state "hit": field "fps": must be above 0</c>.
/// </summary>
public sealed class AnimationFileException : Exception
{
    public AnimationFileException(string file, string? entry, string? field, string problem)
        : base(Compose(file, entry, field, problem))
    {
        File = file;
        Entry = entry;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file, as it was named (relative to the asset folder when loaded from there).</summary>
    public string File { get; }

    /// <summary>The entry the problem is in, such as <c>state "hit"</c>; null for the file's top level.</summary>
    public string? Entry { get; }

    /// <summary>The field, such as <c>fps</c> or <c>events[1].frame</c>; null when the whole file is unreadable.</summary>
    public string? Field { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }

    private static string Compose(string file, string? entry, string? field, string problem)
    {
        var location = file;
        if (entry is not null) location += ": " + entry;
        if (field is not null) location += ": field \"" + field + "\"";
        return location + ": " + problem;
    }
}
