/*
 * Plays a JSON input script in a running GameEngine and checks which frames see each key and
 * click, then checks how faulty scripts are reported. The script is added as an input device, so
 * its keys go through the bindings and the test reads buttons and axes, not keys. Parse and Load
 * both report trouble as a FormatException that names the file.
 */
namespace Lumenfold.Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void A_script_plays_its_steps_in_the_frames_they_name_through_the_bindings()
    {
        using var engine = new GameEngine();
        // The steps are listed out of order, as frames 3, 2, 5 and 4, so playback has to go by
        // frame number and not by position.
        var script = InputScript.Parse(
            """{"steps": [{"frame": 3, "press": "Space"}, {"frame": 2, "hold": "Right"}, {"frame": 5, "release": "Right"}, {"frame": 4, "click": [640, 600]}]}""",
            "walk.json");
        engine.Input.AddDevices(script);
        var jumpHeld = new List<bool>();
        var right = new List<float>();
        var clicks = new List<bool>();

        // Counts from one to match the script's frames; the result for frame n is at index n - 1.
        for (var frame = 1; frame <= 10; frame++)
        {
            engine.Tick(1f / 60f);
            jumpHeld.Add(engine.Input.GetButton("Jump"));
            right.Add(engine.Input.GetAxisRaw("Horizontal"));
            clicks.Add(engine.Input.PointerPressed);
        }

        // A press lets go by itself: Space goes down in frame 3 and stays down for six frames, up
        // to and including frame 8.
        Assert.Equal(new[] { false, false, true, true, true, true, true, true, false, false }, jumpHeld);
        // The hold starts in frame 2 and the release takes effect in frame 5 itself, so the axis
        // reads 1 in frames 2, 3 and 4.
        Assert.Equal(new[] { 0f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f }, right);
        Assert.Equal(new[] { false, false, false, true, false, false, false, false, false, false }, clicks);
        // The click lasted for frame 4 only, yet the pointer is still at its position after frame
        // 10.
        Assert.Equal(new Vec2(640, 600), engine.Input.PointerPosition);
        Assert.True(script.Finished);
    }

    /// <summary>
    /// The frame joins the step's label only when it is valid; a missing, zero or non-numeric one
    /// leaves plain "step 1". The last case is JSON that breaks off, which must give the same
    /// exception type.
    /// </summary>
    [Theory]
    [InlineData("""{"steps": [{"frame": 1, "press": "Spacebar"}]}""", "step 1 (frame 1): field \"press\"")]
    [InlineData("""{"steps": [{"frame": 0, "hold": "A"}]}""", "step 1: field \"frame\"")]
    [InlineData("""{"steps": [{"hold": "A"}]}""", "step 1: field \"frame\"")]
    [InlineData("""{"steps": [{"frame": "soon", "hold": "A"}]}""", "step 1: field \"frame\"")]
    [InlineData("""{"steps": [{"frame": 1, "hold": "A"}, {"frame": 9, "click": [1]}]}""", "step 2 (frame 9): field \"click\"")]
    [InlineData("""{"steps": [{"frame": 1, "click": ["x", 2]}]}""", "step 1 (frame 1): field \"click\"")]
    [InlineData("""{"steps": [{"frame": 1}]}""", "step 1 (frame 1): a step needs one of")]
    [InlineData("""{"steps": [{"frame": 4, "hold": "A", "press": "B"}]}""", "step 1 (frame 4): field \"press\": the step already has \"hold\"")]
    [InlineData("""{"steps": [{"frame": 4, "hlod": "A"}]}""", "step 1 (frame 4): field \"hlod\": unknown")]
    [InlineData("""{"steps": [7]}""", "step 1: expected an object")]
    [InlineData("""{"stps": []}""", "field \"steps\"")]
    [InlineData("""{"steps": [""", "walk.json: ")]
    public void A_bad_script_names_the_file_and_the_step(string json, string expected)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(json, "walk.json"));
        Assert.Contains("walk.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void A_script_that_cannot_be_read_is_a_format_error_naming_the_file(string kind)
    {
        using var scratch = new Persistence.ScratchDirectory();
        var path = scratch.File("walk.json");
        // For "missing" nothing is created. Opening a named pipe for reading normally waits for a
        // writer, so the "fifo" case also shows that Load fails and does not hang.
        if (kind != "missing") Reliability.NonRegularFiles.Make(kind, path);

        var error = Assert.Throws<FormatException>(() => InputScript.Load(path));

        Assert.StartsWith($"{path}: cannot be read: ", error.Message);
    }
}
