/*
 * Drives AnimDriver through known amounts of time and checks the playhead, the state and the order
 * of the events fired. Each test starts a state, advances the engine by Tick or RunSixteenths
 * (steps of 1/16 s), then compares the calls recorded so far, which accumulate over the whole
 * test. Animation time is the tick multiplied by Speed and TimeScale, and NormalizedTime counts it
 * in passes, so 2 means two full loops. Within an update the playhead moves and fires events
 * first, and conditions on parameters are tested afterwards.
 */
namespace Lumenfold.Engine.Tests.Animation;

/// <summary>How the playhead moves: frame events, loops, long frames, freezing, next states and transitions.</summary>
public class AnimDriverTimingTests
{
    // "spin" loops two frames at 4 fps (0.5 s a pass) with an event at its start and one at its end;
    // "swing" ends after 0.25 s and then gives way to "rest"; "alarm" can be entered from any state.
    private const string SpinSet = """
        {
          "sheet": { "image": "sprites/none.png", "cellWidth": 8, "cellHeight": 8, "cellCount": 2 },
          "pixelsPerUnit": 8,
          "parameters": [ { "name": "Alarm", "type": "bool", "default": false } ],
          "states": [
            { "name": "spin", "frames": [0, 1], "fps": 4, "loop": true,
              "events": [ { "frame": 2, "method": "End" }, { "frame": 0, "method": "A" } ] },
            { "name": "swing", "frames": [0, 1], "fps": 8 },
            { "name": "rest", "frames": [0], "fps": 8, "loop": true },
            { "name": "alarm", "frames": [1], "fps": 8, "loop": true }
          ],
          "transitions": [
            { "from": "swing", "to": "rest", "afterEnd": true },
            { "from": "any", "to": "alarm", "conditions": [ { "parameter": "Alarm", "op": "==", "value": true } ] }
          ]
        }
        """;

    [Fact]
    public void Frame_events_fire_in_order_once_per_pass_and_again_at_each_loop()
    {
        using var engine = new GameEngine();
        var (driver, events) = engine.ExampleCharacter();
        driver.Play("walk");

        // One step is 0.0625 s, half of the first frame, so nothing has been crossed yet.
        engine.RunSixteenths(1);
        Assert.Empty(events.Calls);
        engine.RunSixteenths(1); // the playhead reaches 0.125, the start of frame 1
        Assert.Equal(new[] { "StepLeft" }, events.Calls);

        engine.RunSixteenths(14); // to 1 s: the rest of the first pass and all of the second
        Assert.Equal(new[] { "StepLeft", "StepRight", "StepLeft", "StepRight" }, events.Calls);
        Assert.Equal(2f, driver.NormalizedTime, 5);
    }

    [Fact]
    public void One_long_frame_fires_every_event_it_crosses_in_order_over_several_loops()
    {
        using var engine = new GameEngine();
        var (driver, events) = engine.ExampleCharacter();
        driver.Play("walk");
        driver.Speed = 4f;

        // 0.25 s at speed 4 moves the playhead by 1 s in a single update. The expected calls match
        // those of the same second played in small steps, so a slow frame loses no event and
        // changes no order.
        engine.Tick(0.25f); // one second of animation: two passes

        Assert.Equal(new[] { "StepLeft", "StepRight", "StepLeft", "StepRight" }, events.Calls);
    }

    [Fact]
    public void A_start_event_fires_in_the_first_update_and_a_loops_end_comes_before_the_next_passes_start()
    {
        using var engine = new GameEngine();
        var (driver, events) = engine.Character(SpinSet);
        // Play itself fires nothing; the event at frame 0 waits for the next update.
        driver.Play("spin", 0, 0f);
        Assert.Empty(events.Calls);

        engine.Tick(0.25f);
        Assert.Equal(new[] { "A" }, events.Calls);

        // The playhead lands exactly on the end of the pass, which already counts as the start of
        // the next one, so both events fire. The set lists "End" before "A", yet the first tick
        // fired only "A": the frame number decides, not the place in the list.
        engine.Tick(0.25f);
        Assert.Equal(new[] { "A", "End", "A" }, events.Calls);

        driver.Play("spin", 0, 0f);
        // Even an update of no length fires the start event of a state that has just been
        // restarted.
        engine.Tick(0f);
        Assert.Equal(new[] { "A", "End", "A", "A" }, events.Calls);
    }

    [Fact]
    public void A_state_started_at_its_end_fires_nothing_of_the_frames_before_the_end()
    {
        using var engine = new GameEngine();
        var (driver, events) = engine.ExampleCharacter();

        // Starting at 1 skips "FireRangedAttack", which lies earlier in the state, but the end
        // event still fires, and only once over four updates.
        driver.Play(AnimDriver.StringToHash("attack"), 0, 1f);
        engine.RunSixteenths(4);

        Assert.Equal(new[] { "LeaveRangedAttack" }, events.Calls);
        Assert.Equal(1f, driver.NormalizedTime);
        Assert.Equal(3, driver.CurrentCell);
    }

    [Fact]
    public void An_event_that_restarts_the_state_drops_the_rest_of_the_update_and_the_restart_plays_on()
    {
        using var engine = new GameEngine();
        var (driver, events) = engine.ExampleCharacter();
        events.RestartAttackOnLeave = true;
        driver.Play(AnimDriver.StringToHash("attack"), 0, 0f);
        driver.Speed = 4f;

        // The restart happens inside the end event, so the 0.5 s left of this tick must be thrown
        // away. Carrying it over would play the attack to its end again, and a handler that
        // restarts each time would fire twice in one tick.
        engine.Tick(0.25f); // one second: the attack ends at 0.5 s and restarts itself

        Assert.Equal(new[] { "FireRangedAttack", "LeaveRangedAttack" }, events.Calls);
        Assert.Equal("attack", driver.CurrentStateName);
        Assert.Equal(0f, driver.NormalizedTime);

        // The restarted attack plays in full from its beginning, giving one more pair of events
        // and again dropping the remainder.
        engine.Tick(0.25f);
        Assert.Equal(new[] { "FireRangedAttack", "LeaveRangedAttack", "FireRangedAttack", "LeaveRangedAttack" }, events.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Speed_0_and_time_scale_0_freeze_the_playhead_and_its_events(bool bySpeed)
    {
        using var engine = new GameEngine();
        var (driver, events) = engine.ExampleCharacter();
        driver.Play("walk");
        // 0.1875 s takes the playhead to 0.375, past "StepLeft" at 0.25, so one call is on record
        // before the freeze.
        engine.RunSixteenths(3);

        if (bySpeed)
        {
            driver.Speed = 0f;
        }
        else
        {
            engine.TimeScale = 0f;
        }

        // These 2.5 s would be five passes of "walk" if either freeze let time through.
        engine.RunSixteenths(40);

        Assert.Equal(0.375f, driver.NormalizedTime, 5);
        Assert.Equal(1, driver.CurrentCell);
        Assert.Equal(new[] { "StepLeft" }, events.Calls);
    }

    [Fact]
    public void Playback_speed_scales_the_playhead()
    {
        using var engine = new GameEngine();
        var (driver, _) = engine.ExampleCharacter();
        driver.Play("walk");
        driver.Speed = 0.5f;

        // 0.25 s at half speed is 0.125 s of a 0.5 s pass, hence 0.25 and the second frame.
        engine.RunSixteenths(4);

        Assert.Equal(0.25f, driver.NormalizedTime, 5);
        Assert.Equal(1, driver.CurrentCell);
    }

    [Fact]
    public void A_state_that_does_not_loop_runs_into_its_next_state_at_its_end()
    {
        using var engine = new GameEngine();
        var (driver, events) = engine.ExampleCharacter();
        driver.Play("hit", 0, 0f);

        engine.RunSixteenths(3);
        Assert.Equal("hit", driver.CurrentStateName);
        Assert.Equal(2, driver.CurrentCell);
        Assert.Equal(new[] { "Pause" }, events.Calls);

        // The fourth step reaches the end of "hit" at 0.25 s exactly. Its end event fires and
        // "idle" takes over in the same update, at 0 because no time is left over.
        engine.RunSixteenths(1);
        Assert.Equal("idle", driver.CurrentStateName);
        Assert.Equal(0f, driver.NormalizedTime);
        Assert.Equal(new[] { "Pause", "UnPause" }, events.Calls);
    }

    [Fact]
    public void The_next_state_continues_with_the_time_left_over_from_a_long_frame()
    {
        using var engine = new GameEngine();
        var (driver, events) = engine.ExampleCharacter();
        driver.Play("hit", 0, 0f);
        // Speed belongs to the driver, not to the state, so it still applies after "hit" gives way
        // to "idle".
        driver.Speed = 2f;

        engine.Tick(0.25f); // half a second: 0.25 s of "hit", then 0.25 s of "idle" (a pass of 0.5 s)

        Assert.Equal("idle", driver.CurrentStateName);
        Assert.Equal(0.5f, driver.NormalizedTime, 5);
        Assert.Equal(1, driver.CurrentCell);
        Assert.Equal(new[] { "Pause", "UnPause" }, events.Calls);
    }

    [Fact]
    public void A_state_that_does_not_loop_and_has_no_next_holds_its_last_frame_and_fires_its_end_once()
    {
        using var engine = new GameEngine();
        var (driver, events) = engine.ExampleCharacter();
        driver.Play("die", 0, 0f);

        // 1.25 s is well past the end; the later updates neither move the playhead nor repeat
        // "Disable".
        engine.RunSixteenths(20);

        Assert.Equal("die", driver.CurrentStateName);
        Assert.Equal(1f, driver.NormalizedTime);
        Assert.Equal(3, driver.CurrentCell);
        Assert.Equal(new[] { "Disable" }, events.Calls);
    }

    [Fact]
    public void A_bool_parameter_moves_the_driver_into_a_state_and_back_out()
    {
        using var engine = new GameEngine();
        var (driver, _) = engine.ExampleCharacter();

        // Setting the parameter does not switch the state by itself; the next update tests the
        // condition.
        driver.SetBool("GodMode", true);
        engine.RunSixteenths(1);
        Assert.Equal("blink", driver.CurrentStateName);
        Assert.Equal(0f, driver.NormalizedTime); // entered after the playhead moved: it starts in the next update

        engine.RunSixteenths(2);
        Assert.Equal(3, driver.CurrentCell);

        driver.SetBool("GodMode", false);
        engine.RunSixteenths(1);
        Assert.Equal("idle", driver.CurrentStateName);
    }

    [Theory]
    [InlineData(2f, "inAir")]
    [InlineData(0f, "inAir")]
    [InlineData(-0.5f, "fall")]
    public void A_float_condition_compares_the_parameter_strictly(float verticalSpeed, string expected)
    {
        using var engine = new GameEngine();
        var (driver, _) = engine.ExampleCharacter();
        driver.Play("inAir", 0, 0f);

        // The value 0 is the telling case: it must stay in "inAir", so "fall" needs a speed below
        // zero, not one of zero.
        driver.SetFloat("VerticalSpeed", verticalSpeed);
        engine.RunSixteenths(1);

        Assert.Equal(expected, driver.CurrentStateName);
    }

    [Fact]
    public void A_transition_after_the_end_waits_for_the_end()
    {
        using var engine = new GameEngine();
        var (driver, _) = engine.Character(SpinSet);
        driver.Play("swing");

        // Two frames at 8 fps last 0.25 s. Three steps are 0.1875 s, still inside "swing"; the
        // fourth reaches the end and the transition is taken in that update.
        engine.RunSixteenths(3);
        Assert.Equal("swing", driver.CurrentStateName);

        engine.RunSixteenths(1);
        Assert.Equal("rest", driver.CurrentStateName);
    }

    [Fact]
    public void A_transition_from_any_state_does_not_restart_its_target_while_the_condition_holds()
    {
        using var engine = new GameEngine();
        var (driver, _) = engine.Character(SpinSet);

        driver.SetBool("Alarm", true);
        engine.RunSixteenths(1);
        Assert.Equal("alarm", driver.CurrentStateName);

        // "alarm" is one frame at 8 fps, 0.125 s a pass, so 0.25 s makes two passes. Entering it
        // anew in each update would hold the playhead at 0.
        engine.RunSixteenths(4);
        Assert.Equal("alarm", driver.CurrentStateName);
        Assert.Equal(2f, driver.NormalizedTime, 5);
    }

    [Fact]
    public void An_update_allocates_nothing()
    {
        using var engine = new GameEngine();
        var (driver, events) = engine.ExampleCharacter();
        driver.Play("inAir", 0, 0f);
        // One update runs before measuring, so that work done only the first time is not counted.
        engine.RunSixteenths(1);

        var allocated = ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                // A positive speed keeps the condition for "fall" false, so the loop stays in
                // "inAir" and measures steady updates.
                driver.SetFloat("VerticalSpeed", 1f);
                driver.Play("inAir");
                driver.Speed = 1f + (i % 3);
                // The driver is stepped directly instead of through engine.Tick, which keeps
                // allocations elsewhere in the engine out of the count.
                driver.OnAnimationStep();
                _ = driver.CurrentCell;
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal("inAir", driver.CurrentStateName);
        Assert.Empty(events.Calls);
    }
}
