namespace Lumenfold.Game;

/// <summary>
/// A static hazard: hurts the player when any of the character's rays finds its surface inside the character's
/// box, at most once per rate-limit interval. The character is never blocked by it.
/// </summary>
public class KRSampleSpikes : KRHitable
{
    /// <summary>Damage dealt to the player per contact that takes effect.</summary>
    public float m_touchDamage = 1f;

    /// <summary>Tuning: least seconds between two contacts that take effect.</summary>
    public float m_minTimeBetweenTwoReceivedHits = 0.1f;

    /// <summary>Tuning: only contacts with a penetration below this hurt.</summary>
    public float m_hitPenetrationTolerance;

    /// <summary>SceneTime of the last contact that took effect.</summary>
    public float m_lastHitTime;

    public override void OnStart() => m_lastHitTime = 0f;

    /// <summary>Hurts the player on a contact inside the character's box; the character always passes through.</summary>
    public override bool OnCharacterTouch(KRCharacterController launcher, RayType rayType, RayHit hit, float penetration)
    {
        if (penetration >= m_hitPenetrationTolerance) return false;
        var now = Engine.SceneTime;
        if (now < m_lastHitTime + m_minTimeBetweenTwoReceivedHits) return false;
        m_lastHitTime = now;
        launcher.Object.GetComponent<KRSamplePlayer>()?.OnHit(m_touchDamage, Object.Position);
        return false;
    }
}
