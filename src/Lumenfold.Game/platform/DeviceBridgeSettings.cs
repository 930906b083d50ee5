namespace Lumenfold.Game;

/// <summary>
/// Where device data is read over the host bridge: the engine's player class, whose static "currentActivity" is the
/// running activity. Settings: bound from the section "DeviceBridge".
/// </summary>
public sealed record DeviceBridgeSettings
{
    /// <summary>The qualified name of the engine's player class.</summary>
    public string PlayerClassName { get; set; } = "com.lumenfold.engine.GamePlayer";

    /// <summary>The app's package name, as the activity reports it.</summary>
    public string PackageName { get; set; } = "com.lumenfold.game";
}
