/*
 * Checks the HUD through the UI's draw list rather than its components, so what counts is what
 * would reach the screen. Each test sets the window size, opens a level, draws once and filters
 * the commands down to the counters by kind, height on the screen and content.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The counters of the real levels' HUD: each with its picture, legible at the smallest window, ammo only where it can be used.</summary>
[Collection(StaticGameState.Name)]
public sealed class LevelHudTests : IDisposable
{
    private readonly AppScenesRig _rig;

    public LevelHudTests()
    {
        AppScenesRig.ResetStatics();
        _rig = new AppScenesRig();
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(2, "key.png coin_icon.png heart.png")]
    [InlineData(11, "coin_icon.png heart.png")]
    [InlineData(18, "ammo.png coin_icon.png heart.png")]
    public void Each_counter_shows_with_its_picture_and_ammo_only_where_the_character_can_throw(int level, string pictures)
    {
        _rig.Engine.Ui.ScreenSize = new Vec2(1280f, 720f);
        _rig.Open(LevelList.SceneName(level));

        // Textures in the top 100 pixels, without the panel backgrounds, sorted by left edge: the
        // expected string therefore also fixes the counters' order from left to right.
        var drawn = _rig.Engine.Ui.Draw().Commands.ToArray()
            .Where(c => c.Kind == UiDrawKind.Texture && c.Rect.Y < 100f && c.Texture is { } t && !t.EndsWith("panel.png"))
            .OrderBy(c => c.Rect.X)
            .Select(c => Path.GetFileName(c.Texture));

        Assert.Equal(pictures, string.Join(' ', drawn));
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(800f, 480f)]
    public void The_counters_numbers_are_legible_and_none_overlaps_another(float width, float height)
    {
        var ui = _rig.Engine.Ui;
        _rig.UseWindow(width, height);
        var areaHeight = ui.GameArea.Height;
        _rig.Open("Level_18");
        _rig.Step(400); // the hint has gone

        var numbers = ui.Draw().Commands.ToArray()
            .Where(c => c.Kind == UiDrawKind.Text && c.Rect.Y < areaHeight / 6f && c.Color.A == 255 && int.TryParse(c.Text, out _)) // no shadows
            .ToList();

        Assert.Equal(3, numbers.Count); // ammo, coins, life
        Assert.All(numbers, c => Assert.True(c.FontSize >= 24f, $"\"{c.Text}\" drawn at {c.FontSize} px"));
        var boxes = numbers.Select(c => c.Rect).OrderBy(r => r.X).ToList();
        // With the boxes sorted by left edge, comparing neighbours is enough to keep them all
        // apart. Boxes that just touch pass: one ending at 100 may be followed by one starting at
        // 100.
        for (var i = 1; i < boxes.Count; i++) Assert.True(boxes[i - 1].Right <= boxes[i].X, $"{boxes[i - 1]} runs into {boxes[i]}");
    }
}
