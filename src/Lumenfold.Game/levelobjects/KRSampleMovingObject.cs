namespace Lumenfold.Game;

/// <summary>
/// Shuttles back and forth along one axis, accelerating from rest after each turn. A step that would reach a bound
/// turns the object short of it instead, by the distance it still lacked. With a <see cref="PhysicsBody"/> the
/// body's velocity carries the object; without one the position is written directly.
/// </summary>
public class KRSampleMovingObject : Component
{
    /// <summary>Axis: true = x, false = y.</summary>
    public bool m_moveHorizontal = true;

    /// <summary>Extent below or left of the start position.</summary>
    public float m_minOffset = 5f;

    /// <summary>Extent above or right of the start position.</summary>
    public float m_maxOffset = 5f;

    /// <summary>Speed limit, units per second.</summary>
    public float m_speedMax = 5f;

    /// <summary>Acceleration, units per second squared.</summary>
    public float m_acceleration = 50f;

    /// <summary>Current direction: true = +x or +y.</summary>
    public bool m_moveRightOrUp = true;

    /// <summary>Mirror the sprite at each horizontal turn.</summary>
    public bool m_flip;

    /// <summary>World x at start.</summary>
    public float m_startPosX;

    /// <summary>World y at start.</summary>
    public float m_startPosY;

    /// <summary>Signed current speed.</summary>
    public float m_curSpeed;

    private PhysicsBody? _body;

    public override void OnStart()
    {
        var position = Object.Position;
        m_startPosX = position.X;
        m_startPosY = position.Y;
        m_curSpeed = 0f;
        _body = GetComponent<PhysicsBody>();
    }

    public override void OnFixedStep()
    {
        var dt = Engine.FrameDelta;
        var gain = m_acceleration * dt;
        var speed = m_moveRightOrUp ? m_curSpeed + gain : m_curSpeed - gain;

        // Written out rather than Math.Clamp, which throws for an authored negative limit.
        if (speed < -m_speedMax) speed = -m_speedMax;
        else if (speed > m_speedMax) speed = m_speedMax;
        m_curSpeed = speed;

        var position = Object.Position;
        var p = m_moveHorizontal ? position.X : position.Y;
        var start = m_moveHorizontal ? m_startPosX : m_startPosY;
        var step = m_curSpeed * dt;
        var upper = start + m_maxOffset;
        var lower = start - m_minOffset;
        var turn = true;
        if (p + step >= upper) step = p - upper;
        else if (p + step <= lower) step = p - lower;
        else turn = false;

        if (turn)
        {
            m_curSpeed = 0f;
            m_moveRightOrUp = !m_moveRightOrUp;
            if (m_moveHorizontal) Flip();
        }

        if (_body is not null)
        {
            var velocity = step / dt;
            _body.Velocity = m_moveHorizontal ? new Vec2(velocity, 0f) : new Vec2(0f, velocity);
        }
        else
        {
            Object.Position = m_moveHorizontal ? new Vec3(p + step, position.Y, 0f) : new Vec3(position.X, p + step, 0f);
        }
    }

    /// <summary>Mirrors the sprite (negates the local x scale) when <see cref="m_flip"/> is set.</summary>
    public void Flip()
    {
        if (!m_flip) return;
        var scale = Object.LocalScale;
        Object.LocalScale = new Vec3(-scale.X, scale.Y, scale.Z);
    }
}
