namespace Lumenfold.Game;

/// <summary>
/// Where the host activity is found: the qualified name its class is registered under with the engine's host
/// bridge. A setting: the app binds it from its configuration and registers this record in
/// <see cref="Lumenfold.Engine.GameEngine.Services"/>; without one the default name is used.
/// </summary>
public sealed record HostActivitySettings
{
    /// <summary>The class name used when no setting names another.</summary>
    public const string DefaultClassName = "com.lumenfold.game.HostActivity";

    /// <summary>The qualified name of the host activity class.</summary>
    public string ClassName { get; set; } = DefaultClassName;
}
