/*
 * Exports each level map through Tiled and checks that the committed map and the export load into
 * equal descriptions. Levels supplies the map names; for each one the test writes the export to a
 * scratch folder, and Snapshot loads both maps, each into its own engine. Describe walks the
 * resulting object tree, while Fields and Value call each other to turn component fields into
 * text. Comparing text rather than objects lets two separate object graphs be matched, and a
 * mismatch names the object's path.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Lumenfold.Game.Tests;

/// <summary>
/// Every committed level, saved again by Tiled itself, builds the same objects with the same placements and
/// fields: the maps hold nothing that only this game's reader understands, and the reader reads what Tiled writes.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class TiledRoundTripTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("lumenfold-tiled-").FullName;

    public static TheoryData<string> Levels()
    {
        var names = new TheoryData<string>();
        // Directory.GetFiles promises no order, so the ordinal sort keeps the cases in the same
        // sequence on every machine.
        foreach (var file in Directory.GetFiles(AssetPaths.Resolve("levels"), "*.tmj").Order(StringComparer.Ordinal))
        {
            names.Add(Path.GetFileNameWithoutExtension(file));
        }

        return names;
    }

    [TiledInstalledTheory]
    [MemberData(nameof(Levels))]
    public void A_level_exported_by_tiled_loads_into_the_same_objects_positions_and_fields(string level)
    {
        var committed = AssetPaths.Resolve($"levels/{level}.tmj");
        var exported = Path.Combine(_scratch, level + ".tmj");
        TiledInstalledTheoryAttribute.ExportMap(committed, exported);

        var (original, originalErrors) = Snapshot(committed);
        var (again, againErrors) = Snapshot(exported);

        Assert.Empty(originalErrors);
        Assert.Empty(againErrors);
        // Two empty snapshots would compare equal, so a loader that built nothing must fail here.
        Assert.NotEmpty(original);
        // Arrays compare element by element, so the order of roots, components and children has to
        // survive the export too.
        Assert.Equal(original, again);
    }

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    private static (string[] Lines, string[] Errors) Snapshot(string mapPath)
    {
        // The engine is disposed on return; only strings leave this method, so nothing returned
        // depends on it.
        using var engine = new GameEngine();
        var lines = new List<string>();
        var result = new TiledLevelLoader(GameContent.Library()).Load(mapPath, engine);
        foreach (var root in result.Roots) Describe(root, lines);
        return (lines.ToArray(), result.Errors.ToArray());
    }

    private static void Describe(SceneObject target, List<string> lines)
    {
        lines.Add($"{target.Path}: tag {target.Tag}, layer {target.Layer}, active {target.ActiveSelf}, at {target.Position}, turned {target.RotationZ}, scaled {target.LocalScale}");
        foreach (var component in target.Components)
        {
            var text = new StringBuilder();
            Fields(component, 0, text);
            lines.Add($"{target.Path}: {component.GetType().Name} {text}");
        }

        foreach (var child in target.Children) Describe(child, lines);
    }

    // Public fields as text, records a few levels deep, references by the path of what they point at.
    private static void Fields(object holder, int depth, StringBuilder text)
    {
        foreach (var field in holder.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            text.Append(field.Name).Append('=');
            Value(field.GetValue(holder), depth, text);
            text.Append("; ");
        }
    }

    /// <summary>
    /// References are written as paths and not followed, which keeps a field pointing back at its
    /// owner from recursing. Other objects are opened field by field.
    /// </summary>
    private static void Value(object? value, int depth, StringBuilder text)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case SceneObject target:
                text.Append(target.Path);
                return;
            case Component component:
                text.Append(component.Object.Path).Append('#').Append(component.GetType().Name);
                return;
            case string or Enum or Vec2 or Vec3 or Microsoft.Xna.Framework.Color or bool:
                text.Append(value);
                return;
            case IFormattable number when value.GetType().IsPrimitive:
                text.Append(number.ToString(null, CultureInfo.InvariantCulture));
                return;
            // Items keep the list's own depth, so only nested objects use up the limit.
            case IList list:
                text.Append('[');
                foreach (var item in list)
                {
                    Value(item, depth, text);
                    text.Append(", ");
                }

                text.Append(']');
                return;
            default:
                // A component's fields start at depth 0, so three nested objects are opened and a
                // fourth is given by type name alone.
                if (depth >= 3)
                {
                    text.Append(value.GetType().Name);
                    return;
                }

                text.Append('{');
                Fields(value, depth + 1, text);
                text.Append('}');
                return;
        }
    }
}
