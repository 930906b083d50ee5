using CsCheck;

namespace Lumenfold.Engine.Tests.Reliability;

/// <summary>
/// Damaged data files never crash a loader or the frames after it: for every loader, valid files are damaged at
/// random (fixed seed; more runs with <see cref="ReliabilityBudget.Variable"/>) and loaded, and no exception but
/// the loader's documented one escapes.
/// </summary>
public class LoaderFuzzTests
{
    private const int CiRunsPerLoader = 600;
    private const string Seed = "0N0XIzNsQ0O2";

    public static TheoryData<string> Loaders => new(LoaderProbe.Names);

    [Theory]
    [MemberData(nameof(Loaders))]
    public void No_exception_escapes_a_loader_for_a_damaged_file(string loader)
    {
        using var probe = LoaderProbe.For(loader);

        Gen.Int.Sample(
            seed => probe.Run(JsonMutator.Mutate(probe.Original, seed)),
            seed: Seed,
            iter: ReliabilityBudget.Of(CiRunsPerLoader),
            threads: 1,
            print: seed => $"mutation seed {seed}: {Shorten(JsonMutator.Mutate(probe.Original, seed))}");
    }

    [Fact]
    public void Any_stored_text_reads_as_an_int_array_or_as_empty_never_as_an_exception()
    {
        var log = new Log();
        log.Written += (_, _) => { };
        using var store = PrefStore.OpenInMemory(log);
        var arrays = new PrefArrays(store, log);
        var texts = Gen.OneOf(Gen.String, Gen.Byte.Array[0, 120].Select(Convert.ToBase64String));

        texts.Sample(
            text =>
            {
                store.SetString("LevelArray", text);
                var values = arrays.GetIntArray("LevelArray");
                if (values.Length > 0) Assert.Equal(values, RoundTrip(arrays, values));
            },
            seed: Seed,
            iter: ReliabilityBudget.Of(20_000),
            threads: 1);
    }

    private static int[] RoundTrip(PrefArrays arrays, int[] values)
    {
        arrays.SetIntArray("copy", values);
        return arrays.GetIntArray("copy");
    }

    private static string Shorten(string text) => text.Length <= 400 ? text : text[..400] + "...";
}
