namespace Lumenfold.Engine;

/// <summary>Maps a culture name ("ja-JP", "zh-Hant-TW") to the English name of its language as an enumerator name.</summary>
internal static class SystemLanguageNames
{
    /// <summary>The name given for a culture whose language is not in the table, and for the invariant culture.</summary>
    public const string Unknown = "Unknown";

    private static readonly Dictionary<string, string> ByLanguageCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi", ["hu"] = "Hungarian",
        ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese",
        ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian",
        ["no"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian", ["sk"] = "Slovak",
        ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish",
        ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    /// <summary>The language name of a culture name; <see cref="Unknown"/> when the language is not known.</summary>
    public static string FromCultureName(string cultureName)
    {
        var parts = cultureName.Split('-', '_');
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase)) return IsTraditional(parts) ? "ChineseTraditional" : "ChineseSimplified";
        return ByLanguageCode.GetValueOrDefault(parts[0], Unknown);
    }

    // An explicit script decides; without one, the regions that write traditional characters do.
    private static bool IsTraditional(string[] parts)
    {
        foreach (var part in parts)
        {
            if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase)) return true;
            if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase)) return false;
        }

        foreach (var part in parts)
        {
            if (part is "TW" or "HK" or "MO") return true;
        }

        return false;
    }
}
