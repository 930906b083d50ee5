namespace Lumenfold.Game;

/// <summary>The EngineNet banner: loaded for a unit at the set position, shown and hidden on request.</summary>
public interface IEngineNetBanner
{
    /// <summary>Whether a banner is loaded.</summary>
    bool IsLoaded { get; }

    /// <summary>Where the next loaded banner goes.</summary>
    void SetPosition(EngineNetBannerPosition position);

    /// <summary>Loads a banner of the unit; one of the two callbacks follows, the error one with a message.</summary>
    void Load(string unitId, Action onLoaded, Action<string> onError);

    /// <summary>Shows the loaded banner.</summary>
    void Show(string unitId);

    /// <summary>Hides the banner; with <paramref name="destroy"/> it is also unloaded.</summary>
    void Hide(bool destroy);
}
