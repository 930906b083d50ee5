using Lumenfold.Engine.Tests.Input;

namespace Lumenfold.Engine.Tests.Tiled;

/// <summary>Maps that no one here wrote (Tiled's own examples, tests/fixtures/tiled): each loads, or is refused line by line.</summary>
public class PublicMapTests
{
    [Theory]
    [InlineData("desert/desert.tmj")]
    [InlineData("sewers/sewers.tmj")]
    [InlineData("sticker-knight/sandbox.tmj")]
    public void A_public_map_loads_or_is_refused_with_lines_naming_where(string map)
    {
        var root = RepositoryFile.Path("tests/fixtures/tiled");
        using var engine = new GameEngine();
        var loader = new TiledLevelLoader(new PrefabLibrary(root), "prefabs", TiledProject.None);

        var result = loader.Load(Path.Combine(root, map), engine);

        Assert.Equal(string.Join("\n", Expected[map]), string.Join("\n", result.Errors));
    }

    private static readonly Dictionary<string, string[]> Expected = new()
    {
        ["desert/desert.tmj"] = [],
        ["sewers/sewers.tmj"] = [],
        // A tileset of separate pictures, templates saved as XML, and an object class that names no prefab of this game.
        ["sticker-knight/sandbox.tmj"] =
        [
            Knight + ": tileset 0: field \"image\": tilesets of separate images are not read: make one image of all the tiles",
            .. new[] { 58, 111, 182, 190, 191, 192, 200, 201, 202 }.Select(id =>
                $"{Knight}: layer \"game\": object \"(id {id})\": field \"template\": XML templates are not read: save the template as JSON (.tj)"),
            Knight + ": layer \"castledeco\": object \"exit (id 57)\": field \"class\": prefab \"prefabs/exit.prefab.json\": file not found",
        ],
    };

    private const string Knight = "tiled/sticker-knight/sandbox.tmj";
}
