namespace Lumenfold.Game.Tests;

using BoolValue = KRMaterial.BoolValue;
using State = KRCharacterController.State;

/// <summary>
/// Which walls count for the wall slide and the wall jump: every front ray looked at must touch, the ray index list
/// chooses the rays, and wall materials allow or forbid either ability and set the slide friction.
/// </summary>
public class WallScanTests
{
    private const string Slide = "wall slide";
    private const string Jump = "wall jump";
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(Slide, "full", new int[0], true)]
    [InlineData(Jump, "full", new int[0], true)]
    [InlineData(Slide, "middle", new int[0], false)]
    [InlineData(Jump, "middle", new int[0], false)]
    [InlineData(Slide, "middle", new[] { 1 }, true)]
    [InlineData(Jump, "middle", new[] { 1 }, true)]
    [InlineData(Slide, "middle", new[] { 0, 1 }, false)]
    [InlineData(Jump, "middle", new[] { 0, 1 }, false)]
    [InlineData(Slide, "middle", new[] { 1, 1 }, false)]
    [InlineData(Jump, "middle", new[] { 1, 1 }, false)]
    [InlineData(Slide, "full", new[] { 2, 0 }, true)]
    [InlineData(Jump, "full", new[] { 2, 0 }, true)]
    [InlineData(Slide, "full", new[] { 5 }, false)]
    [InlineData(Jump, "full", new[] { 5 }, false)]
    public void OnlyTheListedFrontRaysMustTouchTheWall(string ability, string wall, int[] rayIndexes, bool works)
    {
        // Three front rays, at -0.3, 0 and +0.3 from the centre; a ledge 0.3 high reaches only the middle one.
        using var rig = new WallRig(
            r =>
            {
                if (wall == "full") r.AddLongWall();
                else r.AddWall(WallRig.Start.Y - 0.15f, WallRig.Start.Y + 0.15f);
                r.Controller.m_wallSlide.m_rayIndexes = rayIndexes;
                r.Controller.m_wallJump.m_rayIndexes = rayIndexes;
            },
            motor => motor.m_autoBuilder.m_rayCountX = 3);
        Assert.Equal(3, rig.Motor.m_RaysFront.Length);
        Assert.Equal(works, Try(rig, ability));
    }

    [Theory]
    [InlineData(Slide)]
    [InlineData(Jump)]
    public void WhereOnlyTheUpperFrontRayTouchesALedgeThereIsNoWall(string ability)
    {
        using var rig = new WallRig(r => r.AddWall(WallRig.Start.Y + 0.1f, WallRig.Start.Y + 60f));
        Assert.NotNull(rig.Motor.m_RaysFront[1].m_collider);
        Assert.False(Try(rig, ability));
    }

    [Theory]
    [InlineData(Slide)]
    [InlineData(Jump)]
    public void WithoutFrontRaysThereIsNoWall(string ability)
    {
        using var rig = new WallRig(motor: motor => motor.m_autoBuilder.m_rayCountX = 0);
        Assert.Empty(rig.Motor.m_RaysFront);
        Assert.False(Try(rig, ability));
    }

    [Theory]
    [InlineData(Slide, BoolValue.Default, BoolValue.Default, true, true)]
    [InlineData(Jump, BoolValue.Default, BoolValue.Default, true, true)]
    [InlineData(Slide, BoolValue.False, BoolValue.False, true, false)]
    [InlineData(Jump, BoolValue.False, BoolValue.False, true, false)]
    [InlineData(Slide, BoolValue.Default, BoolValue.False, true, false)]
    [InlineData(Jump, BoolValue.Default, BoolValue.False, true, false)]
    [InlineData(Slide, BoolValue.True, BoolValue.False, true, true)]
    [InlineData(Jump, BoolValue.True, BoolValue.False, true, true)]
    [InlineData(Slide, BoolValue.False, BoolValue.True, true, true)]
    [InlineData(Jump, BoolValue.False, BoolValue.True, true, true)]
    [InlineData(Slide, BoolValue.Default, BoolValue.Default, false, false)]
    [InlineData(Jump, BoolValue.Default, BoolValue.Default, false, false)]
    [InlineData(Slide, BoolValue.True, BoolValue.Default, false, true)]
    [InlineData(Jump, BoolValue.True, BoolValue.Default, false, true)]
    public void WallMaterialsAllowOrForbidTheAbility(string ability, BoolValue upper, BoolValue lower, bool enabled, bool works)
    {
        // The other ability's flag is set the other way round, to show that each ability reads its own flag.
        var other = works ? BoolValue.False : BoolValue.True;
        using var rig = new WallRig(r =>
        {
            r.AddSplitWall(m => SetFlags(m, ability, upper, other), m => SetFlags(m, ability, lower, other));
            r.Controller.m_wallSlide.m_enabled = ability == Slide ? enabled : !enabled;
            r.Controller.m_wallJump.m_enabled = ability == Jump ? enabled : !enabled;
        });
        Assert.Equal(works, Try(rig, ability));
    }

    [Theory]
    [InlineData(null, null, 8f)]
    [InlineData(20f, null, 20f)]
    [InlineData(null, 20f, 20f)]
    [InlineData(10f, 20f, 20f)]
    [InlineData(2f, null, 2f)]
    public void TheLargestOverriddenWallFrictionWinsOverTheCharacters(float? upper, float? lower, float friction)
    {
        using var rig = new WallRig(r => r.AddSplitWall(Friction(upper), Friction(lower)));
        rig.Hold(rig.TowardWall);
        rig.Step();
        Assert.Equal(State.WallSlide, rig.State);

        // The first update of the slide decays the fall by the friction, then adds gravity.
        var before = rig.Velocity.Y;
        rig.Step();
        Assert.Equal(State.WallSlide, rig.State);
        Assert.Equal((before * MathF.Exp(-friction * Dt)) - (50f * Dt), rig.Velocity.Y, 4);
    }

    /// <summary>
    /// Pushes toward the wall (for the slide) or presses jump (for the wall jump) and tells whether the ability's
    /// state began.
    /// </summary>
    private static bool Try(WallRig rig, string ability)
    {
        if (ability == Slide)
        {
            rig.Hold(rig.TowardWall);
            rig.Step(2);
            return rig.State == State.WallSlide;
        }

        rig.Tap(WallRig.JumpKey);
        rig.Step();
        var started = rig.State == State.WallJump;
        Assert.Equal(started ? 1 : 0, rig.Events.Count("KROnCharacterWallJump"));
        return started;
    }

    private static void SetFlags(KRMaterial material, string ability, BoolValue flag, BoolValue other)
    {
        material.m_wallSlide = ability == Slide ? flag : other;
        material.m_wallJump = ability == Jump ? flag : other;
    }

    /// <summary>A material that overrides the wall friction; none at all for no friction.</summary>
    private static Action<KRMaterial>? Friction(float? friction) => friction is { } value
        ? material =>
        {
            material.m_wallFriction.m_override = true;
            material.m_wallFriction.m_value = value;
        }
        : null;
}
