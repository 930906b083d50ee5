using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>
/// Reads an orthogonal Tiled JSON map (.tmj) with its tilesets: tile layers stored as arrays of ids (Tiled's CSV
/// format), object layers and group layers (flattened). Problems become error lines naming the file, the layer or
/// object and the field; a layer with a problem is left out, a map that cannot be used at all is null.
/// </summary>
public static class TiledMapReader
{
    /// <summary>The map in a .tmj file, or null; every problem is added to <paramref name="errors"/>.</summary>
    public static TiledMap? Read(string fullPath, PrefabLibrary library, List<string> errors)
    {
        var file = library.DisplayName(fullPath);
        var root = DataFile.Read(fullPath, out var error);
        if (root is null)
        {
            errors.Add($"{file}: {error}");
            return null;
        }

        var map = new TiledEntry(root.Value, file, errors);
        if (map.Json.ValueKind != JsonValueKind.Object)
        {
            map.Error(JsonValues.Mismatch("a map object", map.Json));
            return null;
        }

        var before = errors.Count;
        var orientation = map.String("orientation", required: true);
        if (errors.Count == before && orientation != "orthogonal")
        {
            map.FieldError("orientation", $"\"{orientation}\" maps are not read, only \"orthogonal\" ones");
        }

        if (map.Bool("infinite", false)) map.FieldError("infinite", "infinite maps are not read: give the map a fixed size");
        var width = map.Int("width", required: true);
        var height = map.Int("height", required: true);
        var tileWidth = map.Int("tilewidth", required: true);
        var tileHeight = map.Int("tileheight", required: true);
        map.String("renderorder");
        if (errors.Count > before) return null;
        if (width <= 0 || height <= 0 || tileWidth <= 0 || tileHeight <= 0)
        {
            map.Error($"a map of {width} x {height} tiles of {tileWidth} x {tileHeight} pixels: sizes must be positive");
            return null;
        }

        // Counted in 64 bits: the cell count of a huge map overflows an int, and every layer allocates it.
        if ((long)width * height > DataLimits.MaxMapCells)
        {
            map.Error($"a map of {width} x {height} tiles has more than {DataLimits.MaxMapCells} cells");
            return null;
        }

        var folder = Path.GetDirectoryName(fullPath)!;
        var layers = new List<TiledLayer>();
        if (map.Array("layers", out var layerList, required: true))
        {
            var reader = new LayerReader(map, width, height, layers);
            reader.ReadAll(layerList, "", 0f, 0f, true, 1f);
        }

        return new TiledMap(file, ReadTilesets(map, folder, library), layers.ToArray())
        {
            Width = width,
            Height = height,
            TileWidth = tileWidth,
            TileHeight = tileHeight,
            Properties = TiledPropertyReader.Read(map),
        };
    }

    private static TiledTilesetRef[] ReadTilesets(TiledEntry map, string folder, PrefabLibrary library)
    {
        if (!map.Array("tilesets", out var list, required: true)) return [];
        var tilesets = new List<TiledTilesetRef>();
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            var read = ReadTileset(map, item, index++, folder, library);
            if (read is not null) tilesets.Add(read);
        }

        tilesets.Sort(static (a, b) => a.FirstGid.CompareTo(b.FirstGid));
        return tilesets.ToArray();
    }

    private static TiledTilesetRef? ReadTileset(TiledEntry map, JsonElement json, int index, string folder, PrefabLibrary library)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            map.FieldError("tilesets", JsonValues.Mismatch("a tileset object", json));
            return null;
        }

        var probe = map.Inner(json, map.Where);
        var source = probe.String("source");
        var entry = map.Inner(json, source.Length > 0 ? $"{map.Where}: tileset \"{source}\"" : $"{map.Where}: tileset {index}");
        var before = map.Errors.Count;
        var firstGid = entry.Int("firstgid", required: true);
        if (map.Errors.Count > before) return null;
        if (firstGid < 1)
        {
            entry.FieldError("firstgid", $"{firstGid}: the first id is 1 or more");
            return null;
        }

        if (source.Length == 0) return new TiledTilesetRef(firstGid, "", TiledTilesetReader.FromJson(entry, map.Where, folder, library.Root));

        // The map's line says which tileset it could not find; the tiles that would come from it are left out.
        var fullPath = AssetPath.Resolve(library.Root, folder, source, out var refused);
        TiledTileset? tileset = null;
        if (fullPath is null)
        {
            entry.FieldError("source", refused!);
        }
        else if (source.EndsWith(".tsx", StringComparison.OrdinalIgnoreCase))
        {
            entry.FieldError("source", "XML tilesets are not read: export the tileset as JSON (.tsj)");
        }
        else if (!File.Exists(fullPath))
        {
            entry.FieldError("source", $"file not found: {library.DisplayName(fullPath)}");
        }
        else
        {
            tileset = TiledTilesetReader.Read(fullPath, library, map.Errors);
        }

        return new TiledTilesetRef(firstGid, source, tileset);
    }

    /// <summary>Walks the layer tree into a flat list, bottom first, adding up group offsets and visibility.</summary>
    private sealed class LayerReader(TiledEntry map, int mapWidth, int mapHeight, List<TiledLayer> layers)
    {
        public void ReadAll(JsonElement list, string groupPath, float offsetX, float offsetY, bool visible, float opacity)
        {
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                {
                    map.FieldError("layers", JsonValues.Mismatch("a layer object", item));
                    continue;
                }

                var probe = map.Inner(item, map.Where);
                var name = probe.String("name");
                var path = groupPath.Length == 0 ? name : groupPath + "/" + name;
                Read(map.Inner(item, $"{map.Where}: layer \"{path}\""), name, path, offsetX, offsetY, visible, opacity);
            }
        }

        private void Read(TiledEntry entry, string name, string path, float offsetX, float offsetY, bool visible, float opacity)
        {
            var before = entry.Errors.Count;
            var type = entry.String("type", required: true);
            var id = entry.Int("id");
            offsetX += entry.Float("offsetx");
            offsetY += entry.Float("offsety");
            visible &= entry.Bool("visible", true);
            opacity *= entry.Float("opacity", 1f);
            if (entry.Errors.Count > before) return;
            switch (type)
            {
                case "group":
                    if (entry.Array("layers", out var children)) ReadAll(children, path, offsetX, offsetY, visible, opacity);
                    return;
                case "tilelayer":
                    var gids = ReadGids(entry);
                    if (gids is null) return;
                    var properties = TiledPropertyReader.Read(entry);
                    ColliderProperties.Check(entry, properties);
                    layers.Add(new TiledTileLayer(id, name, mapWidth, mapHeight, gids)
                    {
                        Index = layers.Count, OffsetX = offsetX, OffsetY = offsetY, Visible = visible, Opacity = opacity,
                        Properties = properties,
                    });
                    return;
                case "objectgroup":
                    layers.Add(new TiledObjectLayer(id, name, TiledObjectReader.ReadAll(entry))
                    {
                        Index = layers.Count, OffsetX = offsetX, OffsetY = offsetY, Visible = visible, Opacity = opacity,
                        Properties = TiledPropertyReader.Read(entry),
                    });
                    return;
                case "imagelayer":
                    // Backdrops are the camera's parallax layers, authored in the scene, not in the map.
                    return;
                default:
                    entry.FieldError("type", $"unknown layer type \"{type}\"");
                    return;
            }
        }

        private uint[]? ReadGids(TiledEntry entry)
        {
            var encoding = entry.String("encoding", "csv");
            if (encoding != "csv")
            {
                entry.FieldError("encoding", $"{encoding} tile data is not read: set the map's tile layer format to CSV");
                return null;
            }

            var compression = entry.String("compression");
            if (compression.Length > 0)
            {
                entry.FieldError("compression", $"{compression} tile data is not read: set the map's tile layer format to CSV");
                return null;
            }

            var before = entry.Errors.Count;
            var width = entry.Int("width", required: true);
            var height = entry.Int("height", required: true);
            if (entry.Errors.Count > before) return null;
            if (width != mapWidth || height != mapHeight)
            {
                entry.Error($"the layer is {width} x {height} tiles, the map {mapWidth} x {mapHeight}: they must match");
                return null;
            }

            if (!entry.Array("data", out var data, required: true)) return null;
            if (data.GetArrayLength() != width * height)
            {
                entry.FieldError("data", $"{data.GetArrayLength()} tile ids for {width} x {height} cells");
                return null;
            }

            var gids = new uint[width * height];
            var i = 0;
            foreach (var item in data.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetUInt32(out gids[i]))
                {
                    entry.FieldError("data", $"cell {i % width}, {i / width}: " + JsonValues.Mismatch("a tile id", item));
                    return null;
                }

                i++;
            }

            return gids;
        }
    }
}
