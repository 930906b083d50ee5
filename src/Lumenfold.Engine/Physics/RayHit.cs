namespace Lumenfold.Engine;

/// <summary>One hit of a ray cast: where the ray met a shape, and what that shape belongs to.</summary>
public readonly struct RayHit
{
    /// <summary>A hit on <paramref name="shape"/>; the body and object are the shape's.</summary>
    public RayHit(Vec2 point, Vec2 normal, float distance, float fraction, ShapeRef shape)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
        Shape = shape;
        Body = shape.Body;
        Object = shape.Object;
    }

    /// <summary>World point where the ray enters the shape; the origin when the ray starts inside it.</summary>
    public Vec2 Point { get; }

    /// <summary>World unit normal of the surface hit; the reversed ray direction when the ray starts inside.</summary>
    public Vec2 Normal { get; }

    /// <summary>Distance from the origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>Distance as a fraction of the cast length, 0 to 1; 0 when the ray starts inside the shape.</summary>
    public float Fraction { get; }

    /// <summary>The shape hit.</summary>
    public ShapeRef Shape { get; }

    /// <summary>The shape's physics body; null for static geometry.</summary>
    public PhysicsBody? Body { get; }

    /// <summary>The object that owns the shape.</summary>
    public SceneObject Object { get; }
}
