namespace Lumenfold.App;

/// <summary>The window part of the settings.</summary>
public sealed class WindowSettings
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool FullScreen { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>Open with the debug overlay on (F3 toggles it).</summary>
    public bool DebugOverlay { get; set; }
}
