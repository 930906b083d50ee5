namespace Lumenfold.Engine;

/// <summary>The retained UI, the overlay GUI and the touch kit of one engine. (Placeholder: the UI work fills this in.)</summary>
public sealed class UiSystem
{
    private readonly Engine _engine;

    public UiSystem(Engine engine) => _engine = engine;

    /// <summary>Pointer and focus handling for the frame; runs after input is polled, before any hook.</summary>
    internal void Update()
    {
    }
}
