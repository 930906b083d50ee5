using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumenfold.Game;

/// <summary>
/// The player's choices as kept in "options.json" in the data directory: volumes, window mode, touch controls,
/// reduced motion and the remapped controls. Written whole to a temporary file that then replaces the old one,
/// so a crash mid-write leaves the previous choices; a damaged file is one log line and the defaults.
/// </summary>
public sealed class OptionsFile
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "options.json";

    /// <summary>The touch controls' choices, in the order the panel cycles them.</summary>
    public static readonly string[] TouchControlChoices = ["auto", "always", "never"];

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>Sound effects' volume, 0 to 100.</summary>
    public int SoundVolume { get; set; } = 100;

    /// <summary>The music's volume, 0 to 100.</summary>
    public int MusicVolume { get; set; } = 70;

    /// <summary>Full screen (true) or windowed (false); null leaves it to the app's settings.</summary>
    public bool? FullScreen { get; set; }

    /// <summary>When the on-screen controls show: "auto", "always" or "never".</summary>
    public string TouchControls { get; set; } = "auto";

    /// <summary>Parallax layers held still and no flashing.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The remapped controls by slot id ("Jump", "Horizontal-"); a slot not listed keeps the shipped bindings.</summary>
    public Dictionary<string, ControlChoice> Controls { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The path of the file in <paramref name="dataDirectory"/>.</summary>
    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>
    /// Reads the choices kept in <paramref name="dataDirectory"/>: the defaults when there is no directory or no
    /// file, and also, after one log line naming the file, when it cannot be read or understood.
    /// </summary>
    public static OptionsFile Load(string? dataDirectory, Log log)
    {
        if (dataDirectory is null) return new OptionsFile();
        var path = PathIn(dataDirectory);
        if (!File.Exists(path)) return new OptionsFile();
        try
        {
            var read = JsonSerializer.Deserialize<OptionsFile>(RegularFile.ReadAllText(path), Json) ?? new OptionsFile();
            return read.Sanitised();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Warning($"{path}: the options cannot be read ({ex.Message}); using the defaults");
            return new OptionsFile();
        }
    }

    /// <summary>Writes the choices to <paramref name="dataDirectory"/>; false (the reason logged) when that fails.</summary>
    public bool Save(string dataDirectory, Log log)
    {
        var path = PathIn(dataDirectory);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, Json));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: the options cannot be saved ({ex.Message}); they hold until the game closes");
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>Values out of range are brought back into it, so a hand-edited file cannot break the game.</summary>
    private OptionsFile Sanitised()
    {
        SoundVolume = Math.Clamp(SoundVolume, 0, 100);
        MusicVolume = Math.Clamp(MusicVolume, 0, 100);
        if (Array.IndexOf(TouchControlChoices, TouchControls) < 0) TouchControls = TouchControlChoices[0];
        var controls = new Dictionary<string, ControlChoice>(StringComparer.Ordinal);
        foreach (var (slot, choice) in Controls ?? [])
        {
            if (choice is not null) controls[slot] = choice;
        }

        Controls = controls;
        return this;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temporary file; the next save replaces it.
        }
    }
}
