/*
 * Guards the frame loop against garbage: a busy scene is ticked and built many times, and the
 * bytes allocated on the thread must be zero. The scene mixes a tile layer, a repeated strip,
 * animated and plain sprites, and Pacer components that move, mirror and add debug rays. A warm-up
 * runs first, so that one-time work such as loading and growing buffers stays out of the count.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Desktop.Tests;

public sealed class SteadyFrameTests
{
    /// <summary>Walks back and forth in physics steps and adds a debug ray each step, like a character.</summary>
    private sealed class Pacer : Component
    {
        private float _direction = 1f;

        public override void OnFixedStep()
        {
            var position = Object.LocalPosition;
            if (MathF.Abs(position.X) > 5f) _direction = -_direction;
            Object.LocalPosition = position + new Vec3(_direction * 4f * Engine.FrameDelta, 0f, 0f);
            Object.LocalScale = new Vec3(_direction, 1f, 1f);
            Engine.DebugLines.AddRay(new Vec2(position.X, position.Y), -Vec2.UnitY, 1f, Color.Red);
        }
    }

    [Fact]
    public void Building_a_frame_of_tiles_strips_and_moving_animated_sprites_allocates_nothing_after_warm_up()
    {
        using var rig = new RenderRig();
        rig.Engine.DebugLines.Enabled = true;
        rig.Camera(0f, 0f, 16f);
        var tileset = rig.Texture("tiles.png", 64, 32);
        var layer = rig.Engine.CreateObject("Floor");
        layer.LocalPosition = new Vec3(-40f, 12f, 0f);
        var tiles = new TileLayerRenderer { Tileset = tileset, TileWidth = 16, TileHeight = 16 };
        tiles.Resize(80, 25);
        // Ids run from 1 to 8, the cells of the tileset; 0 would leave a cell empty.
        for (var i = 0; i < tiles.Tiles.Length; i++) tiles.Tiles[i] = 1 + i % 8;
        layer.AddComponent(tiles);
        var strip = rig.Sprite(rig.Texture("hills.png", 128, 48), 0f, -5f);
        strip.RepeatX = true;
        rig.Texture("hero.png", 64, 24);
        var set = AnimationSet.Parse("""
            { "sheet": { "image": "hero.png", "cellWidth": 16, "cellHeight": 24 }, "pixelsPerUnit": 16,
              "states": [ { "name": "walk", "frames": [0, 1, 2, 3], "fps": 8, "loop": true } ] }
            """, "hero.anim.json", rig.AssetRoot);
        for (var i = 0; i < 300; i++)
        {
            var sprite = rig.Sprite(i % 2 == 0 ? "hero.png" : rig.Texture("coin.png", 12, 12), i % 60 - 30f, i / 60 * 3f - 6f);
            sprite.OrderInLayer = i % 5;
            if (i % 2 == 0) sprite.Object.AddComponent<AnimDriver>().Assign(set);
            if (i % 3 == 0) sprite.Object.AddComponent<Pacer>();
        }

        // 200 frames of 1/144 s make about 1.4 s, enough for the half-second walk to loop more
        // than twice.
        for (var i = 0; i < 200; i++)
        {
            rig.Engine.Tick(1f / 144f);
            rig.Draw();
        }

        var allocated = ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                rig.Engine.Tick(1f / 144f);
                // The list is built directly because rig.Draw returns an array, which is not part
                // of the work being measured.
                rig.List.Build(rig.Scene, RenderRig.ViewSize);
                rig.Scene.EndFrame();
            }
        });

        Assert.Equal(0, allocated);
        // The 2000 tiles and 300 sprites alone make 2300, so this proves that the zero was not won
        // by an empty or partly drawn frame.
        Assert.True(rig.List.Count > 2300, $"only {rig.List.Count} quads");
    }
}
