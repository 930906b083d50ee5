namespace Lumenfold.Engine;

/// <summary>
/// Applies a custom property to a scene object: "tag", "layer" and "active" set the object itself,
/// "Component.field" or "Component.record.field" a field of its first component of that type, and
/// "Child/Path:Component.field" one of a child's. A class property named "Component" (or "Child/Path:Component")
/// sets the fields its members give.
/// </summary>
internal static class TiledObjectSettings
{
    /// <summary>
    /// Applies the property to <paramref name="target"/>, whose Tiled class is <paramref name="ownerClass"/>: a class
    /// value is completed from that class's member of the same name in <paramref name="project"/>.
    /// </summary>
    public static void Apply(SceneObject target, string name, TiledProperty property, LoadContext context, TiledProject project, string ownerClass)
    {
        switch (name)
        {
            case "tag":
                if (property.Type == "string") target.Tag = property.Value.GetString()!;
                else Refuse(target, name, property, "a string", context);
                return;
            case "layer":
                if (TiledValues.TryLayer(property, out var layer)) target.Layer = layer;
                else Refuse(target, name, property, "an int from 0 to 31", context);
                return;
            case "active":
                if (TiledValues.TryBool(property, out var active)) target.SetActive(active);
                else Refuse(target, name, property, "a bool", context);
                return;
        }

        var colon = name.LastIndexOf(':');
        if (colon >= 0)
        {
            var child = target.FindChild(name[..colon]);
            if (child is null)
            {
                context.FieldError(context.PathOf(target), name, $"the object has no child \"{name[..colon]}\"");
                return;
            }

            if (property.Type == "class") TiledValues.SetClass(child, name[(colon + 1)..], project.ResolveMember(ownerClass, property), context);
            else TiledValues.SetField(child, name[(colon + 1)..], property, context);
        }
        else if (property.Type == "class")
        {
            TiledValues.SetClass(target, name, project.ResolveMember(ownerClass, property), context);
        }
        else if (name.Contains('.'))
        {
            TiledValues.SetField(target, name, property, context);
        }
        else
        {
            context.FieldError(context.PathOf(target), name, "unknown property: expected Component.field, Child/Path:Component.field, tag, layer or active");
        }
    }

    private static void Refuse(SceneObject target, string name, TiledProperty property, string expected, LoadContext context) =>
        context.FieldError(context.PathOf(target), name, $"expected {expected}, got {TiledValues.Describe(property)}");
}
