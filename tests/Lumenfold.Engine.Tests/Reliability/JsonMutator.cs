using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumenfold.Engine.Tests.Reliability;

/// <summary>
/// Damages a valid data file the ways hostile or broken files are damaged: a value swapped for a hostile one
/// (null, NaN-making floats, huge sizes, paths out of the folder, NUL, deep nesting), a key dropped, an element
/// repeated, or the text itself cut or garbled. The same seed gives the same damage.
/// </summary>
internal static class JsonMutator
{
    private static readonly string[] HostileValues =
    [
        "null", "true", "0", "-1", "1.5", "2147483647", "-2147483648", "4294967296", "65536", "1000001", "3.4e38", "-3.4e38",
        "1e39", "1e-45", "\"\"", "\"../../../../etc/passwd\"", "\"/dev/zero\"", "\"a\\u0000b\"", "\"#zz\"", "\"Player/../../x\"",
        "[]", "{}", "[null]", "[3.4e38, 3.4e38]", "[1, 2, 3, 4, 5, 6, 7, 8, 9, 10]", "{\"x\": null}", "[[[[[[[[[[]]]]]]]]]]",
        "\"" + new string('x', 5000) + "\"",
    ];

    /// <summary>The text with one to <paramref name="maxChanges"/> changes chosen by <paramref name="seed"/>.</summary>
    public static string Mutate(string json, int seed, int maxChanges = 4)
    {
        var random = new Random(seed);
        var text = json;
        var changes = random.Next(1, maxChanges + 1);
        for (var i = 0; i < changes; i++) text = MutateOnce(text, random);
        return text;
    }

    private static string MutateOnce(string text, Random random)
    {
        var choice = random.Next(10);
        if (choice < 7 && TryParse(text) is { } root)
        {
            var nodes = new List<JsonNode>();
            Collect(root, nodes);
            if (nodes.Count > 0)
            {
                var node = nodes[random.Next(nodes.Count)];
                switch (choice)
                {
                    case < 5: Replace(node, JsonNode.Parse(HostileValues[random.Next(HostileValues.Length)])); break;
                    case 5: Remove(node); break;
                    default: Repeat(node, random.Next(2, 60)); break;
                }

                return root.ToJsonString();
            }
        }

        if (text.Length == 0) return "{";
        var at = random.Next(text.Length);
        return (choice % 3) switch
        {
            0 => text[..at],
            1 => text[..at] + (char)random.Next(0, 128) + text[(at + 1)..],
            _ => text[..at] + "{\"" + text[at..],
        };
    }

    private static JsonNode? TryParse(string text)
    {
        try
        {
            // A text with a repeated key is damaged at the text level only: a node tree cannot hold it.
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false,
            });
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // Every node except the root, so that each change leaves a document to load.
    private static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj)
                {
                    if (child is null) continue;
                    nodes.Add(child);
                    Collect(child, nodes);
                }

                break;
            case JsonArray array:
                foreach (var child in array)
                {
                    if (child is null) continue;
                    nodes.Add(child);
                    Collect(child, nodes);
                }

                break;
        }
    }

    private static void Replace(JsonNode node, JsonNode? value)
    {
        switch (node.Parent)
        {
            case JsonObject parent: parent[node.GetPropertyName()] = value; break;
            case JsonArray parent: parent[node.GetElementIndex()] = value; break;
        }
    }

    private static void Remove(JsonNode node)
    {
        switch (node.Parent)
        {
            case JsonObject parent: parent.Remove(node.GetPropertyName()); break;
            case JsonArray parent: parent.RemoveAt(node.GetElementIndex()); break;
        }
    }

    private static void Repeat(JsonNode node, int times)
    {
        if (node.Parent is not JsonArray parent) return;
        var at = node.GetElementIndex();
        for (var i = 0; i < times; i++) parent.Insert(at, node.DeepClone());
    }
}
