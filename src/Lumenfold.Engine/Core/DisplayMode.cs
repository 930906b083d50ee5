namespace Lumenfold.Engine;

/// <summary>
/// The window mode the game wants. The window backend follows it after each frame and writes its own switches
/// (F11) back, so a headless engine just keeps the value.
/// </summary>
public sealed class DisplayMode
{
    /// <summary>Full screen (true) or a window (false).</summary>
    public bool FullScreen { get; set; }
}
