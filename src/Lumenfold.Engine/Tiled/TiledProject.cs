using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumenfold.Engine;

/// <summary>
/// The custom classes of a Tiled project file: each class's members with their types and defaults. A class value
/// in a map names only the members the author set; <see cref="Resolve"/> fills in the rest from the project, as
/// Tiled itself shows them, and turns Tiled's colours into the engine's form.
/// </summary>
public sealed class TiledProject
{
    /// <summary>A project that knows no classes: class values are taken as the map writes them.</summary>
    public static readonly TiledProject None = new(new Dictionary<string, Member[]>(StringComparer.Ordinal));

    private readonly Dictionary<string, Member[]> _classes;

    private TiledProject(Dictionary<string, Member[]> classes) => _classes = classes;

    /// <summary>The names of the project's classes.</summary>
    public IReadOnlyCollection<string> ClassNames => _classes.Keys;

    /// <summary>The project in a .tiled-project file; <see cref="None"/> (with the reason in <paramref name="errors"/>) when it cannot be read.</summary>
    public static TiledProject Read(string fullPath, PrefabLibrary library, List<string> errors)
    {
        var file = library.DisplayName(fullPath);
        var root = DataFile.Read(fullPath, out var error);
        if (root is null)
        {
            errors.Add($"{file}: {error}");
            return None;
        }

        var project = new TiledEntry(root.Value, file, errors);
        var classes = new Dictionary<string, Member[]>(StringComparer.Ordinal);
        if (root.Value.ValueKind != JsonValueKind.Object || !project.Array("propertyTypes", out var types)) return new TiledProject(classes);
        foreach (var type in types.EnumerateArray())
        {
            var entry = project.Inner(type, file);
            if (type.ValueKind != JsonValueKind.Object || entry.String("type") != "class") continue;
            var name = entry.String("name");
            var where = project.Inner(type, $"{file}: class \"{name}\"");
            if (!where.Array("members", out var list)) continue;
            var members = new List<Member>();
            foreach (var item in list.EnumerateArray())
            {
                var member = where.Inner(item, where.Where);
                if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("value", out var value)) continue;
                members.Add(new Member(member.String("name"), member.String("type", "string"), member.String("propertyType"), value.Clone()));
            }

            classes[name] = members.ToArray();
        }

        return new TiledProject(classes);
    }

    /// <summary>
    /// The whole value of a class as Tiled shows it: the members <paramref name="given"/> sets, and for the others
    /// the class's defaults, nested classes included. A text member whose default is empty stands for "as the prefab
    /// has it" (references, lists) and is left out. Members the project does not know are passed on as given.
    /// </summary>
    public JsonElement Resolve(string className, JsonElement given) => JsonSerializer.SerializeToElement(ResolveNode(className, JsonNode.Parse(given.GetRawText()) as JsonObject));

    /// <summary>
    /// The whole value of a class property as Tiled shows it on something of class <paramref name="ownerClass"/>:
    /// where that class has a member of the property's name, the member's own default (a prefab's values for its
    /// component) lies under what the property gives; otherwise the property's type's defaults do. A value of a
    /// class the project does not know is taken as the map writes it.
    /// </summary>
    public JsonElement ResolveMember(string ownerClass, TiledProperty property)
    {
        if (_classes.TryGetValue(ownerClass, out var members) && Array.Find(members, m => m.Name == property.Name) is { Type: "class" })
        {
            var whole = ResolveNode(ownerClass, new JsonObject { [property.Name] = JsonNode.Parse(property.Value.GetRawText()) });
            return JsonSerializer.SerializeToElement(whole[property.Name]);
        }

        return Knows(property.PropertyType) ? Resolve(property.PropertyType, property.Value) : property.Value;
    }

    /// <summary>Whether the project defines the class.</summary>
    public bool Knows(string className) => _classes.ContainsKey(className);

    private JsonObject ResolveNode(string className, JsonObject? given)
    {
        var resolved = new JsonObject();
        if (!_classes.TryGetValue(className, out var members))
        {
            return given ?? resolved;
        }

        foreach (var member in members)
        {
            var own = given?[member.Name];
            if (member.Type == "class")
            {
                var layered = Overlay(JsonNode.Parse(member.Default.GetRawText()) as JsonObject, own as JsonObject);
                resolved[member.Name] = ResolveNode(member.PropertyType, layered);
                continue;
            }

            if (own is null && member.Default.ValueKind == JsonValueKind.String && member.Default.GetString()!.Length == 0) continue;
            var value = own?.DeepClone() ?? JsonNode.Parse(member.Default.GetRawText());
            if (member.Type == "color" && value is JsonValue text && text.TryGetValue<string>(out var tiledColor))
            {
                value = TiledValues.EngineColor(tiledColor);
            }

            resolved[member.Name] = value;
        }

        foreach (var (name, value) in given ?? [])
        {
            if (!resolved.ContainsKey(name) && Array.FindIndex(members, m => m.Name == name) < 0) resolved[name] = value?.DeepClone();
        }

        return resolved;
    }

    // The members of both, those of <paramref name="over"/> winning, objects merged member by member.
    private static JsonObject? Overlay(JsonObject? under, JsonObject? over)
    {
        if (under is null) return over?.DeepClone() as JsonObject;
        if (over is null) return under;
        foreach (var (name, value) in over)
        {
            under[name] = under[name] is JsonObject inner && value is JsonObject outer ? Overlay(inner, outer) : value?.DeepClone();
        }

        return under;
    }

    private sealed record Member(string Name, string Type, string PropertyType, JsonElement Default);
}
