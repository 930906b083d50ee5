namespace Lumenfold.Game;

/// <summary>
/// The enemy: patrols back and forth along one axis, hurts the player on a side or bottom contact, and is killed by
/// landing on its head, by melee hits and by bullets. The character is never blocked by it. Its authored
/// animations end the story: the end of "die" calls <see cref="Disable"/>.
/// </summary>
public class KRSampleBlob : KRHitable
{
    /// <summary>Remaining life; 0 or less means dead.</summary>
    public float m_life = 2f;

    /// <summary>Damage dealt to the player on a side or bottom contact.</summary>
    public float m_touchDamage = 1f;

    /// <summary>Bounce strength after a stomp while the jump button is not held.</summary>
    public float m_jumpRatioInputReleased = 0.5f;

    /// <summary>Bounce strength after a stomp while the jump button is held.</summary>
    public float m_jumpRatioInputPushed = 1f;

    /// <summary>Patrol axis: true = x, false = y.</summary>
    public bool m_moveHorizontal = true;

    /// <summary>Patrol extent below or left of the start position.</summary>
    public float m_moveMinOffset = 5f;

    /// <summary>Patrol extent above or right of the start position.</summary>
    public float m_moveMaxOffset = 5f;

    /// <summary>Patrol speed, units per second.</summary>
    public float m_moveSpeed = 5f;

    /// <summary>Current patrol direction: true = +x or +y.</summary>
    public bool m_faceRightOrUp = true;

    /// <summary>Tuning: least seconds between two contacts that take effect.</summary>
    public float m_minTimeBetweenTwoReceivedHits = 0.1f;

    /// <summary>Tuning: a ground-ray contact with penetration up to this is a stomp.</summary>
    public float m_jumpHitPenetrationTolerance = 0.4f;

    /// <summary>Tuning: any other contact with penetration up to this hurts the player.</summary>
    public float m_hitPenetrationTolerance = -0.1f;

    /// <summary>World x at start.</summary>
    public float m_startPosX;

    /// <summary>World y at start.</summary>
    public float m_startPosY;

    /// <summary>Patrol and damage are frozen (contacts still hurt).</summary>
    public bool m_pause;

    /// <summary>Deactivate the object at the end of this frame.</summary>
    public bool m_shouldDisable;

    /// <summary>The blob's animation driver, if any.</summary>
    public AnimDriver? m_anim;

    /// <summary>SceneTime of the last contact that took effect.</summary>
    public float m_lastHitTime;

    public override void OnStart()
    {
        m_lastHitTime = 0f;
        var position = Object.Position;
        m_startPosX = position.X;
        m_startPosY = position.Y;
        m_anim = GetComponent<AnimDriver>();
        m_pause = false;
        m_shouldDisable = false;
    }

    public override void OnFixedStep()
    {
        if (m_pause) return;
        var step = m_moveSpeed * Engine.FrameDelta;
        if (!m_faceRightOrUp) step = -step;
        var position = Object.Position;
        var x = position.X;
        var y = position.Y;
        if (m_moveHorizontal)
        {
            x += step;
            if (x >= m_startPosX + m_moveMaxOffset)
            {
                Flip();
                x = m_startPosX + m_moveMaxOffset;
            }
            else if (x <= m_startPosX - m_moveMinOffset)
            {
                Flip();
                x = m_startPosX - m_moveMinOffset;
            }
        }
        else
        {
            // The vertical patrol turns without mirroring the sprite.
            y += step;
            if (y >= m_startPosY + m_moveMaxOffset)
            {
                m_faceRightOrUp = !m_faceRightOrUp;
                y = m_startPosY + m_moveMaxOffset;
            }
            else if (y <= m_startPosY - m_moveMinOffset)
            {
                m_faceRightOrUp = !m_faceRightOrUp;
                y = m_startPosY - m_moveMinOffset;
            }
        }

        Object.Position = new Vec3(x, y, 0f);
    }

    public override void OnLateFrame()
    {
        if (m_shouldDisable) Object.SetActive(false);
    }

    /// <summary>True once the life is used up.</summary>
    public bool IsDead() => m_life <= 0f;

    /// <summary>
    /// The one way a blob takes damage. A blob that survives plays "hit" and asks for the hit sound; one that dies
    /// plays "die" and asks for the jump sound (neither without an animation driver). False, with no effect, for no
    /// damage, a dead blob or a paused one.
    /// </summary>
    public bool AddHitDamage(float hitAmount)
    {
        if (hitAmount <= 0f || IsDead() || m_pause) return false;
        m_life -= hitAmount;
        if (m_life > 0f)
        {
            if (m_anim is not null)
            {
                m_anim.Play("hit", 0, 0f);
                SoundHandler.isHitSound = true;
            }
        }
        else
        {
            m_life = 0f;
            if (m_anim is not null)
            {
                m_anim.Play("die", 0, 0f);
                SoundHandler.isJumpSound = true;
            }
        }

        return true;
    }

    /// <summary>Takes the zone's damage; a live blob is recorded by the zone.</summary>
    public override bool OnMeleeAttackHit(KRCharacterController launcher, KRHitZone hitZone) => AddHitDamage(hitZone.m_damage);

    /// <summary>Takes the bullet's damage; a live blob stops the bullet, a dead or paused one lets it through.</summary>
    public override bool OnBulletHit(KRCharacterController launcher, KRBullet bullet) => AddHitDamage(bullet.m_hitDamage);

    /// <summary>
    /// A feet contact near the top is a stomp: the character bounces and the blob takes the player's jump damage.
    /// Any other contact that reaches into the character's box hurts the player. At most one contact takes effect
    /// per rate-limit interval. The character always passes through.
    /// </summary>
    public override bool OnCharacterTouch(KRCharacterController launcher, RayType rayType, RayHit hit, float penetration)
    {
        if (IsDead()) return false;
        var stomp = rayType == RayType.Ground && penetration <= m_jumpHitPenetrationTolerance;
        if (!stomp && penetration > m_hitPenetrationTolerance) return false;

        var now = Engine.SceneTime;
        if (now < m_lastHitTime + m_minTimeBetweenTwoReceivedHits) return false;
        m_lastHitTime = now;

        var player = launcher.Object.GetComponent<KRSamplePlayer>();
        if (stomp)
        {
            var jumpButton = launcher.m_jump.m_button;
            var ratio = jumpButton.IsSpecified() && jumpButton.GetButton(Engine.Input) ? m_jumpRatioInputPushed : m_jumpRatioInputReleased;
            if (ratio > 0f) launcher.Jump(ratio);
            if (player is not null) AddHitDamage(player.m_jumpDamage);
        }
        else
        {
            player?.OnHit(m_touchDamage, Object.Position);
        }

        return false;
    }

    /// <summary>Pauses the patrol and the damage taken; called by the blob's animations.</summary>
    public void Pause() => m_pause = true;

    /// <summary>Ends a <see cref="Pause"/>; called by the blob's animations.</summary>
    public void UnPause() => m_pause = false;

    /// <summary>Deactivates the blob at the end of this frame; called when its "die" animation ends.</summary>
    public void Disable() => m_shouldDisable = true;

    /// <summary>Turns the patrol round and mirrors the sprite.</summary>
    public void Flip()
    {
        var scale = Object.LocalScale;
        Object.LocalScale = new Vec3(-scale.X, scale.Y, scale.Z);
        m_faceRightOrUp = !m_faceRightOrUp;
    }
}
