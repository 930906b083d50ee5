namespace Lumenfold.Game;

/// <summary>
/// One melee attack of the character, started by its own button: the animation to play for the situation (standing,
/// crouched, in the air; empty = the attack cannot start there) and the hit zones tested while it runs.
/// </summary>
public sealed class KRMeleeAttack
{
    /// <summary>Starts the attack.</summary>
    public KRInputButton m_button = new();

    /// <summary>Animation state when grounded and not crouched.</summary>
    public string m_animStand = "";

    /// <summary>Animation state when crouched.</summary>
    public string m_animCrouched = "";

    /// <summary>Animation state when airborne.</summary>
    public string m_animInAir = "";

    /// <summary>Hit zones tested while this attack runs.</summary>
    public KRHitZone[] m_hitZones = [];

    /// <summary>A press is latched.</summary>
    public bool m_inputStatus;

    /// <summary>SceneTime of the latched press.</summary>
    public float m_timeDown;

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
}
