/*
 * Turns a .tmj file into a TiledMap in two passes. Read checks the map's header, reads the
 * tilesets, then has one LayerReader walk the layer tree, which calls itself for groups and
 * collects layers in a flat list. Tile layers stay there as loose blocks until Grid has seen every
 * chunk, because an infinite map's extent is unknown before that; Finish then copies the blocks
 * into arrays of the final size. So the order is ReadAll, Grid, Finish. Failures are found by
 * comparing the length of the shared error list before and after a group of reads.
 */
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// Reads an orthogonal Tiled JSON map (.tmj) with its tilesets: tile layers in every encoding Tiled writes, of
/// fixed or infinite maps, object layers (with their templates resolved), image layers and group layers (flattened). Problems become error lines naming the file, the layer or
/// object and the field; a layer with a problem is left out, a map that cannot be used at all is null.
/// </summary>
public static class TiledMapReader
{
    /// <summary>
    /// The name of a map's first tileset, cheaply, without reading the rest of the map: its file's name without the
    /// extension ("meadow" for "../tilesets/meadow.tsj"), or an embedded tileset's own name. Null when the file is
    /// missing or unreadable or names no tileset; menus use it to show a level's look.
    /// </summary>
    public static string? FirstTilesetName(string fullPath)
    {
        // The reason for a failed read is dropped: the caller only gets null, and the pattern
        // below covers a null root too.
        var root = DataFile.Read(fullPath, out _);
        if (root is not { ValueKind: JsonValueKind.Object } map
            || !map.TryGetProperty("tilesets", out var tilesets) || tilesets.ValueKind != JsonValueKind.Array
            || tilesets.GetArrayLength() == 0 || tilesets[0].ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var first = tilesets[0];
        if (first.TryGetProperty("source", out var source) && source.ValueKind == JsonValueKind.String)
        {
            // Backslashes become slashes first, since Path does not split on them on every
            // platform: "..\tilesets\meadow.tsj" gives "meadow.tsj", then "meadow". A source
            // ending in a slash leaves an empty name, which becomes null.
            var name = Path.GetFileNameWithoutExtension(source.GetString()!.Replace('\\', '/').Split('/')[^1]);
            return name.Length > 0 ? name : null;
        }

        return first.TryGetProperty("name", out var embedded) && embedded.ValueKind == JsonValueKind.String ? embedded.GetString() : null;
    }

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

        // The caller's list may already hold lines, from the project file for example, so errors
        // are counted from here and not from zero.
        var before = errors.Count;
        var orientation = map.String("orientation", required: true);
        // Compared only when the field itself was read without an error, so a missing orientation
        // is reported once and not also as an unsupported one.
        if (errors.Count == before && orientation != "orthogonal")
        {
            map.FieldError("orientation", $"\"{orientation}\" maps are not read, only \"orthogonal\" ones");
        }

        var infinite = map.Bool("infinite", false);
        var width = map.Int("width", required: true);
        var height = map.Int("height", required: true);
        var tileWidth = map.Int("tilewidth", required: true);
        var tileHeight = map.Int("tileheight", required: true);
        map.String("renderorder");
        // Checked after the whole header is read, so one load reports every bad header field.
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

        // Tileset, template and image paths are resolved from the map's own folder. The path must
        // be a full one with a folder part; TiledLevelLoader makes it so before calling.
        var folder = Path.GetDirectoryName(fullPath)!;
        var tilesets = ReadTilesets(map, folder, library);
        var reader = new LayerReader(map, infinite, width, height, new TiledTemplates(folder, library, tilesets), folder, library);
        // Without a usable "layers" array the reader stays empty, and the map is still returned,
        // with no layers.
        if (map.Array("layers", out var layerList, required: true)) reader.ReadAll(layerList, "", LayerFrame.Root);
        // Null only for an infinite map whose chunks spread too far, which Grid has already
        // reported.
        if (reader.Grid() is not { } grid) return null;
        return new TiledMap(file, tilesets, reader.Finish(grid))
        {
            Width = grid.Width,
            Height = grid.Height,
            OriginX = grid.X,
            OriginY = grid.Y,
            TileWidth = tileWidth,
            TileHeight = tileHeight,
            ParallaxOriginX = map.Float("parallaxoriginx"),
            ParallaxOriginY = map.Float("parallaxoriginy"),
            Properties = TiledPropertyReader.Read(map),
        };
    }

    /// <summary>
    /// The index counts every entry of the file, rejected ones too, so "tileset 2" in an error line
    /// is the entry's place in the map's own list.
    /// </summary>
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

        // TiledMap.TryResolve walks from the end and stops at the first entry whose first id is
        // not above the tile's. With first ids 1 and 101, id 105 is tile 4 of the second tileset;
        // in the wrong order it would be looked up as tile 104 of the first.
        tilesets.Sort(static (a, b) => a.FirstGid.CompareTo(b.FirstGid));
        return tilesets.ToArray();
    }

    /// <summary>
    /// Null only when the entry is no object or has no usable first id, as then no range of ids can
    /// be given to it.
    /// </summary>
    private static TiledTilesetRef? ReadTileset(TiledEntry map, JsonElement json, int index, string folder, PrefabLibrary library)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            map.FieldError("tilesets", JsonValues.Mismatch("a tileset object", json));
            return null;
        }

        // The source is read through a first entry because the label of the second, used for all
        // later errors, is built from it.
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

        // No source means the tileset is embedded: its tiles are described in this same element,
        // and its paths start from the map's folder.
        if (source.Length == 0) return new TiledTilesetRef(firstGid, "", TiledTilesetReader.FromJson(entry, map.Where, folder, library));

        // The map's line says which tileset it could not find; the tiles that would come from it are left out.
        var fullPath = AssetPath.Resolve(library.Root, folder, source, out var refused);
        TiledTileset? tileset = null;
        if (fullPath is null)
        {
            entry.FieldError("source", refused!);
        }
        else if (source.EndsWith(".tsx", StringComparison.OrdinalIgnoreCase))
        {
            // Tested before the file's existence, so an XML tileset gets this advice whether or
            // not the file is there.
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

        // Returned even when the tileset could not be read: the entry still claims its ids, so
        // TryResolve stops at it and fails, and TiledObjectPlacer can tell this case from an
        // unknown id and not report it twice.
        return new TiledTilesetRef(firstGid, source, tileset);
    }

    /// <summary>What a layer takes from the groups around it: offsets add up, visibility, opacity, parallax and tint multiply.</summary>
    private readonly record struct LayerFrame(string Path, float OffsetX, float OffsetY, bool Visible, float Opacity, float ParallaxX, float ParallaxY, Color Tint)
    {
        /// <summary>
        /// The neutral start: zero for what is added, one, true and white for what is multiplied,
        /// so a top-level layer keeps its own values.
        /// </summary>
        public static readonly LayerFrame Root = new("", 0f, 0f, true, 1f, 1f, 1f, Color.White);

        /// <summary>
        /// A group at offset 16 and opacity 0.5 holding a layer at offset 8 and opacity 0.5 gives
        /// 24 and 0.25. The single &amp; reads "visible" even inside a hidden group, so a bad value
        /// is still noticed. Tints multiply as vectors with channels from 0 to 1, so white changes
        /// nothing.
        /// </summary>
        public LayerFrame Inside(TiledEntry entry, string path) => new(
            path,
            OffsetX + entry.Float("offsetx"),
            OffsetY + entry.Float("offsety"),
            Visible & entry.Bool("visible", true),
            Opacity * entry.Float("opacity", 1f),
            ParallaxX * entry.Float("parallaxx", 1f),
            ParallaxY * entry.Float("parallaxy", 1f),
            new Color(Tint.ToVector4() * entry.Color("tintcolor", Color.White).ToVector4()));
    }

    /// <summary>The cells a map's tile layers cover, in tiles from the map's origin: the map's size, or an infinite map's chunks.</summary>
    private readonly record struct CellGrid(int X, int Y, int Width, int Height);

    /// <summary>A tile layer as read: its cells in one block of the grid, placed into the map's grid once every layer is known.</summary>
    private sealed record TileBlockRead(TiledEntry Entry, string Name, int Id, LayerFrame Frame, int Index, List<(CellGrid Block, uint[] Gids)> Blocks);

    /// <summary>Walks the layer tree into a flat list, bottom first, adding up what groups give their layers.</summary>
    private sealed class LayerReader(TiledEntry map, bool infinite, int mapWidth, int mapHeight, TiledTemplates templates, string folder, PrefabLibrary library)
    {
        /// <summary>
        /// Holds finished TiledLayer objects and TileBlockRead records side by side, in drawing
        /// order. A layer's place in this list is its Index.
        /// </summary>
        private readonly List<object> _layers = new();

        public void ReadAll(JsonElement list, string groupPath, LayerFrame frame)
        {
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                {
                    map.FieldError("layers", JsonValues.Mismatch("a layer object", item));
                    // Only this entry is skipped; its siblings are still read.
                    continue;
                }

                // The name is needed to build the label of the layer's real entry, so it is read
                // first with a throwaway error list. The path, such as "back/clouds", goes into
                // error lines, while the layer itself keeps the bare name.
                var name = new TiledEntry(item, map.Where, []).String("name");
                var path = groupPath.Length == 0 ? name : groupPath + "/" + name;
                Read(map.Inner(item, $"{map.Where}: layer \"{path}\""), name, path, frame);
            }
        }

        /// <summary>
        /// The cells the map covers: its size, or for an infinite map the blocks its chunks fill; null (reported) when
        /// chunks far apart would make a grid too large to hold.
        /// </summary>
        public CellGrid? Grid()
        {
            if (!infinite) return new CellGrid(0, 0, mapWidth, mapHeight);
            // Reversed limits, so the first block replaces all four, and minX stays above maxX
            // when there was no block.
            int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
            foreach (var layer in _layers)
            {
                if (layer is not TileBlockRead read) continue;
                foreach (var (block, _) in read.Blocks)
                {
                    minX = Math.Min(minX, block.X);
                    minY = Math.Min(minY, block.Y);
                    // The far edge is exclusive and is summed in 64 bits, then capped, since a
                    // chunk near the end of the int range would wrap to a negative edge. Chunks 16
                    // wide at -16 and 16 give -16 to 32, a width of 48.
                    maxX = (int)Math.Min(int.MaxValue, Math.Max(maxX, (long)block.X + block.Width));
                    maxY = (int)Math.Min(int.MaxValue, Math.Max(maxY, (long)block.Y + block.Height));
                }
            }

            // An infinite map without chunks falls back to the size in its header.
            if (minX > maxX) return new CellGrid(0, 0, mapWidth, mapHeight);
            // Subtracted in 64 bits: edges at -2,000,000,000 and 2,000,000,000 are 4,000,000,000
            // apart, more than an int holds.
            long width = (long)maxX - minX, height = (long)maxY - minY;
            if (width * height > DataLimits.MaxMapCells)
            {
                map.Error($"the chunks span {width} x {height} tiles, more than {DataLimits.MaxMapCells} cells: keep an infinite map's tiles together");
                return null;
            }

            return new CellGrid(minX, minY, (int)width, (int)height);
        }

        /// <summary>
        /// Keeps the list's order and length, so each layer's Index still matches its position.
        /// </summary>
        public TiledLayer[] Finish(CellGrid grid)
        {
            var layers = new TiledLayer[_layers.Count];
            for (var i = 0; i < layers.Length; i++) layers[i] = _layers[i] as TiledLayer ?? Place((TileBlockRead)_layers[i], grid);
            return layers;
        }

        private static TiledTileLayer Place(TileBlockRead read, CellGrid grid)
        {
            // Cells that no block covers stay 0, the id of an empty cell.
            var gids = new uint[grid.Width * grid.Height];
            foreach (var (block, cells) in read.Blocks)
            {
                for (var row = 0; row < block.Height; row++)
                {
                    // Copies one row, shifted by the grid's origin. With a grid from -16 that is
                    // 48 wide and a 16-wide block at x 16, both starting at y 0, row 2 goes from
                    // cell 32 of the block to 2 * 48 + 32 = 128. Where chunks overlap, the later
                    // one wins.
                    Array.Copy(cells, row * block.Width, gids, ((block.Y - grid.Y + row) * grid.Width) + block.X - grid.X, block.Width);
                }
            }

            var properties = TiledPropertyReader.Read(read.Entry);
            ColliderProperties.Check(read.Entry, properties);
            var frame = read.Frame;
            return new TiledTileLayer(read.Id, read.Name, grid.Width, grid.Height, gids)
            {
                Index = read.Index, OffsetX = frame.OffsetX, OffsetY = frame.OffsetY, Visible = frame.Visible, Opacity = frame.Opacity,
                ParallaxX = frame.ParallaxX, ParallaxY = frame.ParallaxY, Tint = frame.Tint, Properties = properties,
            };
        }

        private void Read(TiledEntry entry, string name, string path, LayerFrame outer)
        {
            var before = entry.Errors.Count;
            var type = entry.String("type", required: true);
            var id = entry.Int("id");
            var frame = outer.Inside(entry, path);
            // A bad shared field drops the layer; for a group, that takes everything inside it
            // too.
            if (entry.Errors.Count > before) return;
            switch (type)
            {
                case "group":
                    // The group adds no layer of its own; its children join the list at this
                    // point, which keeps the drawing order.
                    if (entry.Array("layers", out var children)) ReadAll(children, path, frame);
                    return;
                case "tilelayer":
                    var blocks = ReadBlocks(entry);
                    // The index is the count before adding, so layers left out leave no gap in the
                    // numbering.
                    if (blocks is not null) _layers.Add(new TileBlockRead(entry, name, id, frame, _layers.Count, blocks));
                    return;
                case "objectgroup":
                    _layers.Add(new TiledObjectLayer(id, name, TiledObjectReader.ReadAll(entry, templates))
                    {
                        Index = _layers.Count, OffsetX = frame.OffsetX, OffsetY = frame.OffsetY, Visible = frame.Visible, Opacity = frame.Opacity,
                        ParallaxX = frame.ParallaxX, ParallaxY = frame.ParallaxY, Tint = frame.Tint, Properties = TiledPropertyReader.Read(entry),
                    });
                    return;
                case "imagelayer":
                    ReadImageLayer(entry, name, id, frame);
                    return;
                default:
                    entry.FieldError("type", $"unknown layer type \"{type}\"");
                    return;
            }
        }

        private void ReadImageLayer(TiledEntry entry, string name, int id, LayerFrame frame)
        {
            var image = entry.String("image");
            if (image.Length == 0) return; // Tiled writes an image layer with no picture yet as an empty path: it draws nothing.
            var imagePath = AssetPath.Resolve(library.Root, folder, image, out var refused);
            if (imagePath is null || !File.Exists(imagePath))
            {
                // A refused path carries its own reason; otherwise the path resolved and the file
                // is what is missing.
                entry.FieldError("image", refused ?? $"file not found: {library.DisplayName(imagePath!)}");
                return;
            }

            _layers.Add(new TiledImageLayer(id, name, image, imagePath)
            {
                Index = _layers.Count, OffsetX = frame.OffsetX, OffsetY = frame.OffsetY, Visible = frame.Visible, Opacity = frame.Opacity,
                ParallaxX = frame.ParallaxX, ParallaxY = frame.ParallaxY, Tint = frame.Tint, Properties = TiledPropertyReader.Read(entry),
                RepeatX = entry.Bool("repeatx", false), RepeatY = entry.Bool("repeaty", false),
            });
        }

        /// <summary>
        /// Null means a reported problem and drops the layer; an empty list, from an infinite map's
        /// layer with no chunks, keeps it as an empty layer.
        /// </summary>
        private List<(CellGrid Block, uint[] Gids)>? ReadBlocks(TiledEntry entry)
        {
            // Encoding and compression belong to the layer and hold for all its chunks.
            var encoding = entry.String("encoding", "csv");
            var compression = entry.String("compression");
            var blocks = new List<(CellGrid, uint[])>();
            if (infinite)
            {
                if (!entry.Array("chunks", out var chunks, required: true)) return null;
                var index = 0;
                foreach (var chunk in chunks.EnumerateArray())
                {
                    var block = ReadBlock(entry.Inner(chunk, $"{entry.Where}: chunk {index++}"), encoding, compression);
                    // One bad chunk drops the whole layer, so no layer appears with holes in it.
                    if (block is null) return null;
                    blocks.Add(block.Value);
                }

                return blocks;
            }

            var whole = ReadBlock(entry, encoding, compression);
            if (whole is null) return null;
            // Place copies by the block's size into a grid of the map's size, so a different size
            // would shift rows or run past the array.
            if (whole.Value.Block.Width != mapWidth || whole.Value.Block.Height != mapHeight)
            {
                entry.Error($"the layer is {whole.Value.Block.Width} x {whole.Value.Block.Height} tiles, the map {mapWidth} x {mapHeight}: they must match");
                return null;
            }

            // Placed at 0, 0 whatever "x" and "y" the layer gives, because a fixed map's grid
            // starts there.
            blocks.Add((new CellGrid(0, 0, mapWidth, mapHeight), whole.Value.Gids));
            return blocks;
        }

        /// <summary>
        /// Serves a fixed map's whole layer and a single chunk alike, as both carry size and data
        /// in the same fields. A missing position is not an error, a missing size is.
        /// </summary>
        private static (CellGrid Block, uint[] Gids)? ReadBlock(TiledEntry entry, string encoding, string compression)
        {
            if (entry.Json.ValueKind != JsonValueKind.Object)
            {
                entry.Error(JsonValues.Mismatch("a chunk object", entry.Json));
                return null;
            }

            var before = entry.Errors.Count;
            var x = entry.Int("x");
            var y = entry.Int("y");
            var width = entry.Int("width", required: true);
            var height = entry.Int("height", required: true);
            if (entry.Errors.Count > before) return null;
            // Zero is allowed and gives an empty block. The product is taken in 64 bits: 65536 x
            // 65536 would wrap to 0 in an int and pass the limit.
            if (width < 0 || height < 0 || (long)width * height > DataLimits.MaxMapCells)
            {
                entry.Error($"a block of {width} x {height} tiles cannot be read");
                return null;
            }

            if (!entry.Has("data"))
            {
                entry.FieldError("data", "missing");
                return null;
            }

            // Place later takes width * height ids from this array, row by row from the top. A
            // null result drops the layer through ReadBlocks.
            var gids = TiledTileData.Decode(entry, entry.Json.GetProperty("data"), encoding, compression, width, height);
            return gids is null ? null : (new CellGrid(x, y, width, height), gids);
        }
    }
}
