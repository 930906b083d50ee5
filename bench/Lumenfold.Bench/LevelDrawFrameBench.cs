using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// Drawing one frame of a level as the app draws it: its tile layers, backdrop, sprites and HUD through the
/// level's camera, into a 1280 × 720 render target, after the level has run five seconds with no one at the keys.
/// Needs a graphics device: with DISPLAY unset SDL opens its offscreen driver. The setup prints the draw calls.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelDrawFrameBench
{
    private BenchLevel _level = null!;
    private DeviceHost _host = null!;
    private FrameRenderer _renderer = null!;
    private RenderTarget2D _target = null!;

    [Params("Level_1", "Level_20")]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = new DeviceHost();
        _host.RunOneFrame();
        _level = new BenchLevel(Level);
        _renderer = new FrameRenderer(_level.Engine, _host.GraphicsDevice, AssetPaths.Root);
        _level.Engine.Ui.TextMeasurer = _renderer.TextMeasurer;
        _target = new RenderTarget2D(_host.GraphicsDevice, 1280, 720);

        // Starts run, patrols turn, the HUD settles; then textures are packed, glyphs rasterised, buffers grown.
        _level.Step(250);
        for (var i = 0; i < 30; i++)
        {
            _level.Step();
            _renderer.Draw(_target);
        }

        _level.AssertClean();
        var frame = _renderer.LastFrame;
        Console.WriteLine($"// {Level}: {frame.DrawCalls} draw calls, {frame.Sprites} quads, {frame.TextureSwitches} texture switches, "
            + $"{_renderer.World.Count} world quads, {_renderer.Atlas.PageCount} atlas pages per frame");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _target.Dispose();
        _renderer.Dispose();
        _level.Dispose();
        _host.Dispose();
    }

    /// <summary>The whole frame: world list, sprite batches, HUD list and text, submitted to the device.</summary>
    [Benchmark]
    public void DrawFrame() => _renderer.Draw(_target);

    /// <summary>Only the headless part: resolving placements, sorting and cutting the level into quads.</summary>
    [Benchmark]
    public void BuildWorldList() => _renderer.World.Build(_level.Scene, Letterbox.VirtualSize);
}
