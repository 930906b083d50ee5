namespace Lumenfold.Engine;

/// <summary>A bindings file that cannot be used; every problem found is listed with the file, entry and field.</summary>
public sealed class InputBindingsException : Exception
{
    public InputBindingsException(string fileName, IReadOnlyList<string> errors)
        : base(string.Join(Environment.NewLine, errors))
    {
        FileName = fileName;
        Errors = errors;
    }

    /// <summary>The file as it was named to the loader.</summary>
    public string FileName { get; }

    /// <summary>One line per problem, each starting with the file name.</summary>
    public IReadOnlyList<string> Errors { get; }
}
