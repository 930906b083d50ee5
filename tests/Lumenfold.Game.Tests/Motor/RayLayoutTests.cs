/*
 * Checks the rays that KRRayLayout.Build derives from a BoxShape and writes into a
 * KRCharacterMotor. One test pins exact positions for the default settings, a second generates
 * random boxes and builder settings and checks only the geometric rules, and a third covers when a
 * motor builds rays for itself on creation. The first two call Build directly on a fresh motor,
 * while the third goes through the world's AddCharacter. AssertRays compares against listed
 * positions, and AssertSide checks one side of any box.
 */
using CsCheck;

namespace Lumenfold.Game.Tests;

/// <summary>The ray layout tool: rays start inside the box and reach its surface after their penetration.</summary>
public sealed class RayLayoutTests
{
    /// <summary>
    /// Absolute slack for float rounding in positions and penetrations. Extra distances are
    /// compared exactly, because they are expected to be passed on without arithmetic.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void TheRecordsDefaultsLayOutFeetAndHeadFromTheCentreAndSidesNearTheSurface()
    {
        using var world = new TestWorld();
        var box = world.AddBox(new Vec2(0f, 0f), new Vec2(1f, 2f)).GetComponent<BoxShape>()!;
        var motor = new KRCharacterMotor();

        KRRayLayout.Build(motor, box);

        // The box has half extents 0.5 and 1, so the outer feet sit at 0.9 of the half width
        // (0.45). They start at the centre height, which leaves a penetration of 1 down to the
        // bottom side.
        AssertRays(motor.m_RaysGround, [new(-0.45f, 0f), new(0f, 0f), new(0.45f, 0f)], 1f, 0.1f);
        AssertRays(motor.m_RaysUp, [new(-0.45f, 0f), new(0f, 0f), new(0.45f, 0f)], 1f, 0.1f);
        // Side rays start at x 0.45, so only 0.5 - 0.45 = 0.05 remains to the surface; their
        // heights are 0.6 of the half height of 1.
        AssertRays(motor.m_RaysFront, [new(0.45f, -0.6f), new(0.45f, 0.6f)], 0.05f, 0.1f);
        AssertRays(motor.m_RaysBack, [new(-0.45f, -0.6f), new(-0.45f, 0.6f)], 0.05f, 0.1f);
    }

    [Fact]
    public void EveryRayStartsInsideTheBoxAndItsPenetrationReachesTheSide()
    {
        using var world = new TestWorld();
        var box = world.AddBox(Vec2.Zero, Vec2.One).GetComponent<BoxShape>()!;
        // The ranges go past the ordinary on purpose: counts include 0, which must give an empty
        // array, and scales run below 0 and above 1, where a start must still not leave the box.
        var gen =
            from offset in Gen.Select(Gen.Float[-2f, 2f], Gen.Float[-2f, 2f])
            from size in Gen.Select(Gen.Float[0.1f, 4f], Gen.Float[0.1f, 4f])
            from counts in Gen.Select(Gen.Int[0, 6], Gen.Int[0, 6])
            from scales in Gen.Select(Gen.Float[-0.5f, 1.5f], Gen.Float[-0.5f, 1.5f], Gen.Float[-0.5f, 1.5f], Gen.Float[-0.5f, 1.5f])
            from extras in Gen.Select(Gen.Float[0f, 1f], Gen.Float[0f, 1f], Gen.Float[0f, 1f], Gen.Float[0f, 1f])
            select (offset, size, counts, scales, extras);

        // One box is reused, so the samples run one after another.
        gen.Sample(sample =>
        {
            var (offset, size, counts, scales, extras) = sample;
            box.Offset = new Vec2(offset.Item1, offset.Item2);
            box.Size = new Vec2(size.Item1, size.Item2);
            // A new motor for each sample keeps rays and builder settings of the previous one out
            // of the result; the box needs no such reset, since offset and size are both
            // overwritten.
            var motor = new KRCharacterMotor();
            var builder = motor.m_autoBuilder;
            builder.m_rayCountX = counts.Item1;
            builder.m_rayCountY = counts.Item2;
            builder.m_rayXBoxScale = new Vec2(scales.Item1, scales.Item2);
            builder.m_rayYBoxScale = new Vec2(scales.Item3, scales.Item4);
            (builder.m_extraDistanceFront, builder.m_extraDistanceBack, builder.m_extraDistanceUp, builder.m_extraDistanceDown) = extras;

            KRRayLayout.Build(motor, box);

            var min = box.Offset - box.Size * 0.5f;
            var max = box.Offset + box.Size * 0.5f;
            // The counts cross over: the Y count sets the vertical rays (ground and up) and the X
            // count the horizontal ones (front and back). The extras follow the tuple order front,
            // back, up, down, so ground takes Item4.
            AssertSide(motor.m_RaysGround, counts.Item2, -Vec2.UnitY, min, max, extras.Item4);
            AssertSide(motor.m_RaysUp, counts.Item2, Vec2.UnitY, min, max, extras.Item3);
            AssertSide(motor.m_RaysFront, counts.Item1, Vec2.UnitX, min, max, extras.Item1);
            AssertSide(motor.m_RaysBack, counts.Item1, -Vec2.UnitX, min, max, extras.Item2);
        }, threads: 1);
    }

    /// <summary>
    /// In the authored row only the up side is filled, yet the ground side must stay empty too:
    /// rays on one side are enough to stop the whole build.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3)]
    [InlineData(true, true, 0)] // authored rays are left alone
    [InlineData(false, false, 0)]
    public void AMotorBuildsItsRaysAtCreationOnlyWhenAskedAndItHasNone(bool autoBuild, bool authored, int groundRays)
    {
        using var world = new TestWorld();
        var authoredRay = new CharacterRay2D { m_position = new Vec2(0.1f, 0.2f), m_penetration = 0.7f };
        var player = world.AddCharacter(Vec2.Zero, motor =>
        {
            motor.m_autoBuildRays = autoBuild;
            if (authored) motor.m_RaysUp = [authoredRay];
        });

        Assert.Equal(groundRays, player.Motor.m_RaysGround.Length);
        // Same compares references, so the motor has to keep the very ray object it was given, not
        // an equal one.
        if (authored) Assert.Same(authoredRay, Assert.Single(player.Motor.m_RaysUp));
    }

    private static void AssertRays(CharacterRay2D[] rays, Vec2[] positions, float penetration, float extraDistance)
    {
        Assert.Equal(positions.Length, rays.Length);
        for (var i = 0; i < rays.Length; i++)
        {
            Assert.Equal(positions[i].X, rays[i].m_position.X, Tolerance);
            Assert.Equal(positions[i].Y, rays[i].m_position.Y, Tolerance);
            Assert.Equal(penetration, rays[i].m_penetration, Tolerance);
            Assert.Equal(extraDistance, rays[i].m_extraDistance);
            Assert.Null(rays[i].m_collider);
        }
    }

    /// <summary>
    /// Checks one side of the box, where outward is the unit vector pointing out of that side. Both
    /// start and end are tested, so a ray can't pass by starting outside the box with a fitting
    /// penetration.
    /// </summary>
    private static void AssertSide(CharacterRay2D[] rays, int count, Vec2 outward, Vec2 min, Vec2 max, float extraDistance)
    {
        Assert.Equal(count, rays.Length);
        foreach (var ray in rays)
        {
            var p = ray.m_position;
            Assert.InRange(p.X, min.X - Tolerance, max.X + Tolerance);
            Assert.InRange(p.Y, min.Y - Tolerance, max.Y + Tolerance);
            var end = p + outward * ray.m_penetration;
            // Projects the matching corner on the outward axis: max for the positive directions,
            // min for the negative. For the ground side of a box from y -1 to 1, outward is (0,
            // -1) and side is 1; a ray from y 0 with penetration 1 ends at y -1, which also
            // projects to 1.
            var side = outward.X + outward.Y > 0f ? Vec2.Dot(outward, max) : Vec2.Dot(outward, min);
            Assert.Equal(side, Vec2.Dot(outward, end), Tolerance);
            Assert.Equal(extraDistance, ray.m_extraDistance);
        }
    }
}
