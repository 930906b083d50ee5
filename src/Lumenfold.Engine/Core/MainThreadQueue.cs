using System.Collections.Concurrent;

namespace Lumenfold.Engine;

/// <summary>
/// Hands work from other threads (network completions, simulated ad-network callbacks) to the main thread,
/// which runs it at the start of its next frame. The only thread-safe piece of the engine.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>Queues work from any thread.</summary>
    public void Post(Action work) => _pending.Enqueue(work);

    /// <summary>How many items are waiting.</summary>
    public int Count => _pending.Count;

    /// <summary>Runs what was queued before this call; an exception in one item is logged and the rest run.</summary>
    public void RunPending(Log log)
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                log.Error($"main-thread work failed: {ex}");
            }
        }
    }
}
