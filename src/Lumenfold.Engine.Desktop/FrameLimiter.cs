namespace Lumenfold.Engine;

/// <summary>
/// Keeps the frame loop from spinning: frames are due one interval apart, and a frame that comes early sleeps out
/// the rest of its interval. With vsync at work the display's wait paces the frames and nothing sleeps; where vsync
/// is not available (a virtual display, a driver that ignores it) or not asked for, this cap holds instead. A frame
/// that comes late starts the count again, so a stall never turns into a burst of frames.
/// </summary>
internal sealed class FrameLimiter
{
    /// <summary>How early a frame may come before it sleeps: the display's own pacing jitters by about this much.</summary>
    public static readonly TimeSpan Slack = TimeSpan.FromMilliseconds(1);

    private readonly TimeSpan _interval;
    private readonly Func<TimeSpan> _clock;
    private readonly Action<TimeSpan> _sleep;
    private TimeSpan _due;
    private bool _started;

    /// <param name="framesPerSecond">The most frames per second.</param>
    /// <param name="clock">Time since some fixed moment.</param>
    /// <param name="sleep">Waits for the given time.</param>
    public FrameLimiter(double framesPerSecond, Func<TimeSpan> clock, Action<TimeSpan> sleep)
    {
        _interval = TimeSpan.FromSeconds(1.0 / Math.Max(1.0, framesPerSecond));
        _clock = clock;
        _sleep = sleep;
    }

    /// <summary>The most frames per second for a window: the display's rate with vsync, else (or when unknown) 60.</summary>
    public static double RateFor(bool vsync, int displayRate) => vsync && displayRate > 0 ? Math.Max(60, displayRate) : 60;

    /// <summary>Called once at the start of every frame: sleeps while the frame is early.</summary>
    public void BeginFrame()
    {
        var now = _clock();
        if (!_started)
        {
            _started = true;
            _due = now;
        }

        var early = _due - now;
        if (early > Slack)
        {
            _sleep(early);
            now = _due;
        }

        _due = (now > _due ? now : _due) + _interval;
    }
}
