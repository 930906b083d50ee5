namespace Lumenfold.Game.Tests;

using State = KRCharacterController.State;

public class WallSlideTests
{
    private const float Dt = 0.02f;
    private const float Gravity = 50f;

    [Fact]
    public void FallingAlongAWallSettlesWhereFrictionBalancesGravity()
    {
        using var rig = new WallRig(r => r.AddLongWall());
        rig.Hold(rig.TowardWall);
        rig.StepUntil(() => rig.State == State.WallSlide);
        rig.Step(150);

        // v = v·exp(-f·dt) - g·dt settles at g·dt / (1 - exp(-f·dt)): 6.76 with friction 8 and steps of 0.02 s.
        var settled = Gravity * Dt / (1f - MathF.Exp(-8f * Dt));
        Assert.Equal(State.WallSlide, rig.State);
        Assert.Equal(-settled, rig.Velocity.Y, 3);
        Assert.Equal(-6.76f, rig.Velocity.Y, 2);
        Assert.Equal("wallSlide", rig.Anim.CurrentStateName);
    }

    [Theory]
    [InlineData(0.1f, 2f)]
    [InlineData(2.5f, 3f)]
    [InlineData(4f, 4f)]
    public void TheSlideBeginsInTheFirstUpdateThatFallsAtTheMinimumSpeed(float minSpeed, float fallingSpeedAtStart)
    {
        using var rig = new WallRig(r =>
        {
            r.AddLongWall();
            r.Controller.m_wallSlide.m_minSpeed = minSpeed;
        });

        // The rig's last step left the character falling at 1; each update adds g·dt = 1 to the fall.
        rig.Hold(rig.TowardWall);
        rig.StepUntil(() => rig.State == State.WallSlide);
        Assert.Equal(-fallingSpeedAtStart, rig.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(false, 0.6f, true)]
    [InlineData(false, 0.5f, false)]
    [InlineData(false, 0f, false)]
    [InlineData(false, -1f, false)]
    [InlineData(true, -0.6f, true)]
    [InlineData(true, 1f, false)]
    public void OnlyPushingTowardTheWallPastHalfWaySlides(bool faceLeft, float stick, bool slides)
    {
        using var rig = new WallRig(
            r =>
            {
                r.AddLongWall();
                r.Controller.m_inputs.m_axisX.m_analog = true;

                // Auto-rotation would turn the character away from its wall on a push away from it.
                r.Controller.m_basic.m_autoRotate = false;
            },
            faceLeft: faceLeft);
        rig.Stick(stick);
        rig.Step(3);
        Assert.Equal(slides, rig.State == State.WallSlide);
    }

    [Fact]
    public void FrictionAndAnimationWaitForTheMinimumTime()
    {
        using var rig = new WallRig(r =>
        {
            r.AddLongWall();
            r.Controller.m_wallSlide.m_minTime = 0.09f;
        });
        rig.Hold(rig.TowardWall);
        rig.StepUntil(() => rig.State == State.WallSlide);

        // Updates at state times 0.02 to 0.08 fall freely; the one at 0.1 is the first with friction.
        for (var update = 1; update <= 4; update++)
        {
            var before = rig.Velocity.Y;
            rig.Step();
            Assert.Equal(before - (Gravity * Dt), rig.Velocity.Y, 3);
            Assert.NotEqual("wallSlide", rig.Anim.CurrentStateName);
        }

        var last = rig.Velocity.Y;
        rig.Step();
        Assert.Equal((last * MathF.Exp(-8f * Dt)) - (Gravity * Dt), rig.Velocity.Y, 3);
        Assert.Equal("wallSlide", rig.Anim.CurrentStateName);

        // Started once: it plays on instead of starting over every update.
        rig.Step(25);
        Assert.Equal("wallSlide", rig.Anim.CurrentStateName);
        Assert.True(rig.Anim.NormalizedTime > 0.1f, $"normalised time {rig.Anim.NormalizedTime}");
    }

    [Theory]
    [InlineData("release the stick")]
    [InlineData("slide past the wall's foot")]
    public void LeavingTheWallEndsTheSlideAndTheFallGoesOnFreely(string how)
    {
        var releasing = how == "release the stick";
        using var rig = new WallRig(r => r.AddWall(WallRig.Start.Y - (releasing ? 60f : 2f), WallRig.Start.Y + 60f));
        rig.Hold(rig.TowardWall);
        rig.StepUntil(() => rig.State == State.WallSlide);
        rig.Step(10);
        Assert.Equal(State.WallSlide, rig.State);

        if (releasing) rig.Release(rig.TowardWall);

        // The update that ends the slide adds gravity without friction, and so do the ones after it.
        float before;
        var updates = 0;
        do
        {
            before = rig.Velocity.Y;
            rig.Step();
            Assert.True(++updates < 100, "the slide did not end");
        }
        while (rig.State == State.WallSlide);

        if (releasing) Assert.Equal(1, updates);
        Assert.Equal(before - (Gravity * Dt), rig.Velocity.Y, 3);
        for (var update = 0; update < 3; update++)
        {
            before = rig.Velocity.Y;
            rig.Step();
            Assert.Equal(State.Standard, rig.State);
            Assert.Equal(before - (Gravity * Dt), rig.Velocity.Y, 3);
        }
    }
}
