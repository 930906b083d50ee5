namespace Lumenfold.Game;

/// <summary>Where the EngineNet banner sits.</summary>
public enum EngineNetBannerPosition
{
    TopCenter,
    BottomCenter,
}
