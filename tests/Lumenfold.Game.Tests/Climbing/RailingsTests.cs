/*
 * Drives a ClimbRig over railings made of one or more boxes, each given as a centre and a size. A
 * test usually catches the character with one step of upward stick, then sets the direction under
 * test and steps long enough to reach full speed or an edge. `Controlled` tells whether the
 * railings still hold the character. The climbing speed is 5, a step is 0.02 s, and the
 * character's box reaches 0.5 from its position, which is where the expected numbers come from.
 */
namespace Lumenfold.Game.Tests;

/// <summary>Railings: climbing both ways inside the union of the boxes, the speed cap, the edges and their exits.</summary>
public sealed class RailingsTests
{
    /// <summary>
    /// Spans -10 to 10 across and 0 to 20 in height, roomy enough that the speed and animation
    /// tests never reach an edge.
    /// </summary>
    private static readonly (Vec2, Vec2) WideBox = (new Vec2(0f, 10f), new Vec2(20f, 20f));

    /// <summary>
    /// The cap applies to the length of the velocity, not to each axis: on a diagonal each part is
    /// 5 / √2 = 3.5355.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3.5355f, 3.5355f)]
    [InlineData(0f, 1f, 0f, 5f)]
    [InlineData(-1f, 0f, -5f, 0f)]
    [InlineData(1f, -1f, 3.5355f, -3.5355f)]
    public void Climbing_is_no_faster_diagonally_than_straight(float stickX, float stickY, float vx, float vy)
    {
        using var rig = new ClimbRig(floorTop: null, position: new Vec2(0f, 5f));
        rig.AddRailings(null, WideBox);
        rig.Stick(0f, 1f);
        rig.Step();
        Assert.True(rig.Controlled);
        rig.Stick(stickX, stickY);

        // 0.4 s reaches full speed while moving at most 2 units, well inside the box.
        rig.Step(20);

        Assert.Equal(vx, rig.Velocity.X, 1e-3f);
        Assert.Equal(vy, rig.Velocity.Y, 1e-3f);
    }

    /// <summary>
    /// At x = 9.5 the right side lies exactly on the edge at 10, which still counts as inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, true)]
    [InlineData(9.55f, 5f, false)] // 0.05 over the right edge: a catch takes no tolerance
    [InlineData(9.5f, 5f, true)]
    public void Auto_catch_takes_a_character_fully_inside_a_box_at_once_and_stops_it(float x, float y, bool caught)
    {
        using var rig = new ClimbRig(floorTop: null, position: new Vec2(x, y));
        rig.AddRailings(r => r.m_autoCatch = true, WideBox);
        rig.Step();

        Assert.Equal(caught, rig.Controlled);
        if (!caught) return;
        // No stick is set in this test, so the catch comes from `m_autoCatch` alone. The ten steps
        // that follow show that the character hangs still instead of falling.
        Assert.Equal(Vec2.Zero, rig.Velocity);
        var at = rig.Position;
        rig.Step(10);
        Assert.Equal(at.X, rig.Position.X, 1e-3f);
        Assert.Equal(at.Y, rig.Position.Y, 1e-3f);
    }

    [Fact]
    public void A_character_climbs_up_the_vertical_bar_of_a_cross_and_right_along_its_horizontal_bar()
    {
        using var rig = new ClimbRig(floorTop: null, position: new Vec2(0f, 1.5f));
        // The upright bar covers -1 to 1 by 0 to 10, the level one -1 to 11 by 4 to 6. Going right
        // means leaving the first box while inside the second, which works only if the boxes count
        // as one area.
        rig.AddRailings(null, (new Vec2(0f, 5f), new Vec2(2f, 10f)), (new Vec2(5f, 5f), new Vec2(12f, 2f)));
        rig.Stick(0f, 1f);
        rig.Step();
        // Waits until the character is level with the middle of the horizontal bar; lower down,
        // its box would not fit between 4 and 6 and could not leave the upright bar sideways.
        rig.Rig.StepUntil(() => rig.Position.Y >= 5f);

        rig.Stick(1f, 0f);
        rig.Step(150);

        Assert.True(rig.Controlled);
        Assert.Equal(11f, rig.BoxMax.X, 1e-3f);
        // A bottom between 4 and 5 puts the top between 5 and 6, so the whole box is still within
        // the bar.
        Assert.InRange(rig.BoxMin.Y, 4f, 5f);
    }

    /// <summary>
    /// The zone covers -2 to 2 by 0 to 10, so the centre stops half a box short of each edge: 1.5
    /// and -1.5 across, 0.5 and 9.5 in height.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1.5f, 3f)]
    [InlineData(-1f, 0f, -1.5f, 3f)]
    [InlineData(0f, -1f, 0f, 0.5f)]
    [InlineData(0f, 1f, 0f, 9.5f)]
    public void A_closed_edge_stops_the_box_on_it(float stickX, float stickY, float x, float y)
    {
        using var rig = new ClimbRig(floorTop: null, position: new Vec2(0f, 3f));
        rig.AddRailings(null, (new Vec2(0f, 5f), new Vec2(4f, 10f)));
        rig.Stick(0f, 1f);
        rig.Step();
        // Read after the catch, as the reference for the axis that the stick does not push.
        var caughtAt = rig.Position;
        rig.Stick(stickX, stickY);

        rig.Step(150);

        // The catch itself stops the character where it is, without snapping.
        Assert.True(rig.Controlled);
        // Only the pushed axis is compared with the row's edge value; the other must not have
        // drifted since the catch.
        Assert.Equal(stickX != 0f ? x : caughtAt.X, rig.Position.X, 1e-3f);
        Assert.Equal(stickY != 0f ? y : caughtAt.Y, rig.Position.Y, 1e-3f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, -1f)]
    public void An_open_edge_lets_the_character_climb_out_with_its_climbing_velocity_and_facing(float stickX, float stickY)
    {
        using var rig = new ClimbRig(floorTop: null, position: new Vec2(0f, 3f));
        rig.AddRailings(r =>
        {
            // Opens just the edge being pushed against, so a release can only come through that
            // one.
            r.m_canExitRight = stickX > 0f;
            r.m_canExitLeft = stickX < 0f;
            r.m_canExitDown = stickY < 0f;
        }, (new Vec2(0f, 5f), new Vec2(4f, 10f)));
        rig.Stick(0f, 1f);
        rig.Step();
        rig.Stick(stickX, stickY);

        var steps = 0;
        while (rig.Controlled && steps < 150)
        {
            rig.Step();
            steps++;
        }

        Assert.False(rig.Controlled);
        // The loop stops on the very step that released, so this is the velocity handed over at
        // the exit: the full 5 in the pushed direction.
        Assert.Equal(stickX * 5f, rig.Velocity.X, 1e-3f);
        Assert.Equal(stickY * 5f, rig.Velocity.Y, 1e-3f);
        // Holds for the leftward row too: climbing left and leaving on that side does not turn the
        // character.
        Assert.True(rig.Motor.m_faceRight);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void Outside_every_box_there_is_no_motion_and_no_exit_in_any_direction(float stickX, float stickY)
    {
        using var rig = new ClimbRig(floorTop: null, position: new Vec2(0f, 3f));
        rig.AddRailings(r =>
        {
            // With these exits open, a release would be easy to trigger by mistake once no edge is
            // near.
            r.m_canExitRight = true;
            r.m_canExitLeft = true;
            r.m_canExitDown = true;
        }, (new Vec2(0f, 5f), new Vec2(4f, 10f)));
        rig.Stick(0f, 1f);
        rig.Step();
        // Brings the character to rest first, so that any velocity found later would have to come
        // from the stick.
        rig.Stick(0f, 0f);
        rig.Step(20);

        // Carried off by something else: no box holds the character any more.
        rig.Rig.Character.Position = new Vec2(50f, 50f);
        rig.Stick(stickX, stickY);
        rig.Step(10);

        // Being outside is not an exit: the railings keep control and hold the character exactly
        // where it was put.
        Assert.True(rig.Controlled);
        Assert.Equal(Vec2.Zero, rig.Velocity);
        Assert.Equal(new Vec2(50f, 50f), rig.Position);
    }

    [Fact]
    public void The_climb_animation_shows_the_direction_of_the_motion_and_freezes_at_rest()
    {
        using var rig = new ClimbRig(floorTop: null, position: new Vec2(0f, 5f));
        var settings = rig.Controller.m_railings;
        settings.m_animClimbUp = "walk";
        settings.m_animClimbDown = "run";
        settings.m_animClimbRight = "stand";
        settings.m_animClimbLeft = "idle";
        rig.AddRailings(null, WideBox);
        var anim = rig.Rig.Anim;
        rig.Stick(0f, 1f);
        rig.Step();
        Assert.Equal(("walk", 0f), (anim.CurrentStateName, anim.Speed));

        (float X, float Y, string State)[] moves = [(1f, 0f, "stand"), (-1f, 0f, "idle"), (0f, 1f, "walk"), (0f, -1f, "run"), (0f, 0f, "run")];
        foreach (var (x, y, state) in moves)
        {
            rig.Stick(x, y);
            rig.Step(25);
            Assert.Equal(state, anim.CurrentStateName);
            // The larger of the two velocity parts sets the playback speed, so at full speed along
            // one axis it is 1.
            Assert.Equal(MathF.Max(MathF.Abs(rig.Velocity.X), MathF.Abs(rig.Velocity.Y)) / 5f, anim.Speed, 1e-4f);
        }
    }
}
