namespace Lumenfold.Game;

/// <summary>
/// A breakable obstacle that takes two hits from melee zones or bullets: the first plays "hit", the second
/// "explode". A broken crate stays solid for the character until its "explode" animation calls
/// <see cref="Disable"/>, and no longer stops hit zones or bullets.
/// </summary>
public class KRSampleCrate : KRHitable
{
    /// <summary>Hits left before the crate breaks; 2 at start.</summary>
    public int m_hitCount;

    /// <summary>Deactivate the object at the end of this frame.</summary>
    public bool m_shouldDisable;

    /// <summary>The crate's animation driver, if any.</summary>
    public AnimDriver? m_anim;

    public override void OnStart()
    {
        m_hitCount = 2;
        m_anim = GetComponent<AnimDriver>();
        m_shouldDisable = false;
    }

    public override void OnLateFrame()
    {
        if (m_shouldDisable) Object.SetActive(false);
    }

    /// <summary>True once the crate is broken.</summary>
    public bool IsDead() => m_hitCount <= 0;

    /// <summary>Deactivates the crate at the end of this frame; called when its "explode" animation ends.</summary>
    public void Disable() => m_shouldDisable = true;

    /// <summary>A melee hit counts as one hit; recorded by the zone unless the crate is already broken.</summary>
    public override bool OnMeleeAttackHit(KRCharacterController launcher, KRHitZone hitZone) => HandleHit();

    /// <summary>A bullet counts as one hit and explodes here, unless the crate is already broken.</summary>
    public override bool OnBulletHit(KRCharacterController launcher, KRBullet bullet) => HandleHit();

    /// <summary>Takes one hit; false for a crate that is already broken.</summary>
    public bool HandleHit()
    {
        if (m_hitCount <= 0) return false;
        m_hitCount -= 1;
        if (m_hitCount <= 0)
        {
            m_hitCount = 0;
            m_anim?.Play("explode", 0, 0f);
        }
        else
        {
            m_anim?.Play("hit", 0, 0f);
        }

        return true;
    }
}
