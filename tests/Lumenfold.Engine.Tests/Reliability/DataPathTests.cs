/*
 * Gives unusual files and paths to the readers of game data and checks that they are refused with
 * a set message. NonRegularFiles puts a fifo, folder or endless file where data is expected, and
 * its Reason supplies the wording the error must carry. The refusal is checked on RegularFile
 * itself and then through the map, animation and scene loaders, which return or log it as an error
 * line, while AnimationSet.Parse throws.
 */
using Lumenfold.Engine.Tests.Data;
using Lumenfold.Engine.Tests.Persistence;
using Lumenfold.Engine.Tests.Tiled;

namespace Lumenfold.Engine.Tests.Reliability;

/// <summary>Paths from data stay in the asset folder, and only bounded reads of regular files happen.</summary>
public class DataPathTests
{
    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("endless")]
    public void A_read_refuses_what_is_not_a_bounded_regular_file_without_waiting(string kind)
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File("data.json");
        // Opening a fifo for reading normally waits for a writer, so a reader without the check
        // would hang this test instead of failing it.
        NonRegularFiles.Make(kind, path);

        var refused = Assert.ThrowsAny<IOException>(() => RegularFile.ReadAllBytes(path));

        Assert.Equal(NonRegularFiles.Reason(kind), refused.Message);
    }

    [Fact]
    public void A_file_of_exactly_the_cap_is_read_and_one_byte_more_is_refused()
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File("data.bin");
        File.WriteAllBytes(path, new byte[100]);

        // The cap is inclusive: 100 bytes pass a cap of 100 and fail a cap of 99.
        Assert.Equal(100, RegularFile.ReadAllBytes(path, maxBytes: 100).Length);
        Assert.Equal("is larger than 99 bytes", Assert.Throws<IOException>(() => RegularFile.ReadAllBytes(path, maxBytes: 99)).Message);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("endless")]
    public void A_tileset_source_that_is_no_regular_file_is_one_line_and_the_map_loads(string kind)
    {
        using var level = new TiledFixture();
        NonRegularFiles.Make(kind, Path.Combine(level.AssetRoot, "tilesets", "odd.tsj"));

        var result = level.LoadMap(Map("""[{"firstgid": 1, "source": "../tilesets/odd.tsj"}]"""));

        Assert.Equal([$"assets/tilesets/odd.tsj: cannot be read: {NonRegularFiles.Reason(kind)}"], result.Errors);
        // The Ground layer must exist despite the failed tileset.
        Assert.NotNull(level.Engine.Find("Ground"));
    }

    /// <summary>
    /// Sources count from the map's folder, levels, so one step up is still inside the asset folder
    /// and two steps leave it. The last case holds a JSON escape that becomes a NUL when the map is
    /// parsed, and the message shows it as \0.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd", "field \"source\": \"/etc/passwd\" is an absolute path: write it relative to the asset folder")]
    [InlineData("../../outside.tsj", "field \"source\": \"../../outside.tsj\" leads out of the asset folder")]
    [InlineData("../tilesets/a\\u0000.tsj", "field \"source\": \"../tilesets/a\\0.tsj\" is not a file path")]
    public void A_tileset_source_outside_the_asset_folder_is_refused_by_the_map_reader(string source, string expected)
    {
        using var level = new TiledFixture();

        var result = level.LoadMap(Map($$"""[{"firstgid": 1, "source": "{{source}}"}]"""));

        var error = Assert.Single(result.Errors);
        // Only the start and end of the line are fixed; the text between them may change.
        Assert.StartsWith("assets/levels/Test.tmj: tileset ", error);
        Assert.EndsWith(expected, error);
    }

    /// <summary>
    /// These paths go straight to the loader without JSON parsing, so the last one holds a real NUL
    /// character.
    /// </summary>
    [Theory]
    [InlineData("../../../etc/passwd", "\"../../../etc/passwd\" leads out of the asset folder")]
    [InlineData("/etc/passwd", "\"/etc/passwd\" is an absolute path: write it relative to the asset folder")]
    [InlineData("anim/a\0.anim.json", "\"anim/a\\0.anim.json\" is not a file path")]
    public void An_animation_set_or_clip_path_outside_the_asset_folder_fails_to_load_with_one_line(string path, string reason)
    {
        var log = new CapturedLog();
        using var scratch = new ScratchDirectory();
        var assets = new AnimationAssets(scratch.Path, log.Log);

        // Each call returns null and logs its own line, which makes two errors for one path.
        Assert.Null(assets.Set(path));
        Assert.Null(assets.Clips(path));

        Assert.Equal(2, log.Errors.Count);
        Assert.All(log.Errors, line => Assert.Contains(reason, line));
    }

    [Fact]
    public void A_sheet_image_outside_the_asset_folder_is_the_sets_error()
    {
        using var scratch = new ScratchDirectory();
        // Two steps up leave the asset folder even when counted from anim, the folder of the set.
        var json = """{"sheet": {"image": "../../secret.png", "cellWidth": 8, "cellHeight": 8}, "states": [{"name": "Idle", "frames": [0]}]}""";

        var refused = Assert.Throws<AnimationFileException>(() => AnimationSet.Parse(json, "anim/x.anim.json", scratch.Path));

        Assert.Contains("sheet.image", refused.Message);
        Assert.Contains("\"../../secret.png\" leads out of the asset folder", refused.Message);
    }

    [Fact]
    public void A_scene_file_that_is_a_fifo_is_one_line_and_the_frame_goes_on()
    {
        using var data = new DataFixture();
        NonRegularFiles.MakeFifo(Path.Combine(data.AssetRoot, "scenes", "Stuck.scene.json"));

        data.Engine.LoadScene("Stuck");
        // The tick must complete although the scene could not be read, and the log is checked only
        // afterwards.
        data.Engine.Tick(1f / 60f);

        Assert.Equal(["assets/scenes/Stuck.scene.json: cannot be read: is not a regular file"], data.LoggedErrors);
    }

    /// <summary>
    /// The argument is inserted as raw JSON, so a caller passes a whole array and any escapes in it
    /// are decoded by the map reader. Both cells are 0, meaning no tile, so the layer needs nothing
    /// from the tilesets and can load when they fail.
    /// </summary>
    private static string Map(string tilesets) => $$"""
        {"orientation": "orthogonal", "width": 2, "height": 1, "tilewidth": 16, "tileheight": 16, "tilesets": {{tilesets}},
         "layers": [{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "data": [0, 0]}]}
        """;
}
