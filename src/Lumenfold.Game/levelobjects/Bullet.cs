namespace Lumenfold.Game;

/// <summary>
/// A short-lived decoration that drifts along its own depth axis for two seconds of real time and is then removed.
/// Real time, so that it also expires while the game is paused.
/// </summary>
public class Bullet : Component
{
    private const float Lifetime = 2f;
    private const float DepthSpeed = 0.8f;

    /// <summary>UnscaledTime at start.</summary>
    public float startTime;

    public override void OnStart() => startTime = Engine.UnscaledTime;

    public override void OnFrame()
    {
        if (Engine.UnscaledTime - startTime < Lifetime)
        {
            var depth = Vec3.Transform(Vec3.UnitZ, Object.WorldRotation);
            Object.Position += depth * (DepthSpeed * Engine.FrameDelta);
        }
        else
        {
            Engine.RemoveObject(Object);
        }
    }
}
