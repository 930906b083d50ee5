/*
 * Checks that a sprite repeated sideways fills the 1280-pixel view with touching copies, and that
 * it yields none when it lies outside the view vertically.
 */
namespace Lumenfold.Desktop.Tests;

public sealed class RepeatStripTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 13.3f)]
    [InlineData(-7.7f, 100f)]
    public void A_repeating_strip_covers_the_view_width_edge_to_edge_wherever_camera_and_strip_are(float stripX, float cameraX)
    {
        using var rig = new RenderRig();
        rig.Camera(cameraX, 0f);
        // With the camera at 100 the strip stands at 42.3, far outside the 40-unit view, so the
        // copies must be worked out from a distant start.
        var strip = rig.Sprite(rig.Texture("hills.png", 100, 20), stripX + cameraX * 0.5f, 0f);
        strip.RepeatX = true;
        strip.PixelsPerUnit = 32f;

        var drawn = rig.Draw();

        var lefts = Array.ConvertAll(drawn, d => d.Position.X - d.Origin.X * d.Scale.X);
        Assert.True(lefts[0] <= 0f, $"first copy starts at {lefts[0]}");
        Assert.True(lefts[^1] + 100f >= 1280f, $"last copy ends at {lefts[^1] + 100f}");
        for (var i = 1; i < lefts.Length; i++) Assert.Equal(lefts[i - 1] + 100f, lefts[i], 3);
        Assert.All(drawn, d => Assert.Equal(drawn[0].Position.Y, d.Position.Y));
    }

    [Fact]
    public void A_strip_above_or_below_the_view_draws_nothing()
    {
        using var rig = new RenderRig();
        rig.Camera();
        // The view reaches only 11.25 units above its centre, and RepeatX adds no copies
        // vertically.
        var strip = rig.Sprite(rig.Texture("hills.png", 100, 20), 0f, 30f);
        strip.RepeatX = true;

        Assert.Empty(rig.Draw());
    }
}
