using Microsoft.Xna.Framework;

namespace Lumenfold.Game.Tests;

/// <summary>What the motor draws for the debug overlay.</summary>
public sealed class MotorDebugLinesTests
{
    // The window's debug overlay (DebugLines.Enabled) shows every motor's lines, authored switch or not; with the
    // overlay off nothing is kept, so m_DrawRays alone draws nothing.
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void WithTheOverlayOnEveryRayHitNormalAndTheBodyVelocityIsDrawn(bool overlay, bool drawRays)
    {
        using var world = new TestWorld();
        world.Engine.DebugLines.Enabled = overlay;
        world.AddFloor(0f);
        var player = world.AddCharacter(new Vec2(0f, 1f), motor => motor.m_DrawRays = drawRays);
        player.Drive(new Vec2(5f, 0f));

        world.Step();

        var motor = player.Motor;
        var rays = motor.m_RaysGround.Length + motor.m_RaysUp.Length + motor.m_RaysFront.Length + motor.m_RaysBack.Length;
        // Without a renderer the lines are not sorted into steps and frames: read both buffers.
        var lines = world.Engine.DebugLines;
        int white = 0, red = 0, green = 0;
        foreach (var line in (DebugLine[])[.. lines.StepLines, .. lines.FrameLines])
        {
            if (line.Color == Color.White) white++;
            if (line.Color == Color.Green)
            {
                green++;
                Assert.Equal(new Vec2(0f, 1f), line.From);
                Assert.Equal(5f, line.To.X, 1e-4f);
                Assert.Equal(1f, line.To.Y, 1e-4f);
            }

            if (line.Color == Color.Red)
            {
                red++;
                Assert.Equal(0f, line.From.Y, 1e-4f); // on the floor
                Assert.Equal(0.1f, line.To.Y, 1e-4f);
            }
        }

        Assert.Equal(overlay ? rays : 0, white);
        Assert.Equal(overlay ? motor.m_RaysGround.Length : 0, red);
        Assert.Equal(overlay ? 1 : 0, green);
    }
}
