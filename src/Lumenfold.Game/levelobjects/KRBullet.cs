namespace Lumenfold.Game;

/// <summary>
/// The projectile of a ranged attack. The attack copies a bullet template and calls <see cref="Setup"/>; the bullet
/// then flies with its own physics body, expires after its life time, and explodes on the first shape it may hit,
/// asking that shape's <see cref="KRHitable"/> whether the hit counts. The template's shape must be a trigger so that
/// overlaps are reported, and it needs a <see cref="PhysicsBody"/> to move; without one it stays where it was placed
/// and explodes only on what it was placed in or what moves into it.
/// </summary>
public class KRBullet : Component
{
    /// <summary>Damage a receiver applies when the bullet hits it.</summary>
    public float m_hitDamage = 1f;

    /// <summary>Initial speed, units per second.</summary>
    public float m_velocity = 10f;

    /// <summary>Relative speed growth per second (0 = constant speed).</summary>
    public float m_acceleration;

    /// <summary>Seconds after which an unexploded bullet is removed; 0 or less = unlimited.</summary>
    public float m_lifeTime = 10f;

    /// <summary>On explosion, set the body's velocity to zero.</summary>
    public bool m_stopOnExplode = true;

    /// <summary>Delay in seconds between explosion and removal of the bullet object.</summary>
    public float m_destroyTimer;

    /// <summary>True: react to solid shapes and ignore triggers; false: react to trigger shapes only.</summary>
    public bool m_ignoreTrigger = true;

    /// <summary>Animation state played on explosion; empty = none.</summary>
    public string m_animStateExplode = "";

    /// <summary>The facing the template is drawn for.</summary>
    public bool m_faceRight = true;

    /// <summary>Current velocity.</summary>
    public Vec2 m_curVel;

    /// <summary>Seconds since <see cref="Setup"/>.</summary>
    public float m_spawnDuration;

    /// <summary>True from <see cref="Setup"/> until explosion or expiry.</summary>
    public bool m_alive;

    /// <summary>The character that fired.</summary>
    public KRCharacterController? m_launcher;

    /// <summary>The bullet's own animation driver, looked up in <see cref="Setup"/>.</summary>
    public AnimDriver? m_anim;

    private PhysicsBody? _body;

    /// <summary>
    /// Makes the bullet live, fired by <paramref name="launcher"/> along the unit world direction
    /// <paramref name="moveDir"/>. The bullet is already at its spawn position; <paramref name="startPos"/> is not
    /// used. A launcher facing the other way from the template mirrors the bullet, once.
    /// </summary>
    public void Setup(KRCharacterController launcher, Vec2 startPos, Vec2 moveDir)
    {
        m_anim = GetComponent<AnimDriver>();
        _body = GetComponent<PhysicsBody>();
        m_launcher = launcher;
        m_spawnDuration = 0f;
        m_alive = true;

        m_curVel = moveDir * m_velocity;
        if (_body is not null) _body.Velocity = m_curVel;

        if (launcher.GetMotor().m_faceRight != m_faceRight)
        {
            var scale = Object.LocalScale;
            Object.LocalScale = new Vec3(-scale.X, -scale.Y, scale.Z);
            var euler = Object.LocalEulerAngles;
            Object.LocalEulerAngles = new Vec3(euler.X, euler.Y, -euler.Z);
        }
    }

    public override void OnFixedStep()
    {
        if (!m_alive || m_acceleration == 0f) return;
        m_curVel += m_curVel * m_acceleration * Engine.FrameDelta;
        if (_body is not null) _body.Velocity = m_curVel;
    }

    public override void OnFrame()
    {
        if (!m_alive) return;
        m_spawnDuration += Engine.FrameDelta;
        if (m_lifeTime > 0f && m_spawnDuration >= m_lifeTime)
        {
            m_alive = false;
            Engine.RemoveObject(Object);
        }
    }

    public override void OnOverlapBegin(ShapeRef other)
    {
        if (!m_alive) return;

        // A live bullet always has its launcher: Setup set both.
        var launcher = m_launcher!;
        if (other.Object == launcher.Object) return;
        if (other.IsTrigger == m_ignoreTrigger) return;
        var hitable = other.Object.GetComponent<KRHitable>();
        if (hitable is not null && !hitable.OnBulletHit(launcher, this)) return;
        Explode();
    }

    private void Explode()
    {
        if (m_animStateExplode.Length > 0) m_anim?.Play(m_animStateExplode);
        if (m_stopOnExplode && _body is not null) _body.Velocity = Vec2.Zero;
        m_alive = false;
        Engine.RemoveObject(Object, m_destroyTimer);
    }
}
