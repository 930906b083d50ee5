using BenchmarkDotNet.Attributes;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// Building the world list of a map's layers as Tiled makes them: a backdrop picture repeated both ways at parallax
/// 0.25, a hills tile layer at parallax 0.5, and a ground layer of 2,000 tiles in view, a quarter of them animated,
/// at 16 pixels per unit in a 1280 × 720 view. Headless: texture sizes are read from the PNG files.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LayerLookBench
{
    private GameEngine _engine = null!;
    private RenderScene _scene = null!;
    private WorldDrawList _list = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        var camera = _engine.CreateObject("Camera");
        camera.AddComponent(new Camera2D { PixelsPerUnit = 16f });

        var sky = _engine.CreateObject("Sky");
        sky.AddComponent(new SpriteRenderer
        {
            Texture = "sprites/demo/cloud.png", PixelsPerUnit = 16f, RepeatX = true, RepeatY = true, Parallax = new Vec2(0.25f, 0.25f),
            SortingLayer = SortingLayers.Background,
        });

        var hills = Layer("Hills", 80, 10, 7.5f);
        hills.Parallax = new Vec2(0.5f, 1f);
        var ground = Layer("Ground", 80, 25, 2.5f);
        ground.Animations = [new TileAnimation { Tile = 1, Frames = [1, 2, 3, 4], Durations = [0.1f, 0.1f, 0.1f, 0.1f] }];
        for (var i = 0; i < ground.Tiles.Length; i += 4) ground.Tiles[i] = 1;

        _engine.Tick(1f / 60f);
        _scene = RenderScene.For(_engine);
        _list = new WorldDrawList(new TextureSizes(AssetPaths.Root, _engine.Log));
        for (var i = 0; i < 10; i++) _list.Build(_scene, new Vec2(1280f, 720f));
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>One frame's world list: parallax shifts, the repeated picture's copies, animated tiles' frames.</summary>
    [Benchmark]
    public void BuildWorldList() => _list.Build(_scene, new Vec2(1280f, 720f));

    private TileLayerRenderer Layer(string name, int columns, int rows, float top)
    {
        var layer = _engine.CreateObject(name);
        layer.LocalPosition = new Vec3(-40f, top, 0f);
        var tiles = new TileLayerRenderer { Tileset = "sprites/demo/tiles.png", TileWidth = 16, TileHeight = 16 };
        tiles.Resize(columns, rows);
        for (var i = 0; i < tiles.Tiles.Length; i++) tiles.Tiles[i] = 1 + i % 8;
        layer.AddComponent(tiles);
        return tiles;
    }
}
