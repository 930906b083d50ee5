namespace Lumenfold.Game;

/// <summary>
/// A railings zone that takes control of the character and lets it climb in both directions. (Placeholder: the
/// railings work fills this in; it holds the climbing settings record that the controller keeps a copy of.)
/// </summary>
public class KRRailings : Component
{
    /// <summary>Climbing settings of railings: the player's copy lives on the controller, each zone has its own.</summary>
    public sealed class Settings
    {
        /// <summary>Climbing speed at full input, and the limit of the speed vector (units per second).</summary>
        public float m_maxSpeed = 5f;

        /// <summary>Speed gained per second toward the wanted speed, per axis.</summary>
        public float m_acceleration = 30f;

        /// <summary>Speed lost per second toward the wanted speed, per axis.</summary>
        public float m_deceleration = 30f;

        /// <summary>The jump button releases the character with a jump.</summary>
        public bool m_canJump = true;

        /// <summary>Velocity given on a jump-off; x is mirrored toward the exit side.</summary>
        public Vec2 m_jumpExitPower = new(4f, 15f);

        /// <summary>Animation state for climbing up and for resting.</summary>
        public string m_animClimbUp = "";

        /// <summary>Animation state for climbing right.</summary>
        public string m_animClimbRight = "";

        /// <summary>Animation state for climbing down.</summary>
        public string m_animClimbDown = "";

        /// <summary>Animation state for climbing left.</summary>
        public string m_animClimbLeft = "";
    }
}
