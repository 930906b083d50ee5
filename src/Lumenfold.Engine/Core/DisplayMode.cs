namespace Lumenfold.Engine;

/// <summary>
/// The window mode the game wants. The window backend follows it after each frame and writes its own switches
/// (F11) back, so a headless engine just keeps the value.
/// </summary>
public sealed class DisplayMode
{
    /// <summary>Full screen (true) or a window (false).</summary>
    public bool FullScreen { get; set; }

    /// <summary>Raised with the new mode when the player switches it with the window's own keys (F11, Alt+Enter).</summary>
    public event Action<bool>? Toggled;

    /// <summary>Switches between full screen and a window, as the player's window keys do.</summary>
    public void Toggle()
    {
        FullScreen = !FullScreen;
        Toggled?.Invoke(FullScreen);
    }
}
