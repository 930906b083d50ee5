/*
 * Tests how prefab files become objects in the engine. A test writes prefab files into a
 * DataFixture, gets a handle from its Library and calls Instantiate or Load on it, or loads a
 * scene whose entries name the prefab and override parts of it. One handle can serve several
 * instances, and it keeps what it has read from its file. Faults are collected as lines that name
 * the file they stand in, so a prefab's own errors and those of its overrides can be told apart.
 */
namespace Lumenfold.Engine.Tests.Data;

public class PrefabTests
{
    /// <summary>
    /// The target "Arm" is looked up among the instance's own objects. The position [9, 9] must not
    /// show up in an instance that is given a place by its caller or its scene entry.
    /// </summary>
    private const string Player = """
        {
          "name": "Player", "tag": "Player", "layer": 8, "position": [9, 9], "rotation": 30, "scale": [-1, 1],
          "components": [{"type": "Walker", "fields": {"m_jump": {"m_minHeight": 2}, "m_target": "Arm"}}],
          "children": [{"name": "Arm", "position": [0.5, 1], "components": [{"type": "Partner", "fields": {"m_id": 1}}]}]
        }
        """;

    [Fact]
    public void An_instance_is_placed_at_the_world_position_and_its_components_are_created_with_their_fields_set()
    {
        using var data = new DataFixture();
        data.Write("prefabs/Player.prefab.json", Player);
        var holder = data.Engine.CreateObject("Holder");
        // The offset tells world from local placement: if the position were taken as local, the
        // player would end at x = 10 + 5 = 15 instead of 5.
        holder.LocalPosition = new Vec3(10f, 0f, 0f);

        var player = data.Library.Get("prefabs/Player.prefab.json").Instantiate(data.Engine, new Vec3(5f, 1f, 0f), holder)!;

        Assert.Empty(data.LoggedErrors);
        Assert.Same(holder, player.Parent);
        Assert.Equal(new Vec3(5f, 1f, 0f), player.Position);
        Assert.Equal(("Player", "Player", 8), (player.Name, player.Tag, player.Layer));
        Assert.Equal(30f, player.LocalEulerAngles.Z);
        Assert.Equal(new Vec3(-1f, 1f, 1f), player.LocalScale);
        Assert.Equal(new Vec3(0.5f, 1f, 0f), player.FindChild("Arm")!.LocalPosition);
        var walker = player.GetComponent<Walker>()!;
        Assert.True(walker.IsLive);
        // This value and TargetAtCreate are recorded at creation, so they show that the fields
        // were set and the reference to Arm was resolved before that.
        Assert.Equal(2f, walker.MinHeightAtCreate);
        Assert.Same(player.FindChild("Arm"), walker.TargetAtCreate);
    }

    [Fact]
    public void Each_instance_refers_to_its_own_objects()
    {
        using var data = new DataFixture();
        data.Write("prefabs/Player.prefab.json", Player);
        var prefab = data.Library.Get("prefabs/Player.prefab.json");

        var first = prefab.Instantiate(data.Engine, Vec3.Zero)!;
        var second = prefab.Instantiate(data.Engine, Vec3.Zero)!;

        // Both instances have a child called Arm, so a search over the whole scene could hand the
        // second walker the first one's arm.
        Assert.Same(first.FindChild("Arm"), first.GetComponent<Walker>()!.m_target);
        Assert.Same(second.FindChild("Arm"), second.GetComponent<Walker>()!.m_target);
    }

    [Fact]
    public void An_instance_built_inside_another_load_reports_to_it_and_resolves_its_references_when_it_finishes()
    {
        using var data = new DataFixture();
        data.Write("prefabs/Guard.prefab.json", """
            {"name": "Guard", "components": [{"type": "Walker", "fields": {"m_target": "Gate", "m_label": 3}}]}
            """);
        // This context is the outer load. Its file name is used for faults in overrides, while the
        // prefab's own faults keep the prefab's file name.
        var context = new LoadContext(data.Engine, data.Library, "assets/levels/Level_1.tmj");
        Walker walker;
        // Components wait for their creation while this scope is open. Finish has to run inside
        // it: TargetAtCreate shows Gate only if the reference is resolved before creation.
        using (data.Engine.BeginLoad())
        {
            var guard = data.Library.Get("prefabs/Guard.prefab.json").Instantiate(context, new Vec3(3f, 0f, 0f))!;
            walker = guard.GetComponent<Walker>()!;
            FieldSetter.SetOnObject(guard, "Walker.m_jump.m_minHeight", "high", context);
            context.AddRoot(data.Engine.CreateObject("Gate"));
            Assert.Null(walker.m_target);
            context.Finish();
        }

        Assert.Equal(new Vec3(3f, 0f, 0f), walker.Object.Position);
        Assert.Equal("Gate", walker.TargetAtCreate!.Name);
        Assert.Equal(
            [
                "assets/prefabs/Guard.prefab.json: object \"Guard\": field \"Walker.m_label\": expected a string, got 3",
                "assets/levels/Level_1.tmj: object \"Guard\": field \"Walker.m_jump.m_minHeight\": expected a number, got \"high\"",
            ],
            data.LoggedErrors);
    }

    [Fact]
    public void A_scene_entry_overrides_its_instance_matching_components_by_type_and_index_and_adds_the_rest()
    {
        using var data = new DataFixture();
        data.Write("prefabs/Player.prefab.json", Player);
        data.Write("prefabs/Pair.prefab.json", """
            {"name": "Pair", "components": [{"type": "Partner", "fields": {"m_id": 1}}, {"type": "Partner", "fields": {"m_id": 2}}]}
            """);

        // Root components match by type and by position among that type. The Partner entry without
        // fields changes nothing but makes the next entry the second one, so the ids go from 1, 2
        // to 1, 20. Hero's Partner finds none on the root, as the prefab has one only on Arm, and
        // is therefore added.
        data.LoadScene("""
            {"objects": [
              {"prefab": "prefabs/Player.prefab.json", "name": "Hero", "position": [1, 2], "layer": 3,
               "components": [{"type": "Walker", "fields": {"m_jump": {"m_maxHeight": 5}}}, {"type": "Partner", "fields": {"m_id": 9}}],
               "children": [{"name": "Hat"}]},
              {"prefab": "prefabs/Pair.prefab.json",
               "components": [{"type": "Partner"}, {"type": "Partner", "fields": {"m_id": 20}}]}
            ]}
            """);

        Assert.Empty(data.LoggedErrors);
        var hero = data.Engine.Find("Hero")!;
        Assert.Equal(new Vec3(1f, 2f, 0f), hero.Position);
        Assert.Equal(3, hero.Layer);
        Assert.Equal("Player", hero.Tag);
        Assert.Single(hero.Components, c => c is Walker);
        var walker = hero.GetComponent<Walker>()!;
        // m_minHeight 2 comes from the prefab and m_maxHeight 5 from the scene: the override
        // merges into the record.
        Assert.Equal((2f, 5f), (walker.m_jump.m_minHeight, walker.m_jump.m_maxHeight));
        Assert.Same(hero.FindChild("Arm"), walker.m_target);
        Assert.Equal(9, hero.GetComponent<Partner>()!.m_id);
        Assert.Equal(new[] { "Arm", "Hat" }, hero.Children.Select(c => c.Name));

        var pair = data.Engine.Find("Pair")!;
        Assert.Equal(new[] { 1, 20 }, pair.Components.Cast<Partner>().Select(p => p.m_id));
    }

    [Fact]
    public void Problems_in_a_prefab_name_the_prefab_file_and_problems_in_its_overrides_name_the_scene_file()
    {
        using var data = new DataFixture();
        data.Write("prefabs/Crate.prefab.json", """
            {"name": "Crate", "children": [{"name": "Lid", "components": [{"type": "Partner", "fields": {"m_id": "one"}}]}]}
            """);

        data.LoadScene("""
            {"objects": [{"name": "Level", "children": [
              {"prefab": "prefabs/Crate.prefab.json", "components": [{"type": "Partner", "fields": {"m_id": "two"}}]}
            ]}]}
            """);

        // The prefab's error gives the object path from the prefab's root, Crate/Lid, while the
        // scene's error gives the full path, Level/Crate. The scene entry has no name, so Crate
        // comes from the prefab.
        Assert.Equal(
            [
                "assets/prefabs/Crate.prefab.json: object \"Crate/Lid\": field \"Partner.m_id\": expected an integer, got \"one\"",
                "assets/scenes/Test.scene.json: object \"Level/Crate\": field \"Partner.m_id\": expected an integer, got \"two\"",
            ],
            data.LoggedErrors);
    }

    [Fact]
    public void A_prefab_that_contains_itself_is_reported_and_built_once()
    {
        using var data = new DataFixture();
        data.Write("prefabs/Loop.prefab.json", """{"name": "Loop", "children": [{"name": "Inner", "prefab": "prefabs/Loop.prefab.json"}]}""");

        var loop = data.Library.Get("prefabs/Loop.prefab.json").Instantiate(data.Engine, Vec3.Zero)!;

        Assert.Equal(["assets/prefabs/Loop.prefab.json: object \"Loop/Inner\": prefab \"prefabs/Loop.prefab.json\" contains itself"], data.LoggedErrors);
        // Inner itself remains as an empty object; only the nested copy is left out.
        Assert.Empty(loop.FindChild("Inner")!.Children);
    }

    [Fact]
    public void A_prefab_file_is_read_once_and_one_handle_stands_for_one_file()
    {
        using var data = new DataFixture();
        data.Write("prefabs/Coin.prefab.json", """{"name": "Coin"}""");
        var prefab = data.Library.Get("prefabs/Coin.prefab.json");
        // This first instance makes the handle read the file, so the text written next has no
        // effect.
        prefab.Instantiate(data.Engine, Vec3.Zero);

        data.Write("prefabs/Coin.prefab.json", """{"name": "Changed"}""");

        Assert.Equal("Coin", prefab.Instantiate(data.Engine, Vec3.Zero)!.Name);
        // Paths are reduced before the look-up, so a detour through .. gives the same handle.
        Assert.Same(prefab, data.Library.Get("prefabs/../prefabs/Coin.prefab.json"));
    }

    [Fact]
    public void A_root_without_a_name_is_named_after_its_file()
    {
        using var data = new DataFixture();
        data.Write("prefabs/Spark.prefab.json", "{}");

        Assert.Equal("Spark", data.Library.Get("prefabs/Spark.prefab.json").Instantiate(data.Engine, Vec3.Zero)!.Name);
    }

    /// <summary>
    /// What counts is where a relative path ends: prefabs/../../ climbs one folder more than it
    /// enters and is refused. The null character appears in the message as a visible \0.
    /// </summary>
    [Theory]
    [InlineData("../outside.prefab.json", "prefab path \"../outside.prefab.json\" leads out of the asset folder")]
    [InlineData("prefabs/../../outside.prefab.json", "prefab path \"prefabs/../../outside.prefab.json\" leads out of the asset folder")]
    [InlineData("/etc/passwd", "prefab path \"/etc/passwd\" is an absolute path: write it relative to the asset folder")]
    [InlineData("", "prefab path \"\" is not a file path")]
    [InlineData("prefabs/a\u0000.prefab.json", "prefab path \"prefabs/a\\0.prefab.json\" is not a file path")]
    public void A_prefab_path_may_not_lead_out_of_the_asset_folder(string path, string expected)
    {
        using var data = new DataFixture();

        Assert.False(data.Library.TryGet(path, out _, out var error));
        Assert.Equal(expected, error);
        // Serializing the path escapes the null character, which a JSON string may not hold as it
        // is. The same bad path in a field must leave the field null and log one line.
        var walker = data.LoadWalker($$"""{"m_bullet": {{System.Text.Json.JsonSerializer.Serialize(path)}}}""");
        Assert.Null(walker.m_bullet);
        Assert.Single(data.LoggedErrors);
    }

    [Fact]
    public void A_missing_prefab_file_is_one_error_naming_its_path_and_gives_no_instance()
    {
        using var data = new DataFixture();

        // Get gives a handle even though the file is missing; the failure shows only in the result
        // of Load.
        var result = data.Library.Get("prefabs/Missing.prefab.json").Load(data.Engine, Vec3.Zero);

        Assert.Null(result.Root);
        Assert.Equal(["assets/prefabs/Missing.prefab.json: file not found"], result.Errors);
        Assert.Equal(result.Errors, data.LoggedErrors);
        Assert.Empty(data.Engine.Roots);
    }
}
