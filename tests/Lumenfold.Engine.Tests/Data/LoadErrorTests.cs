/*
 * Checks that faults in a scene file are collected as single lines and do not stop the rest of the
 * file from loading. Scene text goes to DataFixture.LoadScene, which returns a result whose Errors
 * are compared with the expected messages and, in part, with the lines that were logged. Faults in
 * keys and values are found while the file is read; references to objects are looked up after
 * that, so their errors come last. Malformed JSON is the exception: it yields one error and no
 * objects.
 */
namespace Lumenfold.Engine.Tests.Data;

public class LoadErrorTests
{
    /// <summary>
    /// Messages about the fixture's test scene begin with this path. Inside this class the name
    /// File means this string and not System.IO.File.
    /// </summary>
    private const string File = "assets/scenes/Test.scene.json";

    // Each case puts one fault into "P/Arm" (extra object keys, extra components, or Walker fields) beside a
    // field that is fine and a sibling object; the fault must be one line and everything else must load.
    [Theory]
    [InlineData("\"colour\": 1,", "", "", "object \"P/Arm\": unknown key \"colour\"")]
    [InlineData("\"layer\": 40,", "", "", "object \"P/Arm\": key \"layer\": expected a layer from 0 to 31, got 40")]
    [InlineData("\"position\": [1, \"2\"],", "", "", "object \"P/Arm\": key \"position\": expected [x, y] or [x, y, z], got [1, \"2\"]")]
    [InlineData("\"persistent\": true,", "", "", "object \"P/Arm\": key \"persistent\": only root objects survive scene loads; a child follows its root")]
    [InlineData("", "{\"type\": \"Nope\"},", "", "object \"P/Arm\": unknown component type \"Nope\"")]
    [InlineData("", "{\"type\": \"Twin\"},", "", "object \"P/Arm\": component type \"Twin\" is ambiguous: Lumenfold.Engine.Tests.Data.First.Twin or Lumenfold.Engine.Tests.Data.Second.Twin")]
    [InlineData("", "{\"typ\": \"Partner\"},", "", "object \"P/Arm\": key \"components\": expected a component {\"type\": \"Name\", \"fields\": {..}}, got {\"typ\": \"Partner\"}")]
    [InlineData("", "{\"type\": \"Partner\", \"field\": {}},", "", "object \"P/Arm\": key \"components\": unknown key \"field\" in the Partner entry")]
    [InlineData("", "", "\"m_jump\": {\"m_minHeigth\": 2},", "object \"P/Arm\": field \"Walker.m_jump.m_minHeigth\": unknown field")]
    [InlineData("", "", "\"m_jump\": {\"m_minHeight\": \"high\"},", "object \"P/Arm\": field \"Walker.m_jump.m_minHeight\": expected a number, got \"high\"")]
    [InlineData("", "", "\"m_jump\": {\"m_airJumpCount\": 2.5},", "object \"P/Arm\": field \"Walker.m_jump.m_airJumpCount\": expected an integer, got 2.5")]
    [InlineData("", "", "\"m_jump\": 3,", "object \"P/Arm\": field \"Walker.m_jump\": expected an object with fields, got 3")]
    [InlineData("", "", "\"m_jumpPower\": [1, 2, 3],", "object \"P/Arm\": field \"Walker.m_jumpPower\": expected [x, y] or {\"x\": .., \"y\": ..} inside ±1000000, got [1, 2, 3]")]
    [InlineData("", "", "\"m_jumpPower\": [3.4e38, 0],", "object \"P/Arm\": field \"Walker.m_jumpPower\": expected [x, y] or {\"x\": .., \"y\": ..} inside ±1000000, got [3.4e38, 0]")]
    [InlineData("", "", "\"m_offset\": {\"x\": 0, \"y\": -1000001},", "object \"P/Arm\": field \"Walker.m_offset\": expected [x, y, z] or {\"x\": .., \"y\": .., \"z\": ..} inside ±1000000, got {\"x\": 0, \"y\": -1000001}")]
    [InlineData("", "", "\"m_jump\": {\"m_minHeight\": 1e39},", "object \"P/Arm\": field \"Walker.m_jump.m_minHeight\": expected a number, got 1e39")]
    [InlineData("", "", "\"m_label\": null,", "object \"P/Arm\": field \"Walker.m_label\": null is not allowed: the field needs a value")]
    [InlineData("", "", "\"m_jump\": null,", "object \"P/Arm\": field \"Walker.m_jump\": null is not allowed: the field needs a value")]
    [InlineData("", "", "\"m_tint\": \"#12345\",", "object \"P/Arm\": field \"Walker.m_tint\": expected a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] from 0 to 255, got \"#12345\"")]
    [InlineData("", "", "\"m_autoMove\": \"Up\",", "object \"P/Arm\": field \"Walker.m_autoMove\": unknown Mode \"Up\"; expected one of Disabled, Right, Left (or a number)")]
    [InlineData("", "", "\"m_groundLayers\": [3, 40],", "object \"P/Arm\": field \"Walker.m_groundLayers\": layer 40 is out of range (0 to 31)")]
    [InlineData("", "", "\"m_carryRayIndex\": -1,", "object \"P/Arm\": field \"Walker.m_carryRayIndex\": expected a non-negative integer, got -1")]
    [InlineData("", "", "\"m_slope\": {\"keys\": [[0]]},", "object \"P/Arm\": field \"Walker.m_slope\": key 0: expected [time, value, inTangent, outTangent] or {\"time\", \"value\", \"inTangent\", \"outTangent\"}, got [0]")]
    [InlineData("", "", "\"m_attacks\": [{\"m_damage\": 2}, {\"m_damage\": \"x\"}],", "object \"P/Arm\": field \"Walker.m_attacks[1].m_damage\": expected a number, got \"x\"")]
    [InlineData("", "", "\"m_target\": \"Nowhere\",", "object \"P/Arm\": field \"Walker.m_target\": no object \"Nowhere\"")]
    [InlineData("", "", "\"m_target\": 5,", "object \"P/Arm\": field \"Walker.m_target\": expected a path to an object, got 5")]
    [InlineData("", "", "\"m_partner\": \"Other\",", "object \"P/Arm\": field \"Walker.m_partner\": \"Other\" has no Partner")]
    [InlineData("", "", "\"m_anyComponent\": \"Other#Walker\",", "object \"P/Arm\": field \"Walker.m_anyComponent\": \"Other\" has no Walker")]
    [InlineData("", "", "\"m_limits\": {\"m_anchor\": \"Other\"},", "object \"P/Arm\": field \"Walker.m_limits.m_anchor\": a reference cannot be kept here: the field is read-only or inside a value-type record")]
    [InlineData("", "", "\"m_bullet\": \"prefabs/None.prefab.json\",", "object \"P/Arm\": field \"Walker.m_bullet\": prefab \"prefabs/None.prefab.json\": file not found")]
    public void Each_fault_is_one_line_naming_file_object_and_field_and_the_rest_loads(string objectKeys, string components, string fields, string problem)
    {
        using var data = new DataFixture();

        // Each filled fragment ends in its own comma because a fixed part follows it, and an empty
        // one still leaves valid JSON. A field fault stands before m_label, so "kept" shows that
        // reading went on after it. In the row that sets m_label to null the key occurs twice: the
        // null is reported and the later value is then applied.
        var result = data.LoadScene($$"""
            {"objects": [{"name": "P", "children": [
              {"name": "Arm", {{objectKeys}} "components": [{{components}} {"type": "Walker", "fields": { {{fields}} "m_label": "kept" } }]},
              {"name": "Other"}
            ]}]}
            """);

        // The whole list is compared, so a second message caused by the same fault would fail the
        // test.
        Assert.Equal([$"{File}: {problem}"], result.Errors);
        Assert.Equal(result.Errors, data.LoggedErrors);
        var walker = data.Get<Walker>("P/Arm");
        Assert.Equal("kept", walker.m_label);
        // A refused value leaves the default in place: 3 for m_minHeight, also when m_jump as a
        // whole was given as null or a number.
        Assert.Equal(3f, walker.m_jump.m_minHeight);
        Assert.Equal(Walker.Mode.Disabled, walker.m_autoMove);
        // The component goes live in spite of the fault on its object or in its fields.
        Assert.True(walker.IsLive);
        Assert.NotNull(data.Engine.Find("P/Other"));
    }

    [Fact]
    public void Malformed_JSON_is_one_error_naming_the_file_line_and_position()
    {
        using var data = new DataFixture();

        var result = data.LoadScene("{\"objects\": [\n  {\"name\": \"A\",, \"tag\": \"x\"}\n]}");

        var error = Assert.Single(result.Errors);
        // The text after the position is left open, so a different wording of the JSON problem
        // does not break the test.
        Assert.StartsWith($"{File}: malformed JSON at line 2, position 16: ", error);
        Assert.Equal(result.Errors, data.LoggedErrors);
        // Nothing is built from a file that cannot be parsed, unlike one with faulty keys or
        // values.
        Assert.Empty(data.Engine.Roots);
    }

    [Fact]
    public void A_scene_file_that_does_not_exist_is_one_error_naming_its_path()
    {
        using var data = new DataFixture();

        // Asks the provider by name, as there is no scene text to hand to the fixture's LoadScene.
        var result = data.Scenes.LoadScene("Gone", data.Engine);

        Assert.Equal(["assets/scenes/Gone.scene.json: file not found"], result.Errors);
    }

    [Fact]
    public void Several_faults_are_all_reported_in_file_order()
    {
        using var data = new DataFixture();

        // Object C comes before lights in the file, but its error is expected last: the name Z is
        // looked up only once the whole file has been read. The other errors follow the order of
        // the text, and the two faults of A get a line each.
        var result = data.LoadScene("""
            {"objects": [
              {"name": "A", "components": [{"type": "Walker", "fields": {"m_big": "x", "m_precise": true}}]},
              {"name": "B", "extra": 1},
              {"name": "C", "components": [{"type": "Walker", "fields": {"m_target": "Z"}}]}
            ],
            "lights": []}
            """);

        Assert.Equal(
            [
                $"{File}: object \"A\": field \"Walker.m_big\": expected an integer, got \"x\"",
                $"{File}: object \"A\": field \"Walker.m_precise\": expected a number, got true",
                $"{File}: object \"B\": unknown key \"extra\"",
                $"{File}: unknown key \"lights\"",
                $"{File}: object \"C\": field \"Walker.m_target\": no object \"Z\"",
            ],
            result.Errors);
        // A, B and C are built in spite of their faults.
        Assert.Equal(3, data.Engine.Roots.Count);
    }
}
