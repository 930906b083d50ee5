namespace Lumenfold.Game;

/// <summary>
/// A platform that starts to fall a while after the character has landed on it, accelerating downward, and stops
/// for good after falling its maximum length. It stays solid throughout; it only watches the feet contacts.
/// </summary>
public class KRSampleFallingPlatform : KRHitable
{
    /// <summary>Seconds between the landing and the start of the fall.</summary>
    public float m_timeBeforeFall = 2f;

    /// <summary>Downward acceleration, units per second squared.</summary>
    public float m_fallingPower = 10f;

    /// <summary>Fall distance after which the platform stops for good.</summary>
    public float m_maxFallLength = 50f;

    /// <summary>World y at start.</summary>
    public float m_startPosY;

    /// <summary>Vertical speed.</summary>
    public float m_velY;

    /// <summary>The character has landed on it.</summary>
    public bool m_hasBeenTouched;

    /// <summary>Falling.</summary>
    public bool m_isFalling;

    /// <summary>SceneTime of the landing.</summary>
    public float m_touchedTime;

    /// <summary>Stopped for good.</summary>
    public bool m_pause;

    public override void OnStart()
    {
        m_startPosY = Object.Position.Y;
        m_velY = 0f;
        m_hasBeenTouched = false;
        m_isFalling = false;
        m_touchedTime = 0f;
        m_pause = false;
    }

    /// <summary>The first feet contact close to the surface starts the timer; the platform stays solid.</summary>
    public override bool OnCharacterTouch(KRCharacterController launcher, RayType rayType, RayHit hit, float penetration)
    {
        if (!m_pause && rayType == RayType.Ground && !m_hasBeenTouched && penetration <= 0.1f)
        {
            m_hasBeenTouched = true;
            m_touchedTime = Engine.SceneTime;
        }

        return true;
    }

    public override void OnFixedStep()
    {
        if (m_pause) return;
        if (!m_isFalling)
        {
            if (!m_hasBeenTouched || Engine.SceneTime < m_touchedTime + m_timeBeforeFall) return;
            m_isFalling = true;
        }

        var dt = Engine.FrameDelta;
        m_velY -= m_fallingPower * dt;
        var position = Object.Position;
        var y = position.Y + m_velY * dt;
        Object.Position = new Vec3(position.X, y, 0f);
        if (MathF.Abs(y - m_startPosY) >= m_maxFallLength) m_pause = true;
    }
}
