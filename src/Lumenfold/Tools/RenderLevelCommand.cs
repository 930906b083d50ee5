using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Lumenfold.Game;

namespace Lumenfold.App;

/// <summary>
/// "render-level N --out FILE.png": builds level N, lets it run its first frames (so every object has started and
/// stands where it begins), and draws the whole map, every tile and object, into one picture. Needs no display.
/// </summary>
public static class RenderLevelCommand
{
    /// <summary>The largest side of the picture; big levels are drawn with fewer pixels per tile.</summary>
    public const int MaxPictureSide = 8192;

    private const int FramesBeforePicture = 3;

    /// <summary>The command, over the app's settings.</summary>
    public static Command Create(AppSettings settings)
    {
        var level = new Argument<int>("N") { Description = "The level number" };
        var output = new Option<FileInfo>("--out") { Description = "The PNG to write", HelpName = "FILE", Required = true };
        var scale = new Option<int>("--pixels-per-tile")
        {
            Description = "Pixels per tile (one world unit), 16 by default",
            HelpName = "N",
            DefaultValueFactory = _ => 16,
        };
        var command = new Command("render-level", "Draw a whole level to one PNG") { level, output, scale };
        command.SetAction(parsed => Run(parsed.GetValue(level), parsed.GetValue(output)!.FullName, parsed.GetValue(scale), settings));
        return command;
    }

    private static int Run(int level, string path, int pixelsPerTile, AppSettings settings)
    {
        using var composition = new GameComposition(null, settings);
        var engine = composition.Engine;
        if (!LevelTools.LevelExists(level)) return 2;
        var scene = LevelList.SceneName(level);

        if (MapSize(Path.Combine(composition.AssetRoot, "levels", scene + TiledSceneProvider.Extension)) is not { } size)
        {
            Console.Error.WriteLine($"[Error] the size of level {level}'s map cannot be read");
            return 2;
        }

        composition.Host.hideSplashView();
        MainMenu.LevelValue = level;
        var ppu = Math.Clamp(pixelsPerTile, 1, 64);
        ppu = Math.Max(1, Math.Min(ppu, MaxPictureSide / (int)Math.Max(size.X, size.Y)));
        var view = new ViewTransform(size * 0.5f, ppu, size * ppu);
        var options = new DesktopOptions { Width = 320, Height = 180, VSync = false, FirstScene = scene, FixedFrames = true };
        using var game = new DesktopGame(options, composition.AssetRoot, () => engine);
        var framesInLevel = 0;
        var exitCode = 1;
        game.FrameTicked += () =>
        {
            if (engine.SceneName != scene || ++framesInLevel < FramesBeforePicture || game.Renderer is null) return;
            try
            {
                game.Renderer.SaveWorldPicture(path, view);
                Console.WriteLine($"level {level} drawn to {path} ({(int)view.ViewSize.X} x {(int)view.ViewSize.Y}, {ppu} pixels a tile)");
                exitCode = 0;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"[Error] \"{path}\" cannot be written: {ex.Message}");
            }

            engine.Quit();
        };
        game.Run();
        return exitCode;
    }

    /// <summary>The map's width and height in tiles (world units); null when the file cannot be read.</summary>
    private static Vec2? MapSize(string mapPath)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(mapPath));
            var root = document.RootElement;
            return new Vec2(root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }
}
