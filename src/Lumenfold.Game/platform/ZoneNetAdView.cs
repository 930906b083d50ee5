namespace Lumenfold.Game;

/// <summary>A ZoneNet banner view of one zone, at the top or bottom of the screen.</summary>
public sealed class ZoneNetAdView(string zoneId, ZoneNetAdPosition position)
{
    /// <summary>The zone the view was requested for.</summary>
    public string ZoneId { get; } = zoneId;

    /// <summary>Where the view sits.</summary>
    public ZoneNetAdPosition Position { get; } = position;
}
