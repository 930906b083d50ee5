using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>
/// Scenes by name from JSON files, "NAME.scene.json" in one folder (by default "scenes" in the asset folder):
/// the menu scenes and anything else authored as object trees.
/// </summary>
public sealed class JsonSceneProvider : ISceneProvider
{
    /// <summary>The ending of scene file names.</summary>
    public const string Extension = ".scene.json";

    /// <summary>Scenes from <paramref name="folder"/> (default: "scenes" in the library's asset folder).</summary>
    public JsonSceneProvider(PrefabLibrary? library = null, string? folder = null)
    {
        Library = library ?? new PrefabLibrary();
        Folder = Path.GetFullPath(folder ?? Path.Combine(Library.Root, "scenes"));
    }

    /// <summary>The folder the scene files are in, an absolute path.</summary>
    public string Folder { get; }

    public PrefabLibrary Library { get; }

    /// <inheritdoc />
    public bool HasScene(string name) => FileOf(name) is { } file && File.Exists(file);

    /// <inheritdoc />
    public void Load(string name, GameEngine engine) => LoadScene(name, engine);

    /// <summary>
    /// Builds the named scene's objects in <paramref name="engine"/> (inside a load batch), resolves their
    /// references, logs every problem and returns them.
    /// </summary>
    public LoadResult LoadScene(string name, GameEngine engine)
    {
        var file = FileOf(name);
        var context = new LoadContext(engine, Library, file is null ? name : Library.DisplayName(file));
        using (engine.BeginLoad())
        {
            if (file is null)
            {
                context.Error("not a scene name: a scene is a file name without folders");
            }
            else if (DataFile.Read(file, out var error) is { } root)
            {
                Build(root, context);
            }
            else
            {
                context.Error(error!);
            }

            return context.Finish();
        }
    }

    private static void Build(JsonElement root, LoadContext context)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            context.Error(JsonValues.Mismatch("{\"objects\": [...]}", root));
            return;
        }

        foreach (var property in root.EnumerateObject())
        {
            if (property.Name != "objects")
            {
                context.Error($"unknown key \"{property.Name}\"");
            }
            else if (property.Value.ValueKind != JsonValueKind.Array)
            {
                context.Error("key \"objects\": " + JsonValues.Mismatch("an array of objects", property.Value));
            }
            else
            {
                foreach (var entry in property.Value.EnumerateArray()) ObjectBuilder.Build(entry, null, null, context, "Object");
            }
        }
    }

    // Scene names come from game code and data; one that names another folder must not reach outside this one.
    private string? FileOf(string name)
    {
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || name.Contains('/') || name.Contains('\\'))
        {
            return null;
        }

        return Path.Combine(Folder, name + Extension);
    }
}
