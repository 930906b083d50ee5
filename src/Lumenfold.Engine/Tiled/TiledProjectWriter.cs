using System.ComponentModel;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// Writes a Tiled project file that gives Tiled the game's own types: a class per prefab (the object class a map
/// names), with one member per component holding that component's authored fields at the prefab's values; a class
/// per component type and per settings record with their defaults; enums as Tiled enums; vectors as classes; and a
/// map class for a level's values. Fields Tiled has no type for (lists, references, curves, masks) are text members
/// whose empty default means "as the prefab has it". The output depends only on the prefabs and the code, sorted
/// as Tiled sorts, so a stale file shows as a difference.
/// </summary>
public sealed class TiledProjectWriter
{
    /// <summary>The object types file beside the project, which Tiled 1.8 takes its list of object types from.</summary>
    public const string ObjectTypesFile = "lumenfold.objecttypes.json";

    private const BindingFlags PublicInstance = BindingFlags.Instance | BindingFlags.Public;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly SortedDictionary<string, JsonObject> _types = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _namedTypes = new(StringComparer.Ordinal);

    private TiledProjectWriter()
    {
        AddVector("Vec2", "x", "y");
        AddVector("Vec3", "x", "y", "z");
    }

    /// <summary>
    /// The project file's text for every prefab in <paramref name="prefabFolder"/> (relative to the library's asset
    /// folder), with the map class <paramref name="level"/>, and the object types file Tiled 1.8 lists the prefab
    /// classes from (later versions take them from the project). A prefab that cannot be built is listed without
    /// members and its problems are added to <paramref name="errors"/>. References a prefab makes to objects of the
    /// level it is placed in cannot resolve here and are not problems.
    /// </summary>
    public static TiledProjectFiles Write(PrefabLibrary library, string prefabFolder, TiledMapClass level, List<string> errors)
    {
        var writer = new TiledProjectWriter();
        var folder = Path.Combine(library.Root, prefabFolder);
        var files = Directory.GetFiles(folder, "*" + Prefab.Extension);
        Array.Sort(files, StringComparer.Ordinal);
        using (var engine = new GameEngine())
        {
            // Prefabs built alone log what they miss of a level (a camera with no player); that is not news here.
            engine.Log.Written += static (_, _) => { };
            foreach (var file in files)
            {
                var name = Path.GetFileName(file)[..^Prefab.Extension.Length];
                writer.AddPrefab(engine, library, $"{prefabFolder}/{name}{Prefab.Extension}", name, errors);
            }
        }

        writer.AddMapClass(level);
        return new TiledProjectFiles(writer.Project(), writer.ObjectTypes());
    }

    private string Project()
    {
        var types = new JsonArray();
        var id = 1;
        foreach (var type in _types.Values)
        {
            type["id"] = id++;
            if (type["members"] is JsonArray members) SortByName(members);
            types.Add(type);
        }

        var project = new JsonObject
        {
            ["automappingRulesFile"] = "",
            ["commands"] = new JsonArray(),
            ["extensionsPath"] = "extensions",
            ["folders"] = new JsonArray("."),
            ["objectTypesFile"] = ObjectTypesFile,
            ["propertyTypes"] = types,
        };
        return project.ToJsonString(Indented).ReplaceLineEndings("\n") + "\n";
    }

    // Tiled 1.8's object types: the classes used as objects, their members as the type's properties. Called after
    // Project(), whose members are sorted by then.
    private string ObjectTypes()
    {
        var types = new JsonArray();
        foreach (var type in _types.Values)
        {
            if (type["useAs"] is not JsonArray uses || !uses.Any(use => (string?)use == "object")) continue;
            var properties = new JsonArray();
            foreach (var member in type["members"]!.AsArray())
            {
                var property = new JsonObject { ["name"] = member!["name"]!.DeepClone(), ["type"] = member["type"]!.DeepClone() };
                if (member["propertyType"] is { } propertyType) property["propertytype"] = propertyType.DeepClone();
                property["value"] = member["value"]?.DeepClone();
                properties.Add(property);
            }

            types.Add(new JsonObject { ["color"] = type["color"]!.DeepClone(), ["name"] = type["name"]!.DeepClone(), ["properties"] = properties });
        }

        return types.ToJsonString(Indented).ReplaceLineEndings("\n") + "\n";
    }

    private void AddPrefab(GameEngine engine, PrefabLibrary library, string path, string name, List<string> errors)
    {
        var members = new JsonArray();
        var context = new LoadContext(engine, library, path);
        using (engine.BeginLoad())
        {
            // Read inside the load batch: the components are not created yet, so the fields are the prefab's own.
            var root = library.Get(path).Instantiate(context, Vec3.Zero);
            if (root is not null) AddComponents(root, "", members);
            var problems = context.Finish().Errors;
            if (root is null) errors.AddRange(problems);
        }

        Add(name, ClassOf(name, ["object", "property"], members), typeof(Prefab));
    }

    private void AddComponents(SceneObject holder, string childPath, JsonArray members)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var component in holder.Components)
        {
            var type = component.GetType();

            // A second component of a type cannot be named by a property: "Type" finds the first.
            if (!seen.Add(type.Name)) continue;
            var className = RecordClass(type, ComponentTypes.Create(type, out _));
            var value = Difference(type, component, ComponentTypes.Create(type, out _));
            members.Add(Member(childPath.Length == 0 ? type.Name : $"{childPath}:{type.Name}", "class", className, value));
        }

        foreach (var child in holder.Children)
        {
            AddComponents(child, childPath.Length == 0 ? child.Name : $"{childPath}/{child.Name}", members);
        }
    }

    private void AddMapClass(TiledMapClass level)
    {
        var members = new JsonArray();
        foreach (var text in level.TextValues) members.Add(Member(text, "string", null, ""));
        foreach (var (objectName, prefabClass) in level.Objects) members.Add(Member(objectName, "class", prefabClass, new JsonObject()));
        Add(level.Name, ClassOf(level.Name, ["map"], members), typeof(TiledMapClass));
    }

    /// <summary>The class of a component or record type, made once; its members hold the values of a fresh instance.</summary>
    private string RecordClass(Type type, object? fresh)
    {
        var name = TypeName(type);
        if (_types.ContainsKey(name))
        {
            Claim(name, type);
            return name;
        }

        // Listed before its members are made, so that a record that holds its own type ends the recursion.
        var members = new JsonArray();
        Add(name, ClassOf(name, ["property"], members), type);
        foreach (var (memberName, slot) in Authored(type))
        {
            var value = fresh is null ? null : Read(slot, fresh);
            var (tiledType, propertyType, node) = Leaf(slot.Shape, value);
            members.Add(Member(memberName, tiledType, propertyType, node));
        }

        return name;
    }

    /// <summary>How a field appears in Tiled: its type, its custom type, and a value.</summary>
    private (string Type, string? PropertyType, JsonNode? Value) Leaf(ValueShape shape, object? value)
    {
        switch (shape.Kind)
        {
            case ValueKind.Bool:
                return ("bool", null, value is true);
            case ValueKind.Int or ValueKind.UInt or ValueKind.Long:
                return ("int", null, JsonValue.Create(Convert.ToInt64(value ?? 0)));
            case ValueKind.Float:
                return ("float", null, JsonValue.Create(value is float f ? f : 0f));
            case ValueKind.Double:
                return ("float", null, JsonValue.Create(value is double d ? d : 0d));
            case ValueKind.String:
                return ("string", null, value as string ?? "");
            case ValueKind.Enum:
                return ("string", EnumType(shape.Type), value is null ? "" : value.ToString()!.Replace(", ", ",", StringComparison.Ordinal));
            case ValueKind.Vec2:
                var v2 = value is Vec2 vector2 ? vector2 : Vec2.Zero;
                return ("class", "Vec2", new JsonObject { ["x"] = v2.X, ["y"] = v2.Y });
            case ValueKind.Vec3:
                var v3 = value is Vec3 vector3 ? vector3 : Vec3.Zero;
                return ("class", "Vec3", new JsonObject { ["x"] = v3.X, ["y"] = v3.Y, ["z"] = v3.Z });
            case ValueKind.Color:
                var c = value is Color color ? color : Color.White;
                return ("color", null, $"#{c.A:x2}{c.R:x2}{c.G:x2}{c.B:x2}");
            case ValueKind.Record when shape.MaskConstructor is null:
                var recordClass = RecordClass(shape.Type, shape.CreateRecord(out _));
                return ("class", recordClass, Difference(shape.Type, value, shape.CreateRecord(out _)));
            default:
                // Lists, references, prefabs, curves and masks are written as text in the field's own data form.
                return ("string", null, "");
        }
    }

    /// <summary>The members of <paramref name="value"/> that differ from <paramref name="fresh"/>, as a class value.</summary>
    private JsonObject Difference(Type type, object? value, object? fresh)
    {
        var difference = new JsonObject();
        if (value is null) return difference;
        foreach (var (name, slot) in Authored(type))
        {
            var mine = Leaf(slot.Shape, Read(slot, value)).Value;
            var theirs = Leaf(slot.Shape, fresh is null ? null : Read(slot, fresh)).Value;
            if (!JsonNode.DeepEquals(mine, theirs)) difference[name] = mine;
        }

        return difference;
    }

    /// <summary>The public fields and settable properties data can set, by name, sorted as Tiled sorts members.</summary>
    private static IEnumerable<(string Name, MemberSlot Slot)> Authored(Type type)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(PublicInstance))
        {
            if (Shown(field)) names.Add(field.Name);
        }

        foreach (var property in type.GetProperties(PublicInstance))
        {
            if (Shown(property) && property.GetGetMethod() is not null && property.GetSetMethod() is not null && property.GetIndexParameters().Length == 0)
            {
                names.Add(property.Name);
            }
        }

        foreach (var name in names)
        {
            if (MemberSlot.Find(type, name) is { CanRead: true, Shape.Kind: not ValueKind.Unsupported } slot) yield return (name, slot);
        }
    }

    // The component base's own switches are the engine's; a member marked not browsable restates another one.
    private static bool Shown(MemberInfo member) =>
        member.DeclaringType != typeof(Component) && member.GetCustomAttribute<BrowsableAttribute>() is not { Browsable: false }
        && member.GetCustomAttribute<ObsoleteAttribute>() is null;

    private static object? Read(MemberSlot slot, object holder)
    {
        try
        {
            return slot.Get(holder);
        }
        catch (TargetInvocationException)
        {
            // A property that cannot be read on a fresh instance shows its type's default.
            return null;
        }
    }

    private string EnumType(Type type)
    {
        var name = TypeName(type);
        if (_types.ContainsKey(name))
        {
            Claim(name, type);
            return name;
        }

        var values = new JsonArray();
        foreach (var value in Enum.GetNames(type)) values.Add(value);
        Add(name, new JsonObject
        {
            ["name"] = name,
            ["storageType"] = "string",
            ["type"] = "enum",
            ["values"] = values,
            ["valuesAsFlags"] = type.IsDefined(typeof(FlagsAttribute)),
        }, type);
        return name;
    }

    private void AddVector(string name, params string[] parts)
    {
        var members = new JsonArray();
        foreach (var part in parts) members.Add(Member(part, "float", null, 0f));
        Add(name, ClassOf(name, ["property"], members), typeof(Vec3));
    }

    private void Add(string name, JsonObject type, Type source)
    {
        Claim(name, source);
        _types[name] = type;
    }

    // Two types of the same name would share one Tiled class and show the wrong fields: that is a fault to fix in code.
    private void Claim(string name, Type source)
    {
        if (_namedTypes.TryGetValue(name, out var owner) && owner != source)
        {
            throw new InvalidOperationException($"\"{name}\" names both {owner.FullName} and {source.FullName} in the Tiled project: rename one");
        }

        _namedTypes[name] = source;
    }

    private static void SortByName(JsonArray members)
    {
        var sorted = members.OrderBy(m => (string)m!["name"]!, StringComparer.Ordinal).ToArray();
        members.Clear();
        foreach (var member in sorted) members.Add(member);
    }

    private static string TypeName(Type type) => type.DeclaringType is { } outer ? $"{TypeName(outer)}.{type.Name}" : type.Name;

    private static JsonObject ClassOf(string name, string[] useAs, JsonArray members)
    {
        var uses = new JsonArray();
        foreach (var use in useAs) uses.Add(use);
        return new JsonObject
        {
            ["color"] = "#ffa0a0a4",
            ["drawFill"] = true,
            ["members"] = members,
            ["name"] = name,
            ["type"] = "class",
            ["useAs"] = uses,
        };
    }

    private static JsonObject Member(string name, string type, string? propertyType, JsonNode? value)
    {
        var member = new JsonObject { ["name"] = name };
        if (propertyType is not null) member["propertyType"] = propertyType;
        member["type"] = type;
        member["value"] = value;
        return member;
    }
}
