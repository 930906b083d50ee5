namespace Lumenfold.Engine;

/// <summary>
/// The named sorting layers of world graphics. A layer is an int, lower drawn first; the names are fixed points
/// on that scale so that data can say "Background" and code can still slot a layer between two named ones.
/// </summary>
public static class SortingLayers
{
    public const int Background = -100;

    public const int Default = 0;

    public const int Foreground = 100;

    public const int UI = 200;

    /// <summary>The layer of a name ("Background", "Default", "Foreground", "UI") or of an integer written as text.</summary>
    public static bool TryParse(string name, out int layer)
    {
        switch (name)
        {
            case "Background": layer = Background; return true;
            case "Default": layer = Default; return true;
            case "Foreground": layer = Foreground; return true;
            case "UI": layer = UI; return true;
            default:
                return int.TryParse(name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out layer);
        }
    }

    /// <summary>The name of a layer, or the number as text when it has none.</summary>
    public static string NameOf(int layer) => layer switch
    {
        Background => "Background",
        Default => "Default",
        Foreground => "Foreground",
        UI => "UI",
        _ => layer.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
