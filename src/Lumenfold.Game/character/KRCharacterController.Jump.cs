namespace Lumenfold.Game;

// Jumping: ground and air jumps on the latched press, the higher jump while the button is held, and jumps that
// other components ask for with a height ratio.
public partial class KRCharacterController
{
    /// <summary>
    /// Jumps to <see cref="SettingsJump.m_minHeight"/> × <paramref name="fRatio"/>, leaving the ground and any state.
    /// Checks neither the ground nor counters. Outside the state update the last call waits for the next update.
    /// </summary>
    public void Jump(float fRatio)
    {
        if (m_bForceDefer)
        {
            m_deferJump = true;
            m_deferJumpRatio = fRatio;
            return;
        }

        m_lastJumpTime = Engine.SceneTime;
        m_requestJumpAnimation = true;
        m_jumpAnimLaunched = false;
        m_animAirTime = m_animations.m_minAirTime;
        var speed = ComputeJumpVerticalSpeed(m_jump.m_minHeight * fRatio);
        if (m_groundAlign.m_jumpAlign)
        {
            // The component along the ground normal becomes the take-off speed; the rest stays.
            var normal = m_motor.m_groundNormal;
            m_motor.m_velocity += normal * (speed - Vec2.Dot(normal, m_motor.m_velocity));
        }
        else
        {
            m_motor.m_velocity.Y = speed;
        }

        if (m_carrier is not null) m_motor.m_velocity.X += m_carrier.GetVelocity().X;
        LeaveAnyState();
        m_onGround = false;
    }

    /// <summary>The vertical take-off speed that reaches <paramref name="targetJumpHeight"/> under the gravity: sqrt(2 h g).</summary>
    public float ComputeJumpVerticalSpeed(float targetJumpHeight) => MathF.Sqrt(2f * targetJumpHeight * m_basic.m_gravity);

    /// <summary>
    /// A latched press jumps when the last jump is old enough, the character is grounded or has air jumps left, and
    /// it can stand up; a press that has just asked for a wall jump is spent on it. Holding the button after a jump
    /// cancels gravity for the window that makes up the difference between the two heights, except in updates with
    /// the head against a ceiling.
    /// </summary>
    private void HandleJump()
    {
        var now = Engine.SceneTime;
        if (m_jump.m_enabled
            && m_jumpDown
            && GetRequestedState() != State.WallJump
            && now - m_lastJumpTime > m_advanced.m_minTimeBetweenTwoJumps
            && (m_onGround || m_airJumpCount < m_jump.m_airJumpCount)
            && (!IsCrouched() || CanUncrouch()))
        {
            if (!m_onGround) m_airJumpCount++;
            Uncrouch();
            Jump(1f);
            SendEvent(KRCharacterEvents.Jump);
            return;
        }

        if (m_onGround || m_lastJumpTime <= 0f || !m_jump.m_button.GetButton(Engine.Input) || m_motor.TouchHead) return;

        // The window is that of a full jump, whatever ratio the last jump had.
        var window = (m_jump.m_maxHeight - m_jump.m_minHeight) / ComputeJumpVerticalSpeed(m_jump.m_minHeight);
        if (now < m_lastJumpTime + window) m_motor.m_velocity.Y += m_basic.m_gravity * Engine.FrameDelta;
    }
}
