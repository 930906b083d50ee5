namespace Lumenfold.Game;

/// <summary>
/// Authoring parameters from which <see cref="KRRayLayout"/> fills the motor's four ray sets from the character's box.
/// The motor itself never reads them.
/// </summary>
public sealed class AutoBuilder
{
    /// <summary>Rays cast along x: this many front rays and as many back rays.</summary>
    public int m_rayCountX = 2;

    /// <summary>Rays cast along y: this many ground rays and as many up rays.</summary>
    public int m_rayCountY = 3;

    /// <summary>Probe beyond the box for the front rays.</summary>
    public float m_extraDistanceFront = 0.1f;

    /// <summary>Probe beyond the box for the back rays.</summary>
    public float m_extraDistanceBack = 0.1f;

    /// <summary>Probe beyond the box for the up rays.</summary>
    public float m_extraDistanceUp = 0.1f;

    /// <summary>Probe beyond the box for the ground rays.</summary>
    public float m_extraDistanceDown = 0.1f;

    /// <summary>
    /// Front and back rays, in the ray's own terms: x is where their origins sit between the box centre (0) and its
    /// side (1); y is the share of the box height they are spread over.
    /// </summary>
    public Vec2 m_rayXBoxScale = new(0.9f, 0.6f);

    /// <summary>
    /// Ground and up rays, in the ray's own terms: x is where their origins sit between the box centre (0) and its
    /// bottom or top (1); y is the share of the box width they are spread over.
    /// </summary>
    public Vec2 m_rayYBoxScale = new(0.0f, 0.9f);
}
