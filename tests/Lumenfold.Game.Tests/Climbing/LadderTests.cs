/*
 * Drives a ClimbRig through ladder cases: each test adds a ladder with a centre and a size, holds
 * the stick, steps the simulation and reads the character's state back from the rig. `Controlled`
 * tells whether the ladder holds the character, so most tests first step once with the stick up or
 * down to be caught and then change the input. Step counts stand for time at 0.02 s a step, and
 * positions are box centres, with the character's box reaching 0.5 to each side.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The ladder: catching inside its zone, the snap onto its axis, the top and bottom, the exits, animation.</summary>
public sealed class LadderTests
{
    /// <summary>
    /// The zone spans -1.5 to 1.5 across and 1 to 4 in height. At x = -2 the box's right side is at
    /// -1.5, so mere contact counts as overlap, while -2.01 leaves a gap of 0.01. Vertically the
    /// whole box must fit: y = 3.6 puts its top at 4.1, above the zone.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.4f, true)] // box 2.9 to 3.9 inside the zone's 1 to 4
    [InlineData(0f, 3.6f, false)] // its top sticks out above the zone
    [InlineData(0f, 1.5f, true)] // bottom on the zone's bottom
    [InlineData(0f, 1.4f, false)] // sticks out below
    [InlineData(-2f, 2.5f, true)] // right side touching the zone's left side
    [InlineData(-2.01f, 2.5f, false)]
    [InlineData(1.8f, 2.5f, true)] // half outside on the right: horizontal overlap is enough
    public void A_catch_needs_the_box_to_overlap_the_zone_across_and_lie_inside_it_vertically(float x, float y, bool caught)
    {
        using var rig = new ClimbRig(floorTop: null, position: new Vec2(x, y));
        rig.AddLadder(new Vec2(0f, 2.5f), new Vec2(3f, 3f));
        rig.Stick(0f, 1f);

        rig.Step();

        Assert.Equal(caught, rig.Controlled);
    }

    [Fact]
    public void A_catch_moves_the_character_onto_the_axis_and_turns_it_right()
    {
        // The box covers 0.3 to 1.3 and the zone -0.5 to 0.5, so they overlap although the centre
        // is off the axis. The catch has to move x by 0.8 and leave y alone.
        using var rig = new ClimbRig(position: new Vec2(0.8f, 0.5f));
        rig.AddLadder(new Vec2(0f, 3f), new Vec2(1f, 7f));
        // Turned away first, so that the facing checked at the end must come from the catch.
        rig.Motor.Flip();
        rig.Stick(0f, 1f);

        rig.Step();

        Assert.True(rig.Controlled);
        Assert.Equal(0f, rig.Position.X, 1e-4f);
        Assert.Equal(0.5f, rig.Position.Y, 1e-3f);
        Assert.True(rig.Motor.m_faceRight);
    }

    /// <summary>
    /// A release needs the open side and the push to agree: the last two rows open one side and
    /// push toward the other, and the character stays on.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1f, true)]
    [InlineData(true, false, -1f, true)]
    [InlineData(false, false, 1f, false)]
    [InlineData(true, false, 1f, false)]
    [InlineData(false, true, -1f, false)]
    public void Pushing_sideways_releases_toward_an_open_side_but_not_within_0_3_s_of_the_catch(
        bool exitLeft, bool exitRight, float stickX, bool released)
    {
        using var rig = new ClimbRig();
        rig.AddLadder(new Vec2(0f, 3f), new Vec2(1f, 7f), l =>
        {
            l.m_canExitLeft = exitLeft;
            l.m_canExitRight = exitRight;
        });
        rig.Stick(0f, 1f);
        rig.Step();
        Assert.True(rig.Controlled);

        rig.Stick(stickX, 0f);
        // 14 steps are 0.28 s, still inside the delay, so even a push toward an open side must not
        // release yet. Three more make 0.34 s, just past it.
        rig.Step(14);
        Assert.True(rig.Controlled);
        rig.Step(3);

        Assert.Equal(!released, rig.Controlled);
    }

    [Theory]
    [InlineData(1f, 0.5f, 2f, 5f, 4.5f)] // zone -0.5 to 4.5: the box's top never rises above the zone's top
    [InlineData(-1f, 1.6f, 4f, 6f, 1f)] // zone 1 to 7, bottom closed: climbing down stops with the box's bottom on it
    public void The_box_stops_at_the_closed_ends_of_the_zone(float stickY, float startY, float zoneCentreY, float zoneHeight, float edge)
    {
        using var rig = new ClimbRig(floorTop: null, position: new Vec2(0f, startY));
        rig.AddLadder(new Vec2(0f, zoneCentreY), new Vec2(1f, zoneHeight));
        rig.Stick(0f, stickY);

        // Two seconds at a climbing speed of 5 are far more than either distance needs, so the box
        // has reached the end and pushes against it. The velocity must then be zero as well, not
        // just the position held.
        rig.Step(100);

        Assert.True(rig.Controlled);
        Assert.Equal(edge, stickY > 0f ? rig.BoxMax.Y : rig.BoxMin.Y, 1e-3f);
        Assert.Equal(0f, rig.Velocity.Y, 1e-2f);
    }

    [Fact]
    public void With_the_bottom_open_the_character_climbs_out_below_at_once_after_a_catch_and_falls()
    {
        using var rig = new ClimbRig(floorTop: null, position: new Vec2(0f, 1.6f));
        rig.AddLadder(new Vec2(0f, 4f), new Vec2(1f, 6f), l => l.m_canExitDown = true);
        // Pushing down catches too: the box spans 1.1 to 2.1, inside the zone's 1 to 7, and has
        // only 0.1 to go before it crosses the open bottom.
        rig.Stick(0f, -1f);
        rig.Step();
        Assert.True(rig.Controlled);

        var steps = 0;
        // The cap ends the loop if no release comes, so a failure shows in the assertions instead
        // of hanging the run.
        while (rig.Controlled && steps < 15)
        {
            rig.Step();
            steps++;
        }

        // Released well before the sideways delay would have run out, keeping the climbing velocity.
        Assert.False(rig.Controlled);
        Assert.True(steps < 10, $"released after {steps} steps");
        Assert.True(rig.Velocity.Y < 0f);
        Assert.Equal(0f, rig.Velocity.X);
        // The stick is still held down here, yet the ladder must not catch again: the box now
        // sticks out below the zone and no longer lies inside it.
        rig.Step(10);
        Assert.True(rig.BoxMin.Y < 0.5f);
        Assert.False(rig.Controlled);
    }

    [Fact]
    public void The_climb_animation_follows_the_vertical_velocity_and_freezes_at_rest()
    {
        using var rig = new ClimbRig();
        // Two different states make the direction readable from the current state's name alone.
        rig.Controller.m_ladder.m_animClimbUp = "walk";
        rig.Controller.m_ladder.m_animClimbDown = "run";
        rig.AddLadder(new Vec2(0f, 4f), new Vec2(1f, 9f));
        var anim = rig.Rig.Anim;
        rig.Step(5);
        rig.Stick(0f, 1f);

        // Caught at rest: the climb-up clip, frozen.
        rig.Step();
        Assert.Equal(("walk", 0f), (anim.CurrentStateName, anim.Speed));

        // 0.4 s is enough to reach full climbing speed, where the playback speed is 1.
        rig.Step(20);
        Assert.Equal("walk", anim.CurrentStateName);
        Assert.Equal(1f, anim.Speed, 1e-4f);

        rig.Stick(0f, 0f);
        // Coming to rest keeps the last clip and only sets its speed to 0; no other state is
        // entered.
        rig.Step(20);
        Assert.Equal(("walk", 0f), (anim.CurrentStateName, anim.Speed));

        rig.Stick(0f, -1f);
        rig.Step(3);
        Assert.Equal("run", anim.CurrentStateName);
        // After three steps the speed may still be building up, so the expected value is taken
        // from the actual velocity: playback is its size divided by the full speed of 5, for
        // example 0.5 at a velocity of -2.5.
        Assert.Equal(MathF.Abs(rig.Velocity.Y) / 5f, anim.Speed, 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ladder_without_a_usable_box_logs_a_configuration_error_and_stays_inert(bool flatBox)
    {
        using var rig = new ClimbRig();
        var errors = new List<string>();
        // Subscribed before the ladder is added, so that an error logged while it is being set up
        // is collected too.
        rig.Engine.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Error) errors.Add(text);
        };

        // Automatic catching and the upward stick together give the ladder both reasons to catch,
        // so staying free shows that it is inert. The size has zero height; with `flatBox` false
        // the ladder gets no box at all.
        rig.AddLadder(new Vec2(0f, 0.5f), new Vec2(1f, 0f), l => l.m_autoCatch = true, box: flatBox);
        rig.Stick(0f, 1f);
        rig.Step(10);

        // Exactly one error after ten steps: the problem is reported once, not on each step.
        var error = Assert.Single(errors);
        Assert.StartsWith("Ladder : Ladder ", error);
        Assert.Contains(flatBox ? "zero height" : "no BoxShape", error);
        Assert.False(rig.Controlled);
    }
}
