namespace Lumenfold.Engine;

/// <summary>
/// An animation set, read from <c>assets/anim/NAME.anim.json</c>: a sprite sheet, the states that show its
/// cells, the parameters transitions test, and the default state. Immutable once loaded, so every driver
/// that plays it shares one instance. The file format is described in README.md beside this file.
/// </summary>
public sealed class AnimationSet
{
    private readonly AnimState[] _states;
    private readonly AnimParameter[] _parameters;
    private readonly AnimTransition[] _transitions;
    private readonly Dictionary<string, int> _stateByName;
    private readonly Dictionary<int, int> _stateByHash;
    private readonly Dictionary<string, int> _parameterByName;

    internal AnimationSet(
        string file,
        SpriteSheet sheet,
        float pixelsPerUnit,
        Vec2 pivot,
        AnimState[] states,
        AnimParameter[] parameters,
        AnimTransition[] transitions,
        int defaultState)
    {
        File = file;
        Sheet = sheet;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot;
        _states = states;
        _parameters = parameters;
        _transitions = transitions;
        DefaultState = defaultState;
        _stateByName = new Dictionary<string, int>(states.Length, StringComparer.Ordinal);
        _stateByHash = new Dictionary<int, int>(states.Length);
        for (var i = 0; i < states.Length; i++)
        {
            _stateByName[states[i].Name] = i;
            _stateByHash[states[i].Hash] = i;
        }

        _parameterByName = new Dictionary<string, int>(parameters.Length, StringComparer.Ordinal);
        for (var i = 0; i < parameters.Length; i++) _parameterByName[parameters[i].Name] = i;
    }

    /// <summary>The file the set was read from, as it was named.</summary>
    public string File { get; }

    public SpriteSheet Sheet { get; }

    /// <summary>How many sheet pixels make one world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The point of a cell placed on the object's position, as a fraction of the cell from its bottom left.</summary>
    public Vec2 Pivot { get; }

    public IReadOnlyList<AnimState> States => _states;

    public IReadOnlyList<AnimParameter> Parameters => _parameters;

    /// <summary>The transitions in the order they are tried.</summary>
    public IReadOnlyList<AnimTransition> Transitions => _transitions;

    /// <summary>Index of the state a driver starts in.</summary>
    public int DefaultState { get; }

    internal AnimState[] StateArray => _states;

    internal AnimTransition[] TransitionArray => _transitions;

    /// <summary>Index of the state of that name, or -1.</summary>
    public int FindState(string name) => _stateByName.TryGetValue(name, out var index) ? index : -1;

    /// <summary>Index of the state whose name has that hash, or -1.</summary>
    public int FindState(int hash) => _stateByHash.TryGetValue(hash, out var index) ? index : -1;

    /// <summary>Index of the parameter of that name, or -1.</summary>
    public int FindParameter(string name) => _parameterByName.TryGetValue(name, out var index) ? index : -1;

    /// <summary>
    /// Reads a set from a file. <paramref name="name"/> is how errors name the file; the sheet's image is
    /// looked for under <paramref name="assetRoot"/> to count its cells when the file does not give the count.
    /// </summary>
    /// <exception cref="AnimationFileException">The file is missing or has a bad field.</exception>
    public static AnimationSet Load(string path, string name, string? assetRoot)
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

        return Parse(json, name, assetRoot);
    }

    /// <summary>Reads a set from JSON text; <paramref name="file"/> is how errors name it.</summary>
    /// <exception cref="AnimationFileException">A field is unknown, missing or out of range, or a name does not resolve.</exception>
    public static AnimationSet Parse(string json, string file, string? assetRoot = null) =>
        AnimationSetReader.Read(json, file, assetRoot);
}
