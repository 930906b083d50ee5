namespace Lumenfold.Game;

/// <summary>ZoneNet's application id and zones. Settings: bound from the section "ZoneNet".</summary>
public sealed record ZoneNetSettings
{
    public string AppID { get; set; } = "";

    public string InterstitialZoneID { get; set; } = "";

    public string AdViewZoneID { get; set; } = "";

    public string CurrencyZoneID { get; set; } = "";
}
