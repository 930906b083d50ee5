namespace Lumenfold.Game;

/// <summary>
/// Fills a motor's four ray sets from the character's box and the motor's <see cref="AutoBuilder"/> record, in the
/// box's local space. The rule, per side:
/// <list type="bullet">
/// <item>ground and up: <c>m_rayCountY</c> rays each; front and back: <c>m_rayCountX</c> rays each (front on the
/// local +x side, so that <see cref="KRCharacterMotor.Flip"/> carries them to the facing side);</item>
/// <item>the box scale of the side (<c>m_rayYBoxScale</c> for ground and up, <c>m_rayXBoxScale</c> for front and
/// back) is read in the ray's own terms: its x places the origins between the box centre (0) and the side (1), its
/// y is the share of the box extent across the ray over which the origins are spread evenly (one ray sits on the
/// centre line); both are clamped to 0..1, so every origin lies inside the box;</item>
/// <item><c>m_penetration</c> is the distance from the origin to the box side along the ray, and
/// <c>m_extraDistance</c> the record's extra distance of that side.</item>
/// </list>
/// Any ray set built before is replaced.
/// </summary>
public static class KRRayLayout
{
    /// <summary>Replaces the motor's four ray sets by rays laid out over <paramref name="box"/>.</summary>
    public static void Build(KRCharacterMotor motor, BoxShape box)
    {
        var builder = motor.m_autoBuilder;
        var centre = box.Offset;
        var half = new Vec2(MathF.Abs(box.Size.X), MathF.Abs(box.Size.Y)) * 0.5f;
        // Half extents along and across the rays: (x, y) for front and back, swapped for ground and up.
        var verticalHalf = new Vec2(half.Y, half.X);
        motor.m_RaysGround = Side(builder.m_rayCountY, centre, -Vec2.UnitY, Vec2.UnitX, verticalHalf, builder.m_rayYBoxScale, builder.m_extraDistanceDown);
        motor.m_RaysUp = Side(builder.m_rayCountY, centre, Vec2.UnitY, Vec2.UnitX, verticalHalf, builder.m_rayYBoxScale, builder.m_extraDistanceUp);
        motor.m_RaysFront = Side(builder.m_rayCountX, centre, Vec2.UnitX, Vec2.UnitY, half, builder.m_rayXBoxScale, builder.m_extraDistanceFront);
        motor.m_RaysBack = Side(builder.m_rayCountX, centre, -Vec2.UnitX, Vec2.UnitY, half, builder.m_rayXBoxScale, builder.m_extraDistanceBack);
    }

    /// <summary>
    /// The rays of one side, cast along the local axis <paramref name="outward"/> and spread along
    /// <paramref name="across"/> (left to right, bottom to top); <paramref name="halfExtent"/> is the box's half size
    /// along and across the rays.
    /// </summary>
    private static CharacterRay2D[] Side(int count, Vec2 centre, Vec2 outward, Vec2 across, Vec2 halfExtent, Vec2 boxScale, float extraDistance)
    {
        if (count <= 0) return [];
        var halfAlong = halfExtent.X;
        var depth = Math.Clamp(boxScale.X, 0f, 1f);
        var spread = Math.Clamp(boxScale.Y, 0f, 1f) * halfExtent.Y;
        var rays = new CharacterRay2D[count];
        for (var i = 0; i < count; i++)
        {
            // Evenly from one end of the spread to the other; a single ray on the centre line.
            var t = count == 1 ? 0f : -1f + 2f * i / (count - 1);
            rays[i] = new CharacterRay2D
            {
                m_position = centre + outward * (depth * halfAlong) + across * (t * spread),
                m_penetration = (1f - depth) * halfAlong,
                m_extraDistance = extraDistance,
            };
        }

        return rays;
    }
}
