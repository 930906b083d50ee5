namespace Lumenfold.Engine;

/// <summary>
/// The properties of tile layers and tiles that shape their colliders: "tag" (a string), "trigger" (a bool) and
/// "collisionLayer" (an int from 0 to 31). A tile's own value wins over its layer's.
/// </summary>
internal static class ColliderProperties
{
    public const string Tag = "tag";
    public const string Trigger = "trigger";
    public const string CollisionLayer = "collisionLayer";

    /// <summary>Reports each of the three given with the wrong type; <see cref="Resolve"/> then passes over it.</summary>
    public static void Check(TiledEntry entry, TiledProperties properties)
    {
        foreach (var property in properties.All)
        {
            var expected = property.Name switch
            {
                Tag => property.Type == "string" ? null : "a string",
                Trigger => TiledValues.TryBool(property, out _) ? null : "a bool",
                CollisionLayer => TiledValues.TryLayer(property, out _) ? null : "an int from 0 to 31",
                _ => null,
            };

            if (expected is not null) entry.FieldError(property.Name, $"expected {expected}, got {TiledValues.Describe(property)}");
        }
    }

    /// <summary>The kind these properties give, each value not given taken from <paramref name="fallback"/>.</summary>
    public static ColliderKind Resolve(TiledProperties properties, ColliderKind fallback)
    {
        var tag = properties.Find(Tag) is { Type: "string" } tagged ? tagged.Value.GetString()! : fallback.Tag;
        var trigger = properties.Find(Trigger) is { } t && TiledValues.TryBool(t, out var isTrigger) ? isTrigger : fallback.Trigger;
        var layer = properties.Find(CollisionLayer) is { } l && TiledValues.TryLayer(l, out var number) ? number : fallback.Layer;
        return new ColliderKind(tag, trigger, layer);
    }
}
