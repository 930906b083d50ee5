using System.Globalization;

namespace Lumenfold.Game;

/// <summary>
/// Dresses the level-select tiles each time their panel is shown: every "LevelButton_N" shows the look of its
/// level's theme (the picture <see cref="ThemePictures"/> names after the map's tileset), and its "Best" and "Coins"
/// labels the level's best winning time and most coins (<see cref="LevelRecords"/>). The locks stay the main menu's.
/// </summary>
public sealed class LevelSelectTiles : Component
{
    /// <summary>Shown for a level not won yet.</summary>
    public const string NoTime = "--:--";

    /// <summary>The theme pictures: "{0}" is the tileset's name ("meadow"), relative to the asset folder.</summary>
    public string ThemePictures = "gui/game/level_{0}.png";

    /// <summary>The picture of a level whose map is missing or whose theme has no picture.</summary>
    public string DefaultPicture = "gui/game/level_game.png";

    /// <summary>Where the levels' maps are, relative to the asset folder.</summary>
    public string LevelsFolder = "levels";

    private readonly string?[] _pictures = new string?[LevelProgress.LevelCount];

    public override void OnActivated() => Refresh();

    /// <summary>Sets every tile's picture and labels from the maps and the stored bests.</summary>
    public void Refresh()
    {
        for (var level = 1; level <= LevelProgress.LevelCount; level++)
        {
            var number = level.ToString(CultureInfo.InvariantCulture);
            var tile = Engine.Find("LevelButton_" + number);
            if (tile is null) continue;

            var panel = tile.GetComponent<UiPanel>();
            if (panel is not null) panel.Texture = Picture(level);
            var record = LevelRecords.Read(Engine, level);
            SetText(tile, "Best/Value", record.Seconds is { } seconds ? FormatTime(seconds) : NoTime);
            SetText(tile, "Coins/Value", record.Seconds is null ? "-" : record.Coins.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A time as minutes, seconds and tenths ("1:24.2"); tenths are cut, not rounded, so a best never reads better than it was.</summary>
    public static string FormatTime(float seconds)
    {
        var tenths = (int)MathF.Floor(MathF.Max(0f, seconds) * 10f + 1e-3f);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }

    private string Picture(int level)
    {
        ref var picture = ref _pictures[level - 1];
        if (picture is not null) return picture;

        var map = AssetPaths.Resolve(Path.Combine(LevelsFolder, LevelList.SceneName(level) + TiledSceneProvider.Extension));
        var theme = TiledMapReader.FirstTilesetName(map);
        var themed = theme is null ? null : string.Format(CultureInfo.InvariantCulture, ThemePictures, theme);
        picture = themed is not null && File.Exists(AssetPaths.Resolve(themed)) ? themed : DefaultPicture;
        return picture;
    }

    private static void SetText(SceneObject tile, string path, string text)
    {
        var label = tile.FindChild(path)?.GetComponent<UiLabel>();
        if (label is not null) label.Text = text;
    }
}
