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

    /// <summary>Answer texts sent as they stand in place of the lists, by kind, to try a client on malformed answers.</summary>
    public RawAnswers? Answers { get; init; }
}

/// <summary>Answer texts sent verbatim; a kind left out is answered from its list.</summary>
public sealed record RawAnswers
{
    public string? Banner { get; init; }

    public string? Interstitial { get; init; }

    public string? Rewarded { get; init; }
}

/// <summary>A language's overrides; what is left out comes from the app's own lists.</summary>
public sealed record LanguageLists
{
    public int[]? Banner { get; init; }

    public int[]? Interstitial { get; init; }

    public int? SlotType { get; init; }

    public int[]? Rewarded { get; init; }
}
