namespace Lumenfold.Desktop.Tests;

/// <summary>The frame cap, on a clock of its own: each frame's work takes the given milliseconds.</summary>
public sealed class FrameLimiterTests
{
    /// <summary>Runs frames of the given work times; returns how long each frame slept, in whole milliseconds.</summary>
    private static int[] Slept(double framesPerSecond, params double[] workMilliseconds)
    {
        var now = TimeSpan.Zero;
        var slept = new List<int>();
        var sleptThisFrame = TimeSpan.Zero;
        var limiter = new FrameLimiter(framesPerSecond, () => now, pause =>
        {
            sleptThisFrame += pause;
            now += pause;
        });
        foreach (var work in workMilliseconds)
        {
            sleptThisFrame = TimeSpan.Zero;
            limiter.BeginFrame();
            slept.Add((int)Math.Round(sleptThisFrame.TotalMilliseconds));
            now += TimeSpan.FromMilliseconds(work);
        }

        return [.. slept];
    }

    [Fact]
    public void Frames_that_cost_nothing_are_held_to_the_rate()
    {
        Assert.Equal([0, 20, 20, 20], Slept(50, 0, 0, 0, 0));
    }

    [Fact]
    public void Frames_paced_by_the_display_never_sleep_even_when_they_jitter()
    {
        Assert.Equal([0, 0, 0, 0, 0], Slept(50, 20, 19.5, 20.4, 20, 20));
    }

    [Fact]
    public void A_stall_starts_the_count_again_instead_of_a_burst_of_frames()
    {
        Assert.Equal([0, 0, 20, 20], Slept(50, 200, 0, 0, 0));
    }

    [Theory]
    [InlineData(true, 144, 144)]
    [InlineData(true, 0, 60)] // the display's rate is unknown
    [InlineData(true, 30, 60)]
    [InlineData(false, 144, 60)] // without vsync the cap is what holds the frames
    public void The_cap_is_the_displays_rate_with_vsync_and_60_otherwise(bool vsync, int displayRate, double expected)
    {
        Assert.Equal(expected, FrameLimiter.RateFor(vsync, displayRate));
    }
}
