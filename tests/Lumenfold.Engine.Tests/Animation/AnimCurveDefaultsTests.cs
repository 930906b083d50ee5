namespace Lumenfold.Engine.Tests.Animation;

/// <summary>The character's default playback-speed curves: zero tangents ease in and out, clamped outside the keys.</summary>
public class AnimCurveDefaultsTests
{
    private static readonly AnimCurve AnimFromSpeed = new(new Keyframe(0f, 0f), new Keyframe(8f, 1f));
    private static readonly AnimCurve AnimFromInput = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

    [Theory]
    [InlineData(5f, 0.68359375f)] // 3u^2 - 2u^3 with u = 5/8, not the straight line's 0.625
    [InlineData(4f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(8f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(20f, 1f)]
    public void The_speed_curve_eases_between_its_keys_and_clamps_outside(float speed, float expected)
    {
        Assert.Equal(expected, AnimFromSpeed.Evaluate(speed), 5);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void The_input_curve_eases_between_its_keys_and_clamps_outside(float input, float expected)
    {
        Assert.Equal(expected, AnimFromInput.Evaluate(input), 5);
    }
}
