/*
 * Tests InputRemap against the real bindings file. Apply lays a dictionary of control choices,
 * keyed by slot name, over the shipped bindings and returns the result, reporting unusable names
 * to the log. Conflicts then compares such a result with the shipped bindings, so that sharing
 * which was already shipped is not reported.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>Remapped controls laid over the shipped bindings, and the conflicts among them.</summary>
public sealed class InputRemapTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which relies on Apply leaving its input unchanged and
    /// returning the remapped bindings separately.
    /// </summary>
    private static readonly InputBindings Shipped = InputBindings.Load(AssetPaths.Resolve(InputBindings.FileName));

    [Fact]
    public void The_shipped_bindings_have_no_conflicts_although_some_controls_share_keys_on_purpose()
    {
        Assert.Empty(InputRemap.Conflicts(Shipped, Shipped));
    }

    /// <summary>
    /// Putting Fire1 on Space yields two conflicts, with Jump and with Glide, but no Jump and Glide
    /// pair, because those two share Space as shipped. An empty expected string means no conflict
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("Fire1", "Space", null, "Space: Jump, Fire1 / Space: Glide, Fire1")]
    [InlineData("Run", null, "X", "pad X: Run, Fire1")]
    [InlineData("Horizontal+", "K", null, "K: Horizontal+, Fire2")]
    [InlineData("Jump", "Q", null, "")]
    [InlineData("Crouch", "Down", "DPadDown", "")]
    public void A_key_or_pad_button_that_two_controls_now_share_is_a_conflict(string slot, string? key, string? pad, string expected)
    {
        // A null key or pad argument leaves that list null, so a row changes only the device it
        // names.
        var choice = new ControlChoice { Keys = key is null ? null : [key], PadButtons = pad is null ? null : [pad] };
        var bindings = InputRemap.Apply(Shipped, new Dictionary<string, ControlChoice> { [slot] = choice }, new Log());

        var conflicts = InputRemap.Conflicts(bindings, Shipped);

        Assert.Equal(expected, string.Join(" / ", conflicts.Select(c => $"{c.Binding}: {c.First.Id}, {c.Second.Id}")));
    }

    [Fact]
    public void A_remapped_axis_side_keeps_the_other_side_the_stick_and_the_dead_zone()
    {
        var bindings = InputRemap.Apply(Shipped, new Dictionary<string, ControlChoice>
        {
            ["Horizontal-"] = new() { Keys = ["Z"], PadButtons = ["LeftShoulder"] },
        }, new Log());

        var horizontal = bindings.Axes.Single(a => a.Name == "Horizontal");
        var shipped = Shipped.Axes.Single(a => a.Name == "Horizontal");
        // The slot's trailing minus picks the negative side of the axis, so only the negative
        // lists may change; the positive keys, pad axis and dead zone are compared with the
        // shipped axis below.
        Assert.Equal([Keys.Z], horizontal.NegativeKeys);
        Assert.Equal([Buttons.LeftShoulder], horizontal.NegativePadButtons);
        Assert.Equal(shipped.PositiveKeys, horizontal.PositiveKeys);
        Assert.Equal((shipped.PadAxis, shipped.DeadZone), (horizontal.PadAxis, horizontal.DeadZone));
    }

    [Fact]
    public void Names_that_are_no_key_button_or_control_are_logged_and_the_shipped_bindings_kept()
    {
        var lines = new List<string>();
        var log = new Log();
        log.Written += (_, line) => lines.Add(line);

        var bindings = InputRemap.Apply(Shipped, new Dictionary<string, ControlChoice>
        {
            ["Jump"] = new() { Keys = ["Spacebar"], PadButtons = ["None"] },
            ["Submit"] = new() { Keys = ["Q"] },
        }, log);

        var jump = bindings.Buttons.Single(b => b.Name == "Jump");
        Assert.Equal([Keys.Space], jump.Keys);
        Assert.Equal([Buttons.A], jump.PadButtons);
        Assert.Equal([Keys.Enter], bindings.Buttons.Single(b => b.Name == "Submit").Keys);
        // One line for each rejected name: the key Spacebar, the pad button None, and the slot
        // Submit. Q is a valid key elsewhere in these tests, so the third line is about the slot.
        Assert.Equal(3, lines.Count);
    }
}
