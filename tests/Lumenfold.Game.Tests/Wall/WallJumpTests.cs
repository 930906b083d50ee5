/*
 * Drives a character beside a wall with scripted keys, step by step, and follows the controller
 * through its states. A jump press leads to WallJump, where the character hangs still, then to
 * WallJumpInAir, where it leaps and may turn, and then to Standard. The action given to WallRig
 * sets up walls, floors and controller fields for the test. Auto-rotation is off during the leap
 * and must have its earlier value back afterwards, and one press must yield one kind of jump:
 * wall, air or ground.
 */
namespace Lumenfold.Game.Tests;

using State = KRCharacterController.State;

public class WallJumpTests
{
    /// <summary>
    /// The length of one step in seconds that the expected positions and end times are worked out
    /// with; it has to match the step the rig runs.
    /// </summary>
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCharacterClingsThenLeapsAwayFromTheWall(bool faceLeft)
    {
        using var rig = new WallRig(r => r.AddLongWall(), faceLeft: faceLeft);
        rig.Tap(WallRig.JumpKey);
        rig.Step();
        Assert.Equal(State.WallJump, rig.State);
        Assert.Equal(1, rig.Events.Count("KROnCharacterWallJump"));
        Assert.Equal("wallJump", rig.Anim.CurrentStateName);

        // Clinging: no gravity, no movement, as long as the state time is below the time before the jump.
        var clingAt = rig.Position;
        rig.Step();
        // Each pass checks the result of the step before it. The step that leaves the state ends
        // the loop, so its velocity and position are still there for the checks of the leap.
        while (rig.State == State.WallJump)
        {
            Assert.True(rig.StateTime < 0.1f, $"still clinging at {rig.StateTime}");
            Assert.Equal(Vec2.Zero, rig.Velocity);
            Assert.Equal(clingAt, rig.Position);
            rig.Step();
        }

        // The leap moves the character in the update that makes it: the jump power, mirrored away from the wall.
        Assert.Equal(State.WallJumpInAir, rig.State);
        // A character facing left has the wall on its left and leaps to the right at +10; one
        // facing right leaps at -10.
        Assert.Equal(faceLeft ? 10f : -10f, rig.Velocity.X, 3);
        Assert.Equal(8f, rig.Velocity.Y, 3);
        // At 10 and 8 units per second, one step of 0.02 s moves the character 0.2 sideways and
        // 0.16 up from where it clung.
        Assert.Equal(clingAt.X + (rig.Velocity.X * Dt), rig.Position.X, 4);
        Assert.Equal(clingAt.Y + (rig.Velocity.Y * Dt), rig.Position.Y, 4);
        Assert.Equal(1, rig.Events.Count("KROnCharacterWallJump"));
    }

    [Fact]
    public void DuringTheLeapPushingTowardTheWallCannotTurnTheCharacterBack()
    {
        using var rig = new WallRig(r => r.AddLongWall());
        rig.Tap(WallRig.JumpKey);
        rig.StepUntil(() => rig.State == State.WallJumpInAir);
        Assert.False(rig.Controller.m_basic.m_autoRotate);

        // Pushing toward the wall the whole time: the turn comes at 0.1 s, auto-rotation only at 0.3 s.
        rig.Hold(WallRig.Right);
        var last = 0f;
        while (true)
        {
            rig.Step();
            if (rig.State != State.WallJumpInAir) break;
            last = rig.StateTime;
            // The character faces right, to the wall, until 0.1 s and left from then on. With
            // Right held, auto-rotation would turn it back.
            Assert.Equal(last < 0.1f, rig.FaceRight);
            Assert.False(rig.Controller.m_basic.m_autoRotate);
        }

        // The update at 0.3 s gives auto-rotation back and leaves for Standard; its turn toward the input runs in
        // that same update.
        Assert.Equal(State.Standard, rig.State);
        // last is the state time of the last step still in the leap, so the leaving update comes
        // one step later: 0.29 s, for example, would mean leaving at 0.31 s.
        Assert.True(last < 0.3f && last + Dt >= 0.3f, $"left at {last + Dt}");
        Assert.True(rig.Controller.m_basic.m_autoRotate);
        Assert.True(rig.FaceRight);
    }

    /// <summary>
    /// The leap lasts until both the turn and the return of auto-rotation are done. With both, the
    /// later one at 0.3 s decides; with auto-rotation off from the start, the turn at 0.1 s does. A
    /// time of -1 means no turn, which leaves 0.3 s, or, with nothing to wait for, the first update
    /// at 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, true, 0.3f)]
    [InlineData(false, 0.1f, true, 0.1f)]
    [InlineData(true, -1f, false, 0.3f)]
    [InlineData(false, -1f, false, 0.02f)]
    public void TheLeapEndsOnceTurnedWithAutoRotationBack(bool autoRotate, float timeBeforeFlip, bool turns, float endsAt)
    {
        using var rig = new WallRig(r =>
        {
            r.AddLongWall();
            r.Controller.m_basic.m_autoRotate = autoRotate;
            r.Controller.m_wallJump.m_timeBeforeFlip = timeBeforeFlip;
        });
        rig.Tap(WallRig.JumpKey);
        rig.StepUntil(() => rig.State == State.WallJumpInAir);

        var last = 0f;
        while (true)
        {
            rig.Step();
            if (rig.State != State.WallJumpInAir) break;
            last = rig.StateTime;
        }

        Assert.Equal(State.Standard, rig.State);
        // In the last case the first step already leaves, so last stays 0 and 0 + 0.02 must reach
        // 0.02; the 0.0001 takes up float rounding.
        Assert.True(last < endsAt && last + Dt >= endsAt - 0.0001f, $"left at {last + Dt}");
        Assert.Equal(!turns, rig.FaceRight);
        // The value set up before the jump has to come back, not simply true.
        Assert.Equal(autoRotate, rig.Controller.m_basic.m_autoRotate);
    }

    [Fact]
    public void LandingDuringTheLeapEndsItAndRestoresAutoRotation()
    {
        using var rig = new WallRig(r =>
        {
            r.AddLongWall();
            // Out of the ground rays' reach at the start, so the character is in the air.
            r.World.AddFloor(WallRig.Start.Y - 2f);
            // Five seconds keep the timer from ending the leap before the character reaches the
            // floor, so the landing is what ends it.
            r.Controller.m_wallJump.m_disableAutoRotateTime = 5f;
        });
        rig.Tap(WallRig.JumpKey);
        rig.StepUntil(() => rig.State == State.WallJumpInAir);
        Assert.False(rig.Controller.m_basic.m_autoRotate);

        rig.StepUntil(() => rig.Controller.m_onGround);
        // The step that finds the ground still ends in the leap state; the next one acts on the
        // ground flag and leaves.
        Assert.Equal(State.WallJumpInAir, rig.State);
        rig.Step();
        Assert.Equal(State.Standard, rig.State);
        Assert.True(rig.Controller.m_basic.m_autoRotate);
    }

    [Fact]
    public void LeavingTheWallJumpStatesFromOutsideRestoresAutoRotation()
    {
        using var rig = new WallRig(r => r.AddLongWall());
        rig.Tap(WallRig.JumpKey);
        rig.Step();
        Assert.Equal(State.WallJump, rig.State);

        rig.Controller.ClearRuntimeValues();
        Assert.Equal(State.Standard, rig.State);
        Assert.True(rig.Controller.m_basic.m_autoRotate);

        // Twenty steps are 0.4 s, longer than the 0.36 s after which a second wall jump is
        // accepted in the test of the minimum time.
        rig.Step(20);
        rig.Tap(WallRig.JumpKey);
        rig.StepUntil(() => rig.State == State.WallJumpInAir);
        rig.Controller.ClearRuntimeValues();
        Assert.Equal(State.Standard, rig.State);
        Assert.True(rig.Controller.m_basic.m_autoRotate);
    }

    /// <summary>
    /// A press 0.15 s after the wall jump must do nothing and one at 0.36 s must work. Which jump
    /// it then makes depends on the leap: a wall jump if the character still touches the wall, an
    /// air jump if it has left it.
    /// </summary>
    [Theory]
    [InlineData("along the wall", 0.15f, 0, 0)]
    [InlineData("along the wall", 0.36f, 1, 0)]
    [InlineData("away from the wall", 0.15f, 0, 0)]
    [InlineData("away from the wall", 0.36f, 0, 1)]
    public void NoJumpOfAnyKindWithinTheMinimumTimeAfterAWallJump(string leap, float pressAfter, int wallJumps, int airJumps)
    {
        var alongTheWall = leap == "along the wall";
        using var rig = new WallRig(r =>
        {
            r.AddLongWall();
            var controller = r.Controller;

            // Straight to Standard after the leap. A leap along the wall keeps the character touching it, for a
            // second wall jump; one away from it leaves an air jump to try (the wall jump gives it back).
            controller.m_basic.m_autoRotate = false;
            controller.m_wallJump.m_timeBeforeFlip = -1f;
            if (alongTheWall) controller.m_wallJump.m_jumpPower = new Vec2(0f, 8f);
            else controller.m_jump.m_airJumpCount = 1;
        });
        rig.Tap(WallRig.JumpKey);
        rig.Step();
        Assert.Equal(State.WallJump, rig.State);
        var wallJumpAt = rig.Controller.m_lastJumpTime;
        // The jump time is taken when the character starts to cling, not when it leaps, so the
        // minimum time runs from there.
        Assert.Equal(rig.Engine.SceneTime, wallJumpAt, 5);
        // Drops the first wall jump's event, so the counts at the end cover the second press
        // alone.
        rig.Events.Names.Clear();

        // The 0.001 keeps float rounding from costing an extra step when the elapsed time is just
        // under the target.
        rig.StepUntil(() => rig.Engine.SceneTime - wallJumpAt >= pressAfter - 0.001f);
        Assert.Equal(State.Standard, rig.State);
        rig.Tap(WallRig.JumpKey);
        rig.Step(6);

        Assert.Equal(wallJumps, rig.Events.Count("KROnCharacterWallJump"));
        Assert.Equal(airJumps, rig.Events.Count("KROnCharacterJump"));
    }

    [Fact]
    public void AWallJumpGivesTheAirJumpsAndTheGlideBack()
    {
        using var rig = new WallRig(r => r.AddLongWall());
        var controller = rig.Controller;
        // These two fields count what has been used up, so 0 after the wall jump means given back.
        // The number of air jumps allowed is a separate setting, m_jump.m_airJumpCount.
        controller.m_airJumpCount = 1;
        controller.m_glideCount = 1;
        rig.Tap(WallRig.JumpKey);
        rig.Step();

        Assert.Equal(State.WallJump, rig.State);
        Assert.Equal(0, controller.m_airJumpCount);
        Assert.Equal(0, controller.m_glideCount);
    }

    [Fact]
    public void WithAnAirJumpLeftOnePressAtTheWallMakesOneWallJumpAndNoAirJump()
    {
        using var rig = new WallRig(r =>
        {
            r.AddLongWall();
            r.Controller.m_jump.m_airJumpCount = 1;
        });
        var before = rig.Position.Y;
        rig.Tap(WallRig.JumpKey);
        rig.Step();
        // Taken now and checked later, because the six further steps last 0.12 s, longer than the
        // cling, and so change both the state and the height.
        var pressUpdate = (rig.State, rig.Position.Y <= before);
        rig.Step(6);

        // An air jump in the same update would have lifted the character by its take-off speed for one step.
        Assert.Equal((State.WallJump, true), pressUpdate);
        Assert.Equal(1, rig.Events.Count("KROnCharacterWallJump"));
        Assert.Equal(0, rig.Events.Count("KROnCharacterJump"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheWallJumpEventIsSentOnlyWhenEventsAreEnabled(bool enabled, int sent)
    {
        using var rig = new WallRig(r =>
        {
            r.AddLongWall();
            r.Controller.m_advanced.m_enableSendMessages = enabled;
        });
        rig.Tap(WallRig.JumpKey);
        rig.Step();
        // Makes sure the wall jump took place, so that a count of 0 means a withheld event and not
        // a missing jump.
        Assert.Equal(State.WallJump, rig.State);
        Assert.Equal(sent, rig.Events.Count("KROnCharacterWallJump"));
    }

    [Fact]
    public void AJumpPressDuringAWallSlideJumpsOffTheWall()
    {
        using var rig = new WallRig(r => r.AddLongWall());
        // The direction stays held through the press, so the slide does not end because the key
        // was let go.
        rig.Hold(rig.TowardWall);
        rig.StepUntil(() => rig.State == State.WallSlide);
        rig.Step(5);
        rig.Tap(WallRig.JumpKey);
        rig.Step();
        Assert.Equal(State.WallJump, rig.State);
    }

    [Fact]
    public void OnTheGroundAJumpPressAgainstAWallIsAnOrdinaryJump()
    {
        using var rig = new WallRig(r =>
        {
            r.AddLongWall();
            r.World.AddFloor(WallRig.Start.Y - 0.5f);
        });
        // The floor 0.5 below the start counts as ground before the key is pressed, unlike the one
        // 2 below in the landing test; without this the press would be a wall jump.
        Assert.True(rig.Controller.m_onGround);
        rig.Tap(WallRig.JumpKey);
        rig.Step();
        Assert.Equal(State.Standard, rig.State);
        Assert.Equal(1, rig.Events.Count("KROnCharacterJump"));
        Assert.Equal(0, rig.Events.Count("KROnCharacterWallJump"));
    }
}
