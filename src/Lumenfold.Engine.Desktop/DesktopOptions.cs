using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>How the desktop window opens and what it does.</summary>
public sealed record DesktopOptions
{
    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Lumenfold";

    /// <summary>The window's client width in pixels when windowed.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>The window's client height in pixels when windowed.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Start in full screen (a borderless window over the whole display).</summary>
    public bool FullScreen { get; init; }

    /// <summary>Wait for the display's refresh between frames.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Start with the debug overlay (collision shapes, debug lines) on; F3 toggles it.</summary>
    public bool DebugOverlay { get; init; }

    /// <summary>The scene loaded when the window opens; empty loads none.</summary>
    public string FirstScene { get; init; } = "";

    /// <summary>When set, the window runs <see cref="ScreenshotFrames"/> frames, saves the last one here as PNG and closes.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Step every frame by exactly 1/60 s of game time, however long it really took, so that a run can be played
    /// again frame for frame (recording a replay); a screenshot run always does.
    /// </summary>
    public bool FixedFrames { get; init; }

    /// <summary>How many frames run before the screenshot is taken (at least 1).</summary>
    public int ScreenshotFrames { get; init; } = 60;

    /// <summary>The colour of the first frame, shown while the engine boots: the splash view's own.</summary>
    public Color SplashColor { get; init; } = new(11, 19, 38);

    /// <summary>
    /// Work run once the engine has booted and the first scene has loaded, behind the splash: what makes later
    /// loads fast without holding up the first picture.
    /// </summary>
    public Action? AfterFirstFrame { get; init; }
}
