namespace Lumenfold.Engine;

/// <summary>
/// The table of named axes and buttons, loaded from the bindings file (assets/input.json) or the built-in
/// <see cref="Default"/>. Immutable; names are case-sensitive and unique among axes and among buttons.
/// </summary>
public sealed class InputBindings
{
    /// <summary>The bindings file's name inside the asset folder.</summary>
    public const string FileName = "input.json";

    private readonly AxisBinding[] _axes;
    private readonly ButtonBinding[] _buttons;
    private readonly Dictionary<string, int> _axisIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _buttonIndex = new(StringComparer.Ordinal);

    /// <exception cref="ArgumentException">Two axes or two buttons share a name.</exception>
    public InputBindings(IEnumerable<AxisBinding> axes, IEnumerable<ButtonBinding> buttons)
    {
        _axes = axes.ToArray();
        _buttons = buttons.ToArray();
        for (var i = 0; i < _axes.Length; i++)
        {
            if (!_axisIndex.TryAdd(_axes[i].Name, i)) throw new ArgumentException($"two axes are named \"{_axes[i].Name}\"", nameof(axes));
        }

        for (var i = 0; i < _buttons.Length; i++)
        {
            if (!_buttonIndex.TryAdd(_buttons[i].Name, i)) throw new ArgumentException($"two buttons are named \"{_buttons[i].Name}\"", nameof(buttons));
        }
    }

    /// <summary>The game's bindings as shipped in assets/input.json, for when the file is not loaded.</summary>
    public static InputBindings Default { get; } = DefaultInputBindings.Create();

    public IReadOnlyList<AxisBinding> Axes => _axes;

    public IReadOnlyList<ButtonBinding> Buttons => _buttons;

    /// <summary>Reads a bindings file.</summary>
    /// <exception cref="InputBindingsException">The file cannot be read or holds errors; each is listed.</exception>
    public static InputBindings Load(string path)
    {
        string json;
        try
        {
            json = RegularFile.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InputBindingsException(path, [$"{path}: cannot be read: {ex.Message}"]);
        }

        return Parse(json, path);
    }

    /// <summary>Reads bindings from JSON text; <paramref name="fileName"/> names the source in error messages.</summary>
    /// <exception cref="InputBindingsException">The text holds errors; each is listed.</exception>
    public static InputBindings Parse(string json, string fileName) => new InputBindingsReader(fileName).Read(json);

    /// <summary>Reads a bindings file; when it cannot be used, logs each problem and returns <see cref="Default"/>.</summary>
    public static InputBindings LoadOrDefault(string path, Log log)
    {
        try
        {
            return Load(path);
        }
        catch (InputBindingsException ex)
        {
            foreach (var error in ex.Errors) log.Error(error);
            log.Warning($"{path}: using the built-in input bindings");
            return Default;
        }
    }

    internal int IndexOfAxis(string name) => _axisIndex.GetValueOrDefault(name, -1);

    internal int IndexOfButton(string name) => _buttonIndex.GetValueOrDefault(name, -1);
}
