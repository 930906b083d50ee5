using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// Drawing one frame of a level-sized scene: 2,000 tiles, 300 sprites (half of them animated) and a UI panel with
/// a button and labels in four scripts, into a 1280 × 720 render target. Needs a graphics device: with DISPLAY
/// unset SDL opens its offscreen driver. The setup prints the draw calls (batches) one frame takes.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DrawFrameBench
{
    private GameEngine _engine = null!;
    private DeviceHost _host = null!;
    private FrameRenderer _renderer = null!;
    private RenderTarget2D _target = null!;
    private RenderScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        BuildWorld(_engine);
        BuildPanel(_engine);
        _host = new DeviceHost();
        _host.RunOneFrame();
        _renderer = new FrameRenderer(_engine, _host.GraphicsDevice, AssetPaths.Root);
        _engine.Ui.TextMeasurer = _renderer.TextMeasurer;
        _target = new RenderTarget2D(_host.GraphicsDevice, 1280, 720);
        _scene = RenderScene.For(_engine);

        // Warm up: textures packed, glyphs rasterised, buffers grown.
        for (var i = 0; i < 30; i++)
        {
            _engine.Tick(1f / 60f);
            _renderer.Draw(_target);
        }

        var frame = _renderer.LastFrame;
        Console.WriteLine($"// DrawFrame: {frame.DrawCalls} draw calls, {frame.Sprites} quads, {frame.TextureSwitches} texture switches, "
            + $"{_renderer.World.Count} world quads, {_renderer.Atlas.PageCount} atlas pages per frame");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _target.Dispose();
        _renderer.Dispose();
        _host.Dispose();
        _engine.Dispose();
    }

    /// <summary>The whole frame: world list, sprite batches, UI list and text, submitted to the device.</summary>
    [Benchmark]
    public void DrawFrame() => _renderer.Draw(_target);

    /// <summary>Only the headless part: resolving placements, sorting and cutting the world into quads.</summary>
    [Benchmark]
    public void BuildWorldList() => _renderer.World.Build(_scene, Letterbox.VirtualSize);

    private static void BuildWorld(GameEngine engine)
    {
        var camera = engine.CreateObject("Camera");
        camera.AddComponent(new Camera2D { PixelsPerUnit = 16f });

        // At 16 pixels per unit the view is 80 × 45 units: an 80 × 25 layer is 2,000 tiles in view.
        var floor = engine.CreateObject("Floor");
        floor.LocalPosition = new Vec3(-40f, 2.5f, 0f);
        var tiles = new TileLayerRenderer { Tileset = "sprites/demo/tiles.png", TileWidth = 16, TileHeight = 16 };
        tiles.Resize(80, 25);
        for (var i = 0; i < tiles.Tiles.Length; i++) tiles.Tiles[i] = 1 + i % 8;
        floor.AddComponent(tiles);

        for (var i = 0; i < 300; i++)
        {
            var sprite = engine.CreateObject("Sprite " + i);
            sprite.LocalPosition = new Vec3(i % 30 * 2.5f - 37f, i / 30 * 4f - 18f, 0f);
            sprite.LocalScale = new Vec3(i % 4 == 0 ? -1f : 1f, 1f, 1f);
            if (i % 2 == 0)
            {
                sprite.AddComponent(new AnimDriver { Set = "sprites/demo/hero.anim.json" });
                sprite.AddComponent<SpriteRenderer>();
                sprite.GetComponent<AnimDriver>()!.Play("walk");
            }
            else
            {
                sprite.AddComponent(new SpriteRenderer { Texture = "sprites/demo/coin.png", PixelsPerUnit = 16f, OrderInLayer = 1 });
            }
        }
    }

    private static void BuildPanel(GameEngine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var panel = UiObject(engine, "Panel", canvas, 24f, 24f, 440f, 420f);
        panel.AddComponent(new UiPanel { Color = new Color(24, 28, 48, 210) });
        string[] texts = ["Lumenfold", "Люменфолд", "ルーメンフォールド", "루멘폴드"];
        for (var i = 0; i < texts.Length; i++)
        {
            UiObject(engine, "Label " + i, panel, 20f, 12f + 60f * i, 400f, 56f).AddComponent(new UiLabel { Text = texts[i], FontSize = 36f, Color = Color.White });
        }

        var button = UiObject(engine, "Button", panel, 20f, 300f, 220f, 72f);
        button.AddComponent(new UiPanel { Texture = "sprites/demo/button.png" });
        button.AddComponent<UiButton>();
        engine.CreateObject("Caption", button).AddComponent(new UiLabel { Text = "Press me", FontSize = 30f, Color = Color.White });
    }

    private static SceneObject UiObject(GameEngine engine, string name, SceneObject parent, float x, float y, float width, float height)
    {
        var created = engine.CreateObject(name, parent);
        created.AddComponent<UiRect>().SetTopLeft(x, y, width, height);
        return created;
    }
}
