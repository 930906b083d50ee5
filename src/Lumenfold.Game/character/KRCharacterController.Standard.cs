namespace Lumenfold.Game;

// Ground and air movement: the Standard state and the handlers that every moving state reuses. All of them work on
// the wanted velocity in the motor's m_velocity, with the time step of the controller update.
public partial class KRCharacterController
{
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>The largest ground speed now: run or walk speed on the ground, the air speed in the air.</summary>
    public float ComputeMaxSpeed()
    {
        if (!m_onGround) return m_basic.m_maxAirSpeed;
        return GetInputRunning() ? m_basic.m_runSpeed : m_basic.m_walkSpeed;
    }

    /// <summary><paramref name="fValue"/> decayed over this step at <paramref name="fDampingValue"/> per second.</summary>
    public float ApplyDamping(float fValue, float fDampingValue) => fValue * MathF.Exp(-Engine.FrameDelta * fDampingValue);

    /// <summary>
    /// The order decides priorities: crouching before movement, gliding and wall sliding before wall jumps, wall
    /// jumps before jumps, jumps before attacks.
    /// </summary>
    private void StateStandard(KRFsmStateEvent eEvent)
    {
        switch (eEvent)
        {
            case KRFsmStateEvent.eEnter:
                m_jumpAnimLaunched = false;
                m_requestJumpAnimation = !m_onGround;
                break;
            case KRFsmStateEvent.eUpdate:
                ApplyGravity();
                HandleCrouch();
                HandleHorizontalMove();
                HandleGlide();
                HandleWallSlide();
                HandleWallJump();
                HandleJump();
                HandleMeleeAttack();
                HandleRangedAttack();
                HandleAutoRotate();

                // Walking off a ledge starts the in-air animation once the minimum air time has passed.
                if (!m_onGround && m_animAirTime >= m_animations.m_minAirTime && !m_jumpAnimLaunched) m_requestJumpAnimation = true;
                break;
        }
    }

    /// <summary>Smooths both axes, then sets the override of automatic running that the next smoothing uses.</summary>
    private void HandleInputFilter()
    {
        var input = Engine.Input;
        var dt = Engine.FrameDelta;
        m_inputs.m_axisX.Update(input, dt);
        m_inputs.m_axisY.Update(input, dt);

        var forced = KRInputJoystick.NoForcedValue;
        if (m_basic.m_autoMove != eAutoMove.Disabled)
        {
            if (m_basic.m_haltAutoMove.Length > 0 && input.GetButton(m_basic.m_haltAutoMove))
            {
                forced = 0f;
            }
            else
            {
                forced = m_basic.m_autoMove == eAutoMove.Right ? 1f : -1f;
            }
        }

        m_inputs.m_axisX.m_forcedValue = forced;
    }

    /// <summary>World-down gravity in the air, reduced while gliding and not rising.</summary>
    private void ApplyGravity()
    {
        var factor = 1f;
        if (GetState() == State.Glide && m_motor.m_velocity.Y <= 0f) factor = m_glide.m_gravityFactor;
        if (m_onGround) return;
        m_motor.m_velocity.Y -= m_basic.m_gravity * Engine.FrameDelta * factor;
    }

    /// <summary>Run speed when always running or while the run button is held.</summary>
    private bool GetInputRunning() =>
        m_basic.m_alwaysRun || (m_inputs.m_runButton.IsSpecified() && m_inputs.m_runButton.GetButton(Engine.Input));

    /// <summary>
    /// The frictions under the feet: the largest of the overriding materials under the ground rays, else the
    /// character's own.
    /// </summary>
    private void ComputeFrictions(out float fDynFriction, out float fStaticFriction)
    {
        fDynFriction = 0f;
        fStaticFriction = 0f;
        var found = false;
        var rays = m_motor.m_RaysGround;
        for (var i = 0; i < rays.Length; i++)
        {
            var material = rays[i].m_collider?.Object.GetComponent<KRMaterial>();
            if (material is null || !material.m_overrideFriction) continue;
            fDynFriction = MathF.Max(fDynFriction, material.m_dynFriction);
            fStaticFriction = MathF.Max(fStaticFriction, material.m_staticFriction);
            found = true;
        }

        if (found) return;
        fDynFriction = m_basic.m_frictionDynamic;
        fStaticFriction = m_basic.m_frictionStatic;
    }

    /// <summary>A value beyond a limit decays toward it at <paramref name="fDamping"/> per second, never past it.</summary>
    private void ClampValueWithDamping(ref float fValue, float fDamping, float fMin, float fMax)
    {
        if (fValue > fMax)
        {
            fValue = MathF.Max(fMax, ApplyDamping(fValue, fDamping));
        }
        else if (fValue < fMin)
        {
            fValue = MathF.Min(fMin, ApplyDamping(fValue, fDamping));
        }
    }

    /// <summary>
    /// Ground: the speed along the ground tangent toward the input follows the smoothing step (or the slippery
    /// rules), scaled by the slope, and replaces the whole velocity. Air: the velocity along the steering direction
    /// changes by at most the air power.
    /// </summary>
    private void HandleHorizontalMove()
    {
        var dt = Engine.FrameDelta;
        m_sliding = false;
        var fMax = ComputeMaxSpeed();
        var raw = m_inputs.m_axisX.GetRawValue(Engine.Input);
        var dir = raw != 0f ? MathF.Sign(raw) : (m_motor.m_faceRight ? 1f : -1f);
        var mag = MathF.Abs(raw);
        m_speedFactor = 1f;
        var slopeSlide = false;
        var factor = 1f;
        var normal = m_motor.m_groundNormal;

        if (m_onGround)
        {
            var angle = MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)) * RadiansToDegrees;
            if (m_downSlopeSliding.m_enabled && raw == 0f && GetState() == State.Standard && angle >= m_downSlopeSliding.m_slopeMinAngle)
            {
                // Slide toward the downhill side; uphill horizontal motion is dropped.
                dir = SignOf(normal.X);
                mag = m_downSlopeSliding.m_slidingPower;
                m_sliding = true;
                slopeSlide = true;
                m_motor.m_velocity.X = dir > 0f ? MathF.Max(0f, m_motor.m_velocity.X) : MathF.Min(0f, m_motor.m_velocity.X);
            }
            else
            {
                var signedAngle = dir == SignOf(normal.X) ? -angle : angle;
                factor = Math.Clamp(m_basic.m_slopeSpeedMultiplier.Evaluate(signedAngle), 0f, 1f);
                m_speedFactor = factor;
            }
        }

        var moveDir = new Vec2(dir, 0f);
        var hold = (IsCrouched() || (IsAttacking() && m_attackNoMove)) && !slopeSlide;
        var target = fMax * mag * factor;

        if (m_onGround)
        {
            if (m_groundAlign.m_groundAlign)
            {
                moveDir = Object.Right * dir;
            }
            else if (MathF.Abs(dir * normal.X) > float.Epsilon)
            {
                moveDir = GroundTangent(normal, dir);
            }

            if (hold) target = 0f;
            ComputeFrictions(out var dyn, out var stat);
            if (dyn < 1f || stat < 1f) m_sliding = true;
            var cur = Vec2.Dot(m_motor.m_velocity, moveDir);
            float speed;
            if (slopeSlide || !m_sliding)
            {
                var deceleration = hold ? 2f * m_basic.m_deceleration : m_basic.m_deceleration;
                speed = KRInputJoystick.Update(cur, target, m_basic.m_stopOnRotate, m_basic.m_acceleration, deceleration, dt);
            }
            else if (mag == 0f || hold)
            {
                speed = ApplyDamping(cur, stat);
            }
            else
            {
                speed = fMax - cur > 0f ? cur + MathF.Min(fMax - cur, mag * dyn * dt * 20f) : cur;
            }

            ClampValueWithDamping(ref speed, m_advanced.m_maxVelDamping, -fMax, fMax);

            // On the ground the character moves only along the move direction.
            m_motor.m_velocity = moveDir * speed;
            m_groundSpeed = MathF.Abs(speed);
            return;
        }

        if (m_groundAlign.m_alignAirMove) moveDir = Object.Right * dir;
        var lateral = GetState() == State.Glide ? m_glide.m_lateralMoveFactor : 1f;
        var step = m_basic.m_airPower * dt * lateral;
        var delta = Math.Clamp(target - Vec2.Dot(m_motor.m_velocity, moveDir), -step, step);
        m_motor.m_velocity += moveDir * delta;
        ClampValueWithDamping(ref m_motor.m_velocity.X, m_advanced.m_maxVelDamping, -m_basic.m_maxAirSpeed, m_basic.m_maxAirSpeed);

        // The vertical limit applies upward too.
        ClampValueWithDamping(ref m_motor.m_velocity.Y, m_advanced.m_maxVelDamping, -m_basic.m_maxFallSpeed, m_basic.m_maxFallSpeed);
        m_groundSpeed = 0f;
    }

    /// <summary>Turns the character toward the input, unless it moves forward faster than the flip limit.</summary>
    private void HandleAutoRotate()
    {
        if (!m_basic.m_autoRotate) return;
        var faceRight = m_motor.m_faceRight;
        var limit = m_onGround ? m_basic.m_groundFlipMaxSpeed : m_basic.m_airFlipMaxSpeed;
        if (limit >= 0f)
        {
            var forward = Vec2.Dot(m_motor.m_velocity, Object.Right);
            if ((faceRight && forward > limit + 0.001f) || (!faceRight && forward < -(limit + 0.001f))) return;
        }

        var raw = m_inputs.m_axisX.GetRawValue(Engine.Input);
        if ((raw > 0f && !faceRight) || (raw < 0f && faceRight)) m_motor.Flip();
    }

    /// <summary>
    /// Follows the carrier under the feet by its motion over this frame. The first carrier found under a ground ray
    /// is used, unless the ray at the carry index also stands on one.
    /// </summary>
    private void HandleCarry()
    {
        m_carrier = null;
        if (!m_onGround) return;
        var rays = m_motor.m_RaysGround;
        for (var i = 0; i < rays.Length; i++)
        {
            var carrier = rays[i].m_collider?.Object.GetComponent<KRCarrier>();
            if (carrier is null) continue;
            if (m_carrier is null || (uint)i == m_advanced.m_carryRayIndex) m_carrier = carrier;
        }

        if (m_carrier is null) return;
        m_carrierOffset = m_carrier.GetVelocity() * Engine.FrameDelta;
        Object.Position += new Vec3(m_carrierOffset, 0f);
    }

    /// <summary>The unit ground tangent toward <paramref name="dir"/>: n × ((dir, 0, 0) × n).</summary>
    private static Vec2 GroundTangent(Vec2 normal, float dir)
    {
        var n = new Vec3(normal, 0f);
        var tangent = Vec3.Cross(n, Vec3.Cross(new Vec3(dir, 0f, 0f), n));
        var length = tangent.Length();
        return length > 0f ? new Vec2(tangent.X / length, tangent.Y / length) : Vec2.Zero;
    }

    /// <summary>The sign, with 0 counted as positive.</summary>
    private static float SignOf(float value) => value >= 0f ? 1f : -1f;
}
