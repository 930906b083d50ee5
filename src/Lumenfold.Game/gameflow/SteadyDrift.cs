namespace Lumenfold.Game;

/// <summary>
/// Moves its object steadily along x, in unscaled time so that a pause left behind does not stop it. Behind the
/// menus it is the point the camera follows, so that the backdrop scrolls by as in a level, with its parallax.
/// </summary>
public sealed class SteadyDrift : Component
{
    /// <summary>World units per second; negative drifts left.</summary>
    public float m_speed = 1f;

    private float _lastTime;

    public override void OnStart() => _lastTime = Engine.UnscaledTime;

    public override void OnFrame()
    {
        var now = Engine.UnscaledTime;
        var position = Object.Position;
        Object.Position = new Vec3(position.X + (m_speed * (now - _lastTime)), position.Y, position.Z);
        _lastTime = now;
    }
}
