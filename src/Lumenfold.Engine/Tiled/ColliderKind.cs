namespace Lumenfold.Engine;

/// <summary>What the static colliders of some tiles share: their object's tag and collision layer, and whether they are triggers.</summary>
/// <param name="Tag">The tag of the object that holds the shapes.</param>
/// <param name="Trigger">Triggers report overlaps and are not solid (hazards painted as tiles).</param>
/// <param name="Layer">The collision layer, 0 to 31.</param>
internal readonly record struct ColliderKind(string Tag, bool Trigger, int Layer)
{
    public static readonly ColliderKind Solid = new("Untagged", false, 0);

    /// <summary>The name of the object that holds the shapes: the tag, or what they are when untagged.</summary>
    public string ObjectName => Tag != Solid.Tag ? Tag : Trigger ? "Trigger" : "Solid";
}
