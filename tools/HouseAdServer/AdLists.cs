namespace Lumenfold.HouseAdServer;

/// <summary>The lists file: the developer-page link the probe answers with, and the lists of each app id.</summary>
public sealed record AdLists
{
    public string DeveloperPageLink { get; init; } = "";

    public Dictionary<string, AppLists> Apps { get; init; } = new(StringComparer.Ordinal);
}

/// <summary>One app's network lists, the interstitial slot type, and optional overrides per language name.</summary>
public sealed record AppLists
{
    public int[] Banner { get; init; } = [];

    public int[] Interstitial { get; init; } = [];

    public int SlotType { get; init; } = 1;

    public int[] Rewarded { get; init; } = [];

    public Dictionary<string, LanguageLists> Languages { get; init; } = new(StringComparer.Ordinal);
}

/// <summary>A language's overrides; what is left out comes from the app's own lists.</summary>
public sealed record LanguageLists
{
    public int[]? Banner { get; init; }

    public int[]? Interstitial { get; init; }

    public int? SlotType { get; init; }

    public int[]? Rewarded { get; init; }
}
