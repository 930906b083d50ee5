/*
 * Takes replays through their whole round: text parsed by Replay.Parse, changes played by
 * ReplayPlayer into an input system, and live input sampled by ReplayRecorder and formatted as
 * text again. Text gives times in seconds while a parsed change carries a frame number, at 60
 * frames a second. Each InputRig.Frame call steps one frame, so the first call shows the changes
 * of frame 0. Tests that mix sources hold keys on the rig's devices while a player is attached to
 * the same system.
 */
using Lumenfold.Engine.Tests.Input;
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine.Tests.Replays;

/// <summary>The replay text, and a replay played into the named inputs and recorded from them.</summary>
public class ReplayTests
{
    /// <summary>
    /// The frame is seconds times 60, rounded: 0.009 s gives 0.54 and so frame 1. A hold without a
    /// value means 1, and a tap without a length lasts 6 frames (60 to 66). A tap of 0.001 s would
    /// round to no frames at all, yet it still lasts one (60 to 61), so that the press can be seen.
    /// </summary>
    [Theory]
    [InlineData("level 2\n0 hold Horizontal 1", "0 Horizontal 1")]
    [InlineData("level 2\n1.5 hold Horizontal -0.5 # lean left", "90 Horizontal -0.5")]
    [InlineData("level 2\n0.5 hold Jump\n0.75 release Jump", "30 Jump 1|45 Jump 0")]
    [InlineData("level 2\n1 tap Jump", "60 Jump 1|66 Jump 0")]
    [InlineData("level 2\n1 tap Jump 0.25", "60 Jump 1|75 Jump 0")]
    [InlineData("level 2\n1 tap Jump 0.001", "60 Jump 1|61 Jump 0")]
    [InlineData("# comment only\n\nlevel 2\n\n  2 release Run  \n1 hold Run", "60 Run 1|120 Run 0")]
    [InlineData("level 2\r\n0.009 hold Run\r\n", "1 Run 1")]
    public void Lines_become_changes_on_the_nearest_frame_in_time_order(string text, string expected)
    {
        var replay = Replay.Parse(text, "test.replay");

        Assert.Equal(2, replay.Level);
        Assert.Equal(expected, string.Join("|", replay.Actions.Select(a => $"{a.Frame} {a.Name} {a.Value}")));
    }

    /// <summary>
    /// A missing level has no line number, as it is a fault of the whole text. "NaN" needs its own
    /// row because .NET's number parsing accepts it, and a range check by comparison would not
    /// catch it. An unknown verb and a missing name both end in the same "expected" message.
    /// </summary>
    [Theory]
    [InlineData("0 hold Jump", "no \"level N\" line")]
    [InlineData("level 1\nlevel 2", "line 2: the level is named twice")]
    [InlineData("level x", "line 1: \"level\" takes one level number")]
    [InlineData("level 1\nsoon hold Jump", "line 2: the time \"soon\" is no number")]
    [InlineData("level 1\n-1 hold Jump", "line 2: the time -1 is before the start")]
    [InlineData("level 1\n1 press Jump", "line 2: expected")]
    [InlineData("level 1\n1 hold Horizontal 2", "line 2: a held value is from -1 to 1 and not 0")]
    [InlineData("level 1\n1 hold Horizontal 0", "line 2: a held value is from -1 to 1 and not 0")]
    [InlineData("level 1\n1 tap Jump 0", "line 2: a tap lasts longer than 0 s")]
    [InlineData("level 1\n1 release", "line 2: expected")]
    [InlineData("level 1\nNaN hold Jump", "line 2: the time \"NaN\" is no number")]
    public void A_bad_line_is_refused_with_the_file_and_line(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => Replay.Parse(text, "bad.replay"));

        Assert.StartsWith("bad.replay: ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Formatted_text_reads_back_to_the_same_changes()
    {
        // Frames such as 61 and 3599 have no exact decimal time (61 / 60 = 1.01666...), so the
        // written seconds must be precise enough to round back to the same frame.
        var replay = new Replay(7, [new(0, "Horizontal", 1f), new(61, "Jump", 1f), new(67, "Jump", 0f), new(3599, "Horizontal", -0.35f), new(3600, "Horizontal", 0f)]);

        var again = Replay.Parse(replay.Format("a comment"), "round.replay");

        Assert.Equal(7, again.Level);
        Assert.Equal(replay.Actions, again.Actions);
    }

    [Fact]
    public void A_played_replay_drives_the_named_inputs_frame_by_frame_beside_the_devices()
    {
        var rig = new InputRig();
        // At 60 frames a second Jump goes down on frame 3 (0.05 s) and up on frame 6 (0.1 s).
        // Horizontal stands last in the text but applies from frame 0.
        rig.System.AddNamedInputs(new ReplayPlayer(Replay.Parse("level 1\n0.05 hold Jump\n0.1 release Jump\n0 hold Horizontal -0.5", "r")));
        // Run is not in the replay, so its True on every frame shows that the keyboard still
        // counts beside the player.
        rig.Devices.HoldKey(Keys.LeftShift);

        var frames = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            var input = rig.Frame();
            // The three joined booleans are down, held and up: TrueTrueFalse is the frame of the
            // press, FalseFalseTrue that of the release.
            frames.Add($"{input.GetAxisRaw("Horizontal")} {input.GetButtonDown("Jump")}{input.GetButton("Jump")}{input.GetButtonUp("Jump")} {input.GetButton("Run")}");
        }

        Assert.Equal(
            [
                "-0.5 FalseFalseFalse True", "-0.5 FalseFalseFalse True", "-0.5 FalseFalseFalse True",
                "-0.5 TrueTrueFalse True", "-0.5 FalseTrueFalse True", "-0.5 FalseTrueFalse True",
                "-0.5 FalseFalseTrue True", "-0.5 FalseFalseFalse True",
            ],
            frames);
    }

    [Fact]
    public void Playing_a_replay_allocates_nothing_however_many_names_it_brings_in_late()
    {
        // Parsing and construction stay outside the measured part, so only BeginFrame has to be
        // free of allocations, even when Jump, Glide, Fire2, Vertical and Fire1 first appear after
        // frame 0.
        var player = new ReplayPlayer(Replay.Parse(
            "level 1\n0 hold Horizontal 1\n0 hold Run\n1 tap Jump 0.3\n1 tap Glide 0.3\n2 tap Fire2\n2 hold Vertical 1\n3 tap Fire1\n3 release Run", "r"));

        var allocated = ThreadAllocations.During(() =>
        {
            // Four seconds are 240 frames; the last change is the end of the Fire1 tap, at frame
            // 186.
            for (var frame = 0; frame < 4 * Replay.FramesPerSecond; frame++) player.BeginFrame();
        });

        Assert.Equal(0, allocated);
        Assert.True(player.Finished);
        // Vertical is never released, so its value outlasts the end of the replay.
        Assert.Equal(1f, player.GetAxis("Vertical"));
    }

    [Fact]
    public void A_stronger_device_axis_wins_over_the_replay_and_a_detached_replay_lets_go()
    {
        var rig = new InputRig();
        var player = new ReplayPlayer(Replay.Parse("level 1\n0 hold Horizontal 0.5\n0 hold Jump", "r"));
        rig.System.AddNamedInputs(player);
        rig.Devices.HoldKey(Keys.Left);

        var both = rig.Frame();
        // The left key gives -1, whose size beats the replay's 0.5; the axes are not added, which
        // would give -0.5.
        Assert.Equal(-1f, both.GetAxisRaw("Horizontal"));
        Assert.True(both.GetButton("Jump"));

        rig.System.RemoveNamedInputs(player);
        rig.Devices.ReleaseKey(Keys.Left);
        var after = rig.Frame();
        Assert.Equal(0f, after.GetAxisRaw("Horizontal"));
        // The replay has no release for Jump, so this button-up comes from removing the player.
        Assert.True(after.GetButtonUp("Jump"));
    }

    [Fact]
    public void What_is_recorded_from_the_keys_plays_back_the_same_on_every_frame()
    {
        // Space is down for one frame only, and on frame 9 Right gives way to Left at once, so the
        // recording must keep a one-frame press and a direct change of direction.
        var keys = new (int Frame, Keys Key, bool Down)[] { (0, Keys.Right, true), (4, Keys.Space, true), (5, Keys.Space, false), (9, Keys.Right, false), (9, Keys.Left, true), (12, Keys.Left, false) };
        var live = new InputRig();
        var recorder = new ReplayRecorder(live.System, 4);
        var seen = new List<string>();
        for (var frame = 0; frame < 15; frame++)
        {
            foreach (var (at, key, down) in keys)
            {
                if (at != frame) continue;
                if (down) live.Devices.HoldKey(key);
                else live.Devices.ReleaseKey(key);
            }

            seen.Add(Named(live.Frame()));
            // Sampled after Frame, so the recorder reads the same state that was just noted in
            // seen.
            recorder.Sample();
        }

        // No key is held on this second rig, so whatever it shows comes from the recorded text.
        var replayed = new InputRig();
        replayed.System.AddNamedInputs(new ReplayPlayer(Replay.Parse(recorder.ToReplay().Format(), "recorded")));
        var played = Enumerable.Range(0, 15).Select(_ => Named(replayed.Frame())).ToList();

        Assert.Equal(seen, played);
    }

    /// <summary>
    /// Covers an axis, a press edge and two held buttons; Glide and UiRight are compared too,
    /// though the key table never names them.
    /// </summary>
    private static string Named(InputSystem input) =>
        $"{input.GetAxisRaw("Horizontal")} {input.GetButtonDown("Jump")} {input.GetButton("Glide")} {input.GetButton("UiRight")}";
}
