namespace Lumenfold.Game;

/// <summary>
/// A circular melee hit zone on a child object of the character, placed by the level designer. While a melee attack
/// that lists it runs, the controller tests the circle at the zone's position against the level every update; each
/// hitable object found is told once per attack and kept in <see cref="attackHits"/>.
/// </summary>
public class KRHitZone : Component
{
    /// <summary>Radius of the hit circle.</summary>
    public float m_radius = 0.1f;

    /// <summary>Damage that hit objects apply to themselves.</summary>
    public float m_damage = 1f;

    /// <summary>The zone hits only while true; the scene data or the attack animation sets it.</summary>
    public bool m_active;

    /// <summary>Objects already hit during the current attack; cleared when an attack starts.</summary>
    public List<KRHitable> m_attackHits = new(4);

    /// <summary>Objects already hit during the current attack.</summary>
    public List<KRHitable> attackHits => m_attackHits;
}
