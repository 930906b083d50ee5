namespace Lumenfold.Game;

/// <summary>Where a ZoneNet banner view sits on the screen.</summary>
public enum ZoneNetAdPosition
{
    Top,
    Bottom,
}
