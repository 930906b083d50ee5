namespace Lumenfold.App;

/// <summary>Limits of the engine's web requests.</summary>
public sealed class WebSettings
{
    /// <summary>The most bytes one answer may hold (the house-ad lists are a few hundred); 1 MB by default.</summary>
    public long MaxResponseBytes { get; set; } = Lumenfold.Engine.WebRequests.DefaultResponseLimit;
}
