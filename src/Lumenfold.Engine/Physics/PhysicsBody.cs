namespace Lumenfold.Engine;

/// <summary>
/// Makes its object a moving body: each physics step moves the object by exactly its velocity times the step
/// and turns it by its angular velocity times the step. No collision response, no drag: whoever drives the body
/// (the character motor, a platform) decides the velocity. Shapes on the object and its descendants belong to it.
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>Linear velocity in world units per second.</summary>
    public Vec2 Velocity { get; set; }

    /// <summary>Turning speed about z in degrees per second.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>How much of the world's gravity is added to the velocity each step; 0 (none) by default.</summary>
    public float GravityScale { get; set; }

    internal int WorldIndex { get; set; } = -1;

    internal override void EngineActivated() => Engine.Physics.AddBody(this);

    internal override void EngineDeactivated() => Engine.Physics.RemoveBody(this);

    internal override void EngineRespawned()
    {
        Velocity = Vec2.Zero;
        AngularVelocity = 0f;
    }

    /// <summary>One step: gravity into the velocity, then the object moves and turns.</summary>
    internal void Advance(float seconds, Vec2 gravity)
    {
        if (GravityScale != 0f) Velocity += gravity * (GravityScale * seconds);
        // A body at rest leaves its object alone, so its shapes need no sync.
        if (Velocity != Vec2.Zero)
        {
            var position = Object.Position;
            Object.Position = new Vec3(position.X + Velocity.X * seconds, position.Y + Velocity.Y * seconds, position.Z);
        }

        if (AngularVelocity != 0f) Object.RotationZ += AngularVelocity * seconds;
    }
}
