/*
 * Turns a JSON text into the three styles that Gui draws boxes, buttons and labels with. Load
 * reads the file and hands its text to Parse, which lays each style object over the default skin
 * through ReadStyle and the small value readers. A bad value raises a FormatException that ends
 * the whole parse, so Load answers with the complete default skin, not a half-read one. Load reads
 * the disk on each call, and Gui returns to the default skin at the start of a pass, so callers
 * should keep the loaded skin and set it again in each OnOverlayPass.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// The looks of the GUI's boxes, buttons and labels. Loaded from a JSON file under the asset folder:
/// <code>
/// { "box":    { "background": "ui/box.png", "backgroundColor": "#00000080", "textColor": "#FFFFFF",
///               "fontSize": 18, "align": "MiddleCenter", "padding": 4 },
///   "button": { "backgroundColor": [70, 70, 70, 220], "hoverTint": "#FFFFFF", "activeTint": "#C8C8C8" },
///   "label":  { "textColor": "#FFFF00" } }
/// </code>
/// Every style and field is optional; what is left out keeps the default skin's value. Colours are "#RRGGBB",
/// "#RRGGBBAA" or [r, g, b] / [r, g, b, a] with 0 to 255.
/// </summary>
public sealed record GuiSkin
{
    /// <summary>
    /// The three default styles must stay above the Default property: static initialisers run in
    /// textual order, and creating Default copies these fields into its Box, Button and Label.
    /// Declared below it, they would still be unset at that moment.
    /// </summary>
    private static readonly GuiStyle DefaultBox = new()
    {
        BackgroundColor = new Color(0, 0, 0, 160),
        Align = UiTextAlign.TopCenter,
        Padding = 4f,
    };

    /// <summary>
    /// Gui multiplies the tint into the button's colours, so the white HoverTint leaves a hovered
    /// or focused button as it is, while 190 of 255 darkens a held one to about three quarters.
    /// </summary>
    private static readonly GuiStyle DefaultButton = new()
    {
        BackgroundColor = new Color(70, 70, 70, 230),
        Padding = 4f,
        HoverTint = new Color(255, 255, 255),
        ActiveTint = new Color(190, 190, 190),
    };

    private static readonly GuiStyle DefaultLabel = new() { Align = UiTextAlign.TopLeft };

    /// <summary>The skin used when none is set.</summary>
    public static GuiSkin Default { get; } = new();

    public GuiStyle Box { get; init; } = DefaultBox;

    public GuiStyle Button { get; init; } = DefaultButton;

    public GuiStyle Label { get; init; } = DefaultLabel;

    /// <summary>
    /// The skin in a file (path relative to the asset folder). A missing or bad file is logged, naming the file
    /// and, for a bad value, the field, and gives the default skin.
    /// </summary>
    public static GuiSkin Load(string path, Log log)
    {
        // A rooted path is used as it stands and skips the asset folder. The log lines below quote
        // the path as the caller gave it, not the resolved one.
        var full = Path.IsPathRooted(path) ? path : AssetPaths.Resolve(path);
        string json;
        try
        {
            json = File.ReadAllText(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: no skin could be read ({ex.Message}); the default skin is used");
            return Default;
        }

        try
        {
            return Parse(json, path);
        }
        catch (FormatException ex)
        {
            // The message already starts with the file name, since Parse was given the path for
            // that purpose.
            log.Error($"{ex.Message}; the default skin is used");
            return Default;
        }
    }

    /// <summary>A skin from JSON text; a bad value throws a <see cref="FormatException"/> naming <paramref name="file"/> and the field.</summary>
    public static GuiSkin Parse(string json, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            // JsonException counts lines and positions from zero, so 1 is added to match what
            // editors show. The position counts bytes, so it runs ahead of the column after
            // non-ASCII characters.
            throw new FormatException($"{file}: malformed JSON at line {ex.LineNumber + 1}, position {ex.BytePositionInLine + 1}");
        }

        // Elements are views into the document and can't be read once it is disposed, so every
        // value is turned into a string, number or colour inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"{file}: expected an object of styles, got {root.ValueKind}");
            var skin = Default;
            foreach (var property in root.EnumerateObject())
            {
                // Names match by exact case, so "Box" is an unknown style. Each "with" makes a
                // copy, which leaves the shared Default untouched. Reading over skin.Box rather
                // than Default.Box lets a repeated style add to the earlier one: a "box" with
                // fontSize 18 followed by a "box" with padding 2 keeps both.
                skin = property.Name switch
                {
                    "box" => skin with { Box = ReadStyle(property.Value, skin.Box, file, "box") },
                    "button" => skin with { Button = ReadStyle(property.Value, skin.Button, file, "button") },
                    "label" => skin with { Label = ReadStyle(property.Value, skin.Label, file, "label") },
                    _ => throw new FormatException($"{file}: field \"{property.Name}\": unknown style (box, button, label)"),
                };
            }

            return skin;
        }
    }

    private static GuiStyle ReadStyle(JsonElement element, GuiStyle style, string file, string name)
    {
        // A null style is rejected here too; only leaving the style out keeps its default.
        if (element.ValueKind != JsonValueKind.Object) throw Bad(file, name, "an object of fields", element);
        foreach (var property in element.EnumerateObject())
        {
            var field = name + "." + property.Name;
            var value = property.Value;
            style = property.Name switch
            {
                "background" => style with { Background = ReadString(value, file, field) },
                "backgroundColor" => style with { BackgroundColor = ReadColor(value, file, field) },
                "textColor" => style with { TextColor = ReadColor(value, file, field) },
                "fontSize" => style with { FontSize = ReadNumber(value, file, field) },
                "align" => style with { Align = ReadAlign(value, file, field) },
                "padding" => style with { Padding = ReadNumber(value, file, field) },
                "hoverTint" => style with { HoverTint = ReadColor(value, file, field) },
                "activeTint" => style with { ActiveTint = ReadColor(value, file, field) },
                _ => throw new FormatException(
                    $"{file}: field \"{field}\": unknown (background, backgroundColor, textColor, fontSize, align, padding, hoverTint, activeTint)"),
            };
        }

        return style;
    }

    private static string ReadString(JsonElement value, string file, string field) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Bad(file, field, "a texture path", value);

    /// <summary>
    /// The kind is tested first because TryGetSingle throws on anything but a number. The finite
    /// test matters for values beyond float's range: 1e39 can be read as infinity, which passes the
    /// test for 0 or more.
    /// </summary>
    private static float ReadNumber(JsonElement value, string file, string field) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && number >= 0f && float.IsFinite(number)
            ? number
            : throw Bad(file, field, "a number of 0 or more", value);

    /// <summary>
    /// Enum.TryParse also accepts digits, so "99" would parse to a value with no name; IsDefined
    /// turns that away. Names must match in case.
    /// </summary>
    private static UiTextAlign ReadAlign(JsonElement value, string file, string field) =>
        value.ValueKind == JsonValueKind.String && Enum.TryParse<UiTextAlign>(value.GetString(), false, out var align)
            && Enum.IsDefined(align)
            ? align
            : throw Bad(file, field, "an alignment (TopLeft ... BottomRight)", value);

    private static Color ReadColor(JsonElement value, string file, string field)
    {
        if (value.ValueKind == JsonValueKind.String && TryParseHex(value.GetString()!, out var hex)) return hex;
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() is 3 or 4)
        {
            Span<byte> channels = stackalloc byte[4];
            // Alpha starts opaque and is overwritten only by a fourth item, so [70, 70, 70] gives
            // alpha 255.
            channels[3] = 255;
            var i = 0;
            foreach (var item in value.EnumerateArray())
            {
                // A number that is not a whole 0 to 255, such as 256 or 1.5, fails here, and the
                // error quotes the whole array.
                if (!item.TryGetByte(out channels[i++])) throw Bad(file, field, "a colour", value);
            }

            return new Color(channels[0], channels[1], channels[2], channels[3]);
        }

        throw Bad(file, field, "a colour (\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a])", value);
    }

    private static bool TryParseHex(string text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        // Six digits are moved up one byte and given full alpha, so both forms unpack alike:
        // "#FFFF00" becomes FFFF00FF, read as 255, 255, 0, 255. "#00000080" is taken as it is and
        // gives black with alpha 128.
        if (text.Length == 7) value = (value << 8) | 0xFF;
        color = new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the readers can write "throw Bad(...)" as a
    /// branch of a conditional expression.
    /// </summary>
    private static FormatException Bad(string file, string field, string expected, JsonElement got) =>
        new($"{file}: field \"{field}\": expected {expected}, got {got.GetRawText()}");
}
