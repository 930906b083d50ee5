namespace Lumenfold.Game;

/// <summary>A SocialNet banner view: shown at a position once loaded.</summary>
public interface ISocialNetAdView : ISocialNetAd
{
    /// <summary>Shows the view at the top or bottom (<see cref="SocialNetAdPosition.Custom"/>: at the last custom point).</summary>
    void Show(SocialNetAdPosition position);

    /// <summary>Shows the view with its top left corner at (<paramref name="x"/>, <paramref name="y"/>) pixels.</summary>
    void Show(float x, float y);
}
