namespace Lumenfold.Game;

/// <summary>One probe ray of the character motor: authored origin, penetration and probe, and the last shape it accepted.</summary>
public sealed class CharacterRay2D
{
    /// <summary>Ray origin in the object's local space, before the motor's offset and scale are applied.</summary>
    public Vec2 m_position;

    /// <summary>Length of the ray's part inside the character's box: origin to box surface along the ray, in local units.</summary>
    public float m_penetration;

    /// <summary>How far beyond the box surface the ray probes (vertical passes probe at least 1), before the motion is added.</summary>
    public float m_extraDistance = 0.1f;

    /// <summary>Runtime output: the shape of the nearest hit this ray accepted in the last move; cleared at the start of every move.</summary>
    public ShapeRef? m_collider;
}
