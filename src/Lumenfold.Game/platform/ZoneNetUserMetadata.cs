/*
 * Travels inside ZoneNetConfiguration as init-only values, where anything left unset stays zero,
 * empty text or an empty collection rather than null.
 */
namespace Lumenfold.Game;

/// <summary>The user metadata ZoneNet targets ads with.</summary>
public sealed record ZoneNetUserMetadata
{
    public int Age { get; init; }

    public string Gender { get; init; } = "";

    public IReadOnlyList<string> Interests { get; init; } = [];

    public double Latitude { get; init; }

    public double Longitude { get; init; }

    public string PostalCode { get; init; } = "";

    public int HouseholdIncome { get; init; }

    public string MaritalStatus { get; init; } = "";

    public string EducationLevel { get; init; } = "";

    /// <summary>
    /// Record equality compares this by reference, and each instance creates its own dictionary, so
    /// two default records are unequal.
    /// </summary>
    public IReadOnlyDictionary<string, string> CustomMetadata { get; init; } = new Dictionary<string, string>();
}
