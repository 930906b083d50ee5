namespace Lumenfold.Game;

/// <summary>
/// A coin or pick-up: touching it (or, where allowed, hitting it with a melee attack or a bullet) adds life, ammo,
/// score and keys to the player, bursts into particles, asks for the coin sound and removes the item. Each item is
/// collected at most once. Its shape is a trigger, so it never blocks the character.
/// </summary>
public class KRSampleCollectable : KRHitable
{
    /// <summary>Added to the player's life (no upper limit).</summary>
    public float m_lifePoints;

    /// <summary>Added to the ammo of the ranged attack at <see cref="m_rangedAttackIndex"/>.</summary>
    public int m_ammoPoints;

    /// <summary>Which of the character's ranged attacks receives the ammo, from 0.</summary>
    public int m_rangedAttackIndex = 1;

    /// <summary>Added to the player's score.</summary>
    public int m_scorePoints;

    /// <summary>Added to the player's keys.</summary>
    public int m_KeyPoints;

    /// <summary>A bullet of the player collects the item.</summary>
    public bool m_bulletCanCatch;

    /// <summary>A melee hit of the player collects the item.</summary>
    public bool m_meleeAttackCanCatch = true;

    /// <summary>
    /// The particle burst created where the item is collected; none: the <see cref="CoinParticleResource"/> template,
    /// which every kind of item bursts into.
    /// </summary>
    public Prefab? m_coinParticlePrefab;

    /// <summary>The HUD on the scene object named "GUI", found at start.</summary>
    public KRSampleGUI? m_gui;

    /// <summary>The item has been collected.</summary>
    public bool m_catched;

    /// <summary>The resource template of the burst, in the prefab library the engine offers (none offered: no burst).</summary>
    public const string CoinParticleResource = "prefabs/CoinParticlePrefab" + Prefab.Extension;

    public override void OnStart()
    {
        m_catched = false;
        m_gui = Engine.Find("GUI")?.GetComponent<KRSampleGUI>();
        if (m_coinParticlePrefab is null && Engine.Services.Get<PrefabLibrary>() is { } library && library.TryGet(CoinParticleResource, out var burst, out _))
        {
            m_coinParticlePrefab = burst;
        }
    }

    public override void OnOverlapBegin(ShapeRef other)
    {
        var character = other.Object.GetComponent<KRCharacterController>();
        if (character is not null) HandleCatch(character);
    }

    /// <summary>Collects the item when melee hits may; never recorded, so the attack goes on hitting the rest.</summary>
    public override bool OnMeleeAttackHit(KRCharacterController launcher, KRHitZone hitZone)
    {
        if (m_meleeAttackCanCatch) HandleCatch(launcher);
        return false;
    }

    /// <summary>Collects the item when bullets may, and then stops the bullet; otherwise the bullet flies on.</summary>
    public override bool OnBulletHit(KRCharacterController launcher, KRBullet bullet)
    {
        if (!m_bulletCanCatch) return false;
        HandleCatch(launcher);
        return true;
    }

    /// <summary>
    /// Collects the item for <paramref name="character"/>, once: the points go to its player (if it has one), the
    /// item is removed and the coin sound asked for.
    /// </summary>
    public void HandleCatch(KRCharacterController character)
    {
        if (m_catched) return;
        m_catched = true;

        var player = character.Object.GetComponent<KRSamplePlayer>();
        if (player is not null)
        {
            player.m_life += m_lifePoints;
            player.m_score += m_scorePoints;
            player.m_key += m_KeyPoints;
            if (m_gui is not null) m_gui.m_scoreCount = player.m_score;
            Burst();

            var ranged = character.m_rangedAttacks.m_attacks;
            if (m_rangedAttackIndex >= 0 && m_rangedAttackIndex < ranged.Length) ranged[m_rangedAttackIndex].m_ammo += m_ammoPoints;
            player.RefreshGUI();
        }

        Engine.RemoveObject(Object);
        SoundHandler.isCoinSound = true;
    }

    private void Burst()
    {
        var burst = m_coinParticlePrefab?.Instantiate(Engine, Object.Position);
        if (burst is not null) burst.RotationZ = Object.RotationZ;
    }
}
