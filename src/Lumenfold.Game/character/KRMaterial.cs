namespace Lumenfold.Game;

/// <summary>
/// Put on a level shape's object to override, for that surface, the character's ground frictions and its wall
/// abilities (wall jump and wall slide, and the wall's slide friction).
/// </summary>
public class KRMaterial : Component
{
    /// <summary>Use <see cref="m_dynFriction"/> and <see cref="m_staticFriction"/> instead of the character's frictions.</summary>
    public bool m_overrideFriction;

    /// <summary>Dynamic friction of this surface; below 1 it is slippery.</summary>
    public float m_dynFriction = 1f;

    /// <summary>Static friction of this surface; below 1 it is slippery.</summary>
    public float m_staticFriction = 1f;

    /// <summary>Allow or forbid wall jumps off this shape.</summary>
    public BoolValue m_wallJump = BoolValue.Default;

    /// <summary>Allow or forbid wall slides on this shape.</summary>
    public BoolValue m_wallSlide = BoolValue.Default;

    /// <summary>Wall slide friction of this shape, when overridden.</summary>
    public FloatValue m_wallFriction = new();

    /// <summary>A per-shape switch over one of the character's abilities.</summary>
    public enum BoolValue : int
    {
        /// <summary>Use the character's setting.</summary>
        Default = 0,

        /// <summary>Always allowed.</summary>
        True = 1,

        /// <summary>Never allowed.</summary>
        False = 2,
    }

    /// <summary>A value that overrides the character's own only when <see cref="m_override"/> is set.</summary>
    public sealed class FloatValue
    {
        /// <summary>Use <see cref="m_value"/>.</summary>
        public bool m_override;

        /// <summary>The overriding value.</summary>
        public float m_value;
    }
}
