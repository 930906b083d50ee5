namespace Lumenfold.Engine;

/// <summary>
/// Logs hook failures without flooding: the first failure of a hook on a component is logged with its stack, later
/// ones are counted and reported as one line at most once per second ("KRCharacterController.FixedStep on
/// Level_1/Player failed 50 more times"). Time is the engine's unscaled time, so a paused game still reports.
/// </summary>
internal sealed class HookFailureLog
{
    /// <summary>The shortest time between two count lines of the same hook.</summary>
    public const double ReportInterval = 1.0;

    private readonly Log _log;
    private readonly Dictionary<(Component Component, string Hook), Entry> _entries = new();
    private readonly List<(Component Component, string Hook)> _counting = new();

    public HookFailureLog(Log log) => _log = log;

    /// <summary>Logs the failure in full the first time, otherwise counts it and reports the count when due.</summary>
    public void Report(Component component, string hook, Exception ex, double now)
    {
        var key = (component, hook);
        if (!_entries.TryGetValue(key, out var entry))
        {
            _entries[key] = new Entry { LastReport = now };
            _log.Error($"{component.Object.Path} ({component.GetType().Name}) {hook}: {ex}");
            return;
        }

        if (entry.Pending == 0) _counting.Add(key);
        entry.Pending++;
        if (now - entry.LastReport >= ReportInterval) WriteCount(key, entry, now);
    }

    /// <summary>Writes the counts that are due; called once per frame, so a hook that stopped failing still gets its last count.</summary>
    public void Flush(double now)
    {
        for (var i = _counting.Count - 1; i >= 0; i--)
        {
            var key = _counting[i];
            var entry = _entries[key];
            if (entry.Pending > 0 && now - entry.LastReport >= ReportInterval) WriteCount(key, entry, now);
        }
    }

    /// <summary>
    /// Writes the pending counts of a removed component and forgets it, so a long run keeps no record of objects
    /// long gone.
    /// </summary>
    public void Forget(Component component, double now)
    {
        if (_entries.Count == 0) return;
        List<(Component Component, string Hook)>? gone = null;
        foreach (var key in _entries.Keys)
        {
            if (ReferenceEquals(key.Component, component)) (gone ??= new()).Add(key);
        }

        if (gone is null) return;
        foreach (var key in gone)
        {
            var entry = _entries[key];
            if (entry.Pending > 0) WriteCount(key, entry, now);
            _entries.Remove(key);
        }
    }

    private void WriteCount((Component Component, string Hook) key, Entry entry, double now)
    {
        _log.Error($"{key.Component.GetType().Name}.{key.Hook} on {key.Component.Object.Path} failed {entry.Pending} more times");
        entry.Pending = 0;
        entry.LastReport = now;
        _counting.Remove(key);
    }

    private sealed class Entry
    {
        public int Pending;
        public double LastReport;
    }
}
