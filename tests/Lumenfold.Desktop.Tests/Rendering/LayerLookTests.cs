/*
 * Checks layer looks by building a small scene in a RenderRig, drawing it and reading back the
 * positions and source rectangles of the resulting sprites. Each test sets a camera before it
 * draws, and the expected pixels rest on a 1280 x 720 view at 32 pixels per unit. World Y points
 * up while screen Y points down, so a rise in the world is subtracted on screen.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Desktop.Tests;

/// <summary>What map layers ask of the world renderer: parallax, pictures repeated both ways, animated tiles.</summary>
public sealed class LayerLookTests
{
    [Theory]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(0.5f, 1f, 5f, 0f)]
    [InlineData(0f, 0.25f, 10f, 1.5f)]
    public void A_parallax_graphic_lags_the_view_by_its_factor_from_its_origin(float factorX, float factorY, float lagX, float lagY)
    {
        using var rig = new RenderRig();
        rig.Camera(12f, 4f);
        // The sprite stands where the camera does, so without parallax it lands at the view centre
        // and any offset is lag alone. A Y factor of 0.25 gives 0.75 * 2 = 1.5 units, or 48 pixels
        // up.
        var sprite = rig.Sprite(rig.Texture("cloud.png", 32, 32), 12f, 4f);
        sprite.Parallax = new Vec2(factorX, factorY);
        sprite.ParallaxOrigin = new Vec2(2f, 2f);

        var drawn = Assert.Single(rig.Draw());

        // The view centre is (10, 2) from the origin: the graphic moves along by (1 - factor) of that.
        Assert.Equal(new Vec2(640f + lagX * 32f, 360f - lagY * 32f), drawn.Position);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-3.3f, 7.1f)]
    public void A_picture_repeated_both_ways_covers_the_view_edge_to_edge(float cameraX, float cameraY)
    {
        using var rig = new RenderRig();
        rig.Camera(cameraX, cameraY);
        var sky = rig.Sprite(rig.Texture("sky.png", 400, 300), 1f, 1f);
        sky.PixelsPerUnit = 32f;
        sky.RepeatX = true;
        sky.RepeatY = true;

        var drawn = rig.Draw();

        var corners = drawn.Select(d => d.Position - d.Origin * d.Scale).ToArray();
        Assert.True(corners.Min(c => c.X) <= 0f && corners.Min(c => c.Y) <= 0f);
        Assert.True(corners.Max(c => c.X) + 400f >= 1280f && corners.Max(c => c.Y) + 300f >= 720f);
        // A full grid has one copy for each column and row pair, so a single doubled or missing
        // copy breaks this product.
        Assert.Equal(corners.Select(c => c.X).Distinct().Count() * corners.Select(c => c.Y).Distinct().Count(), drawn.Length);
    }

    [Fact]
    public void An_animated_tile_draws_the_frame_of_the_scene_time()
    {
        using var rig = new RenderRig();
        rig.Camera();
        var layer = rig.Engine.CreateObject("Water");
        var tiles = new TileLayerRenderer { Tileset = rig.Texture("tiles.png", 64, 16), TileWidth = 16, TileHeight = 16 };
        tiles.Resize(2, 1);
        tiles.Tiles = [1, 2];
        tiles.Animations = [new TileAnimation { Tile = 1, Frames = [3, 4], Durations = [0.1f, 0.1f] }];
        layer.AddComponent(tiles);

        var first = rig.Draw().Select(d => d.Source.X).ToArray();
        rig.Engine.Tick(0.15f);
        var later = rig.Draw().Select(d => d.Source.X).ToArray();

        // Tile 1 shows cell 3 and then cell 4; tile 2 is not animated.
        Assert.Equal(new[] { 32, 16 }, first);
        // At 0.15 s the second 0.1 s frame is showing, and cell 4 starts at (4 - 1) * 16 = 48.
        Assert.Equal(new[] { 48, 16 }, later);
    }
}
