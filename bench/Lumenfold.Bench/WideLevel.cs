using System.Text.Json.Nodes;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// Writes a synthetic level: an authored map repeated side by side, its ground and every object placed again in
/// each copy, except the level's single objects (player, camera, HUD, backdrop and the end), which stay once, the
/// end in the last copy. The result is as large as the copies together; it holds as much of everything that moves,
/// or, with the movers kept once, only more of what stands still (ground, coins, spikes).
/// </summary>
internal static class WideLevel
{
    private static readonly HashSet<string> SingleTypes = ["LevelPlayer", "LevelCamera", "LevelHud", "Backdrop"];
    private static readonly HashSet<string> EndTypes = ["EndFlag"];
    private static readonly HashSet<string> MoverTypes = ["Blob", "MovingPlatform"];

    /// <summary>
    /// Writes <paramref name="copies"/> copies of the map <paramref name="sourceMap"/> into one map named
    /// <paramref name="name"/> in <paramref name="folder"/> and returns its path; tileset references stay as written,
    /// so the folder must sit where the source's does (a levels folder of an asset folder).
    /// Blobs and moving platforms are repeated only with <paramref name="repeatMovers"/>.
    /// </summary>
    public static string Write(string sourceMap, int copies, string folder, string name, bool repeatMovers)
    {
        var map = JsonNode.Parse(File.ReadAllText(sourceMap))!.AsObject();
        var width = (int)map["width"]!;
        var height = (int)map["height"]!;
        var tileWidth = (float)map["tilewidth"]!;
        map["width"] = width * copies;

        var nextId = (int)map["nextobjectid"]!;
        foreach (var layer in map["layers"]!.AsArray())
        {
            if (layer!["data"] is JsonArray data)
            {
                layer["data"] = RepeatRows(data, width, height, copies);
                layer["width"] = width * copies;
            }
            else if (layer["objects"] is JsonArray objects)
            {
                layer["objects"] = RepeatObjects(objects, width * tileWidth, copies, repeatMovers, ref nextId);
            }
        }

        map["nextobjectid"] = nextId;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name + ".tmj");
        File.WriteAllText(path, map.ToJsonString());
        return path;
    }

    private static JsonArray RepeatRows(JsonArray data, int width, int height, int copies)
    {
        var repeated = new JsonArray();
        for (var row = 0; row < height; row++)
        {
            for (var copy = 0; copy < copies; copy++)
            {
                for (var column = 0; column < width; column++) repeated.Add(data[row * width + column]!.DeepClone());
            }
        }

        return repeated;
    }

    private static JsonArray RepeatObjects(JsonArray objects, float copyWidth, int copies, bool repeatMovers, ref int nextId)
    {
        var repeated = new JsonArray();
        for (var copy = 0; copy < copies; copy++)
        {
            foreach (var source in objects)
            {
                var kind = (string?)source!["type"] ?? "";
                var isEnd = EndTypes.Contains(kind) || IsTagged(source, "EndPoint");
                if ((SingleTypes.Contains(kind) || (!repeatMovers && MoverTypes.Contains(kind))) && copy > 0) continue;
                if (isEnd && copy < copies - 1) continue;
                var placed = source.DeepClone();
                placed["x"] = (float)source["x"]! + copy * copyWidth;
                if (copy > 0 && !isEnd) placed["id"] = nextId++;
                repeated.Add(placed);
            }
        }

        return repeated;
    }

    private static bool IsTagged(JsonNode tiledObject, string tag)
    {
        if (tiledObject["properties"] is not JsonArray properties) return false;
        foreach (var property in properties)
        {
            if ((string?)property!["name"] == "tag" && (string?)property["value"] == tag) return true;
        }

        return false;
    }
}
