using Microsoft.Xna.Framework;

namespace Lumenfold.Desktop.Tests;

public sealed class DebugLinesTests
{
    /// <summary>Adds one line per physics step and one per frame, like a motor's rays and a path drawn per frame.</summary>
    private sealed class Drawer : Component
    {
        public int Steps;

        public override void OnFixedStep() => Engine.DebugLines.Add(Vec2.Zero, new Vec2(++Steps, 0f), Color.Red);

        public override void OnFrame() => Engine.DebugLines.AddNormal(Vec2.Zero, Vec2.UnitY);
    }

    [Fact]
    public void Step_lines_stay_until_the_next_step_and_frame_lines_go_after_their_frame()
    {
        using var rig = new RenderRig();
        rig.Engine.DebugLines.Enabled = true;
        var drawer = rig.Engine.CreateObject("Drawer").AddComponent<Drawer>();
        var lines = rig.Engine.DebugLines;

        rig.Engine.Tick(0.02f);
        Assert.Equal([new DebugLine(Vec2.Zero, new Vec2(1f, 0f), Color.Red)], lines.StepLines.ToArray());
        Assert.Equal([new DebugLine(Vec2.Zero, new Vec2(0f, DebugLines.NormalLength), DebugLines.NormalColor)], lines.FrameLines.ToArray());
        rig.Draw();
        Assert.Equal(0, lines.FrameLines.Length);

        // A frame too short for a step keeps the step's line on screen.
        rig.Engine.Tick(0.005f);
        Assert.Equal(1, lines.StepLines.Length);
        rig.Draw();

        // Two steps in one frame: the later one's line replaces the earlier ones.
        rig.Engine.Tick(0.04f);
        Assert.Equal(3, drawer.Steps);
        Assert.Equal(new Vec2(3f, 0f), Assert.Single(lines.StepLines.ToArray()).To);
    }

    [Fact]
    public void Nothing_is_kept_while_the_overlay_is_off_and_turning_it_off_clears_what_was_kept()
    {
        var lines = new DebugLines();
        lines.Add(Vec2.Zero, Vec2.One, Color.White);
        Assert.Equal(0, lines.FrameLines.Length);

        lines.Enabled = true;
        lines.AddRay(Vec2.Zero, Vec2.UnitX, 2f, Color.White);
        Assert.Equal(new Vec2(2f, 0f), lines.FrameLines[0].To);
        lines.Enabled = false;
        Assert.Equal(0, lines.FrameLines.Length);
    }

    [Fact]
    public void Lines_past_the_capacity_are_dropped_and_counted()
    {
        var lines = new DebugLines { Enabled = true };
        for (var i = 0; i < DebugLines.Capacity + 5; i++) lines.Add(Vec2.Zero, Vec2.One, Color.White);

        Assert.Equal(DebugLines.Capacity, lines.FrameLines.Length);
        Assert.Equal(5, lines.Dropped);
    }
}
