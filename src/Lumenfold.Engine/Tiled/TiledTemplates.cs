using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumenfold.Engine;

/// <summary>
/// Resolves object templates (.tj files, relative to the map) into the objects that use them: the template's
/// object with the instance's own keys over it, properties merged by name. A template's tile id is moved into the
/// map's numbering through the tileset they share. Each template file is read once per map.
/// </summary>
internal sealed class TiledTemplates
{
    private readonly string _folder;
    private readonly PrefabLibrary _library;
    private readonly IReadOnlyList<TiledTilesetRef> _mapTilesets;
    // A template that could not be used keeps its reason, so that every object made from it is named.
    private readonly Dictionary<string, (Template? Template, string Reason)> _read = new(StringComparer.Ordinal);

    public TiledTemplates(string folder, PrefabLibrary library, IReadOnlyList<TiledTilesetRef> mapTilesets)
    {
        _folder = folder;
        _library = library;
        _mapTilesets = mapTilesets;
    }

    /// <summary>The object with its template applied; null (reported on <paramref name="entry"/>) when the template cannot be used.</summary>
    public JsonElement? Apply(TiledEntry entry)
    {
        var fullPath = AssetPath.Resolve(_library.Root, _folder, entry.String("template"), out var refused);
        if (fullPath is null)
        {
            entry.FieldError("template", refused!);
            return null;
        }

        if (!_read.TryGetValue(fullPath, out var read))
        {
            var scratch = new List<string>();
            read = (Read(new TiledEntry(entry.Json, "", scratch), fullPath, entry.Errors), scratch.Count > 0 ? scratch[0] : "");
            _read[fullPath] = read;
        }

        if (read.Template is not { } template)
        {
            entry.Errors.Add(entry.Where + read.Reason);
            return null;
        }

        var merged = (JsonObject)JsonNode.Parse(template.Object.GetRawText())!;
        foreach (var key in entry.Json.EnumerateObject())
        {
            if (key.Name is "template") continue;
            merged[key.Name] = key.Name == "properties" ? MergeProperties(merged["properties"], key.Value) : JsonNode.Parse(key.Value.GetRawText());
        }

        // A tile id the instance does not give is the template's, numbered by the template's own tileset.
        if (!entry.Has("gid") && template.Object.TryGetProperty("gid", out var gid) && gid.TryGetUInt32(out var templateGid))
        {
            if (template.FirstGidInMap < 0)
            {
                entry.FieldError("template", $"its tile comes from a tileset the map does not use: {template.TilesetSource}");
                return null;
            }

            var id = TileGid.Id(templateGid) - (uint)template.FirstGid + (uint)template.FirstGidInMap;
            merged["gid"] = id | (uint)TileGid.Flip(templateGid);
        }

        return JsonSerializer.SerializeToElement(merged);
    }

    // Problems with the template itself go to <paramref name="entry"/> (whose place is empty, for the object to be put
    // in front); problems inside the template's tileset reference go to <paramref name="errors"/>.
    private Template? Read(TiledEntry entry, string fullPath, List<string> errors)
    {
        var file = _library.DisplayName(fullPath);
        if (!File.Exists(fullPath))
        {
            entry.FieldError("template", $"file not found: {file}");
            return null;
        }

        if (fullPath.EndsWith(".tx", StringComparison.OrdinalIgnoreCase))
        {
            entry.FieldError("template", "XML templates are not read: save the template as JSON (.tj)");
            return null;
        }

        var root = DataFile.Read(fullPath, out var error);
        if (root is null)
        {
            entry.FieldError("template", $"{file}: {error}");
            return null;
        }

        var template = new TiledEntry(root.Value, file, errors);
        if (root.Value.ValueKind != JsonValueKind.Object || !template.Object("object", out var placed))
        {
            entry.FieldError("template", $"{file}: not a template: it has no \"object\"");
            return null;
        }

        if (placed.TryGetProperty("template", out _))
        {
            entry.FieldError("template", $"{file}: a template cannot use another template");
            return null;
        }

        var read = new Template(placed.Clone());
        if (!template.Object("tileset", out var tileset)) return read;
        var tilesetEntry = template.Inner(tileset, $"{file}: tileset");
        read.FirstGid = tilesetEntry.Int("firstgid", 1);
        read.TilesetSource = tilesetEntry.String("source");
        // Compared as full paths; a path that leads out of the asset folder matches no tileset the map could use.
        var tilesetPath = AssetPath.Resolve(_library.Root, Path.GetDirectoryName(fullPath)!, read.TilesetSource, out _);
        foreach (var used in _mapTilesets)
        {
            if (used.Source.Length > 0 && tilesetPath is not null && AssetPath.Resolve(_library.Root, _folder, used.Source, out _) == tilesetPath)
            {
                read.FirstGidInMap = used.FirstGid;
            }
        }

        return read;
    }

    private static JsonNode MergeProperties(JsonNode? fromTemplate, JsonElement own)
    {
        var merged = fromTemplate as JsonArray ?? new JsonArray();
        if (own.ValueKind != JsonValueKind.Array) return JsonNode.Parse(own.GetRawText())!;
        foreach (var property in own.EnumerateArray())
        {
            var name = property.ValueKind == JsonValueKind.Object && property.TryGetProperty("name", out var n) ? n.ToString() : null;
            for (var i = merged.Count - 1; name is not null && i >= 0; i--)
            {
                if (merged[i] is JsonObject existing && existing["name"]?.ToString() == name) merged.RemoveAt(i);
            }

            merged.Add(JsonNode.Parse(property.GetRawText()));
        }

        return merged;
    }

    private sealed class Template(JsonElement placed)
    {
        public JsonElement Object { get; } = placed;

        public int FirstGid { get; set; } = 1;

        public int FirstGidInMap { get; set; } = -1;

        public string TilesetSource { get; set; } = "";
    }
}
