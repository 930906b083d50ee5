namespace Lumenfold.Game;

// Animation driving: in Standard, the per-frame choice between stand, walk, run and in-air, and its playback speed.
// The other states play their own animation when they begin.
public partial class KRCharacterController
{
    /// <summary>Curve values below this count as no movement.</summary>
    private const float StillAnimValue = 0.001f;

    /// <summary>
    /// Plays a state by name without a start time: one that is already playing continues where it is. An empty
    /// name plays nothing.
    /// </summary>
    public void PlayAnim(string sAnim)
    {
        if (sAnim.Length > 0) m_anim.Play(sAnim);
    }

    /// <summary>Plays a state by name from a normalised time (0 start, 1 end); an empty name plays nothing.</summary>
    public void PlayAnim(string sAnim, float fNormalizedTime)
    {
        if (sAnim.Length > 0) m_anim.Play(sAnim, 0, fNormalizedTime);
    }

    /// <summary>Plays a state by name hash from a normalised time; the hash 0 plays nothing.</summary>
    public void PlayAnim(int iAnimHash, float fNormalizedTime)
    {
        if (iAnimHash != 0) m_anim.Play(iAnimHash, 0, fNormalizedTime);
    }

    /// <summary>
    /// The per-frame choice. A controlling zone animates the character itself; outside Standard only the speed,
    /// "VerticalSpeed" and the in-air request are touched. The request is consumed whether or not it played.
    /// </summary>
    private void HandleAnimation()
    {
        if (m_isControlled) return;
        m_anim.Speed = 1f;
        m_isInStand = false;
        m_anim.SetFloat("VerticalSpeed", Vec2.Dot(m_motor.m_velocity, Object.Up));
        if (GetState() == State.Standard)
        {
            if (m_onGround || m_animAirTime < m_animations.m_minAirTime)
            {
                ChooseGroundAnimation();
            }
            else if (m_requestJumpAnimation)
            {
                m_jumpAnimLaunched = true;
                PlayAnim(m_animations.m_inAir, 0f);
            }
        }

        m_requestJumpAnimation = false;
    }

    /// <summary>Stand when still, else walk or run at a speed from the input or from the character's speed.</summary>
    private void ChooseGroundAnimation()
    {
        var animations = m_animations;
        var input = MathF.Abs(m_inputs.m_axisX.GetValue());
        bool stand;
        float speed;
        if (animations.m_walkAnimFromInput)
        {
            speed = animations.m_animFromInput.Evaluate(input);
            stand = speed < StillAnimValue;
        }
        else
        {
            var velocity = m_motor.m_velocity;
            var moving = m_onGround ? m_motor.ProjectOnGround(velocity).Length() : MathF.Abs(velocity.X);
            var fromInput = animations.m_animFromInput.Evaluate(input);
            var fromSpeed = animations.m_animFromSpeed.Evaluate(moving);
            stand = (fromInput < StillAnimValue && m_sliding)
                || (fromSpeed < StillAnimValue && !m_sliding && m_inputs.m_axisX.GetRawValue(Engine.Input) == 0f);
            speed = m_sliding ? fromInput : fromSpeed;
        }

        if (stand)
        {
            PlayAnim(animations.m_stand);
            m_isInStand = true;
            return;
        }

        PlayAnim(GetInputRunning() ? animations.m_run : animations.m_walk);
        m_anim.Speed = MathF.Abs(speed);
    }
}
