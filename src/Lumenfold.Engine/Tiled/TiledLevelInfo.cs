using System.Globalization;

namespace Lumenfold.Engine;

/// <summary>
/// The level-wide values of a map: its custom properties that name no object ("restartHeight", "title"), as text.
/// It sits on the level's "Level" object for game code to read.
/// </summary>
public sealed class TiledLevelInfo : Component
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>Every value by property name: strings as written, numbers and bools as JSON writes them.</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>The value as text; <paramref name="fallback"/> when the map does not give it.</summary>
    public string GetString(string name, string fallback = "") => _values.GetValueOrDefault(name, fallback);

    /// <summary>The value as a number; <paramref name="fallback"/> when missing or not a number.</summary>
    public float GetFloat(string name, float fallback) =>
        _values.TryGetValue(name, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    internal void Set(string name, string value) => _values[name] = value;
}
