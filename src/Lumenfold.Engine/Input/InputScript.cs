using System.Text.Json;
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine;

/// <summary>
/// A timed list of device actions that plays itself as an input device, one frame per engine frame: keys held,
/// released or pressed (held for six frames, about 100 ms), and pointer clicks at window pixels. Screenshot runs
/// and demos walk the game with it exactly as a player's devices would.
/// </summary>
/// <remarks>
/// The file: <c>{"steps": [{"frame": 200, "press": "Enter"}, {"frame": 260, "hold": "Right"},
/// {"frame": 300, "release": "Right"}, {"frame": 320, "click": [640, 600]}]}</c>; frames count from 1, the first
/// frame the script is polled in; key names are MonoGame's.
/// </remarks>
public sealed class InputScript : IInputDevices
{
    /// <summary>How many frames a press or a click is held.</summary>
    public const int PressFrames = 6;

    private readonly ScriptedInput _state = new();
    private readonly List<(long Frame, Action<ScriptedInput> Act)> _actions;
    private int _next;

    private InputScript(List<(long Frame, Action<ScriptedInput> Act)> actions)
    {
        actions.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
        _actions = actions;
    }

    /// <summary>The frame being played (1 in the first frame).</summary>
    public long Frame { get; private set; }

    /// <summary>True once every step has been played.</summary>
    public bool Finished => _next >= _actions.Count;

    /// <summary>
    /// Reads a script file; a malformed one throws a <see cref="FormatException"/> naming the file and the step, and
    /// so does one that cannot be read (missing, not a regular file, too large).
    /// </summary>
    public static InputScript Load(string path)
    {
        string json;
        try
        {
            json = RegularFile.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"{path}: cannot be read: {ex.Message}", ex);
        }

        return Parse(json, path);
    }

    /// <summary>Reads a script from JSON text; <paramref name="file"/> names it in errors.</summary>
    public static InputScript Parse(string json, string file)
    {
        var actions = new List<(long, Action<ScriptedInput>)>();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var index = 0;
            foreach (var step in document.RootElement.GetProperty("steps").EnumerateArray())
            {
                index++;
                var frame = step.GetProperty("frame").GetInt64();
                if (frame < 1) throw new FormatException($"{file}: step {index}: field \"frame\": frames count from 1");
                AddStep(actions, step, frame, $"{file}: step {index}");
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new FormatException($"{file}: {ex.Message}", ex);
        }

        return new InputScript(actions);
    }

    public bool IsKeyDown(Keys key) => _state.IsKeyDown(key);

    public bool IsPadButtonDown(Buttons button) => _state.IsPadButtonDown(button);

    public float GetPadAxis(PadAxis axis) => _state.GetPadAxis(axis);

    public Vec2 PointerPosition => _state.PointerPosition;

    public bool PointerDown => _state.PointerDown;

    /// <summary>Advances one frame and plays the steps due in it.</summary>
    public void BeginFrame()
    {
        Frame++;
        while (_next < _actions.Count && _actions[_next].Frame <= Frame) _actions[_next++].Act(_state);
    }

    private static void AddStep(List<(long, Action<ScriptedInput>)> actions, JsonElement step, long frame, string where)
    {
        if (step.TryGetProperty("hold", out var hold))
        {
            var key = KeyNamed(hold, where, "hold");
            actions.Add((frame, s => s.HoldKey(key)));
        }
        else if (step.TryGetProperty("release", out var release))
        {
            var key = KeyNamed(release, where, "release");
            actions.Add((frame, s => s.ReleaseKey(key)));
        }
        else if (step.TryGetProperty("press", out var press))
        {
            var key = KeyNamed(press, where, "press");
            actions.Add((frame, s => s.HoldKey(key)));
            actions.Add((frame + PressFrames, s => s.ReleaseKey(key)));
        }
        else if (step.TryGetProperty("click", out var click))
        {
            if (click.ValueKind != JsonValueKind.Array || click.GetArrayLength() != 2)
            {
                throw new FormatException($"{where}: field \"click\": expected [x, y] in window pixels");
            }

            var at = new Vec2(click[0].GetSingle(), click[1].GetSingle());
            actions.Add((frame, s => s.PressPointer(at)));
            actions.Add((frame + PressFrames, s => s.ReleasePointer()));
        }
        else
        {
            throw new FormatException($"{where}: a step needs one of \"hold\", \"release\", \"press\" or \"click\"");
        }
    }

    private static Keys KeyNamed(JsonElement value, string where, string field)
    {
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse<Keys>(value.GetString(), ignoreCase: false, out var key)
            && Enum.IsDefined(key) && key != Keys.None)
        {
            return key;
        }

        throw new FormatException($"{where}: field \"{field}\": {value} is not a key name");
    }
}
