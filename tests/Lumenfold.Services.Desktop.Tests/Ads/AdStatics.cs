namespace Lumenfold.Services.Desktop.Tests.Ads;

/// <summary>The ad layer keeps program-wide values by design; tests that touch them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdStatics
{
    public const string Name = "ad statics";
}
