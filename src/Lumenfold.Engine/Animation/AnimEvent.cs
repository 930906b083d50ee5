namespace Lumenfold.Engine;

/// <summary>
/// A frame event: when the playhead reaches the start of frame <see cref="Frame"/> of its state, the named
/// method is called on every component of the object. A frame equal to the state's frame count means its end.
/// </summary>
public sealed record AnimEvent(int Frame, string Method)
{
    /// <summary>Seconds from the start of the state, at its own frame rate.</summary>
    public double Time { get; init; }
}
