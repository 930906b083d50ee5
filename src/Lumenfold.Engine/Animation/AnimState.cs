namespace Lumenfold.Engine;

/// <summary>
/// A named state of an animation set: sprite cells shown one after another at a frame rate, looping or not,
/// with its frame events in time order and an optional state that follows when a non-looping state ends.
/// </summary>
public sealed class AnimState
{
    /// <summary>The value of <see cref="Next"/> when nothing follows.</summary>
    public const int NoNext = -1;

    private readonly int[] _frames;
    private readonly AnimEvent[] _events;

    internal AnimState(string name, int[] frames, float framesPerSecond, bool loop, int next, AnimEvent[] events)
    {
        Name = name;
        Hash = AnimDriver.StringToHash(name);
        _frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
        Next = next;
        Length = frames.Length / (double)framesPerSecond;
        // OrderBy is stable: events on the same frame keep the authored order.
        _events = events
            .Select(e => e with { Time = e.Frame / (double)framesPerSecond })
            .OrderBy(static e => e.Frame)
            .ToArray();
    }

    public string Name { get; }

    /// <summary>The name's hash, as <see cref="AnimDriver.StringToHash"/> gives it.</summary>
    public int Hash { get; }

    /// <summary>The sheet cells shown, in order.</summary>
    public IReadOnlyList<int> Frames => _frames;

    public float FramesPerSecond { get; }

    public bool Loop { get; }

    /// <summary>Index of the state entered when this non-looping state ends, or <see cref="NoNext"/>.</summary>
    public int Next { get; }

    /// <summary>Duration of one pass in seconds: frame count over frame rate.</summary>
    public double Length { get; }

    /// <summary>The frame events in time order.</summary>
    public IReadOnlyList<AnimEvent> Events => _events;

    internal int[] FrameArray => _frames;

    internal AnimEvent[] EventArray => _events;
}
