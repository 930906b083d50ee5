namespace Lumenfold.Game;

/// <summary>
/// One parallax layer of a <see cref="KRCamera"/>: after every camera move the layer object's x follows a share of
/// the camera's horizontal travel since initialisation, so background layers scroll slower than the world.
/// </summary>
public sealed class KRParallaxScrolling
{
    /// <summary>Share of the camera's horizontal travel that the layer follows, used clamped to [0, 1]: 1 keeps the layer fixed on screen, 0 fixed in the world.</summary>
    public float m_Ratio = 1f;

    /// <summary>The layer object that is moved.</summary>
    public SceneObject? m_Target;

    /// <summary>Layer x at initialisation (0 without a target).</summary>
    public float m_StartPosX;

    /// <summary>Camera x minus <see cref="m_StartPosX"/> at initialisation.</summary>
    public float m_initOffsetX;

    /// <summary>The camera that owns the record.</summary>
    public KRCamera? m_Camera;

    /// <summary>Binds the record to its camera and remembers where the layer and the camera start.</summary>
    public void Init(KRCamera oCamera)
    {
        m_Camera = oCamera;
        m_StartPosX = m_Target is null ? 0f : m_Target.Position.X;
        m_initOffsetX = oCamera.Object.Position.X - m_StartPosX;
    }

    /// <summary>
    /// Places the layer for the camera's current x; its y and z stay. Without a camera or a target, nothing happens.
    /// With the player's reduced motion the layer keeps its place on screen, so the background does not slide.
    /// </summary>
    public void Update()
    {
        if (m_Camera is null || m_Target is null) return;
        var ratio = GameOptions.ReducedMotionIn(m_Camera.Engine) ? 1f : Math.Clamp(m_Ratio, 0f, 1f);
        var followed = m_Camera.Object.Position.X - m_initOffsetX;
        var position = m_Target.Position;
        m_Target.Position = new Vec3(m_StartPosX + ((followed - m_StartPosX) * ratio), position.Y, position.Z);
    }
}
