namespace Lumenfold.Engine.Tests.Reliability;

/// <summary>
/// Damaged data files never crash a loader or the frames after it: for every loader, valid files are damaged at
/// random (the same cases on every run; more runs with <see cref="ReliabilityBudget.Variable"/>) and loaded, and no exception but
/// the loader's documented one escapes.
/// </summary>
public class LoaderFuzzTests
{
    private const int CiRunsPerLoader = 600;

    public static TheoryData<string> Loaders => new(LoaderProbe.Names);

    [Theory]
    [MemberData(nameof(Loaders))]
    public void No_exception_escapes_a_loader_for_a_damaged_file(string loader)
    {
        using var probe = LoaderProbe.For(loader);

        ReliabilityBudget.ForEachCase(
            CiRunsPerLoader,
            seed => probe.Run(JsonMutator.Mutate(probe.Original, seed)),
            seed => Shorten(JsonMutator.Mutate(probe.Original, seed)));
    }

    [Fact]
    public void Any_stored_text_reads_as_an_int_array_or_as_empty_never_as_an_exception()
    {
        var log = new Log();
        log.Written += (_, _) => { };
        using var store = PrefStore.OpenInMemory(log);
        var arrays = new PrefArrays(store, log);

        ReliabilityBudget.ForEachCase(
            20_000,
            seed =>
            {
                store.SetString("LevelArray", StoredText(seed));
                var values = arrays.GetIntArray("LevelArray");
                if (values.Length > 0) Assert.Equal(values, RoundTrip(arrays, values));
            },
            seed => $"stored text \"{StoredText(seed)}\"");
    }

    // Half the texts are any characters, half are base64 of any bytes (the stored form of an array).
    private static string StoredText(int seed)
    {
        var random = new Random(seed);
        var length = random.Next(0, 121);
        if (random.Next(2) == 0) return Convert.ToBase64String(Enumerable.Range(0, length).Select(_ => (byte)random.Next(256)).ToArray());
        return new string(Enumerable.Range(0, length).Select(_ => (char)random.Next(0, 0xD800)).ToArray());
    }

    private static int[] RoundTrip(PrefArrays arrays, int[] values)
    {
        arrays.SetIntArray("copy", values);
        return arrays.GetIntArray("copy");
    }

    private static string Shorten(string text) => text.Length <= 400 ? text : text[..400] + "...";
}
