namespace Lumenfold.Game;

/// <summary>
/// (Placeholder until the advertising work lands.) The one component that runs the game's advertising, reached
/// through <see cref="instance"/>. For now it only takes its place in the scene and accepts the calls the menus and
/// prompts make; every operation does nothing.
/// </summary>
public class AdEngine : Component
{
    /// <summary>The most recently created ad engine; null until one exists.</summary>
    public static AdEngine? instance;

    public override void OnCreate() => instance = this;

    /// <summary>Shows the banner at the bottom of the screen.</summary>
    public void UnHideAds()
    {
    }

    /// <summary>Shows the banner at the top (<paramref name="top"/>) or the bottom of the screen.</summary>
    public void UnHideAds(bool top)
    {
    }

    /// <summary>Removes every banner.</summary>
    public void HideAds()
    {
    }

    /// <summary>Shows an interstitial (at a level's end).</summary>
    public void fullAd()
    {
    }

    /// <summary>Shows a rewarded video.</summary>
    public void videoAd()
    {
    }
}
