namespace Lumenfold.Engine;

/// <summary>
/// Plays a <see cref="Replay"/> into the named inputs, one replay frame per engine frame: attach it with
/// <see cref="InputSystem.AddNamedInputs"/>, and the frame after that is the replay's frame 0.
/// </summary>
public sealed class ReplayPlayer : INamedInputs
{
    private readonly Replay _replay;
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private int _next;

    public ReplayPlayer(Replay replay)
    {
        _replay = replay;
        // Every name the replay moves starts at rest, so a name's first change in play fills a slot instead of
        // growing the table.
        foreach (var action in replay.Actions) _values.TryAdd(action.Name, 0f);
    }

    /// <summary>The frame being played: -1 before the first, then 0, 1, ...</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>True once every change has been played.</summary>
    public bool Finished => _next >= _replay.Actions.Count;

    /// <inheritdoc />
    public void BeginFrame()
    {
        Frame++;
        var actions = _replay.Actions;
        while (_next < actions.Count && actions[_next].Frame <= Frame)
        {
            var action = actions[_next++];
            _values[action.Name] = action.Value;
        }
    }

    /// <inheritdoc />
    public float GetAxis(string name) => _values.TryGetValue(name, out var value) ? value : 0f;

    /// <inheritdoc />
    public bool IsHeld(string name) => GetAxis(name) != 0f;
}
