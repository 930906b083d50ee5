namespace Lumenfold.Engine.Tests.Reliability;

/// <summary>
/// How long the fuzz and kill probes run: a CI-sized run by default, with a fixed seed so a failure repeats; the
/// environment variable multiplies every count for a long run (LUMENFOLD_RELIABILITY_SCALE=100 dotnet test ...).
/// </summary>
internal static class ReliabilityBudget
{
    public const string Variable = "LUMENFOLD_RELIABILITY_SCALE";

    /// <summary>The seed of every probe's random choices.</summary>
    public const int Seed = 12;

    /// <summary>The multiplier from the environment; 1 when unset or not a positive number.</summary>
    public static int Scale { get; } =
        int.TryParse(Environment.GetEnvironmentVariable(Variable), out var scale) && scale > 0 ? scale : 1;

    /// <summary>A probe's count for this run.</summary>
    public static int Of(int ciCount) => checked(ciCount * Scale);
}
