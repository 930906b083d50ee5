namespace Lumenfold.Engine;

/// <summary>A collision shape on a scene object. (Placeholder: the physics world fills this in.)</summary>
public abstract class ShapeRef : Component
{
    public bool IsTrigger { get; set; }
}
