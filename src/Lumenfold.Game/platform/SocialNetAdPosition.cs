namespace Lumenfold.Game;

/// <summary>Where a SocialNet banner view is placed.</summary>
public enum SocialNetAdPosition
{
    /// <summary>At a point of the game's choosing.</summary>
    Custom = 0,
    Top = 1,
    Bottom = 2,
}
