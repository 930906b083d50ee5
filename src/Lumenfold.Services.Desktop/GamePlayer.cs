namespace Lumenfold.Services.Desktop;

/// <summary>The engine's player class as device data reads it over the host bridge: its static "currentActivity".</summary>
public static class GamePlayer
{
    /// <summary>The running activity; set by <see cref="DeviceBridgeClasses.Register"/>.</summary>
    public static DesktopActivity? currentActivity;
}
