using System.Text.Json;

namespace Lumenfold.Game.Tests;

/// <summary>
/// Levels 1 to 3 as the app loads them from their maps: clean, wired together (player, HUD, camera, end point,
/// restart height), one view high and a scroll long, and a fall into a pit ends the attempt.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class LevelLoadTests
{
    /// <summary>The reference view the camera's pixels per unit are given for.</summary>
    private const float ViewWidth = 1280f;

    private const float ViewHeight = 720f;

    public LevelLoadTests() => AppScenesRig.ResetStatics();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_level_loads_and_plays_two_seconds_with_no_problem(int level)
    {
        using var rig = new AppScenesRig();

        rig.Open("Level_" + level);
        rig.Step(100);

        Assert.Equal("Level_" + level, rig.SceneName);
        Assert.Empty(rig.Problems);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_player_has_the_hud_the_end_point_and_a_restart_height_below_every_floor_and_the_camera_follows_it(int level)
    {
        using var rig = new AppScenesRig();
        rig.Open("Level_" + level);
        var player = rig.Find("Player");

        Assert.NotNull(player.GetComponent<LevelCompleted>());
        Assert.Same(rig.Find("GUI").GetComponent<KRSampleGUI>(), player.GetComponent<KRCharacterController>()!.m_GUI);
        Assert.Same(player, rig.Find("Camera").GetComponent<KRCamera>()!.player);
        var end = rig.Engine.FindWithTag(LevelCompleted.EndPointTag);
        Assert.True(end?.GetComponent<BoxShape>()?.IsTrigger, "a trigger tagged EndPoint");
        Assert.True(end!.Position.X > player.Position.X, "the end point lies ahead");
        // Every floor stands on the map's bottom edge (y = 0); the restart comes soon after the player drops out of view.
        Assert.InRange(player.GetComponent<KRSampleRestartOnDie>()!.m_minHeight, -4f, -0.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_camera_never_shows_past_the_level_s_edges(int level)
    {
        using var map = JsonDocument.Parse(File.ReadAllText(AssetPaths.Resolve($"levels/Level_{level}.tmj")));
        var width = map.RootElement.GetProperty("width").GetInt32();
        var height = map.RootElement.GetProperty("height").GetInt32();
        using var rig = new AppScenesRig();
        rig.Open("Level_" + level);
        var camera = rig.Find("Camera");
        var follow = camera.GetComponent<KRCamera>()!;
        var pixelsPerUnit = camera.GetComponent<Camera2D>()!.PixelsPerUnit;
        var halfWidth = ViewWidth / pixelsPerUnit / 2f;
        var halfHeight = ViewHeight / pixelsPerUnit / 2f;

        Assert.InRange(width * pixelsPerUnit, ViewWidth, float.MaxValue);
        Assert.InRange(height * pixelsPerUnit, ViewHeight, float.MaxValue);
        Assert.True(follow.m_clampEnabled);
        Assert.Equal(halfWidth, follow.m_minPos.X, 3);
        Assert.Equal(width - halfWidth, follow.m_maxPos.X, 3);
        Assert.Equal(halfHeight, follow.m_minPos.Y, 3);
        Assert.Equal(height - halfHeight, follow.m_maxPos.Y, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Falling_into_the_last_pit_brings_the_fall_out_prompt(int level)
    {
        using var rig = new AppScenesRig();
        rig.Open("Level_" + level);
        var player = rig.Find("Player");

        player.Position = new Vec3(LastPit(rig.Engine), 6f, 0f);
        rig.Step(150);

        Assert.Equal("LevelPrompt", rig.SceneName);
        Assert.Empty(rig.Problems);
    }

    /// <summary>
    /// The middle x of the last column with nothing solid from the top of the map down (the last, so that no moving
    /// platform comes by: level 3's crosses its first pit).
    /// </summary>
    private static float LastPit(Lumenfold.Engine.GameEngine engine)
    {
        var hits = new RayHit[8];
        var pit = float.NaN;
        for (var x = 1.5f; x < 400f; x += 1f)
        {
            var count = engine.Physics.RayCast(new Vec2(x, 40f), -Vec2.UnitY, 50f, hits, LayerBits.All);
            var solid = false;
            for (var i = 0; i < count; i++) solid |= !hits[i].Shape.IsTrigger;
            if (!solid) pit = x;
        }

        Assert.False(float.IsNaN(pit), "the level has a pit");
        return pit;
    }
}
