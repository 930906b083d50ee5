/*
 * Writes records straight into LevelRecords, opens the level select from the menu and reads the
 * labels and pictures of its tiles. The records can change between two openings of the panel, so
 * the tiles have to be filled at each opening and not once at the scene's start. A frame is run
 * after each opening before the tiles are read.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The level-select tiles show each level's theme, its best time and its most coins, each time the panel opens.</summary>
[Collection(StaticGameState.Name)]
public sealed class LevelSelectTilesTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public LevelSelectTilesTests() => StaticGameState.Reset();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_won_level_shows_its_bests_and_a_level_not_won_shows_none_and_the_tiles_follow_a_new_win()
    {
        LevelRecords.RecordWin(_rig.Engine, 2, 84.27f, 12);
        _rig.Open("MainMenu");
        _rig.Click("PlayButton");
        _rig.Frame();

        Assert.Equal(("1:24.2", "12"), Bests(2));
        Assert.Equal((LevelSelectTiles.NoTime, "-"), Bests(1));

        // The panel is closed and opened again around the new record, since opening it is what
        // brings the tiles up to date.
        _rig.Click("Panel_LevelScreen/BackButton");
        LevelRecords.RecordWin(_rig.Engine, 1, 9.5f, 0);
        _rig.Click("PlayButton");
        _rig.Frame();

        // A win without coins shows "0", while a level not yet won shows "-", so the two cases can
        // be told apart.
        Assert.Equal(("0:09.5", "0"), Bests(1));
        Assert.Empty(_rig.Errors);
    }

    [Fact]
    public void Each_tile_shows_the_picture_of_its_maps_theme_and_a_level_without_a_map_the_default()
    {
        _rig.Open("MainMenu");
        _rig.Click("PlayButton");
        _rig.Frame();
        var tiles = _rig.Find("Panel_LevelScreen").GetComponent<LevelSelectTiles>()!;

        string Picture(int level) => _rig.Find($"LevelButton_{level}").GetComponent<UiPanel>()!.Texture;

        // The expected theme is read from the level's own map, as the name of its first tileset,
        // and put into the tile's picture pattern. Changing the map's first tileset thus changes
        // the picture.
        var theme = TiledMapReader.FirstTilesetName(AssetPaths.Resolve("levels/Level_1.tmj"));
        Assert.Equal(string.Format(tiles.ThemePictures, theme), Picture(1));
        // Runs over all levels, with or without a map, so the default picture has to exist as
        // well. A failure names the missing path.
        Assert.All(Enumerable.Range(1, LevelProgress.LevelCount), level =>
            Assert.True(File.Exists(AssetPaths.Resolve(Picture(level))), Picture(level)));
    }

    /// <summary>
    /// Whole minutes are split off first: 84.2 s is 1 minute and 24.2 s. Ten minutes simply take
    /// two digits, and a negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(84.2f, "1:24.2")]
    [InlineData(59.99f, "0:59.9")] // cut, never rounded up to a better-looking minute
    [InlineData(0f, "0:00.0")]
    [InlineData(600f, "10:00.0")]
    [InlineData(-3f, "0:00.0")]
    public void Times_read_as_minutes_seconds_and_tenths(float seconds, string expected) =>
        Assert.Equal(expected, LevelSelectTiles.FormatTime(seconds));

    private (string Time, string Coins) Bests(int level) =>
        (_rig.Find($"LevelButton_{level}/Best/Value").GetComponent<UiLabel>()!.Text,
            _rig.Find($"LevelButton_{level}/Coins/Value").GetComponent<UiLabel>()!.Text);
}
