namespace Lumenfold.Game;

// The wall abilities: the wall slide, a fall along a wall the player pushes toward, slowed by friction; and the wall
// jump, which clings to the wall for a moment, leaps away from it, turns around and then gives control back. Both
// find the wall with the motor's front rays (optionally a listed subset of them), and a KRMaterial on the wall's
// object can allow or forbid either ability and set the wall's friction.
public partial class KRCharacterController
{
    /// <summary>
    /// A latched jump press in the air against a complete wall starts a wall jump when the wall allows it and the
    /// last jump is old enough. The input direction plays no part.
    /// </summary>
    private void HandleWallJump()
    {
        if (!m_jump.m_button.IsSpecified() || !m_jumpDown || IsCrouched() || m_onGround || IsNewStateRequested()) return;

        var complete = ScanWall(m_wallJump.m_rayIndexes, false, out var flag, out _, out _);
        if (flag == KRMaterial.BoolValue.False || !complete) return;

        // A wall that allows wall jumps allows them even when the character has them disabled.
        if (flag != KRMaterial.BoolValue.True && !m_wallJump.m_enabled) return;
        if (Engine.SceneTime - m_lastJumpTime > m_advanced.m_minTimeBetweenTwoJumps) SetState(State.WallJump);
    }

    /// <summary>Requests the wall slide when the character falls along a wall it pushes toward.</summary>
    private void HandleWallSlide()
    {
        if (!IsNewStateRequested() && ShouldWallSlide(out _)) SetState(State.WallSlide);
    }

    /// <summary>
    /// True when the character is airborne, not crouched, falls at least at the wall slide's minimum speed, pushes
    /// toward a complete wall and the wall allows sliding. <paramref name="wallFriction"/> is the largest friction
    /// that the wall's materials override, else the character's; 0 when the character does not fall.
    /// </summary>
    private bool ShouldWallSlide(out float wallFriction)
    {
        if (IsCrouched() || m_onGround || m_motor.m_velocity.Y > -m_wallSlide.m_minSpeed)
        {
            wallFriction = 0f;
            return false;
        }

        var complete = ScanWall(m_wallSlide.m_rayIndexes, true, out var flag, out var friction, out var overridden);
        var allowed = flag switch
        {
            KRMaterial.BoolValue.True => true,
            KRMaterial.BoolValue.False => false,
            _ => m_wallSlide.m_enabled,
        };
        var raw = m_inputs.m_axisX.GetRawValue(Engine.Input);
        var faceRight = m_motor.m_faceRight;
        var pushing = (raw > 0.5f && faceRight) || (raw < -0.5f && !faceRight);
        wallFriction = overridden ? friction : m_wallSlide.m_friction;
        return allowed && complete && pushing;
    }

    /// <summary>
    /// Looks at the front rays (only those whose index is in <paramref name="rayIndexes"/> when it is not empty) and
    /// returns whether the wall is complete: every ray looked at touches a shape. <paramref name="flag"/> combines the
    /// touched materials' wall slide (<paramref name="slide"/>) or wall jump flags, a True on any ray winning over a
    /// False on another; <paramref name="friction"/> is the largest wall friction they override, and
    /// <paramref name="overridden"/> whether any does. A repeated or missing index can never be counted, so such a
    /// list never completes; with no ray to look at there is no wall.
    /// </summary>
    private bool ScanWall(int[] rayIndexes, bool slide, out KRMaterial.BoolValue flag, out float friction, out bool overridden)
    {
        flag = KRMaterial.BoolValue.Default;
        friction = 0f;
        overridden = false;
        var rays = m_motor.m_RaysFront;
        var count = 0;
        for (var i = 0; i < rays.Length; i++)
        {
            if (rayIndexes.Length > 0 && Array.IndexOf(rayIndexes, i) < 0) continue;
            var collider = rays[i].m_collider;
            if (collider is null) continue;
            count++;

            var material = collider.Object.GetComponent<KRMaterial>();
            if (material is null) continue;
            var rayFlag = slide ? material.m_wallSlide : material.m_wallJump;
            if (rayFlag == KRMaterial.BoolValue.True || (rayFlag == KRMaterial.BoolValue.False && flag != KRMaterial.BoolValue.True))
            {
                flag = rayFlag;
            }

            if (material.m_wallFriction.m_override)
            {
                friction = MathF.Max(friction, material.m_wallFriction.m_value);
                overridden = true;
            }
        }

        var needed = rayIndexes.Length > 0 ? rayIndexes.Length : rays.Length;
        return count > 0 && count == needed;
    }

    /// <summary>
    /// Clinging to the wall without gravity or movement; once <see cref="SettingsWallJump.m_timeBeforeJump"/> has
    /// passed, the leap away from the wall moves the character in the same update. Auto-rotation is off meanwhile.
    /// </summary>
    private void StateWallJump(KRFsmStateEvent eEvent)
    {
        switch (eEvent)
        {
            case KRFsmStateEvent.eEnter:
                PlayAnim(m_animations.m_wallJump, 0f);
                m_airJumpCount = 0;
                m_glideCount = 0;
                m_wallJumpAutoRotate = m_basic.m_autoRotate;
                m_lastJumpTime = Engine.SceneTime;
                m_animAirTime = m_animations.m_minAirTime;
                if (m_wallJumpAutoRotate) m_basic.m_autoRotate = false;
                SendEvent(KRCharacterEvents.WallJump);
                break;
            case KRFsmStateEvent.eUpdate:
                m_motor.m_velocity = Vec2.Zero;
                if (m_fsm.m_fCurrentTime >= m_wallJump.m_timeBeforeJump)
                {
                    // The wall is on the facing side: leap the other way.
                    var power = m_wallJump.m_jumpPower;
                    m_motor.m_velocity = new Vec2(m_motor.m_faceRight ? -power.X : power.X, power.Y);
                    SetState(State.WallJumpInAir);
                }

                break;
            case KRFsmStateEvent.eLeave:
                m_basic.m_autoRotate = m_wallJumpAutoRotate;
                break;
        }
    }

    /// <summary>
    /// The leap: turns away from the wall after <see cref="SettingsWallJump.m_timeBeforeFlip"/> (never when it is
    /// negative), gives auto-rotation back after <see cref="SettingsWallJump.m_disableAutoRotateTime"/>, and returns
    /// to Standard once both are done, or at once on landing. Auto-rotation stays off meanwhile, so the player cannot
    /// turn back toward the wall.
    /// </summary>
    private void StateWallJumpInAir(KRFsmStateEvent eEvent)
    {
        switch (eEvent)
        {
            case KRFsmStateEvent.eEnter:
                m_wallJumpFlipDone = false;
                m_wallJumpAutoRotate = m_basic.m_autoRotate;
                if (m_wallJumpAutoRotate) m_basic.m_autoRotate = false;
                break;
            case KRFsmStateEvent.eUpdate:
                if (m_onGround)
                {
                    SetState(State.Standard);
                    return;
                }

                var time = m_fsm.m_fCurrentTime;
                var flipTime = m_wallJump.m_timeBeforeFlip;
                if (flipTime >= 0f && !m_wallJumpFlipDone && time >= flipTime)
                {
                    m_motor.Flip();
                    m_wallJumpFlipDone = true;
                }

                var turned = flipTime < 0f || m_wallJumpFlipDone;
                if (m_wallJumpAutoRotate && !m_basic.m_autoRotate && time >= m_wallJump.m_disableAutoRotateTime && turned)
                {
                    m_basic.m_autoRotate = true;
                }

                if (turned && (!m_wallJumpAutoRotate || m_basic.m_autoRotate)) SetState(State.Standard);
                ApplyGravity();
                HandleCrouch();
                HandleHorizontalMove();
                HandleAutoRotate();
                break;
            case KRFsmStateEvent.eLeave:
                m_basic.m_autoRotate = m_wallJumpAutoRotate;
                break;
        }
    }

    /// <summary>
    /// The fall along the wall: back to Standard as soon as the slide's conditions fail; once
    /// <see cref="SettingsWallSlide.m_minTime"/> has passed, the slide animation starts (once) and friction decays the
    /// falling speed before this update's gravity is added.
    /// </summary>
    private void StateWallSlide(KRFsmStateEvent eEvent)
    {
        switch (eEvent)
        {
            case KRFsmStateEvent.eEnter:
                m_animLaunch = false;
                break;
            case KRFsmStateEvent.eUpdate:
                // The rest of the update still runs after the request.
                if (!ShouldWallSlide(out var friction))
                {
                    SetState(State.Standard);
                }
                else if (m_fsm.m_fCurrentTime >= m_wallSlide.m_minTime)
                {
                    if (!m_animLaunch)
                    {
                        m_animLaunch = true;
                        PlayAnim(m_animations.m_wallSlide, 0f);
                    }

                    m_motor.m_velocity.Y *= MathF.Exp(-friction * Engine.FrameDelta);
                }

                ApplyGravity();
                HandleHorizontalMove();
                HandleWallJump();
                HandleMeleeAttack();
                HandleRangedAttack();
                HandleAutoRotate();
                break;
        }
    }
}
