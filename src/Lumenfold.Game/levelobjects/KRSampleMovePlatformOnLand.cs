namespace Lumenfold.Game;

/// <summary>
/// A platform that starts its authored movement clip a while after the character has landed on it. The clip plays
/// once and is never stopped here; leaving the platform does not cancel the timer. It stays solid throughout.
/// </summary>
public class KRSampleMovePlatformOnLand : KRHitable
{
    /// <summary>Seconds between the landing and the start of the clip.</summary>
    public float m_timeBeforeStartsMove = 2f;

    /// <summary>Name of the clip to play on the object's <see cref="ClipPlayer"/>.</summary>
    public string m_anim = "Move";

    /// <summary>The clip has started.</summary>
    public bool m_moving;

    /// <summary>The character has landed on it.</summary>
    public bool m_hasTouched;

    /// <summary>Seconds since the landing.</summary>
    public float m_touchTime;

    private ClipPlayer? _clips;

    public override void OnStart()
    {
        _clips = GetComponent<ClipPlayer>();
        m_moving = false;
        m_hasTouched = false;
        m_touchTime = 0f;
    }

    /// <summary>The first feet contact close to the surface starts the timer; the platform stays solid.</summary>
    public override bool OnCharacterTouch(KRCharacterController launcher, RayType rayType, RayHit hit, float penetration)
    {
        if (!m_moving && rayType == RayType.Ground && !m_hasTouched && penetration <= 0.1f)
        {
            m_hasTouched = true;
            m_touchTime = 0f;
        }

        return true;
    }

    public override void OnFrame()
    {
        if (!m_hasTouched || m_moving) return;
        m_touchTime += Engine.FrameDelta;
        if (m_touchTime < m_timeBeforeStartsMove) return;
        m_moving = true;
        _clips?.Play(m_anim);
    }
}
