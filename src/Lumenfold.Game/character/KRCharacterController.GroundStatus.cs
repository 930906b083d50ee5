namespace Lumenfold.Game;

// The ground status after every motor step: snapping to the ground, landing, leaving the ground, slope alignment.
public partial class KRCharacterController
{
    /// <summary>Below this gap (or in an overlap) ground under the feet always counts as reached.</summary>
    private const float SnapDistance = 0.01f;

    /// <summary>
    /// Decides from the motor's ground data whether the character stands on the ground, moves it onto the ground,
    /// lands it or lets it leave the ground, and turns the body with the ground or back to world up.
    /// </summary>
    private void UpdateGroundStatus()
    {
        var motor = m_motor;
        var dt = Engine.FrameDelta;
        if (IsSnapped())
        {
            m_lastGround = motor.m_groundObject;

            // A negative gap, an overlap, moves the character up.
            Object.Position -= new Vec3(Object.Up * motor.m_distToGround, 0f);
            if (m_groundAlign.m_groundAlign) TurnBodyOnto(motor.m_groundNormal, dt);
            if (m_onGround) return;

            motor.m_velocity.Y = 0f;
            m_airJumpCount = 0;
            m_lastJumpTime = 0f;
            m_animAirTime = 0f;
            m_airTime = 0f;
            m_glideCount = 0;
            m_jumpAnimLaunched = false;
            m_onGround = true;
            SendEvent(KRCharacterEvents.Land);
            return;
        }

        m_animAirTime += dt;
        m_lastGround = null;
        m_airTime += dt;
        if (m_groundAlign.m_forceInAirVerticalAlign) TurnBodyOnto(Vec2.UnitY, dt);
        if (!m_onGround) return;
        m_onGround = false;
        SendEvent(KRCharacterEvents.InAir);
    }

    /// <summary>
    /// Grounded: stays snapped unless a jump is under way, while the gap is tiny, or over the same ground while its
    /// normal is within the snap angle (the setting's number taken as radians). Airborne: lands when the velocity
    /// does not leave the ground and the gap is tiny.
    /// </summary>
    private bool IsSnapped()
    {
        var motor = m_motor;
        if (!motor.TouchGround) return false;
        if (!m_onGround)
        {
            return Vec2.Dot(motor.m_velocity, motor.m_groundNormal) < m_advanced.m_maxVerticalVelForSnap
                && motor.m_distToGround < SnapDistance;
        }

        if (m_lastJumpTime != 0f) return false;
        if (motor.m_distToGround < SnapDistance) return true;
        return motor.m_groundNormalLs.Y > MathF.Cos(m_advanced.m_groundSnapAngle) && m_lastGround == motor.m_groundObject;
    }

    /// <summary>Sets the body's turn rate so that the object's up reaches <paramref name="target"/> within one step.</summary>
    private void TurnBodyOnto(Vec2 target, float dt)
    {
        // A step of no duration turns nothing.
        if (_body is null || dt <= 0f) return;
        var up = Object.Up;
        var root = MathF.Sqrt(up.LengthSquared() * target.LengthSquared());
        var angle = root < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vec2.Dot(up, target) / root, -1f, 1f)) * RadiansToDegrees;
        var side = (up.X * target.Y) - (up.Y * target.X);
        _body.AngularVelocity = (side < 0f ? -angle : angle) / dt;
    }
}
