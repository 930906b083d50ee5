/*
 * Checks that FieldSetter writes one value, given as text or as a JSON element, into a component
 * field named by a dotted path. The tests build a fixture engine with a Walker, open a LoadContext
 * that names a map file and pass the context to Set or SetOnObject. Set starts its path at the
 * component's own fields, while SetOnObject expects the component's name first. References and the
 * error list are settled by the context's Finish, so the tests that need them call it before
 * asserting.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.Data;

public class FieldSetterTests
{
    private const string MapFile = "assets/levels/Level_1.tmj";

    /// <summary>
    /// Rows hold a path, the text and the boxed value expected, so a literal must have the field's
    /// own type, such as 3u for an unsigned field. The field decides how text is read: "42" stays a
    /// string for m_label, while "[0, 2]" becomes a mask with bits 0 and 2 set, 1 + 4 = 5.
    /// </summary>
    public static IEnumerable<object[]> TextOverrides() =>
    [
        ["m_jump.m_minHeight", "2", 2f],
        ["m_jump.m_enabled", "false", false],
        ["m_jump.m_airJumpCount", "1", 1],
        ["m_autoMove", "Left", Walker.Mode.Left],
        ["m_autoMove", "2", Walker.Mode.Left],
        ["m_jumpPower", "[1, 2]", new Vec2(1f, 2f)],
        ["m_tint", "#FF800080", new Color(255, 128, 0, 128)],
        ["m_label", "42", "42"],
        ["m_label", "[not json", "[not json"],
        ["m_carryRayIndex", "3", 3u],
        ["m_groundLayers", "[0, 2]", new TestMask(5u)],
        ["m_rayIndexes", "[4, 5]", new List<int> { 4, 5 }],
        ["Speed", "2.5", 2.5f],
        ["m_limits.m_max", "4", 4f],
        ["m_fixedJump.m_maxHeight", "6", 6f],
        ["m_spareJump.m_minHeight", "1.5", 1.5f],
    ];

    [Theory]
    [MemberData(nameof(TextOverrides))]
    public void A_dotted_path_with_a_text_value_sets_the_field_by_its_type(string path, string text, object expected)
    {
        using var data = new DataFixture();
        var walker = data.Engine.CreateObject("P").AddComponent<Walker>();
        var context = new LoadContext(data.Engine, data.Library, MapFile);

        Assert.True(FieldSetter.Set(walker, path, text, context));

        Assert.Empty(context.Finish().Errors);
        Assert.Equal(expected, DataFixture.Read(walker, path));
    }

    [Fact]
    public void Setting_through_the_component_name_on_an_object_leaves_the_record_siblings_alone()
    {
        using var data = new DataFixture();
        var player = data.Engine.CreateObject("Player");
        var walker = player.AddComponent<Walker>();
        var context = new LoadContext(data.Engine, data.Library, MapFile);

        Assert.True(FieldSetter.SetOnObject(player, "Walker.m_jump.m_minHeight", "2", context));
        // This write takes a JSON number instead of text. Were the record rebuilt for it,
        // m_minHeight would fall back from 2 to its default.
        Assert.True(FieldSetter.SetOnObject(player, "Walker.m_jump.m_maxHeight", System.Text.Json.JsonSerializer.SerializeToElement(4.5), context));

        Assert.Equal(2f, walker.m_jump.m_minHeight);
        Assert.Equal(4.5f, walker.m_jump.m_maxHeight);
        Assert.True(walker.m_jump.m_enabled);
    }

    [Fact]
    public void A_reference_set_by_path_resolves_when_the_load_finishes()
    {
        using var data = new DataFixture();
        var walker = data.Engine.CreateObject("P").AddComponent<Walker>();
        var context = new LoadContext(data.Engine, data.Library, MapFile);

        // No Door exists yet, so the name is only noted here; Finish looks it up after the object
        // has been created.
        FieldSetter.Set(walker, "m_target", "Door", context);
        var door = data.Engine.CreateObject("Door");
        Assert.Null(walker.m_target);

        Assert.True(context.Finish().Succeeded);
        Assert.Same(door, walker.m_target);
    }

    /// <summary>
    /// The reported path stops at the segment that failed, so m_jmp is named without the
    /// m_minHeight behind it.
    /// </summary>
    [Theory]
    [InlineData("P", "Walker.m_jump.m_minHeight", "high", "field \"Walker.m_jump.m_minHeight\": expected a number, got \"high\"")]
    [InlineData("P", "Walker.m_jmp.m_minHeight", "2", "field \"Walker.m_jmp\": unknown field")]
    [InlineData("P", "Walker.m_jumpPower.x", "2", "field \"Walker.m_jumpPower\": a Vector2 has no fields to set")]
    [InlineData("P", "Walker.m_autoMove", "Up", "field \"Walker.m_autoMove\": unknown Mode \"Up\"; expected one of Disabled, Right, Left (or a number)")]
    [InlineData("P", "Partner.m_id", "2", "field \"Partner.m_id\": the object has no Partner")]
    [InlineData("P", "m_label", "x", "field \"m_label\": expected Component.field")]
    [InlineData("P/Arm", "Walker.m_target", "Nowhere", "field \"Walker.m_target\": no object \"Nowhere\"")]
    public void A_bad_override_is_one_line_naming_the_file_object_and_field_and_the_field_keeps_its_value(
        string objectPath, string fieldPath, string text, string problem)
    {
        using var data = new DataFixture();
        var player = data.Engine.CreateObject("P");
        var arm = data.Engine.CreateObject("Arm", player);
        var target = objectPath == "P" ? player : arm;
        var walker = target.AddComponent<Walker>();
        var context = new LoadContext(data.Engine, data.Library, MapFile);
        context.AddRoot(player);

        FieldSetter.SetOnObject(target, fieldPath, text, context);
        // The Nowhere row fails only here, when the name is looked up, so errors are read from the
        // finished result.
        var result = context.Finish();

        Assert.Equal([$"{MapFile}: object \"{objectPath}\": {problem}"], result.Errors);
        Assert.Equal(result.Errors, data.LoggedErrors);
        Assert.Equal(3f, walker.m_jump.m_minHeight);
        Assert.Equal(Walker.Mode.Disabled, walker.m_autoMove);
        Assert.Null(walker.m_target);
    }
}
