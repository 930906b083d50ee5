/*
 * Checks that a Tiled project file supplies the class members a map leaves out, and that the file
 * written from the prefabs can be read back for that purpose. Loading tests put the project text
 * in the asset root before LoadMap runs, place a player prefab named "Hero" with the Map helper
 * and read its jump settings. Values are layered: what the map gives wins, then the default of the
 * object's class, then those of the nested classes. Without a project, or with the dotted form
 * that sets one field, whatever the map leaves out stays as the prefab has it.
 */
namespace Lumenfold.Engine.Tests.Tiled;

/// <summary>The Tiled project file: written from the prefabs, and read back to complete the class values maps give.</summary>
public class TiledProjectTests
{
    // The fixture's player prefab as a project would hold it, but with the jump switched off and raised to 3 by
    // default, so that a member the map leaves out shows where its value came from.
    private const string Project = """
        {"propertyTypes": [
          {"id": 1, "name": "Player", "type": "class", "useAs": ["object"], "members": [
            {"name": "Mover", "type": "class", "propertyType": "Mover", "value": {"m_jump": {"m_enabled": false}}}]},
          {"id": 2, "name": "Mover", "type": "class", "useAs": ["property"], "members": [
            {"name": "m_jump", "type": "class", "propertyType": "Mover.JumpSettings", "value": {"m_height": 3}}]},
          {"id": 3, "name": "Mover.JumpSettings", "type": "class", "useAs": ["property"], "members": [
            {"name": "m_enabled", "type": "bool", "value": true},
            {"name": "m_height", "type": "float", "value": 2}]}
        ]}
        """;

    /// <summary>
    /// With an empty Mover value, m_enabled is false from the Player class, and m_height is 3 from
    /// the Mover class, which wins over the 2 in Mover.JumpSettings. In the dotted case the project
    /// plays no part, so m_enabled is the prefab's true and not the project's false.
    /// </summary>
    [Theory]
    // The object's class gives the member's default under what the map sets.
    [InlineData("Player", """{"name": "Mover", "type": "class", "propertytype": "Mover", "value": {"m_jump": {"m_height": 5}}}""", false, 5f)]
    [InlineData("Player", """{"name": "Mover", "type": "class", "propertytype": "Mover", "value": {}}""", false, 3f)]
    // A map written by a Tiled that knew no project has no custom type, but the object's class still completes it.
    [InlineData("Player", """{"name": "Mover", "type": "class", "value": {"m_jump": {"m_enabled": true}}}""", true, 3f)]
    // The old form sets one field and leaves the rest as the prefab has them.
    [InlineData("Player", """{"name": "Mover.m_jump.m_height", "type": "float", "value": 7}""", true, 7f)]
    public void A_class_member_the_map_leaves_out_takes_the_project_files_default(string objectClass, string property, bool enabled, float height)
    {
        using var level = new TiledFixture();
        // The path is relative to the asset root, and the file has to exist before the map is
        // loaded, or the defaults would be missing.
        level.Write("lumenfold.tiled-project", Project);

        // With two dollar signs only doubled braces are filled in, so the single braces of the
        // JSON can stand as they are.
        var result = level.LoadMap(Map($$"""{"id": 1, "name": "Hero", "type": "{{objectClass}}", "point": true, "x": 0, "y": 0, "properties": [{{property}}]}"""));

        Assert.Empty(result.Errors);
        var jump = level.Find("Hero").GetComponent<Mover>()!.m_jump;
        Assert.Equal((enabled, height), (jump.m_enabled, jump.m_height));
    }

    [Fact]
    public void A_map_class_property_named_after_an_object_sets_that_objects_fields_from_the_prefabs_class()
    {
        using var level = new TiledFixture();
        level.Write("lumenfold.tiled-project", Project);

        // The object has no properties of its own; the second argument goes into the map's list,
        // where the name "Hero" ties the value to the object and "Player" names the class that
        // completes it.
        var result = level.LoadMap(Map(
            """{"id": 1, "name": "Hero", "type": "Player", "point": true, "x": 0, "y": 0}""",
            """{"name": "Hero", "type": "class", "propertytype": "Player", "value": {"Mover": {"m_jump": {"m_height": 4}}}}"""));

        Assert.Empty(result.Errors);
        var mover = level.Find("Hero").GetComponent<Mover>()!;
        // 4 is the map's value and replaces the project's 3, while false comes from the Player
        // class, since the prefab itself has the jump on.
        Assert.Equal((false, 4f), (mover.m_jump.m_enabled, mover.m_jump.m_height));
        Assert.False(mover.JumpEnabledAtCreate);
    }

    [Fact]
    public void Without_a_project_a_class_value_sets_only_what_it_gives()
    {
        using var level = new TiledFixture();

        var result = level.LoadMap(Map(
            """{"id": 1, "name": "Hero", "type": "Player", "point": true, "x": 0, "y": 0, "properties": [{"name": "Arm:Pickup", "type": "class", "value": {"m_value": 9}}, {"name": "Mover", "type": "class", "value": {"m_jump": {"m_height": 5}}}]}"""));

        Assert.Empty(result.Errors);
        // The part before the colon names a child of the prefab, so this value lands on the Arm
        // and not on the Hero.
        Assert.Equal(9, level.Find("Hero/Arm").GetComponent<Pickup>()!.m_value);
        // With no project nothing fills in m_enabled, and it keeps the prefab's true. The Player
        // class in the project text above would have made it false.
        Assert.Equal((true, 5f), (level.Find("Hero").GetComponent<Mover>()!.m_jump.m_enabled, level.Find("Hero").GetComponent<Mover>()!.m_jump.m_height));
    }

    /// <summary>
    /// The reported path goes as deep as the names can be followed: to m_height when the value is
    /// wrong, to m_run when that field is unknown (m_speed is never reached), and to the component
    /// when the object lacks it.
    /// </summary>
    [Theory]
    [InlineData("""{"name": "Mover", "type": "class", "value": {"m_jump": {"m_height": "high"}}}""", "field \"Mover.m_jump.m_height\": expected a number, got \"high\"")]
    [InlineData("""{"name": "Mover", "type": "class", "value": {"m_run": {"m_speed": 1}}}""", "field \"Mover.m_run\": unknown field")]
    [InlineData("""{"name": "Pickup", "type": "class", "value": {"m_value": 1}}""", "field \"Pickup\": the object has no Pickup")]
    public void A_fault_inside_a_class_value_names_the_field_it_meant(string property, string expected)
    {
        using var level = new TiledFixture();

        var result = level.LoadMap(Map($$"""{"id": 1, "name": "Hero", "type": "Player", "point": true, "x": 0, "y": 0, "properties": [{{property}}]}"""));

        // The whole list is compared, so one fault must give exactly one error. "Objects" is the
        // layer name fixed in the Map helper.
        Assert.Equal(new[] { "assets/levels/Test.tmj: layer \"Objects\": object \"Hero (id 1)\": " + expected }, result.Errors);
    }

    [Fact]
    public void The_written_project_completes_an_empty_class_value_to_the_prefabs_own_values()
    {
        using var level = new TiledFixture();
        // This prefab gives m_height but not m_enabled, so the written project has to combine the
        // prefab's 6 with the component's own true.
        level.Write("prefabs/Player.prefab.json", """
            {"name": "Player", "components": [{"type": "Mover", "fields": {"m_jump": {"m_height": 6}}}, {"type": "SpriteRenderer", "fields": {"Pivot": [0.5, 0]}}],
             "children": [{"name": "Arm", "components": [{"type": "Pickup", "fields": {"m_value": 4}}]}]}
            """);
        var library = new PrefabLibrary(level.AssetRoot, level.Levels.Loader.Library.Types);
        var errors = new List<string>();

        // Write returns the project as text, so the test saves it itself before reading it back.
        // The same error list serves both steps and is checked once, after the read.
        var files = TiledProjectWriter.Write(library, "prefabs", new TiledMapClass("Level", ["title"], [("Hero", "Player")]), errors);
        level.Write("lumenfold.tiled-project", files.Project);
        var project = TiledProject.Read(Path.Combine(level.AssetRoot, "lumenfold.tiled-project"), library, errors);

        Assert.Empty(errors);
        Assert.Contains("Level", project.ClassNames);
        // An empty object gives no members, so whatever ResolveMember returns for it comes from
        // the project.
        var empty = System.Text.Json.JsonDocument.Parse("{}").RootElement;
        var mover = project.ResolveMember("Player", new TiledProperty("Mover", "class", empty));
        // Raw text is compared, so the order of the members and the lack of spaces count as well
        // as the values.
        Assert.Equal("""{"m_jump":{"m_enabled":true,"m_height":6}}""", mover.GetRawText());
        var arm = project.ResolveMember("Player", new TiledProperty("Arm:Pickup", "class", empty));
        Assert.Equal("""{"m_value":4}""", arm.GetRawText());

        // The prefab's pivot is (0.5, 0) over the renderer's own (0.5, 0.5): the zero must not fall back to 0.5.
        var picture = project.ResolveMember("Player", new TiledProperty("SpriteRenderer", "class", empty));
        Assert.Equal("""{"x":0.5,"y":0}""", picture.GetProperty("Pivot").GetRawText());
    }

    /// <summary>
    /// Builds a one-layer map of 2 x 1 tiles without tilesets. Both arguments are pasted in as raw
    /// JSON, so several objects or properties need commas between them.
    /// </summary>
    private static string Map(string objects, string mapProperties = "") => $$"""
        {"orientation": "orthogonal", "width": 2, "height": 1, "tilewidth": 16, "tileheight": 16, "tilesets": [],
         "properties": [{{mapProperties}}],
         "layers": [{"id": 1, "name": "Objects", "type": "objectgroup", "objects": [{{objects}}]}]}
        """;
}
