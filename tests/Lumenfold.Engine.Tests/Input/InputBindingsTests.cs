/*
 * Checks how the JSON of an input file becomes an InputBindings table and how its faults are
 * reported. Parse and Load throw an InputBindingsException whose Errors list has a line for each
 * fault, while LoadOrDefault logs the failure and returns the built-in table. To compare two
 * tables, Describe turns both into text.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine.Tests.Input;

public class InputBindingsTests
{
    /// <summary>
    /// Within this class File means this constant, not System.IO.File. Parse gets it as the name to
    /// put in its messages.
    /// </summary>
    private const string File = "input.json";

    /// <summary>
    /// Each row gives a file's text and the fragments its message must contain. Entries count from
    /// one, and an entry without a name is reported by position, as in "button entry 2". The values
    /// "65", "None" and "A, B" are there because .NET's enum parsing accepts numbers, the zero
    /// member and comma-separated lists, so parsing alone would let them through as keys or
    /// buttons.
    /// </summary>
    public static TheoryData<string, string[]> FaultyFiles => new()
    {
        { """{"axes":[{"name":"Horizontal","negativeKeys":["A","Lefft"]}]}""", ["axis \"Horizontal\" (entry 1)", "field \"negativeKeys\"", "\"Lefft\" is not a key name"] },
        { """{"buttons":[{"name":"Jump","key":["Space"]}]}""", ["button \"Jump\" (entry 1)", "field \"key\"", "unknown field"] },
        { """{"buttons":[{"name":"Jump"},{"name":"Run","padButtons":["RightBumper"]}]}""", ["button \"Run\" (entry 2)", "field \"padButtons\"", "\"RightBumper\""] },
        { """{"buttons":[{"name":"Jump","keys":["65"]}]}""", ["field \"keys\"", "\"65\" is not a key name"] },
        { """{"buttons":[{"name":"Jump","keys":["None"]}]}""", ["field \"keys\"", "\"None\""] },
        { """{"buttons":[{"name":"Jump","padButtons":["A, B"]}]}""", ["field \"padButtons\"", "\"A, B\""] },
        { """{"buttons":[{"name":"Jump","keys":"Space"}]}""", ["field \"keys\"", "expected an array"] },
        { """{"axes":[{"name":"Vertical","padAxis":"LeftStick"}]}""", ["axis \"Vertical\" (entry 1)", "field \"padAxis\"", "\"LeftStick\""] },
        { """{"axes":[{"name":"Vertical","padAxis":"LeftStickY","deadZone":1.5}]}""", ["field \"deadZone\"", "1.5"] },
        { """{"axes":[{"name":"Vertical","invert":"yes"}]}""", ["field \"invert\"", "true or false"] },
        { """{"buttons":[{"name":"UiUp","padAxes":[{"axis":"LeftStickY","direction":"up"}]}]}""", ["button \"UiUp\" (entry 1)", "field \"padAxes[1].direction\"", "field \"padAxes[1].threshold\": missing"] },
        { """{"buttons":[{"name":"Jump"},{"keys":["Space"]}]}""", ["button entry 2", "field \"name\""] },
        { """{"buttons":[{"name":"Jump"},{"name":"Jump"}]}""", ["button \"Jump\" (entry 2)", "already named \"Jump\""] },
        { """{"axes":[],"button":[]}""", ["unknown field \"button\""] },
        { """{"axes":{}}""", ["field \"axes\"", "expected an array"] },
        { """{"axes":[{"name":"Horizontal", "positiveKeys":["D"}]}""", ["malformed JSON at line 1"] },
    };

    [Fact]
    public void The_shipped_file_parses_to_the_built_in_table()
    {
        var loaded = InputBindings.Load(RepositoryFile.Path("assets/input.json"));

        // The shipped file and InputBindings.Default have to change together; editing only one of
        // them fails here.
        Assert.Equal(Describe(InputBindings.Default), Describe(loaded));
    }

    [Fact]
    public void The_shipped_file_binds_every_name_the_character_and_the_menus_read()
    {
        string[] axes = ["Horizontal", "Vertical"];
        string[] buttons = ["Jump", "Run", "Fire1", "Fire2", "Fire3", "Glide", "Crouch", "Submit", "Cancel", "UiUp", "UiDown", "UiLeft", "UiRight"];

        var loaded = InputBindings.Load(RepositoryFile.Path("assets/input.json"));

        // A negative index means the name is not bound; the last argument puts the missing name in
        // the failure message.
        Assert.All(axes, axis => Assert.True(loaded.IndexOfAxis(axis) >= 0, axis));
        Assert.All(buttons, button => Assert.True(loaded.IndexOfButton(button) >= 0, button));
    }

    [Theory]
    [MemberData(nameof(FaultyFiles))]
    public void A_faulty_file_is_reported_with_the_file_the_entry_and_the_field(string json, string[] fragments)
    {
        var error = Assert.Throws<InputBindingsException>(() => InputBindings.Parse(json, File));

        Assert.Equal(File, error.FileName);
        // The prefix is on each line, not just the first, so a single line still tells which file
        // it is about.
        Assert.All(error.Errors, line => Assert.StartsWith(File + ": ", line));
        foreach (var fragment in fragments) Assert.Contains(fragment, error.Message);
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_in_one_pass()
    {
        // Three faults in three entries: the key "Rigth", the pad button "AA" and the unknown
        // field "hold". The parser must carry on after each to count them all.
        const string json = """
            {"axes":[{"name":"Horizontal","positiveKeys":["Rigth"]}],
             "buttons":[{"name":"Jump","padButtons":["AA"]},{"name":"Run","keys":["LeftShift"],"hold":true}]}
            """;

        var error = Assert.Throws<InputBindingsException>(() => InputBindings.Parse(json, File));

        Assert.Equal(3, error.Errors.Count);
    }

    [Fact]
    public void Comments_and_trailing_commas_are_allowed_in_the_file()
    {
        // Standard JSON allows neither comments nor trailing commas, and System.Text.Json rejects
        // both unless told otherwise.
        const string json = """
            { // the menu's own buttons
              "buttons": [ { "name": "Pause", "keys": ["P", "Pause",], }, ],
            }
            """;

        var bindings = InputBindings.Parse(json, File);

        Assert.Equal([Keys.P, Keys.Pause], bindings.Buttons[0].Keys);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name_and_LoadOrDefault_falls_back_to_the_built_in_table()
    {
        // The random folder name makes sure that nothing exists at this path, not even the folder.
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"no-such-dir-{Guid.NewGuid():N}", File);
        var log = new Log();
        var lines = new List<(LogLevel Level, string Text)>();
        // Attached before LoadOrDefault runs, since the error is raised during that call.
        log.Written += (level, text) => lines.Add((level, text));

        var error = Assert.Throws<InputBindingsException>(() => InputBindings.Load(path));
        var fallback = InputBindings.LoadOrDefault(path, log);

        Assert.Contains(path, error.Message);
        // The result is the shared Default instance itself, not an equal table.
        Assert.Same(InputBindings.Default, fallback);
        Assert.Contains(lines, line => line.Level == LogLevel.Error && line.Text.StartsWith(path));
    }

    /// <summary>Every field of every binding, in order, as text: equal text means equal tables.</summary>
    private static string Describe(InputBindings bindings)
    {
        var lines = new List<string>();
        foreach (var axis in bindings.Axes)
        {
            // An axis X with the negative key A and no negative pad buttons starts "axis X:
            // -[A|]". The bar keeps keys and pad buttons apart, and the order within a list
            // counts, so the same keys in another order make the tables differ.
            lines.Add($"axis {axis.Name}: -[{string.Join(",", axis.NegativeKeys)}|{string.Join(",", axis.NegativePadButtons)}] " +
                      $"+[{string.Join(",", axis.PositiveKeys)}|{string.Join(",", axis.PositivePadButtons)}] " +
                      $"{axis.PadAxis} {axis.DeadZone} {axis.Invert}");
        }

        foreach (var button in bindings.Buttons)
        {
            // PadAxes entries are compared by their ToString text.
            lines.Add($"button {button.Name}: [{string.Join(",", button.Keys)}|{string.Join(",", button.PadButtons)}] " +
                      $"[{string.Join(",", button.PadAxes)}]");
        }

        return string.Join("\n", lines);
    }
}
