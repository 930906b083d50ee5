/*
 * Checks how a world sprite becomes a draw entry: screen position, origin, scale, rotation, flip
 * and source rectangle. Each test fills a RenderRig with textures and objects, draws, and compares
 * the returned sprites, whose order is the order of drawing. Screen position is the view centre
 * (640, 360) plus the offset from the camera times the camera's pixels per unit, with Y negated.
 * Later tests cover parents, animation, culling and reactivation.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Desktop.Tests;

public sealed class SpritePlacementTests
{
    /// <summary>
    /// Scale is the camera's pixels per unit over the sprite's, and the origin is the pivot in
    /// source pixels, with pivot Y counted from the bottom. In the fourth row X is 640 - 1 * 48 =
    /// 592, the scale is 48 / 16 = 3, and pivot Y 0 gives origin Y 16, the bottom edge.
    /// </summary>
    [Theory]
    // camera x, y, ppu | sprite x, y, ppu | pivot x, y | expected position x, y | origin x, y | scale
    [InlineData(0f, 0f, 32f, 0f, 0f, 32f, 0.5f, 0.5f, 640f, 360f, 16f, 8f, 1f)]
    [InlineData(0f, 0f, 32f, 2f, 1f, 32f, 0.5f, 0.5f, 704f, 328f, 16f, 8f, 1f)]
    [InlineData(3f, -2f, 32f, 3f, -2f, 16f, 0.5f, 0.5f, 640f, 360f, 16f, 8f, 2f)]
    [InlineData(0f, 0f, 48f, -1f, 0f, 16f, 0.5f, 0f, 592f, 360f, 16f, 16f, 3f)]
    [InlineData(0f, 0f, 32f, 0f, 0f, 32f, 0f, 1f, 640f, 360f, 0f, 0f, 1f)]
    public void A_sprite_lands_where_its_pivot_meets_its_position(float camX, float camY, float camPpu, float x, float y,
        float spritePpu, float pivotX, float pivotY, float expectX, float expectY, float originX, float originY, float scale)
    {
        using var rig = new RenderRig();
        rig.Camera(camX, camY, camPpu);
        var sprite = rig.Sprite(rig.Texture("a.png", 32, 16), x, y);
        sprite.PixelsPerUnit = spritePpu;
        sprite.Pivot = new Vec2(pivotX, pivotY);

        var drawn = Assert.Single(rig.Draw());

        Assert.Equal(new Vec2(expectX, expectY), drawn.Position);
        Assert.Equal(new Vec2(originX, originY), drawn.Origin);
        Assert.Equal(new Vec2(scale, scale), drawn.Scale);
        Assert.Equal(new Rectangle(0, 0, 32, 16), drawn.Source);
        Assert.Equal(SpriteEffects.None, drawn.Effects);
    }

    /// <summary>
    /// A flip mirrors the picture inside its rectangle but leaves the origin alone, so the origin
    /// has to be mirrored too. Pivot 0.25 of 32 x 16 gives (8, 12) unflipped; a horizontal flip
    /// makes X 32 - 8 = 24 and a vertical one makes Y 16 - 12 = 4. The sign of the scale goes into
    /// the flip, and its size stays in Scale.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, SpriteEffects.FlipHorizontally, 24f, 12f)]
    [InlineData(1f, -1f, SpriteEffects.FlipVertically, 8f, 4f)]
    [InlineData(-2f, -1f, SpriteEffects.FlipHorizontally | SpriteEffects.FlipVertically, 24f, 4f)]
    public void A_mirrored_object_flips_its_picture_about_the_pivot(float scaleX, float scaleY, SpriteEffects effects, float originX, float originY)
    {
        using var rig = new RenderRig();
        rig.Camera();
        var sprite = rig.Sprite(rig.Texture("a.png", 32, 16));
        sprite.Pivot = new Vec2(0.25f, 0.25f);
        sprite.Object.LocalScale = new Vec3(scaleX, scaleY, 1f);

        var drawn = Assert.Single(rig.Draw());

        Assert.Equal(effects, drawn.Effects);
        Assert.Equal(new Vec2(originX, originY), drawn.Origin);
        Assert.Equal(new Vec2(MathF.Abs(scaleX), MathF.Abs(scaleY)), drawn.Scale);
    }

    [Fact]
    public void A_child_follows_its_parent_and_a_turn_is_clockwise_on_screen()
    {
        using var rig = new RenderRig();
        rig.Camera();
        var parent = rig.Engine.CreateObject("Parent");
        parent.LocalPosition = new Vec3(1f, 0f, 0f);
        parent.LocalEulerAngles = new Vec3(0f, 0f, 90f);
        var sprite = rig.Sprite(rig.Texture("a.png", 8, 8), 1f, 0f);
        // Parenting keeps the local position (1, 0), which is then read in the parent's turned
        // space; had the world position been kept, the sprite would stay level with the parent.
        sprite.Object.SetParent(parent);

        var drawn = Assert.Single(rig.Draw());

        // (1, 0) turned a quarter anticlockwise about the parent at (1, 0) is (1, 1).
        Assert.Equal(640f + 32f, drawn.Position.X, 3);
        Assert.Equal(360f - 32f, drawn.Position.Y, 3);
        // The angle changes sign because screen Y points down.
        Assert.Equal(-MathF.PI / 2f, drawn.Rotation, 4);
    }

    [Fact]
    public void A_source_rectangle_picks_a_part_and_sets_the_size()
    {
        using var rig = new RenderRig();
        rig.Camera();
        var sprite = rig.Sprite(rig.Texture("sheet.png", 64, 64));
        sprite.Source = new Rectangle(16, 32, 16, 8);

        var drawn = Assert.Single(rig.Draw());

        Assert.Equal(new Rectangle(16, 32, 16, 8), drawn.Source);
        // The origin is half of the 16 x 8 source part, not half of the 64 x 64 texture.
        Assert.Equal(new Vec2(8f, 4f), drawn.Origin);
    }

    [Fact]
    public void An_animated_object_draws_its_current_sheet_cell_with_the_sets_pivot_and_scale()
    {
        using var rig = new RenderRig();
        rig.Camera();
        rig.Texture("hero.png", 48, 48);
        var hero = rig.Engine.CreateObject("Hero");
        var driver = hero.AddComponent<AnimDriver>();
        // The 48 x 48 sheet has three columns and two rows of cells, counted from 0. Cell 4 is
        // therefore column 1 of row 1, at (16, 24), and cell 1 is at (16, 0). At 10 fps one tick
        // of 0.1 s moves from the first to the second.
        driver.Assign(AnimationSet.Parse("""
            { "sheet": { "image": "hero.png", "cellWidth": 16, "cellHeight": 24 }, "pixelsPerUnit": 16, "pivot": [0.5, 0],
              "states": [ { "name": "walk", "frames": [4, 1], "fps": 10, "loop": true } ] }
            """, "hero.anim.json", rig.AssetRoot));
        // The animation's sheet wins over the renderer's own texture, and the set's pivot and 16
        // pixels per unit give the origin (8, 24) and scale 2.
        hero.AddComponent(new SpriteRenderer { Texture = "ignored.png" });

        var first = Assert.Single(rig.Draw());
        rig.Engine.Tick(0.1f);
        var second = Assert.Single(rig.Draw());

        Assert.Equal("hero.png", first.Texture);
        Assert.Equal(new Rectangle(16, 24, 16, 24), first.Source);
        Assert.Equal(new Rectangle(16, 0, 16, 24), second.Source);
        Assert.Equal(new Vec2(8f, 24f), first.Origin);
        Assert.Equal(new Vec2(2f, 2f), first.Scale);
    }

    [Fact]
    public void Sprites_out_of_view_without_a_camera_or_without_a_texture_draw_nothing_and_missing_files_are_logged_once()
    {
        using var rig = new RenderRig();
        var texture = rig.Texture("a.png", 32, 32);
        rig.Sprite(texture, 0f, 0f);
        Assert.Empty(rig.Draw());

        rig.Camera();
        // The view reaches 20 units sideways and 11.25 up or down from its centre, so this sprite
        // and the next are outside it.
        rig.Sprite(texture, 30f, 0f);
        rig.Sprite(texture, 0f, -15f);
        rig.Sprite("");
        rig.Sprite("missing.png");
        // Drawing twice gives the missing file a second chance to be logged, which the single-line
        // check below would catch.
        rig.Draw();
        var drawn = rig.Draw();

        Assert.Single(drawn);
        Assert.Single(rig.Logged, line => line.Message.Contains("missing.png"));
    }

    [Fact]
    public void A_deactivated_object_stops_drawing_and_comes_back_on_top_when_reactivated()
    {
        using var rig = new RenderRig();
        rig.Camera();
        var below = rig.Sprite(rig.Texture("below.png", 8, 8));
        rig.Sprite(rig.Texture("above.png", 8, 8));

        below.Object.SetActive(false);
        Assert.Equal(["above.png"], Textures(rig.Draw()));
        // Reactivating puts the object behind the others in draw order, so it does not regain its
        // earlier place.
        below.Object.SetActive(true);
        Assert.Equal(["above.png", "below.png"], Textures(rig.Draw()));
    }

    private static string[] Textures(WorldSprite[] sprites) => Array.ConvertAll(sprites, s => s.Texture);
}
