namespace Lumenfold.Services.Desktop;

/// <summary>
/// Holds the simulated networks' answers until their latency has passed in the engine's unscaled time, then hands
/// each to the main-thread queue, which runs it at the start of the next frame. Measuring latency in engine time
/// makes screenshot runs and tests, whose frames do not follow the wall clock, see answers when the settings say.
/// </summary>
public sealed class AdDeliveries : Component
{
    private readonly List<(double Due, Action Answer)> _pending = new();

    /// <summary>How many answers wait.</summary>
    public int Count => _pending.Count;

    /// <summary>Queues <paramref name="answer"/> for the main thread once <paramref name="seconds"/> have passed (0: at once).</summary>
    public void Schedule(float seconds, Action answer)
    {
        if (seconds <= 0f)
        {
            Engine.MainThread.Post(answer);
            return;
        }

        _pending.Add((Engine.UnscaledTime + seconds, answer));
    }

    public override void OnFrame()
    {
        var now = Engine.UnscaledTime;
        for (var i = 0; i < _pending.Count;)
        {
            if (_pending[i].Due > now)
            {
                i++;
                continue;
            }

            Engine.MainThread.Post(_pending[i].Answer);
            _pending.RemoveAt(i);
        }
    }
}
