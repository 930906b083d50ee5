namespace Lumenfold.Game;

/// <summary>
/// The base of every level object that the character touches or hits. Callers find it on the object that owns the
/// touched shape and ask it whether the contact counts. A plain one blocks the character, is never counted as hit
/// by a melee zone and never stops a bullet.
/// </summary>
public class KRHitable : Component
{
    /// <summary>
    /// A melee hit zone of <paramref name="launcher"/> overlaps this object (the damage is the zone's m_damage).
    /// True: counted as hit, and not reported again during the same attack; false: reported again next frame.
    /// </summary>
    public virtual bool OnMeleeAttackHit(KRCharacterController launcher, KRHitZone hitZone) => false;

    /// <summary>
    /// A bullet fired by <paramref name="launcher"/> entered this object's shape (the damage is the bullet's
    /// m_hitDamage). True: the bullet explodes here; false: it flies on.
    /// </summary>
    public virtual bool OnBulletHit(KRCharacterController launcher, KRBullet bullet) => false;

    /// <summary>
    /// A motor ray of <paramref name="launcher"/> touched this object's shape, on every move while the contact lasts.
    /// <paramref name="penetration"/> is the signed distance along the ray from the box edge to the contact: negative
    /// inside the box, positive in the probe beyond it. True: the contact is solid; false: the motor ignores it.
    /// </summary>
    public virtual bool OnCharacterTouch(KRCharacterController launcher, RayType rayType, RayHit hit, float penetration) => true;
}
