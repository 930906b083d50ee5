namespace Lumenfold.Game;

/// <summary>A SocialNet ad that loads: set the notifications, then <see cref="Load"/>; dispose it when done.</summary>
public interface ISocialNetAd : IDisposable
{
    /// <summary>Called when the ad has loaded.</summary>
    Action? OnLoaded { get; set; }

    /// <summary>Called with the error's text when loading failed.</summary>
    Action<string>? OnLoadFailed { get; set; }

    /// <summary>Starts loading.</summary>
    void Load();
}
