/*
 * Turns the JSON text of an animation set into an AnimationSet, throwing at the first field that
 * fails a check. Read works in a fixed order because later parts need earlier ones: the sheet
 * supplies the cell count that bounds frame numbers, the parameters supply the indices that
 * conditions store, and the state names are gathered before anything refers to a state. References
 * by name leave here as array indices. One AnimationJson is passed through the calls, and its
 * Entry, which tells errors which item they concern, must be cleared before root fields are read
 * again.
 */
using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>Reads an animation set's JSON and checks every name and number in it.</summary>
internal static class AnimationSetReader
{
    /// <summary>
    /// Reserved word in a transition's "from". It is compared before the state names, so a state
    /// called "any" can be a target but not a single source.
    /// </summary>
    private const string AnyState = "any";

    public static AnimationSet Read(string json, string file, string? assetRoot)
    {
        // The elements below belong to the JSON document, which is disposed on return, so
        // everything kept in the set has to be copied out as strings, numbers and arrays first.
        var reader = new AnimationJson(file);
        using var document = reader.Parse(json);
        var root = document.RootElement;
        reader.ExpectObject(root, null, "sheet", "pixelsPerUnit", "pivot", "parameters", "defaultState", "states", "transitions");

        var sheet = ReadSheet(reader, reader.Required(root, "sheet", null), assetRoot);
        var pixelsPerUnit = reader.Number(root, "pixelsPerUnit", null, null, 0f, exclusiveMin: true);
        var pivot = ReadPivot(reader, root);
        var parameters = ReadParameters(reader, root);
        var stateItems = reader.Array(root, "states", null, optional: false);
        if (stateItems.Length == 0) throw reader.Error("states", "must hold at least one state");
        // All names are collected before any state is read, so a state's "next" can point to one
        // further down the list.
        var names = ReadStateNames(reader, stateItems);
        var states = new AnimState[stateItems.Length];
        for (var i = 0; i < stateItems.Length; i++) states[i] = ReadState(reader, stateItems[i], i, names, sheet);

        // Without this, an error in "defaultState" would be reported against the last state read.
        reader.Entry = null;
        // With no "defaultState" the first state is used; index 0 exists because an empty list was
        // refused above.
        var defaultState = reader.Has(root, "defaultState")
            ? Resolve(reader, names, reader.String(root, "defaultState", null), "defaultState")
            : 0;
        var transitions = ReadTransitions(reader, root, names, parameters);
        return new AnimationSet(file, sheet, pixelsPerUnit, pivot, states, parameters, transitions, defaultState);
    }

    private static SpriteSheet ReadSheet(AnimationJson reader, JsonElement sheet, string? assetRoot)
    {
        const string path = "sheet";
        reader.ExpectObject(sheet, path, "image", "cellWidth", "cellHeight", "margin", "spacing", "cellCount");
        var image = reader.String(sheet, "image", path);
        var cellWidth = reader.Integer(sheet, "cellWidth", path, null, 1);
        var cellHeight = reader.Integer(sheet, "cellHeight", path, null, 1);
        var margin = reader.Integer(sheet, "margin", path, 0, 0);
        var spacing = reader.Integer(sheet, "spacing", path, 0, 0);
        // SpriteSheet cannot be changed once built, so this one, with count 0, only lends its grid
        // arithmetic to CountCells; the sheet returned is built again with the final count.
        var probe = new SpriteSheet(image, cellWidth, cellHeight, margin, spacing, 0);
        // An authored count wins and the image is then not opened. It must be at least 1, which
        // keeps 0 free to mean unknown.
        var cellCount = reader.Has(sheet, "cellCount")
            ? reader.Integer(sheet, "cellCount", path, null, 1)
            : CountCells(reader, probe, assetRoot);
        return new SpriteSheet(image, cellWidth, cellHeight, margin, spacing, cellCount);
    }

    /// <summary>The cells of the sheet's image when it can be found; 0 (unknown) when it does not exist yet.</summary>
    private static int CountCells(AnimationJson reader, SpriteSheet sheet, string? assetRoot)
    {
        // Returning 0 here, or for an absent image below, turns off the upper bound on frame
        // numbers in ReadState instead of failing the load.
        if (assetRoot is null) return 0;
        var imagePath = AssetPath.Resolve(assetRoot, sheet.Image, out var refused) ?? throw reader.Error("sheet.image", refused!);
        if (!File.Exists(imagePath)) return 0;
        if (!PngSize.TryRead(imagePath, out var width, out var height)) throw reader.Error("sheet.image", "is not a PNG file");
        // Only whole cells count. With 32x32 cells, margin 2 and spacing 2, a 70x36 image gives
        // (70 - 4 + 2) / 34 = 2 columns and (36 - 4 + 2) / 34 = 1 row, so 2 cells.
        var cells = sheet.CellsIn(width, height);
        if (cells == 0) throw reader.Error("sheet.image", $"is {width}x{height} pixels: smaller than one cell");
        return cells;
    }

    /// <summary>
    /// The pivot defaults to the middle of the cell. No range is passed for x and y, so a point
    /// outside the cell is accepted.
    /// </summary>
    private static Vec2 ReadPivot(AnimationJson reader, JsonElement root)
    {
        if (!reader.Has(root, "pivot")) return new Vec2(0.5f, 0.5f);
        var items = reader.Array(root, "pivot", null, optional: false);
        if (items.Length != 2) throw reader.Error("pivot", "must be [x, y]");
        return new Vec2(reader.NumberValue(items[0], "pivot[0]"), reader.NumberValue(items[1], "pivot[1]"));
    }

    /// <summary>
    /// Keeps file order, since a condition refers to its parameter by position in this array. A
    /// missing list gives an empty array.
    /// </summary>
    private static AnimParameter[] ReadParameters(AnimationJson reader, JsonElement root)
    {
        var items = reader.Array(root, "parameters", null, optional: true);
        var parameters = new AnimParameter[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var name = reader.NamedEntry(item, "parameter", i);
            reader.ExpectObject(item, null, "name", "type", "default");
            for (var j = 0; j < i; j++)
            {
                if (parameters[j].Name == name) throw reader.Error("name", "is declared twice");
            }

            var type = reader.String(item, "type", null);
            // Both kinds keep their default as a float, a bool as 1 or 0, so conditions can hold
            // one numeric value for either. A missing default means 0 or false.
            parameters[i] = type switch
            {
                "float" => new AnimParameter(name, AnimParameterKind.Float, reader.Number(item, "default", null, 0f)),
                "bool" => new AnimParameter(name, AnimParameterKind.Bool, reader.Bool(item, "default", null, false) ? 1f : 0f),
                _ => throw reader.Error("type", "must be \"float\" or \"bool\""),
            };
        }

        reader.Entry = null;
        return parameters;
    }

    /// <summary>
    /// Ensures that names and their hashes are both unique. AnimationSet indexes states by each,
    /// and a later duplicate would silently replace the earlier state in its dictionaries.
    /// </summary>
    private static string[] ReadStateNames(AnimationJson reader, JsonElement[] items)
    {
        var names = new string[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            names[i] = reader.NamedEntry(items[i], "state", i);
            for (var j = 0; j < i; j++)
            {
                // Tested before the hash because equal names also hash equally, and this message
                // is the more precise one.
                if (names[j] == names[i]) throw reader.Error("name", "is used by another state");
                if (AnimDriver.StringToHash(names[j]) == AnimDriver.StringToHash(names[i]))
                {
                    throw reader.Error("name", $"has the same hash as state \"{names[j]}\": rename one of them");
                }
            }
        }

        return names;
    }

    /// <summary>
    /// Builds one state; needs the complete name list for "next" and the finished sheet for the
    /// cell bound.
    /// </summary>
    private static AnimState ReadState(AnimationJson reader, JsonElement item, int index, string[] names, SpriteSheet sheet)
    {
        var name = reader.NamedEntry(item, "state", index);
        reader.ExpectObject(item, null, "name", "frames", "fps", "loop", "next", "events");

        var frameItems = reader.Array(item, "frames", null, optional: false);
        if (frameItems.Length == 0) throw reader.Error("frames", "must list at least one cell");
        var frames = new int[frameItems.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            var field = AnimationJson.Index("frames", i);
            frames[i] = reader.IntegerValue(frameItems[i], field, 0);
            // The bound applies only when the count is known. With 8 cells, 7 passes and 8 is
            // refused; with count 0 any non-negative number passes.
            if (sheet.CellCount > 0 && frames[i] >= sheet.CellCount)
            {
                throw reader.Error(field, $"cell {frames[i]} is outside the sheet, which has cells 0 to {sheet.CellCount - 1}");
            }
        }

        var fps = reader.Number(item, "fps", null, null, 0f, exclusiveMin: true);
        var loop = reader.Bool(item, "loop", null, false);
        // Stays at this marker when "next" is absent; otherwise it becomes the index of the state
        // to follow, which only a non-looping state may have.
        var next = AnimState.NoNext;
        if (reader.Has(item, "next"))
        {
            if (loop) throw reader.Error("next", "a looping state never ends, so nothing can follow it");
            next = Resolve(reader, names, reader.String(item, "next", null), "next");
        }

        var eventItems = reader.Array(item, "events", null, optional: true);
        var events = new AnimEvent[eventItems.Length];
        for (var i = 0; i < events.Length; i++)
        {
            var path = AnimationJson.Index("events", i);
            reader.ExpectObject(eventItems[i], path, "frame", "method");
            var frame = reader.Integer(eventItems[i], "frame", path, null, 0);
            // The limit is inclusive because the frame count itself stands for the end of the
            // state: with 4 frames, 0 to 3 are frames, 4 is the end and 5 is refused.
            if (frame > frames.Length)
            {
                throw reader.Error(path + ".frame", $"must be 0 to {frames.Length} (the state has {frames.Length} frames; {frames.Length} is its end)");
            }

            events[i] = new AnimEvent(frame, reader.String(eventItems[i], "method", path));
        }

        return new AnimState(name, frames, fps, loop, next, events);
    }

    /// <summary>
    /// Array order is the order in which transitions are tried, so the file's order is kept.
    /// </summary>
    private static AnimTransition[] ReadTransitions(AnimationJson reader, JsonElement root, string[] names, AnimParameter[] parameters)
    {
        var items = reader.Array(root, "transitions", null, optional: true);
        var transitions = new AnimTransition[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            // A plain number serves until both ends have resolved; after that the entry also
            // carries the state names, making condition errors easier to place.
            reader.Entry = "transition " + i;
            reader.ExpectObject(item, null, "from", "to", "conditions", "afterEnd");
            var fromName = reader.String(item, "from", null);
            var from = fromName == AnyState ? AnimTransition.AnyState : Resolve(reader, names, fromName, "from");
            var to = Resolve(reader, names, reader.String(item, "to", null), "to");
            reader.Entry = $"transition {i} ({fromName} to {names[to]})";
            var conditionItems = reader.Array(item, "conditions", null, optional: true);
            var conditions = new AnimCondition[conditionItems.Length];
            for (var c = 0; c < conditions.Length; c++)
            {
                conditions[c] = ReadCondition(reader, conditionItems[c], AnimationJson.Index("conditions", c), parameters);
            }

            transitions[i] = new AnimTransition(from, to, conditions, reader.Bool(item, "afterEnd", null, false));
        }

        reader.Entry = null;
        return transitions;
    }

    /// <summary>
    /// Checks a condition against the declared type of its parameter and stores the parameter's
    /// index, not its name.
    /// </summary>
    private static AnimCondition ReadCondition(AnimationJson reader, JsonElement item, string path, AnimParameter[] parameters)
    {
        reader.ExpectObject(item, path, "parameter", "op", "value");
        var name = reader.String(item, "parameter", path);
        var index = Array.FindIndex(parameters, p => p.Name == name);
        if (index < 0) throw reader.Error(path + ".parameter", $"\"{name}\" is not a declared parameter");

        var opText = reader.String(item, "op", path);
        AnimConditionOp op = opText switch
        {
            "<" => AnimConditionOp.Less,
            "<=" => AnimConditionOp.LessOrEqual,
            ">" => AnimConditionOp.Greater,
            ">=" => AnimConditionOp.GreaterOrEqual,
            "==" => AnimConditionOp.Equal,
            "!=" => AnimConditionOp.NotEqual,
            _ => throw reader.Error(path + ".op", "must be one of <, <=, >, >=, ==, !="),
        };

        if (parameters[index].Kind == AnimParameterKind.Float)
        {
            return new AnimCondition(index, op, reader.Number(item, "value", path, null));
        }

        // A bool is held as 1 or 0, so ordering operators are refused and only equality tests
        // remain.
        if (op is not (AnimConditionOp.Equal or AnimConditionOp.NotEqual))
        {
            throw reader.Error(path + ".op", $"\"{name}\" is a bool: use == or !=");
        }

        // Bool would take a missing "value" as false, so its presence is demanded first.
        reader.Required(item, "value", path);
        return new AnimCondition(index, op, reader.Bool(item, "value", path, false) ? 1f : 0f);
    }

    /// <summary>
    /// Gives the index of a state by exact, case-sensitive name, or throws naming the field that
    /// held the reference.
    /// </summary>
    private static int Resolve(AnimationJson reader, string[] names, string name, string field)
    {
        var index = Array.IndexOf(names, name);
        if (index < 0) throw reader.Error(field, $"no state is named \"{name}\"");
        return index;
    }
}
