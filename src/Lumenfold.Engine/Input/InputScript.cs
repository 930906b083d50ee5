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
/// frame the script is polled in; one action per step; key names are MonoGame's. docs/input-scripts.md has it all.
/// </remarks>
public sealed class InputScript : IInputDevices
{
    /// <summary>How many frames a press or a click is held.</summary>
    public const int PressFrames = 6;

    private static readonly string[] ActionFields = ["hold", "release", "press", "click"];
    private const string ActionList = "\"hold\", \"release\", \"press\" or \"click\"";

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
    /// Reads a script file; a malformed one throws a <see cref="FormatException"/> naming the file, the step and the field, and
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

    /// <summary>
    /// Reads a script from JSON text; <paramref name="file"/> names it in errors, which also name the step (its
    /// number from 1 and its frame) and the field.
    /// </summary>
    public static InputScript Parse(string json, string file)
    {
        var actions = new List<(long, Action<ScriptedInput>)>();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("steps", out var steps) || steps.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"{file}: field \"steps\": expected {{\"steps\": [ ... ]}}, a list of steps");
            }

            var index = 0;
            foreach (var step in steps.EnumerateArray())
            {
                index++;
                AddStep(actions, step, $"{file}: step {index}");
            }
        }
        catch (JsonException ex)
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

    private static void AddStep(List<(long, Action<ScriptedInput>)> actions, JsonElement step, string where)
    {
        if (step.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{where}: expected an object such as {{\"frame\": 1, \"press\": \"Enter\"}}");
        }

        if (!step.TryGetProperty("frame", out var frameValue) || frameValue.ValueKind != JsonValueKind.Number
            || !frameValue.TryGetInt64(out var frame) || frame < 1)
        {
            throw new FormatException($"{where}: field \"frame\": expected a whole number from 1 (frames count from 1)");
        }

        where = $"{where} (frame {frame})";
        string? action = null;
        foreach (var field in step.EnumerateObject())
        {
            if (field.Name == "frame") continue;
            if (Array.IndexOf(ActionFields, field.Name) < 0)
            {
                throw new FormatException($"{where}: field \"{field.Name}\": unknown; a step has \"frame\" and one of {ActionList}");
            }

            // One action per step: a second one would be dropped without a word.
            if (action is not null) throw new FormatException($"{where}: field \"{field.Name}\": the step already has \"{action}\"; one action per step");
            action = field.Name;
        }

        var value = action is null ? default : step.GetProperty(action);
        switch (action)
        {
            case "hold":
                var held = KeyNamed(value, where, action);
                actions.Add((frame, s => s.HoldKey(held)));
                break;
            case "release":
                var released = KeyNamed(value, where, action);
                actions.Add((frame, s => s.ReleaseKey(released)));
                break;
            case "press":
                var pressed = KeyNamed(value, where, action);
                actions.Add((frame, s => s.HoldKey(pressed)));
                actions.Add((frame + PressFrames, s => s.ReleaseKey(pressed)));
                break;
            case "click":
                var at = PointNamed(value, where);
                actions.Add((frame, s => s.PressPointer(at)));
                actions.Add((frame + PressFrames, s => s.ReleasePointer()));
                break;
            default:
                throw new FormatException($"{where}: a step needs one of {ActionList}");
        }
    }

    private static Vec2 PointNamed(JsonElement value, string where)
    {
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value[0].ValueKind == JsonValueKind.Number && value[1].ValueKind == JsonValueKind.Number)
        {
            return new Vec2(value[0].GetSingle(), value[1].GetSingle());
        }

        throw new FormatException($"{where}: field \"click\": expected [x, y] in window pixels");
    }

    private static Keys KeyNamed(JsonElement value, string where, string field)
    {
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse<Keys>(value.GetString(), ignoreCase: false, out var key)
            && Enum.IsDefined(key) && key != Keys.None)
        {
            return key;
        }

        throw new FormatException($"{where}: field \"{field}\": {value.GetRawText()} is not a key name");
    }
}
