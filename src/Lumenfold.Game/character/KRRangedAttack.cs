namespace Lumenfold.Game;

/// <summary>
/// One ranged attack of the character, started by its own button. The situation (standing, running, crouched, in
/// the air) chooses one of four contexts: the animation to play (empty = no shot there), where the bullet starts and
/// at which angle it leaves. Each shot copies the bullet template and takes one unit of ammunition.
/// </summary>
public sealed class KRRangedAttack
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>Starts the attack.</summary>
    public KRInputButton m_button = new();

    /// <summary>Bullets left; each shot takes one; collectables add more.</summary>
    public int m_ammo = 10;

    /// <summary>Keep shooting while the button is held.</summary>
    public bool m_autoFire;

    /// <summary>The bullet template copied for each shot; none = the attack fires nothing.</summary>
    public Prefab? m_bullet;

    /// <summary>Used when grounded, not crouched, standing or without a run animation.</summary>
    public AttackContext m_contextStand = new();

    /// <summary>Used when grounded, not crouched and moving.</summary>
    public AttackContext m_contextRun = new();

    /// <summary>Used when crouched.</summary>
    public AttackContext m_contextCrouched = new();

    /// <summary>Used when airborne.</summary>
    public AttackContext m_contextInAir = new();

    /// <summary>A press is latched.</summary>
    public bool m_inputStatus;

    /// <summary>SceneTime of the latched press.</summary>
    public float m_timeDown;

    /// <summary>Kept so that authored data naming it still loads; the controller tracks the context by id.</summary>
    public AttackContext? m_curContext;

    /// <summary>A press is latched.</summary>
    public bool inputStatus
    {
        get => m_inputStatus;
        set => m_inputStatus = value;
    }

    /// <summary>SceneTime of the latched press.</summary>
    public float timeDown
    {
        get => m_timeDown;
        set => m_timeDown = value;
    }

    /// <summary>
    /// Fires one bullet for the context <paramref name="contextId"/>: copies the template at the context's start
    /// point (in the launcher's local space, so it mirrors with the facing, led by one step of the launcher's
    /// velocity), sends it at the context's angle from the facing direction, and tells the launcher's HUD. Without
    /// ammunition or a template nothing happens.
    /// </summary>
    public void FireBullet(KRCharacterController launcher, ContextId contextId)
    {
        if (m_ammo < 1 || m_bullet is null) return;
        m_ammo -= 1;
        var ctx = GetContext(contextId);
        var motor = launcher.GetMotor();
        var engine = launcher.Engine;

        var a = ctx.m_bulletDirection * DegreesToRadians;
        var c = MathF.Abs(MathF.Cos(a));
        var s = MathF.Sin(a);
        if (!motor.m_faceRight) c = -c;

        var start = launcher.Object.TransformPoint(ctx.m_bulletStartPosition) + motor.m_velocity * engine.FrameDelta;
        var copy = m_bullet.Instantiate(engine, new Vec3(start, 0f));
        if (copy is not null)
        {
            // Turned once live: a placement that counts as a move for the trigger pairs, so that even a bullet
            // without a body meets the wall it is born in.
            copy.LocalEulerAngles = Vec3.Zero;
            var dir = launcher.Object.TransformDirection(new Vec2(c, -s));
            copy.GetComponent<KRBullet>()?.Setup(launcher, start, dir);
        }

        launcher.m_GUI?.OnBulletLaunched(launcher, this);
    }

    private AttackContext GetContext(ContextId contextId) => contextId switch
    {
        ContextId.eInAir => m_contextInAir,
        ContextId.eCrouched => m_contextCrouched,
        ContextId.eRun => m_contextRun,
        _ => m_contextStand,
    };

    /// <summary>How one situation shoots.</summary>
    public sealed class AttackContext
    {
        /// <summary>Animation state of the shot; empty = this context cannot shoot.</summary>
        public string m_anim = "";

        /// <summary>Where the bullet starts, in the character's local space (mirrored with it).</summary>
        public Vec2 m_bulletStartPosition;

        /// <summary>Degrees from the facing direction; positive angles point downward.</summary>
        public float m_bulletDirection;
    }

    /// <summary>The situation a ranged attack was started in.</summary>
    public enum ContextId : int
    {
        /// <summary>Grounded, standing.</summary>
        eStand = 0,

        /// <summary>Grounded, moving.</summary>
        eRun = 1,

        /// <summary>Crouched.</summary>
        eCrouched = 2,

        /// <summary>Airborne.</summary>
        eInAir = 3,
    }
}
