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

    /// <summary>
    /// Runs <paramref name="probe"/> for this run's count of case seeds, the same seeds on every run; the first
    /// case that throws fails the test with its seed and <paramref name="describe"/>'s account of the case.
    /// </summary>
    public static void ForEachCase(int ciCount, Action<int> probe, Func<int, string> describe)
    {
        var seeds = new Random(Seed);
        for (var i = 0; i < Of(ciCount); i++)
        {
            var caseSeed = seeds.Next();
            try
            {
                probe(caseSeed);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"case {i}, seed {caseSeed}: {describe(caseSeed)}\n{e}");
            }
        }
    }
}
