/*
 * Checks which state an AnimDriver reports, and at what playhead, straight after each form of
 * Play, and how it treats names, hashes, layers and parameters it cannot use. Most tests build an
 * engine and a character whose default state is "idle", call the driver and read its properties
 * back. Time passes only where a test calls RunSixteenths, in steps of 1/16 s, so the expected
 * playheads can be worked out by hand. Tests that count warnings start capturing before the driver
 * exists, so one raised while it is created would count too.
 */
namespace Lumenfold.Engine.Tests.Animation;

/// <summary>Which state plays, from where, after each form of Play; names, hashes and parameters that do not exist.</summary>
public class AnimDriverPlayTests
{
    [Fact]
    public void The_driver_starts_in_the_default_state_of_its_set_with_the_set_shared_by_path()
    {
        using var engine = new GameEngine();
        var (first, _) = engine.ExampleCharacter();
        var (second, _) = engine.ExampleCharacter();

        Assert.Equal("idle", first.CurrentStateName);
        Assert.Equal(AnimDriver.StringToHash("idle"), first.CurrentStateHash);
        Assert.True(first.IsPlaying("idle"));
        Assert.Equal(0, first.CurrentCell);
        // Two characters made from one path must hold the same instance, not merely equal sets.
        Assert.Same(first.AnimationSet, second.AnimationSet);
    }

    [Fact]
    public void Play_by_name_continues_the_current_state_and_the_timed_form_restarts_it()
    {
        using var engine = new GameEngine();
        var (driver, _) = engine.ExampleCharacter();
        driver.Play("walk");
        // Three steps are 0.1875 s of a 0.5 s pass, so the playhead stands at 0.375, inside the
        // second of four frames.
        engine.RunSixteenths(3);

        driver.Play("walk");
        Assert.Equal(0.375f, driver.NormalizedTime, 5);
        Assert.Equal(1, driver.CurrentCell);

        // Giving a start time restarts the state even though it is already playing, and the cell
        // follows at once, without a tick.
        driver.Play("walk", 0, 0f);
        Assert.Equal(0f, driver.NormalizedTime);
        Assert.Equal(0, driver.CurrentCell);

        driver.Play("idle");
        Assert.Equal("idle", driver.CurrentStateName);
        Assert.Equal(0f, driver.NormalizedTime);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 2)]
    [InlineData(1f, 1f, 3)]
    [InlineData(3f, 1f, 3)] // a state that does not loop cannot start past its end
    [InlineData(-1f, 0f, 0)]
    public void Play_by_hash_starts_at_the_normalised_time_given(float start, float expectedTime, int expectedCell)
    {
        using var engine = new GameEngine();
        var (driver, _) = engine.ExampleCharacter();

        // The start is clamped to 0..1 for this state: 3 becomes 1 and -1 becomes 0. At exactly 1
        // the cell stays on the last frame, 3, although 1 × 4 frames would index one past it.
        driver.Play(AnimDriver.StringToHash("attack"), 0, start);

        Assert.Equal("attack", driver.CurrentStateName);
        Assert.Equal(expectedTime, driver.NormalizedTime, 5);
        Assert.Equal(expectedCell, driver.CurrentCell);
    }

    [Fact]
    public void Layers_other_than_0_empty_names_and_hash_0_play_nothing_and_warn_nothing()
    {
        using var engine = new GameEngine();
        var warnings = engine.CaptureWarnings();
        var (driver, _) = engine.ExampleCharacter();

        // "walk" exists, so it is the layer alone that makes these two calls do nothing.
        driver.Play("walk", 1, 0f);
        driver.Play(AnimDriver.StringToHash("walk"), 2, 0f);
        // An empty name hashes to 0, so both stand for "no state" and are ignored quietly, unlike
        // a name that is merely unknown.
        driver.Play("");
        driver.Play("", 0, 0f);
        driver.Play(0, 0, 0f);

        Assert.Equal("idle", driver.CurrentStateName);
        Assert.Empty(warnings);
    }

    [Fact]
    public void An_unknown_state_plays_nothing_and_is_warned_about_once_per_name_or_hash()
    {
        using var engine = new GameEngine();
        var warnings = engine.CaptureWarnings();
        var (driver, _) = engine.ExampleCharacter();
        driver.Play("walk");
        engine.RunSixteenths(2);

        // Six failing calls give three warnings: "run" by name, "jump" by name, and the hash of
        // "run". A name and its own hash are remembered separately, and the timed form shares the
        // memory of the plain one.
        driver.Play("run");
        driver.Play("run");
        driver.Play("run", 0, 0f);
        driver.Play("jump");
        driver.Play(AnimDriver.StringToHash("run"), 0, 0f);
        driver.Play(AnimDriver.StringToHash("run"), 0, 1f);

        // The failed calls leave "walk" where two steps put it: 0.125 s of 0.5 s is 0.25.
        Assert.Equal("walk", driver.CurrentStateName);
        Assert.Equal(0.25f, driver.NormalizedTime, 5);
        Assert.Equal(3, warnings.Count);
        Assert.Contains("\"run\"", warnings[0]);
        Assert.Contains("character", warnings[0]);
        Assert.Contains(AnimTestKit.ExampleSet, warnings[0]);
        Assert.Contains("\"jump\"", warnings[1]);
        Assert.Contains(AnimDriver.StringToHash("run").ToString(), warnings[2]);
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_unknown_ones_are_not_created_and_warned_about_once()
    {
        using var engine = new GameEngine();
        var warnings = engine.CaptureWarnings();
        var (driver, _) = engine.ExampleCharacter();
        Assert.Equal(0f, driver.GetFloat("VerticalSpeed"));
        Assert.False(driver.GetBool("GodMode"));

        driver.SetFloat("VerticalSpeed", -2.5f);
        driver.SetBool("GodMode", true);
        driver.SetFloat("HorizontalSpeed", 3f);
        driver.SetFloat("HorizontalSpeed", 4f);
        driver.SetBool("VerticalSpeed", true); // declared, but as a float

        Assert.Equal(-2.5f, driver.GetFloat("VerticalSpeed"));
        Assert.True(driver.GetBool("GodMode"));
        // Reading an undeclared parameter, or one of the other type, gives 0 or false. The
        // warnings are counted after these reads, so the two come from the setters alone.
        Assert.Equal(0f, driver.GetFloat("HorizontalSpeed"));
        Assert.False(driver.GetBool("VerticalSpeed"));
        Assert.Equal(0f, driver.GetFloat("GodMode"));
        Assert.Equal(2, warnings.Count);
        Assert.Contains("\"HorizontalSpeed\"", warnings[0]);
        Assert.Contains("bool parameter \"VerticalSpeed\"", warnings[1]);
    }

    [Theory]
    [InlineData("idle", -1023291501)]
    [InlineData("attack", 1167440125)]
    [InlineData("liftdoorup", -577822455)]
    [InlineData("ö", 127779980)] // UTF-8 bytes, not UTF-16 code units
    [InlineData("", 0)]
    public void State_name_hashes_are_the_same_in_every_run(string name, int expected)
    {
        // The numbers are written out because .NET seeds string.GetHashCode anew in each process;
        // a hash that varied like that would fail here.
        Assert.Equal(expected, AnimDriver.StringToHash(name));
    }

    [Fact]
    public void A_driver_without_a_set_reports_nothing_and_draws_nothing()
    {
        using var engine = new GameEngine();
        var warnings = engine.CaptureWarnings();
        var driver = engine.CreateObject("crate").AddComponent<AnimDriver>();

        // With no set there is nothing to look names up in, so these calls pass without the
        // warning an unknown name otherwise earns.
        driver.Play("explode", 0, 0f);
        driver.SetBool("GodMode", true);
        engine.RunSixteenths(2);

        Assert.Null(driver.AnimationSet);
        Assert.Equal("", driver.CurrentStateName);
        Assert.Equal(0, driver.CurrentStateHash);
        // Cell 0 is a real cell, so -1 is what says there is nothing to draw.
        Assert.Equal(-1, driver.CurrentCell);
        Assert.False(driver.IsPlaying("explode"));
        Assert.Empty(warnings);
    }
}
