namespace Lumenfold.Engine.Tests.Animation;

/// <summary>
/// A looping state with no events and no way out needs no per-frame update: its playhead must read as if it had
/// been advanced frame by frame, through speed changes, pauses, inactive spells and the way out by Play.
/// </summary>
public class AnimDriverClockStateTests
{
    // "glow" loops four frames at 4 fps (1 s a pass) with nothing else to do; "flash" has an event at its start.
    private const string GlowSet = """
        {
          "sheet": { "image": "sprites/none.png", "cellWidth": 8, "cellHeight": 8, "cellCount": 4 },
          "pixelsPerUnit": 8,
          "states": [
            { "name": "glow", "frames": [0, 1, 2, 3], "fps": 4, "loop": true },
            { "name": "flash", "frames": [3, 3, 3, 3], "fps": 4, "loop": true, "events": [ { "frame": 0, "method": "A" } ] }
          ]
        }
        """;

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(10)]
    public void The_playhead_of_a_clock_only_state_follows_the_frame_times_at_any_rate(int hertz)
    {
        using var engine = new GameEngine();
        var (driver, _) = engine.Character(GlowSet);

        var frames = (int)MathF.Round(2.3f * hertz);
        for (var i = 0; i < frames; i++) engine.Tick(1f / hertz);

        Assert.Equal((float)frames / hertz, driver.NormalizedTime, 3);
        Assert.Equal((int)(driver.NormalizedTime % 1f * 4f), driver.CurrentCell);
    }

    [Fact]
    public void Speed_changes_time_scale_0_and_an_inactive_spell_count_as_they_would_frame_by_frame()
    {
        using var engine = new GameEngine();
        var (driver, _) = engine.Character(GlowSet);
        engine.RunSixteenths(8); // 0.5 s

        driver.Speed = 2f;
        engine.RunSixteenths(16); // 1 s at double speed
        Assert.Equal(2.5f, driver.NormalizedTime, 4);

        engine.TimeScale = 0f;
        engine.RunSixteenths(16);
        engine.TimeScale = 1f;
        driver.Object.SetActive(false);
        engine.RunSixteenths(48);
        driver.Object.SetActive(true);
        Assert.Equal(2.5f, driver.NormalizedTime, 4);

        engine.RunSixteenths(4); // 0.25 s at double speed
        Assert.Equal(3f, driver.NormalizedTime, 4);
        Assert.Equal(0, driver.CurrentCell);
    }

    [Fact]
    public void Playing_a_state_with_events_wakes_the_driver_and_its_events_fire()
    {
        using var engine = new GameEngine();
        var (driver, events) = engine.Character(GlowSet);
        engine.RunSixteenths(20);

        driver.Play("flash");
        engine.RunSixteenths(20); // 1.25 s: the start event of two passes

        Assert.Equal(new[] { "A", "A" }, events.Calls);
        Assert.Equal(1.25f, driver.NormalizedTime, 4);
    }
}
