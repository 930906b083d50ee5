namespace Lumenfold.Game;

/// <summary>ZoneNet's application id and zones, taken from <see cref="ZoneNetSettings"/> when the ad engine is created.</summary>
public static class Constants
{
    public static string AppID = "";

    public static string InterstitialZoneID = "";

    public static string AdViewZoneID = "";

    public static string CurrencyZoneID = "";

    /// <summary>Takes the values of the settings.</summary>
    public static void Apply(ZoneNetSettings settings)
    {
        AppID = settings.AppID;
        InterstitialZoneID = settings.InterstitialZoneID;
        AdViewZoneID = settings.AdViewZoneID;
        CurrencyZoneID = settings.CurrencyZoneID;
    }
}
