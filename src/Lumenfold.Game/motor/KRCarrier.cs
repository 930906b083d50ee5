namespace Lumenfold.Game;

/// <summary>
/// Marks an object that carries the character standing on it, and measures how fast the object moves by watching
/// its position once per rendered frame, whatever moves it.
/// </summary>
public class KRCarrier : Component
{
    /// <summary>The object's world position (x, y) at the previous measurement.</summary>
    public Vec2 m_prevPos;

    /// <summary>World units per second measured over the last frame.</summary>
    public Vec2 m_velocity;

    /// <summary>The velocity measured over the last frame; (0, 0) until the first measurement.</summary>
    public Vec2 GetVelocity() => m_velocity;

    public override void OnStart()
    {
        m_prevPos = CurrentPosition();
        m_velocity = Vec2.Zero;
    }

    public override void OnLateFrame()
    {
        var frameTime = Engine.FrameDelta;

        // A paused frame measures nothing: the velocity stays, and the motion is counted in the next real frame.
        if (frameTime <= 0f) return;
        var position = CurrentPosition();
        m_velocity = (position - m_prevPos) / frameTime;
        m_prevPos = position;
    }

    private Vec2 CurrentPosition()
    {
        var position = Object.Position;
        return new Vec2(position.X, position.Y);
    }
}
