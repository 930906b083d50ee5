/*
 * Checks how JSON values in a scene file become typed values in a component's fields. Each test
 * passes a fields object to DataFixture.LoadWalker, which loads it and hands back the Walker, and
 * then reads the fields and the logged errors. Values left out of a record keep their defaults,
 * while a collection is replaced as a whole. A faulty entry does not throw but lands in
 * LoggedErrors, so that list is checked along with the values.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.Data;

public class FieldValueTests
{
    [Fact]
    public void A_nested_record_gets_the_fields_given_and_keeps_its_defaults_for_the_rest()
    {
        using var data = new DataFixture();
        // Takes the defaults from a fresh Walker, so the asserts on untouched fields hold even if
        // those defaults change.
        var before = new Walker().m_jump;

        var walker = data.LoadWalker("""{"m_jump": {"m_minHeight": 2}, "m_spareJump": {"m_maxHeight": 4}, "m_fixedJump": {"m_airJumpCount": 2}}""");

        Assert.Empty(data.LoggedErrors);
        Assert.Equal(2f, walker.m_jump.m_minHeight);
        Assert.Equal(before.m_maxHeight, walker.m_jump.m_maxHeight);
        Assert.Equal(before.m_enabled, walker.m_jump.m_enabled);
        Assert.Equal(before.m_airJumpCount, walker.m_jump.m_airJumpCount);

        // A record that was null is created from its parameterless constructor, defaults included.
        Assert.NotNull(walker.m_spareJump);
        Assert.Equal(4f, walker.m_spareJump!.m_maxHeight);
        Assert.Equal(3f, walker.m_spareJump.m_minHeight);

        // A read-only field's record is filled in place.
        Assert.Equal(2, walker.m_fixedJump.m_airJumpCount);
        Assert.Equal(3f, walker.m_fixedJump.m_minHeight);
    }

    [Fact]
    public void Arrays_of_records_and_lists_replace_the_whole_collection_and_each_element_keeps_its_defaults()
    {
        using var data = new DataFixture();

        var walker = data.LoadWalker("""
            {
              "m_attacks": [{"m_name": "slash"}, {"m_damage": 2.5, "m_reach": [2, 0.5]}],
              "m_rayIndexes": [1, 2]
            }
            """);

        Assert.Empty(data.LoggedErrors);
        // Assert.Collection also demands exactly two elements in this order. Each entry leaves out
        // what the other sets, so defaults are seen on both sides.
        Assert.Collection(
            walker.m_attacks,
            slash =>
            {
                Assert.Equal("slash", slash.m_name);
                Assert.Equal(1f, slash.m_damage);
                Assert.Equal(new Vec2(1f, 1f), slash.m_reach);
            },
            heavy =>
            {
                Assert.Equal("", heavy.m_name);
                Assert.Equal(2.5f, heavy.m_damage);
                Assert.Equal(new Vec2(2f, 0.5f), heavy.m_reach);
            });
        Assert.Equal(new[] { 1, 2 }, walker.m_rayIndexes);
    }

    /// <summary>
    /// Short forms are filled up: two numbers give a Vec3 a z of 0, and six hex digits give an
    /// alpha of 255. Layers become bits, so [0, 2, 31] is 1 + 4 + 0x80000000 = 0x80000005, while a
    /// bare 5 is taken as the mask itself. The numbers in the billions do not fit an int, so they
    /// show that the unsigned and long fields are read at full width. m_limits gives only m_max,
    /// and m_min stays at -1.
    /// </summary>
    public static IEnumerable<object[]> ValueForms() =>
    [
        ["m_jumpPower", "[1.5, -2]", new Vec2(1.5f, -2f)],
        ["m_jumpPower", """{"x": 4, "y": 15}""", new Vec2(4f, 15f)],
        ["m_offset", "[1, 2]", new Vec3(1f, 2f, 0f)],
        ["m_offset", "[1, 2, 3]", new Vec3(1f, 2f, 3f)],
        ["m_tint", "\"#FF8000\"", new Color(255, 128, 0, 255)],
        ["m_tint", "\"#FF800040\"", new Color(255, 128, 0, 64)],
        ["m_tint", "[10, 20, 30, 40]", new Color(10, 20, 30, 40)],
        ["m_autoMove", "\"Left\"", Walker.Mode.Left],
        ["m_autoMove", "1", Walker.Mode.Right],
        ["m_groundLayers", "5", new TestMask(5u)],
        ["m_groundLayers", "[0, 2, 31]", new TestMask(0x8000_0005u)],
        ["m_groundLayers", "[]", new TestMask(0u)],
        ["m_carryRayIndex", "4000000000", 4_000_000_000u],
        ["m_precise", "0.1", 0.1],
        ["m_big", "9000000000", 9_000_000_000L],
        ["m_label", "\"jump\"", "jump"],
        ["Speed", "2.5", 2.5f],
        ["m_limits", """{"m_max": 4}""", new Walker.Limits { m_min = -1f, m_max = 4f }],
    ];

    [Theory]
    [MemberData(nameof(ValueForms))]
    public void Each_value_form_sets_the_field(string field, string json, object? expected)
    {
        using var data = new DataFixture();

        // The json text goes in as it is, so rows for string values bring their own quotes.
        var walker = data.LoadWalker($$"""{"{{field}}": {{json}}}""");

        Assert.Empty(data.LoggedErrors);
        Assert.Equal(expected, DataFixture.Read(walker, field));
    }

    [Fact]
    public void A_curve_takes_keys_as_arrays_or_objects_with_optional_tangents()
    {
        using var data = new DataFixture();

        var walker = data.LoadWalker("""
            {"m_slope": {"keys": [[-90, 1], [0, 1, 0, 0], {"time": 70, "value": 1}, {"time": 70, "value": 0, "inTangent": -2, "outTangent": 0.5}]}}
            """);

        Assert.Empty(data.LoggedErrors);
        // Tangents left out equal tangents of 0, as the key [0, 1, 0, 0] matches the two-argument
        // Keyframe. Two keys may share time 70; both are kept in the order given.
        Assert.Equal(
            new[] { new Keyframe(-90f, 1f), new Keyframe(0f, 1f), new Keyframe(70f, 1f), new Keyframe(70f, 0f, -2f, 0.5f) },
            walker.m_slope.Keys);
        // 45 lies between the keys at 0 and 70, which both have value 1 and flat tangents, so the
        // curve stays at 1.
        Assert.Equal(1f, walker.m_slope.Evaluate(45f), 4);
    }

    [Fact]
    public void A_prefab_field_holds_the_library_handle_of_that_file()
    {
        using var data = new DataFixture();
        data.Write("prefabs/Bullet.prefab.json", """{"name": "Bullet"}""");

        var walker = data.LoadWalker("""{"m_bullet": "prefabs/Bullet.prefab.json"}""");

        Assert.Empty(data.LoggedErrors);
        Assert.Same(data.Library.Get("prefabs/Bullet.prefab.json"), walker.m_bullet);
        Assert.Equal("Bullet", walker.m_bullet!.Instantiate(data.Engine, Vec3.Zero)!.Name);
    }

    [Fact]
    public void Public_settable_properties_are_set_but_properties_without_a_public_setter_are_unknown()
    {
        using var data = new DataFixture();

        var walker = data.LoadWalker("""{"Speed": 3, "Enabled": false, "MinHeightAtCreate": 1}""");

        Assert.Equal(3f, walker.Speed);
        Assert.False(walker.Enabled);
        // MinHeightAtCreate can be read but not set from outside, so it is reported like a
        // misspelt field, and the two entries before it still apply.
        Assert.Equal(
            ["assets/scenes/Test.scene.json: object \"P\": field \"Walker.MinHeightAtCreate\": unknown field"],
            data.LoggedErrors);
    }
}
