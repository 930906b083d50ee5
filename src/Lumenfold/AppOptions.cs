namespace Lumenfold.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    /// <summary>Where the user's data lives.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>When set, save a PNG of frame <see cref="Frames"/> here and exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>How many frames run before the screenshot.</summary>
    public int Frames { get; init; } = 60;

    /// <summary>True for full screen, false for a window, null for what the settings say.</summary>
    public bool? FullScreen { get; init; }

    /// <summary>The scene to open instead of the first scene of the settings ("Level_3", "Sandbox", "Demo"); null for that one.</summary>
    public string? StartScene { get; init; }

    /// <summary>A file of timed input steps played as a device (screenshot runs, demos); null for none.</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>A replay fed to its level each time the level is entered, the window stepping in frames of exactly 1/60 s; null for none.</summary>
    public string? ReplayInputPath { get; init; }

    /// <summary>The level number when the game starts straight in a level, otherwise null.</summary>
    public int? StartLevel { get; init; }
}
