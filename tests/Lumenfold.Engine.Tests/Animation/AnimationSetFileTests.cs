/*
 * Feeds animation set JSON to AnimationSet and checks either the parsed values or the File, Entry,
 * Field and Problem carried by an AnimationFileException. SetJson wraps state and transition
 * snippets in an otherwise complete set, so a row of BadFiles fails only for what its snippet
 * holds. Tests that need files on disk write them below a temporary root, which the constructor
 * creates and Dispose deletes; xUnit builds a new instance for each test case, so cases share no
 * directory. The cache test goes through AnimationAssets instead, which returns null for a bad
 * file and writes the problem to the log.
 */
namespace Lumenfold.Engine.Tests.Animation;

/// <summary>Reading animation set files: what the example holds, and how a bad file is reported.</summary>
public sealed class AnimationSetFileTests : IDisposable
{
    private const string BadFile = "anim/bad.anim.json";
    /// <summary>
    /// The GUID gives each instance its own directory, so parallel test runs and leftovers of an
    /// aborted run cannot collide.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lumenfold-anim-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Neither WritePngHeader nor File.WriteAllText creates a missing directory, so "sprites" must
    /// exist before a test body runs. The cache test adds "anim" itself.
    /// </summary>
    public AnimationSetFileTests() => Directory.CreateDirectory(Path.Combine(_root, "sprites"));

    /// <summary>
    /// The tests leave their files behind, and Directory.Delete throws on a directory that is not
    /// empty unless it is recursive.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_example_set_holds_its_sheet_pivot_states_events_and_transitions()
    {
        var set = AnimationSet.Load(AssetPaths.Resolve(AnimTestKit.ExampleSet), AnimTestKit.ExampleSet, AssetPaths.Root);

        Assert.Equal(new Vec2(0.5f, 0f), set.Pivot);
        Assert.Equal(16f, set.PixelsPerUnit);
        Assert.Equal(4, set.Sheet.CellCount);
        // The second argument is the image width. At 32 pixels there are 2 columns of 16, so cell
        // 3 is column 1 of row 1 and starts at (16, 16).
        Assert.Equal(new Microsoft.Xna.Framework.Rectangle(16, 16, 16, 16), set.Sheet.CellSource(3, 32));
        Assert.Equal("idle", set.States[set.DefaultState].Name);
        var hit = set.States[set.FindState("hit")];
        Assert.False(hit.Loop);
        // Next is an index into States, resolved from the name in the file, so it has to be looked
        // up again to compare names.
        Assert.Equal("idle", set.States[hit.Next].Name);
        Assert.Equal(0.25, hit.Length, 9);
        Assert.Equal(new[] { "Pause", "UnPause" }, hit.Events.Select(e => e.Method));
        // A state can be found by name or by hash, and both must lead to the same index.
        Assert.Equal(set.FindState("attack"), set.FindState(AnimDriver.StringToHash("attack")));
        Assert.Equal(3, set.Transitions.Count);
        Assert.Equal(AnimParameterKind.Bool, set.Parameters[set.FindParameter("GodMode")].Kind);
    }

    /// <summary>
    /// The states column is a list of objects without brackets, the transitions column a complete
    /// JSON array, as SetJson expects. The default sheet has 4 cells, so frame 4 is the first one
    /// outside. An event frame may equal the number of frames: with one frame the range is 0 to 1,
    /// and 2 is refused. A transition whose target is unknown is named by its index alone; once
    /// both ends are known the entry also reads "(hit to hit)".
    /// </summary>
    public static TheoryData<string, string, string, string?, string> BadFiles => new()
    {
        // states, transitions, entry, field, problem
        { """{ "name": "hit", "frames": [0], "fps": 8, "fpz": 2 }""", "[]", "state \"hit\"", "fpz", "unknown field" },
        { """{ "name": "hit", "frames": [0], "fps": "fast" }""", "[]", "state \"hit\"", "fps", "must be a number" },
        { """{ "name": "hit", "frames": [0], "fps": 0 }""", "[]", "state \"hit\"", "fps", "must be above 0" },
        { """{ "name": "hit", "frames": [0, 4], "fps": 8 }""", "[]", "state \"hit\"", "frames[1]", "outside the sheet" },
        { """{ "name": "hit", "frames": [0, 1.5], "fps": 8 }""", "[]", "state \"hit\"", "frames[1]", "whole number" },
        { """{ "name": "hit", "frames": [], "fps": 8 }""", "[]", "state \"hit\"", "frames", "at least one" },
        { """{ "name": "hit", "frames": [0], "fps": 8, "next": "idel" }""", "[]", "state \"hit\"", "next", "no state is named \"idel\"" },
        { """{ "name": "hit", "frames": [0], "fps": 8, "loop": true, "next": "hit" }""", "[]", "state \"hit\"", "next", "looping" },
        { """{ "name": "hit", "frames": [0], "fps": 8, "events": [ { "frame": 2, "method": "Disable" } ] }""", "[]", "state \"hit\"", "events[0].frame", "0 to 1" },
        { """{ "name": "hit", "frames": [0], "fps": 8, "events": [ { "frame": 0 } ] }""", "[]", "state \"hit\"", "events[0].method", "is required" },
        { """{ "name": "hit", "frames": [0], "fps": 8 }, { "name": "hit", "frames": [1], "fps": 8 }""", "[]", "state \"hit\"", "name", "another state" },
        { """{ "name": "hit", "frames": [0], "fps": 8 }""", """[ { "from": "any", "to": "run" } ]""", "transition 0", "to", "no state is named \"run\"" },
        { """{ "name": "hit", "frames": [0], "fps": 8 }""", """[ { "from": "hit", "to": "hit", "conditions": [ { "parameter": "Speed", "op": "<", "value": 0 } ] } ]""", "transition 0 (hit to hit)", "conditions[0].parameter", "not a declared parameter" },
        { """{ "name": "hit", "frames": [0], "fps": 8 }""", """[ { "from": "any", "to": "hit", "conditions": [ { "parameter": "GodMode", "op": "<", "value": true } ] } ]""", "transition 0 (any to hit)", "conditions[0].op", "use == or !=" },
        { """{ "name": "hit", "frames": [0], "fps": 8 }""", """[ { "from": "any", "to": "hit", "conditions": [ { "parameter": "VerticalSpeed", "op": "=<", "value": 0 } ] } ]""", "transition 0 (any to hit)", "conditions[0].op", "must be one of" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_field_is_reported_with_the_file_the_entry_and_the_field(string states, string transitions, string entry, string? field, string problem)
    {
        // The default sheet of SetJson states its cell count, so frames can be checked against it
        // although no root is given to find an image in.
        var ex = Assert.Throws<AnimationFileException>(() => AnimationSet.Parse(SetJson(states, transitions), BadFile));

        Assert.Equal(BadFile, ex.File);
        Assert.Equal(entry, ex.Entry);
        Assert.Equal(field, ex.Field);
        Assert.Contains(problem, ex.Problem);
        // The message joins file, entry and field in this order before the problem, as in:
        // anim/bad.anim.json: state "hit": field "fpz": and then the text.
        Assert.StartsWith($"{BadFile}: {entry}: field \"{field}\": ", ex.Message);
    }

    /// <summary>
    /// These rows are whole files because the bad field lies outside the states and transitions
    /// that SetJson fills in. The first row also lacks a sheet, a scale and any state, so it
    /// further checks that the unknown field is reported ahead of those.
    /// </summary>
    [Theory]
    [InlineData("""{ "pixelPerUnit": 16, "states": [] }""", "pixelPerUnit", "unknown field")]
    [InlineData("""{ "sheet": { "image": "a.png", "cellWidth": 16, "cellHeight": 16 }, "pixelsPerUnit": -1, "states": [] }""", "pixelsPerUnit", "must be above 0")]
    [InlineData("""{ "sheet": { "image": "a.png", "cellWidth": 0, "cellHeight": 16 }, "pixelsPerUnit": 16, "states": [] }""", "sheet.cellWidth", "at least 1")]
    [InlineData("""{ "sheet": { "image": "a.png", "cellWidth": 16, "cellHeight": 16 }, "pixelsPerUnit": 16, "states": [] }""", "states", "at least one")]
    [InlineData("""{ "sheet": { "image": "a.png", "cellWidth": 16, "cellHeight": 16 }, "pixelsPerUnit": 16, "defaultState": "run", "states": [ { "name": "hit", "frames": [0], "fps": 8 } ] }""", "defaultState", "no state is named")]
    public void A_bad_top_level_field_is_reported_without_an_entry(string json, string field, string problem)
    {
        var ex = Assert.Throws<AnimationFileException>(() => AnimationSet.Parse(json, BadFile));

        Assert.Null(ex.Entry);
        Assert.Equal(field, ex.Field);
        Assert.Contains(problem, ex.Problem);
    }

    [Fact]
    public void Text_that_is_not_json_names_the_file()
    {
        // The text breaks off inside an array, so the JSON reader fails before there is any field
        // to name.
        var ex = Assert.Throws<AnimationFileException>(() => AnimationSet.Parse("{ \"states\": [", BadFile));

        Assert.StartsWith(BadFile + ": not valid JSON", ex.Message);
    }

    [Fact]
    public void Without_a_cell_count_the_cells_are_counted_from_the_png_header()
    {
        // 3 columns and 2 rows of 16-pixel cells with a 1-pixel margin and spacing: 1 + 3 * 16 + 2 + 1 = 52 by 35.
        WritePngHeader("sprites/blob.png", 52, 35);
        // Leaving out cellCount is what forces the count to be taken from the image size.
        const string sheet = """{ "image": "sprites/blob.png", "cellWidth": 16, "cellHeight": 16, "margin": 1, "spacing": 1 }""";

        // With 6 cells, frame 5 is the last valid one and frame 6 below the first invalid one, so
        // the pair pins the limit from both sides.
        var set = AnimationSet.Parse(SetJson("""{ "name": "walk", "frames": [0, 5], "fps": 8 }""", "[]", sheet), "anim/blob.anim.json", _root);
        var ex = Assert.Throws<AnimationFileException>(() =>
            AnimationSet.Parse(SetJson("""{ "name": "walk", "frames": [6], "fps": 8 }""", "[]", sheet), "anim/blob.anim.json", _root));

        Assert.Equal(6, set.Sheet.CellCount);
        // In a 52-pixel-wide image with 3 columns, cell 4 is column 1 of row 1. Each axis starts
        // at the margin plus one cell and one spacing: 1 + 16 + 1 = 18.
        Assert.Equal(new Microsoft.Xna.Framework.Rectangle(18, 18, 16, 16), set.Sheet.CellSource(4, 52));
        Assert.Equal("frames[0]", ex.Field);
        Assert.Contains("cells 0 to 5", ex.Problem);
    }

    [Fact]
    public void A_sheet_image_that_is_not_a_png_is_reported_and_a_missing_one_leaves_frames_unchecked()
    {
        // This text is 24 bytes long, the same as the header from WritePngHeader, so its length
        // does not tell it apart from an accepted image.
        File.WriteAllText(Path.Combine(_root, "sprites/blob.png"), "GIF89a, not a PNG at all");
        const string state = """{ "name": "walk", "frames": [40], "fps": 8 }""";

        var ex = Assert.Throws<AnimationFileException>(() =>
            AnimationSet.Parse(SetJson(state, "[]", """{ "image": "sprites/blob.png", "cellWidth": 16, "cellHeight": 16 }"""), BadFile, _root));
        // No test writes later.png. Without an image there is no cell count to check against, so
        // frame 40 passes here.
        var unchecked_ = AnimationSet.Parse(SetJson(state, "[]", """{ "image": "sprites/later.png", "cellWidth": 16, "cellHeight": 16 }"""), BadFile, _root);

        Assert.Equal("sheet.image", ex.Field);
        // A count of 0 means that the number of cells is not known, not that the sheet is empty.
        Assert.Equal(0, unchecked_.Sheet.CellCount);
    }

    [Fact]
    public void The_cache_loads_a_file_once_and_reports_a_broken_one_once()
    {
        Directory.CreateDirectory(Path.Combine(_root, "anim"));
        File.WriteAllText(Path.Combine(_root, "anim/good.anim.json"), SetJson("""{ "name": "idle", "frames": [0], "fps": 8 }""", "[]"));
        File.WriteAllText(Path.Combine(_root, BadFile), SetJson("""{ "name": "idle", "frames": [0], "fps": 8, "lop": true }""", "[]"));
        var log = new Log();
        var errors = new List<string>();
        // The handler keeps messages of every level, so an extra warning would also break the
        // count below.
        log.Written += (level, message) => errors.Add(message);
        var cache = new AnimationAssets(_root, log);

        var first = cache.Set("anim/good.anim.json");
        var second = cache.Set("anim/good.anim.json");
        var broken = cache.Set(BadFile);
        // The second request for the broken file must add no message; its result does not matter
        // here.
        cache.Set(BadFile);
        var missing = cache.Set("anim/none.anim.json");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Null(broken);
        Assert.Null(missing);
        // Five requests give two messages: one for the broken file and one for the missing file.
        Assert.Equal(2, errors.Count);
        // The whole text is compared, including the list of known fields, so a new state field in
        // the format changes this expectation.
        Assert.Equal($"{BadFile}: state \"idle\": field \"lop\": unknown field (known: name, frames, fps, loop, next, events)", errors[0]);
        Assert.StartsWith("anim/none.anim.json: cannot be read", errors[1]);
    }

    /// <summary>
    /// With two dollar signs only double braces insert a value, so single braces stay plain JSON.
    /// The arguments are pasted in unescaped, which lets a test pass any malformed entry. A null
    /// sheet selects one with a stated count of 4 cells.
    /// </summary>
    private static string SetJson(string states, string transitions, string? sheet = null) => $$"""
        {
          "sheet": {{sheet ?? """{ "image": "sprites/none.png", "cellWidth": 16, "cellHeight": 16, "cellCount": 4 }"""}},
          "pixelsPerUnit": 16,
          "parameters": [
            { "name": "VerticalSpeed", "type": "float", "default": 0 },
            { "name": "GodMode", "type": "bool", "default": false }
          ],
          "states": [ {{states}} ],
          "transitions": {{transitions}}
        }
        """;

    /// <summary>
    /// Writes only the start of a PNG: signature, chunk length, chunk name, width at byte 16 and
    /// height at byte 20. That is enough to read the size from, but no image decoder could open it.
    /// The directory must already exist.
    /// </summary>
    private void WritePngHeader(string relativePath, int width, int height)
    {
        var header = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(header, 0);
        // PNG stores its integers big-endian, and 13 is the fixed data length of an IHDR chunk.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(8), 13);
        "IHDR"u8.CopyTo(header.AsSpan(12));
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(_root, relativePath), header);
    }
}
