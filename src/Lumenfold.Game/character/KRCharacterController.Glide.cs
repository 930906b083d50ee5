namespace Lumenfold.Game;

// Gliding: reduced gravity while falling and reduced air control while the glide button is held, limited in time and
// in count between landings.
public partial class KRCharacterController
{
    /// <summary>
    /// In the air after the minimum air time, with glides left: the first glide since landing needs the button held,
    /// a further one a new press. An attack started crouched glides only after standing up; without room to stand
    /// it goes on, crouched.
    /// </summary>
    private void HandleGlide()
    {
        if (!m_glide.m_enabled || IsNewStateRequested() || m_onGround) return;
        var wanted = m_glideCount == 0 ? m_glide.m_button.GetButton(Engine.Input) : m_glideDown;
        if (!wanted) return;
        if (m_glideCount >= m_glide.m_maxCount || m_airTime < m_glide.m_minAirTimeBeforeGlide) return;
        if (IsCrouched())
        {
            if (!CanUncrouch()) return;
            Uncrouch();
        }

        SetState(State.Glide);
    }

    /// <summary>The glide state: ends after its longest duration, on release of the button or on landing.</summary>
    private void StateGlide(KRFsmStateEvent eEvent)
    {
        switch (eEvent)
        {
            case KRFsmStateEvent.eEnter:
                m_glideCount++;
                m_animAirTime = m_animations.m_minAirTime;
                PlayAnim(m_animations.m_glide, 0f);
                break;
            case KRFsmStateEvent.eUpdate:
                // The rest of the update still runs after the request.
                if (m_fsm.m_fCurrentTime >= m_glide.m_maxDuration || !m_glide.m_button.GetButton(Engine.Input) || m_onGround)
                {
                    SetState(State.Standard);
                }

                ApplyGravity();
                HandleHorizontalMove();
                HandleWallSlide();
                HandleWallJump();
                HandleJump();
                HandleMeleeAttack();
                HandleRangedAttack();
                HandleAutoRotate();
                break;
        }
    }
}
