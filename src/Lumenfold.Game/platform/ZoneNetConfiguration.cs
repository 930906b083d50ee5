namespace Lumenfold.Game;

/// <summary>
/// What the game passes when it configures ZoneNet: the application id, the zones, the privacy-regulation consent,
/// the user id, the ad orientation, one custom option and the user metadata the network targets with.
/// </summary>
public sealed record ZoneNetConfiguration
{
    public string AppId { get; init; } = "";

    public IReadOnlyList<string> Zones { get; init; } = [];

    public bool ConsentRequired { get; init; }

    public string ConsentString { get; init; } = "";

    public string UserId { get; init; } = "";

    /// <summary>Whether ads may show in every orientation (otherwise the current one only).</summary>
    public bool AllOrientations { get; init; }

    public IReadOnlyDictionary<string, string> CustomOptions { get; init; } = new Dictionary<string, string>();

    public ZoneNetUserMetadata UserMetadata { get; init; } = new();
}
