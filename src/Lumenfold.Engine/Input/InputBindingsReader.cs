/*
 * Turns the JSON text of a bindings file into an InputBindings, or into one exception. Read parses
 * the text and passes the two top-level arrays to ReadEntries, which wraps each element in an
 * Entry and hands it to ReadAxis or ReadButton. Those pull typed values out through the Entry,
 * whose Error method adds to the reader's shared error list and marks the entry invalid. Reading
 * carries on after a bad entry, and the error count at the end decides between result and
 * exception; only malformed JSON or a root that is not an object stops it at once.
 */
using System.Text.Json;
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine;

/// <summary>
/// Reads the bindings file's JSON, checking every key, pad button and pad axis name against the engine's enums.
/// All problems are collected, each naming the file, the entry and the field, so one pass over a broken file
/// reports everything that is wrong in it.
/// </summary>
internal sealed class InputBindingsReader
{
    /// <summary>
    /// Both settings are needed for hand-edited files: by default the parser rejects comments and a
    /// comma after the last item.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Ordinal comparison matches the case-sensitive property lookup in Read, so "Axes" is reported
    /// as unknown instead of being silently ignored.
    /// </summary>
    private static readonly HashSet<string> TopFields = new(StringComparer.Ordinal) { "axes", "buttons" };

    private static readonly HashSet<string> AxisFields = new(StringComparer.Ordinal)
    {
        "name", "negativeKeys", "positiveKeys", "negativePadButtons", "positivePadButtons", "padAxis", "deadZone", "invert",
    };

    private static readonly HashSet<string> ButtonFields = new(StringComparer.Ordinal) { "name", "keys", "padButtons", "padAxes" };

    /// <summary>
    /// Allowed in each object of a button's "padAxes"; unlike the fields of an entry, all three are
    /// also required there.
    /// </summary>
    private static readonly HashSet<string> PushFields = new(StringComparer.Ordinal) { "axis", "direction", "threshold" };

    private readonly string _fileName;
    /// <summary>
    /// Shared by every Entry of this reader and never cleared, so a reader is good for one Read
    /// call: errors from a first call would make a second one fail.
    /// </summary>
    private readonly List<string> _errors = new();

    public InputBindingsReader(string fileName) => _fileName = fileName;

    /// <exception cref="InputBindingsException">The text holds errors.</exception>
    public InputBindings Read(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            var line = (ex.LineNumber ?? 0) + 1;
            var position = (ex.BytePositionInLine ?? 0) + 1;
            throw Failure($"{_fileName}: malformed JSON at line {line}, position {position}: {ex.Message}");
        }

        // Elements can be read only until the document is disposed, so all entries are turned into
        // names, enum values and numbers inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Failure($"{_fileName}: expected an object with \"axes\" and \"buttons\"");
            var axes = new List<AxisBinding>();
            var buttons = new List<ButtonBinding>();
            foreach (var field in root.EnumerateObject())
            {
                if (!TopFields.Contains(field.Name)) _errors.Add($"{_fileName}: unknown field \"{field.Name}\"");
            }

            // Both arrays are optional: a missing one adds no error and leaves its list empty, so
            // "{}" gives bindings without axes or buttons.
            if (root.TryGetProperty("axes", out var axesElement)) ReadEntries(axesElement, "axes", "axis", ReadAxis, axes);
            if (root.TryGetProperty("buttons", out var buttonsElement)) ReadEntries(buttonsElement, "buttons", "button", ReadButton, buttons);
            // Must come after both arrays are read, since the lists may by now lack the entries
            // that failed.
            if (_errors.Count > 0) throw Failure();
            return new InputBindings(axes, buttons);
        }
    }

    /// <summary>
    /// Runs the given read function on each object in the array and keeps what is not null. A value
    /// that is not an array is one error, and none of its entries are looked at.
    /// </summary>
    private void ReadEntries<T>(JsonElement array, string field, string kind, Func<Entry, T?> read, List<T> into)
        where T : class
    {
        if (array.ValueKind != JsonValueKind.Array)
        {
            _errors.Add($"{_fileName}: field \"{field}\": expected an array of {kind} entries");
            return;
        }

        // Created anew for each array, so an axis and a button may share a name but two axes may
        // not; names differing only in case count as different.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var number = 0;
        foreach (var element in array.EnumerateArray())
        {
            // Counted before any check, so the number in a message is the element's place in the
            // array from 1, even after bad entries.
            number++;
            var entry = new Entry(this, kind, number, element);
            if (element.ValueKind != JsonValueKind.Object)
            {
                entry.Error(null, "expected an object");
                continue;
            }

            var binding = read(entry);
            // Names of entries that failed to read are recorded too, so a later duplicate is still
            // reported. The duplicate's binding may still be added below, but its error makes Read
            // throw, so the list never gets out.
            if (entry.Name is { } name && !names.Add(name)) entry.Error("name", $"another {kind} is already named \"{name}\"");
            if (binding is not null) into.Add(binding);
        }
    }

    private static AxisBinding? ReadAxis(Entry entry)
    {
        entry.CheckFields(AxisFields);
        var name = entry.Name;
        var negativeKeys = entry.ReadNames<Keys>("negativeKeys", "key");
        var positiveKeys = entry.ReadNames<Keys>("positiveKeys", "key");
        var negativePad = entry.ReadNames<Buttons>("negativePadButtons", "pad button");
        var positivePad = entry.ReadNames<Buttons>("positivePadButtons", "pad button");
        var padAxis = entry.ReadPadAxis(entry.Element, "padAxis");
        var deadZone = entry.ReadFraction(entry.Element, "deadZone", AxisBinding.DefaultDeadZone);
        var invert = entry.ReadBool("invert");
        // Checked only after every field has been read, so that one bad field does not hide errors
        // in the others. The fallback values returned for bad fields are dropped here with the
        // entry.
        if (name is null || !entry.Valid) return null;
        return new AxisBinding(name, negativeKeys, positiveKeys, negativePad, positivePad, padAxis, deadZone, invert);
    }

    private static ButtonBinding? ReadButton(Entry entry)
    {
        entry.CheckFields(ButtonFields);
        var name = entry.Name;
        var keys = entry.ReadNames<Keys>("keys", "key");
        var padButtons = entry.ReadNames<Buttons>("padButtons", "pad button");
        var pushes = entry.ReadPushes("padAxes");
        if (name is null || !entry.Valid) return null;
        return new ButtonBinding(name, keys, padButtons, pushes);
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets the compiler see that the path
    /// ends there. The errors are copied to an array, so the exception does not share the reader's
    /// list.
    /// </summary>
    private InputBindingsException Failure(string? error = null)
    {
        if (error is not null) _errors.Add(error);
        return new InputBindingsException(_fileName, _errors.ToArray());
    }

    /// <summary>One axis or button entry being read: knows how to word an error about one of its fields.</summary>
    private sealed class Entry
    {
        private readonly InputBindingsReader _reader;
        private readonly string _label;

        public Entry(InputBindingsReader reader, string kind, int number, JsonElement element)
        {
            _reader = reader;
            Element = element;
            // The kind is tested first because looking up a property on anything but an object
            // throws. ReadEntries builds an Entry for such elements as well, to get a label for
            // the error: a second axis named "Move" is labelled axis "Move" (entry 2), a nameless
            // one axis entry 2.
            if (element.ValueKind == JsonValueKind.Object
                && element.TryGetProperty("name", out var nameElement)
                && nameElement.ValueKind == JsonValueKind.String
                && nameElement.GetString() is { Length: > 0 } name)
            {
                Name = name;
                _label = $"{kind} \"{name}\" (entry {number})";
            }
            else
            {
                _label = $"{kind} entry {number}";
            }
        }

        public JsonElement Element { get; }

        /// <summary>The entry's name; null when missing or not a non-empty string (reported by <see cref="CheckFields"/>).</summary>
        public string? Name { get; }

        public bool Valid { get; private set; } = true;

        public void Error(string? field, string message)
        {
            Valid = false;
            var where = field is null ? _label : $"{_label}, field \"{field}\"";
            _reader._errors.Add($"{_reader._fileName}: {where}: {message}");
        }

        /// <summary>
        /// Needs an object element, which ReadEntries ensures before calling the read function.
        /// </summary>
        public void CheckFields(HashSet<string> known)
        {
            foreach (var field in Element.EnumerateObject())
            {
                if (!known.Contains(field.Name)) Error(field.Name, "unknown field");
            }

            if (Name is null) Error("name", "expected a non-empty string");
        }

        /// <summary>
        /// Returns null for a missing field but an empty list for "[]", so the binding's
        /// constructor can tell the two apart. Bad items are reported one by one and left out.
        /// </summary>
        public List<T>? ReadNames<T>(string field, string what)
            where T : struct, Enum
        {
            if (!Element.TryGetProperty(field, out var array)) return null;
            if (array.ValueKind != JsonValueKind.Array)
            {
                Error(field, $"expected an array of {what} names");
                return null;
            }

            var values = new List<T>();
            foreach (var item in array.EnumerateArray())
            {
                if (TryName<T>(item, out var value))
                {
                    values.Add(value);
                }
                else
                {
                    Error(field, $"{Describe(item)} is not a {what} name");
                }
            }

            return values;
        }

        /// <summary>
        /// The owner is the entry itself or one of its "padAxes" objects; for the latter, inField
        /// carries the full path for the message, such as "padAxes[2].axis".
        /// </summary>
        public PadAxis? ReadPadAxis(JsonElement owner, string field, string? inField = null)
        {
            if (!owner.TryGetProperty(field, out var item)) return null;
            if (TryName<PadAxis>(item, out var axis)) return axis;
            Error(inField ?? field, $"{Describe(item)} is not a pad axis name");
            return null;
        }

        public float ReadFraction(JsonElement owner, string field, float fallback, string? inField = null)
        {
            if (!owner.TryGetProperty(field, out var item)) return fallback;
            // The range is tested on the float, after rounding: 0 passes, 1 fails, and so does
            // 0.999999999, which rounds to 1. A number written as a string is refused by the kind
            // test.
            if (item.ValueKind == JsonValueKind.Number && item.TryGetSingle(out var value) && value >= 0f && value < 1f) return value;
            Error(inField ?? field, $"expected a number from 0 to below 1, found {Describe(item)}");
            return fallback;
        }

        public bool ReadBool(string field)
        {
            if (!Element.TryGetProperty(field, out var item)) return false;
            if (item.ValueKind is JsonValueKind.True or JsonValueKind.False) return item.GetBoolean();
            Error(field, $"expected true or false, found {Describe(item)}");
            return false;
        }

        public List<PadAxisPush>? ReadPushes(string field)
        {
            if (!Element.TryGetProperty(field, out var array)) return null;
            if (array.ValueKind != JsonValueKind.Array)
            {
                Error(field, "expected an array of { \"axis\", \"direction\", \"threshold\" } objects");
                return null;
            }

            var pushes = new List<PadAxisPush>();
            var number = 0;
            foreach (var item in array.EnumerateArray())
            {
                number++;
                var where = $"{field}[{number}]";
                if (item.ValueKind != JsonValueKind.Object)
                {
                    Error(where, "expected an object with \"axis\", \"direction\" and \"threshold\"");
                    continue;
                }

                foreach (var property in item.EnumerateObject())
                {
                    if (!PushFields.Contains(property.Name)) Error($"{where}.{property.Name}", "unknown field");
                }

                var axis = Require(item, "axis", where) ? ReadPadAxis(item, "axis", $"{where}.axis") : null;
                var positive = Require(item, "direction", where) ? ReadDirection(item, $"{where}.direction") : null;
                // A bad threshold yields 0 and the push is still added below, but the error has
                // made the entry invalid, so ReadButton discards it.
                var threshold = Require(item, "threshold", where) ? ReadFraction(item, "threshold", 0f, $"{where}.threshold") : 0f;
                if (axis is { } a && positive is { } p) pushes.Add(new PadAxisPush(a, p, threshold));
            }

            return pushes;
        }

        private bool Require(JsonElement owner, string field, string where)
        {
            if (owner.TryGetProperty(field, out _)) return true;
            Error($"{where}.{field}", "missing");
            return false;
        }

        /// <summary>
        /// True means positive, false negative, null a reported error. GetProperty throws when the
        /// field is absent, so Require has to succeed first.
        /// </summary>
        private bool? ReadDirection(JsonElement owner, string where)
        {
            var item = owner.GetProperty("direction");
            switch (item.ValueKind == JsonValueKind.String ? item.GetString() : null)
            {
                case "positive": return true;
                case "negative": return false;
                default:
                    Error(where, $"expected \"positive\" or \"negative\", found {Describe(item)}");
                    return null;
            }
        }

        /// <summary>Only a defined member's exact name counts: numbers, flag combinations and "None" bind nothing.</summary>
        private static bool TryName<T>(JsonElement item, out T value)
            where T : struct, Enum
        {
            value = default;
            if (item.ValueKind != JsonValueKind.String) return false;
            var text = item.GetString();
            // The name list is searched first because Enum.Parse alone would also accept a number
            // such as "65" or a comma-separated list. The search is case-sensitive, so "enter" is
            // not taken for "Enter".
            if (text is null or "None" || Array.IndexOf(Enum.GetNames<T>(), text) < 0) return false;
            value = Enum.Parse<T>(text);
            return true;
        }

        /// <summary>
        /// Strings are shown decoded and in quotes; any other value appears as it is written in the
        /// file, so a whole array or object is quoted in full.
        /// </summary>
        private static string Describe(JsonElement item) =>
            item.ValueKind == JsonValueKind.String ? $"\"{item.GetString()}\"" : item.GetRawText();
    }
}
