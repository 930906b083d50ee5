/*
 * Turns one JSON object entry into a live scene object and recurses into its children. Build is
 * the way in: it starts from a prefab instance or a new object, then applies the entry's plain
 * properties, components, children and active state, in that order. A prefab entry goes through
 * Prefab.BuildInside, which calls Build again with a nested context and no parent path. Apart from
 * the fixed key set nothing is kept between calls; state lives in the LoadContext, which gathers
 * roots, problems and path references. A bad value is reported there and skipped, so one load can
 * list many problems.
 */
using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>
/// Builds scene objects from the object entries that prefab and scene files share (see README.md in this
/// folder): name, tag, layer, active, persistent, placement, components with fields, children, and an optional
/// prefab whose instance the entry then overrides.
/// </summary>
internal static class ObjectBuilder
{
    /// <summary>
    /// The match is case-sensitive, so "Name" is reported as unknown. The pool key is accepted here
    /// but not read: Prefab.PoolPerReference takes it from the prefab's root entry.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "name", "tag", "layer", "active", "persistent", "position", "rotation", "scale", "components", "children", "prefab", Prefab.PoolKey,
    };

    /// <summary>
    /// Builds one entry under <paramref name="parent"/>. An entry without a parent path is a root of the
    /// context's file. Returns null (reported) only when the entry is not an object at all.
    /// </summary>
    public static SceneObject? Build(JsonElement entry, SceneObject? parent, string? parentPath, LoadContext context, string defaultName)
    {
        // Root means root of the file, not of the scene: a prefab placed under a parent object
        // still builds its top entry with a null parent path, so its error paths start at its own
        // root.
        var isRoot = parentPath is null;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            var problem = JsonValues.Mismatch("an object entry", entry);
            if (isRoot)
            {
                context.Error(problem);
            }
            else
            {
                // The bad child has no object or usable name, so the report names its parent.
                context.ObjectError(parentPath!, "a child: " + problem);
            }

            return null;
        }

        string? name = null;
        // A missing name is fine and leaves nameJson Undefined, which the next line skips. Only a
        // name that is present but not a string makes this false; the report waits until the
        // object's path is known.
        var nameIsText = !entry.TryGetProperty("name", out var nameJson) || nameJson.ValueKind == JsonValueKind.String;
        if (nameJson.ValueKind == JsonValueKind.String) name = nameJson.GetString();

        SceneObject? target = null;
        if (entry.TryGetProperty("prefab", out var prefabJson))
        {
            target = Instantiate(prefabJson, parent, Join(parentPath, name ?? defaultName), context);
        }

        var fromPrefab = target is not null;
        // A missing, unreadable or self-containing prefab leaves target null. A plain object then
        // takes its place, so the rest of the entry is still applied and checked.
        target ??= context.Engine.CreateObject(name ?? defaultName, parent);
        // Needed for a prefab instance, which arrives with the name its own file gave it. It must
        // come before the path is computed, since error lines and child paths use the final name.
        if (name is not null) target.Name = name;
        if (isRoot) context.AddRoot(target);
        var path = Join(parentPath, target.Name);

        if (!nameIsText) KeyError(context, path, "name", JsonValues.Mismatch("a string", nameJson));
        foreach (var property in entry.EnumerateObject())
        {
            if (!ObjectKeys.Contains(property.Name)) context.ObjectError(path, $"unknown key \"{property.Name}\"");
        }

        ApplyProperties(entry, target, isRoot, path, context);
        if (entry.TryGetProperty("components", out var components)) BuildComponents(components, target, fromPrefab, path, context);
        if (entry.TryGetProperty("children", out var children))
        {
            if (children.ValueKind == JsonValueKind.Array)
            {
                // Children are always added, never matched by name: a child "Arm" on an instance
                // that already has an "Arm" gives it a second one.
                foreach (var child in children.EnumerateArray()) Build(child, target, path, context, "Object");
            }
            else
            {
                KeyError(context, path, "children", JsonValues.Mismatch("an array of objects", children));
            }
        }

        // Last, so that an inactive object's components wait, fields set, for its activation.
        if (entry.TryGetProperty("active", out var active))
        {
            if (active.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                target.SetActive(active.GetBoolean());
            }
            else
            {
                KeyError(context, path, "active", JsonValues.Mismatch("true or false", active));
            }
        }

        return target;
    }

    /// <summary>
    /// The path serves only for error lines, as the instance doesn't exist yet. Null means the
    /// problem is already reported.
    /// </summary>
    private static SceneObject? Instantiate(JsonElement prefabJson, SceneObject? parent, string path, LoadContext context)
    {
        if (prefabJson.ValueKind != JsonValueKind.String)
        {
            KeyError(context, path, "prefab", JsonValues.Mismatch("a prefab path", prefabJson));
            return null;
        }

        if (!context.Library.TryGet(prefabJson.GetString()!, out var prefab, out var error))
        {
            KeyError(context, path, "prefab", error);
            return null;
        }

        return prefab.BuildInside(context, parent, path);
    }

    /// <summary>
    /// An absent or refused key leaves the value the target already has, which is how a prefab's
    /// own values survive unless the entry overrides them.
    /// </summary>
    private static void ApplyProperties(JsonElement entry, SceneObject target, bool isRoot, string path, LoadContext context)
    {
        if (entry.TryGetProperty("tag", out var tag))
        {
            if (tag.ValueKind == JsonValueKind.String)
            {
                target.Tag = tag.GetString()!;
            }
            else
            {
                KeyError(context, path, "tag", JsonValues.Mismatch("a string", tag));
            }
        }

        if (entry.TryGetProperty("layer", out var layer))
        {
            // The cast to uint checks both ends at once: -1 becomes 4294967295 and fails.
            // TryGetInt32 throws on anything but a number, so the kind is tested first.
            if (layer.ValueKind == JsonValueKind.Number && layer.TryGetInt32(out var number) && (uint)number <= 31)
            {
                target.Layer = number;
            }
            else
            {
                KeyError(context, path, "layer", JsonValues.Mismatch("a layer from 0 to 31", layer));
            }
        }

        if (entry.TryGetProperty("persistent", out var persistent))
        {
            if (persistent.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                KeyError(context, path, "persistent", JsonValues.Mismatch("true or false", persistent));
            }
            else if (!isRoot)
            {
                KeyError(context, path, "persistent", "only root objects survive scene loads; a child follows its root");
            }
            else
            {
                target.Persistent = persistent.GetBoolean();
            }
        }

        if (entry.TryGetProperty("position", out var position))
        {
            if (JsonValues.TryVec3(position, 0f, out var local))
            {
                target.LocalPosition = local;
            }
            else
            {
                KeyError(context, path, "position", JsonValues.Mismatch("[x, y] or [x, y, z]", position));
            }
        }

        if (entry.TryGetProperty("rotation", out var rotation))
        {
            // Read first so that a single number changes z alone: an instance at (10, 20, 0) with
            // "rotation": 45 ends at (10, 20, 45).
            var euler = target.LocalEulerAngles;
            if (JsonValues.TryFloat(rotation, out var z))
            {
                target.LocalEulerAngles = new Vec3(euler.X, euler.Y, z);
            }
            else if (rotation.ValueKind == JsonValueKind.Array && rotation.GetArrayLength() == 3 && JsonValues.TryVec3(rotation, 0f, out euler))
            {
                target.LocalEulerAngles = euler;
            }
            else
            {
                KeyError(context, path, "rotation", JsonValues.Mismatch("degrees about z, or [x, y, z] in degrees", rotation));
            }
        }

        if (entry.TryGetProperty("scale", out var scale))
        {
            if (JsonValues.TryVec3(scale, 1f, out var local))
            {
                target.LocalScale = local;
            }
            else
            {
                KeyError(context, path, "scale", JsonValues.Mismatch("[x, y] or [x, y, z]", scale));
            }
        }
    }

    private static void BuildComponents(JsonElement list, SceneObject target, bool fromPrefab, string path, LoadContext context)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            KeyError(context, path, "components", JsonValues.Mismatch("an array of components", list));
            return;
        }

        // On a prefab instance an entry overrides the instance's n-th component of its type, or adds one.
        Dictionary<Type, int>? seen = null;
        foreach (var entry in list.EnumerateArray())
        {
            if (!ReadComponentEntry(entry, path, context, out var typeName, out var fields)) continue;
            if (!context.Library.Types.TryFind(typeName, out var type, out var error))
            {
                context.ObjectError(path, error);
                continue;
            }

            seen ??= new Dictionary<Type, int>();
            // A type not seen yet gives index 0. With entries A, B, A the indexes are 0, 0, 1; if
            // the instance holds one A, the first entry overrides it and the last adds another.
            seen.TryGetValue(type, out var index);
            seen[type] = index + 1;
            var component = fromPrefab ? NthOfType(target, type, index) : null;
            if (component is null)
            {
                component = ComponentTypes.Create(type, out var createError);
                if (component is null)
                {
                    context.ObjectError(path, createError!);
                    continue;
                }

                target.AddComponent(component);
            }

            // Undefined means the entry had no "fields" key, so the component keeps its values.
            if (fields.ValueKind != JsonValueKind.Undefined) FieldSetter.SetFields(component, fields, path, context);
        }
    }

    /// <summary>
    /// False means the entry is unusable and was reported. An unknown key is reported too, but the
    /// entry still counts.
    /// </summary>
    private static bool ReadComponentEntry(JsonElement entry, string path, LoadContext context, out string typeName, out JsonElement fields)
    {
        typeName = "";
        fields = default;
        const string expected = "a component {\"type\": \"Name\", \"fields\": {..}}";
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
        {
            KeyError(context, path, "components", JsonValues.Mismatch(expected, entry));
            return false;
        }

        typeName = type.GetString()!;
        foreach (var property in entry.EnumerateObject())
        {
            if (property.Name == "fields")
            {
                fields = property.Value;
            }
            else if (property.Name != "type")
            {
                KeyError(context, path, "components", $"unknown key \"{property.Name}\" in the {typeName} entry");
            }
        }

        return true;
    }

    /// <summary>
    /// Only the exact type counts, not a derived one, matching the per-type count in
    /// BuildComponents. The index drops only on a type match, because &amp;&amp; skips the
    /// decrement otherwise: for A, B, A and index 1, the third component is returned.
    /// </summary>
    private static Component? NthOfType(SceneObject target, Type type, int index)
    {
        foreach (var component in target.Components)
        {
            if (component.GetType() == type && index-- == 0) return component;
        }

        return null;
    }

    private static void KeyError(LoadContext context, string path, string key, string message) =>
        context.ObjectError(path, $"key \"{key}\": {message}");

    private static string Join(string? parentPath, string name) => parentPath is null ? name : parentPath + "/" + name;
}
