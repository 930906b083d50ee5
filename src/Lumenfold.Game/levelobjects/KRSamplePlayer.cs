namespace Lumenfold.Game;

/// <summary>
/// Turns contacts into the player's game rules: owns the life, score and key count, takes damage from hazards and
/// enemies, grants a short invulnerability ("god mode") with a knock-back after each hit that does not kill, and
/// runs the death sequence that ends the level as lost. Sits next to the player's <see cref="KRCharacterController"/>.
/// </summary>
public class KRSamplePlayer : Component
{
    private const string GodModeParameter = "GodMode";

    /// <summary>Current life; reaching 0 kills the player.</summary>
    public float m_life = 10f;

    /// <summary>Score (coins) collected in this level.</summary>
    public int m_score;

    /// <summary>Damage this player deals by landing on an enemy.</summary>
    public float m_jumpDamage = 1f;

    /// <summary>Seconds of god mode after a hit that does not kill.</summary>
    public float m_godModeTimeWhenHit = 3f;

    /// <summary>The motor's ray mask during god mode; authored without the enemies' layer so their touches go unheard.</summary>
    public LayerBits m_godModeLayerMask;

    /// <summary>Knock-back: x is the horizontal magnitude (doubled, away from the hazard), y the upward velocity.</summary>
    public Vec2 m_hitImpulse = new(8f, 12f);

    /// <summary>Seconds between death and leaving the level.</summary>
    public float m_waitTimeAfterDie = 1f;

    /// <summary>Animation state played on death; empty = none.</summary>
    public string m_animDie = "";

    /// <summary>Keys collected.</summary>
    public int m_key;

    /// <summary>The controller on the same object.</summary>
    public KRCharacterController m_player = null!;

    /// <summary>The animation driver on the same object, if any.</summary>
    public AnimDriver? m_anim;

    /// <summary>God mode is active.</summary>
    public bool m_godMode;

    /// <summary>SceneTime when god mode began.</summary>
    public float m_godModeTime;

    /// <summary>The motor's ray mask saved when god mode began.</summary>
    public LayerBits m_prevCollisionLayer;

    /// <summary>The HUD, if the controller has one.</summary>
    public KRSampleGUI? m_gui;

    /// <summary>The death took the character from its controller, which this component then moves.</summary>
    private bool _heldByDeath;

    public override void OnStart()
    {
        m_player = GetComponent<KRCharacterController>()!;
        m_anim = GetComponent<AnimDriver>();
        m_godMode = false;
        m_godModeTime = 0f;
        m_gui = m_player.m_GUI?.Object.GetComponent<KRSampleGUI>();
        RefreshGUI();
    }

    public override void OnFrame()
    {
        if (!m_godMode || Engine.SceneTime <= m_godModeTime + m_godModeTimeWhenHit) return;
        m_anim?.SetBool(GodModeParameter, false);
        m_godMode = false;
        m_player.GetMotor().m_rayLayer = m_prevCollisionLayer;
    }

    /// <summary>True once the life is used up.</summary>
    public bool IsDead() => m_life <= 0f;

    /// <summary>Copies every counter to the HUD; the ammo is that of the first ranged attack, when there is one.</summary>
    public void RefreshGUI()
    {
        if (m_gui is null) return;
        var ranged = m_player.m_rangedAttacks.m_attacks;
        if (ranged.Length > 0) m_gui.m_ammoCount = ranged[0].m_ammo;
        m_gui.m_lifeCount = RoundedLife();
        m_gui.m_scoreCount = m_score;
        m_gui.m_keyCount = m_key;
    }

    /// <summary>
    /// Damage from a hazard at <paramref name="hitPos"/>. Damage equal to the life kills. A hit that does not kill
    /// starts god mode and knocks the character away from the hazard, unless god mode already runs: then it only
    /// costs life. No damage, or a dead player, changes nothing.
    /// </summary>
    public void OnHit(float fDamage, Vec3 hitPos)
    {
        if (fDamage <= 0f || IsDead()) return;
        if (m_life <= fDamage)
        {
            m_life = 0f;
            m_player.LeaveAnyState();
            HoldDeadCharacter();
            if (m_animDie.Length > 0) m_player.PlayAnim(m_animDie);
            StartTask(nameof(RestartLevel));
        }
        else
        {
            m_life -= fDamage;
            if (!m_godMode) EnterGodMode(hitPos);
        }

        if (m_gui is not null) m_gui.m_lifeCount = RoundedLife();
    }

    /// <summary>The death sequence: after the wait, the level counts as lost and the level-end prompt loads.</summary>
    public IEnumerator<Wait> RestartLevel()
    {
        yield return Wait.Seconds(m_waitTimeAfterDie);
        MainMenu.isGameState = 0;
        SoundHandler.isLoseSound = true;
        Engine.LoadScene("GameOverPrompt");
    }

    /// <summary>While held after death, the character only falls: no steering, and nothing replaces the death animation.</summary>
    public override void OnFixedStep()
    {
        if (!_heldByDeath || !m_player.IsControlled) return;
        var motor = m_player.GetMotor();
        motor.m_velocity.X = 0f;
        motor.m_velocity.Y -= m_player.m_basic.m_gravity * Engine.FrameDelta;
        motor.Move();
    }

    /// <summary>
    /// Takes control from the controller, as a climbing zone does: otherwise its per-frame choice would play stand
    /// or walk over the death animation at once and the dead character would still run. A zone already in control
    /// keeps it.
    /// </summary>
    private void HoldDeadCharacter()
    {
        if (m_player.IsControlled) return;
        m_player.IsControlled = true;
        _heldByDeath = true;
    }

    private void EnterGodMode(Vec3 hitPos)
    {
        m_godMode = true;
        m_godModeTime = Engine.SceneTime;
        m_anim?.SetBool(GodModeParameter, true);

        // The motor's rays and the melee overlap both use this mask, so the swap covers them all.
        var motor = m_player.GetMotor();
        m_prevCollisionLayer = motor.m_rayLayer;
        motor.m_rayLayer = m_godModeLayerMask;

        var factor = Object.Position.X > hitPos.X ? 2f : -2f;
        m_player.SetVelocity(new Vec2(factor * m_hitImpulse.X, m_hitImpulse.Y));
    }

    /// <summary>The life to the nearest integer, halves to even (2.5 shows 2, 3.5 shows 4).</summary>
    private int RoundedLife() => (int)MathF.Round(m_life, MidpointRounding.ToEven);
}
