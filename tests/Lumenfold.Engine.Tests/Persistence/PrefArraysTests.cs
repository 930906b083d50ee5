/*
 * Checks how PrefArrays keeps integer arrays as text in a PrefStore: Base64 over one type byte
 * followed by four little-endian bytes per entry. Tests write through _arrays and look at the raw
 * text through _store, or plant raw text and read it back as an array. Both report to the same
 * captured log, so a test can tell a quiet empty result from one caused by bad data.
 */
using CsCheck;

namespace Lumenfold.Engine.Tests.Persistence;

public sealed class PrefArraysTests : IDisposable
{
    private readonly CapturedLog _log = new();
    private readonly PrefStore _store;
    private readonly PrefArrays _arrays;

    public PrefArraysTests()
    {
        _store = PrefStore.OpenInMemory(_log.Log);
        _arrays = new PrefArrays(_store, _log.Log);
    }

    public void Dispose() => _store.Dispose();

    [Fact]
    public void The_pair_one_two_is_stored_as_its_exact_text()
    {
        Assert.True(_arrays.SetIntArray("LevelArray", [1, 2]));

        // The nine bytes 01, 01 00 00 00, 02 00 00 00 become twelve Base64 characters without
        // padding.
        Assert.Equal("AQEAAAACAAAA", _store.GetString("LevelArray"));
        Assert.Equal([1, 2], _arrays.GetIntArray("LevelArray"));
    }

    [Fact]
    public void The_default_level_array_is_a_136_character_text_that_reads_back()
    {
        var levels = new int[25];
        levels[0] = 1;

        Assert.True(_arrays.SetIntArray("LevelArray", levels));

        var text = _store.GetString("LevelArray");
        // 25 entries take 1 + 25 * 4 = 101 bytes, and Base64 turns each started group of three
        // into four characters: 34 * 4 = 136.
        Assert.Equal(136, text.Length);
        Assert.Equal(101, Convert.FromBase64String(text).Length);
        Assert.Equal(levels, _arrays.GetIntArray("LevelArray"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Entries_are_little_endian_signed_integers()
    {
        _arrays.SetIntArray("k", [-2, 0x01020304, int.MaxValue]);

        var block = Convert.FromBase64String(_store.GetString("k"));
        Assert.Equal(
            new byte[] { 1, 0xFE, 0xFF, 0xFF, 0xFF, 0x04, 0x03, 0x02, 0x01, 0xFF, 0xFF, 0xFF, 0x7F },
            block);
        Assert.Equal([-2, 0x01020304, int.MaxValue], _arrays.GetIntArray("k"));
    }

    /// <summary>
    /// Lengths run from 1 to 40; zero is left out because SetIntArray refuses an empty array.
    /// </summary>
    [Fact]
    public void Any_int_array_round_trips()
    {
        // One thread: the samples share this fixture's store.
        Gen.Int.Array[1, 40].Sample(
            values =>
            {
                _arrays.SetIntArray("k", values);
                Assert.Equal(values, _arrays.GetIntArray("k"));
            },
            threads: 1);
    }

    [Fact]
    public void An_absent_key_reads_empty_without_an_error()
    {
        Assert.Empty(_arrays.GetIntArray("LevelArray"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void An_empty_array_is_refused_and_nothing_is_stored()
    {
        // A valid value is planted first, so that the refusal can be seen to leave it untouched.
        _store.SetString("LevelArray", "AQEAAAACAAAA");

        Assert.False(_arrays.SetIntArray("LevelArray", []));

        Assert.Equal("AQEAAAACAAAA", _store.GetString("LevelArray"));
        Assert.Contains("LevelArray", Assert.Single(_log.Errors));
        // Comes after the check for a single error, so whatever this second refusal logs cannot
        // disturb it.
        Assert.False(_arrays.SetIntArray("Fresh", []));
        Assert.False(_store.HasKey("Fresh"));
    }

    /// <summary>
    /// A valid block is 1 + 4n bytes long. The 100-byte case leaves 99 bytes after the type code,
    /// which is no multiple of four.
    /// </summary>
    public static TheoryData<string> CorruptValues => new()
    {
        Convert.ToBase64String([1, .. new byte[99]]), // 100 bytes
        "", // an empty block
        Convert.ToBase64String([1, 7]), // a type code and a stray byte
        "AQEAAA*ACAAAA", // not Base64
        "AQEAAAACAAA", // Base64 cut short
    };

    [Theory]
    [MemberData(nameof(CorruptValues))]
    public void A_corrupt_value_reads_empty_and_logs_an_error_naming_the_key(string stored)
    {
        _store.SetString("LevelArray", stored);

        Assert.Empty(_arrays.GetIntArray("LevelArray"));

        var error = Assert.Single(_log.Errors);
        Assert.Contains("\"LevelArray\"", error);
        Assert.Contains("corrupt", error);
        // Reading must not repair or delete the stored text.
        Assert.Equal(stored, _store.GetString("LevelArray"));
    }

    [Theory]
    [InlineData(PrefArrays.FloatType)]
    [InlineData(PrefArrays.BoolType)]
    [InlineData(PrefArrays.ColorType)]
    public void Another_kind_of_array_reads_empty_and_logs_an_error_naming_the_key(byte typeCode)
    {
        // Four bytes follow the type code, so the length would suit one integer and the type code
        // alone causes the refusal.
        _store.SetString("LevelArray", Convert.ToBase64String([typeCode, 0, 0, 128, 63]));

        Assert.Empty(_arrays.GetIntArray("LevelArray"));

        var error = Assert.Single(_log.Errors);
        Assert.Contains("\"LevelArray\"", error);
        Assert.Contains("no integer array", error);
    }

    /// <summary>
    /// Zero entries is a legal length when reading (1 + 0 * 4 bytes), even though SetIntArray will
    /// not write such a value.
    /// </summary>
    [Fact]
    public void A_type_code_alone_is_an_array_of_no_entries()
    {
        _store.SetString("k", Convert.ToBase64String([PrefArrays.IntType]));

        Assert.Empty(_arrays.GetIntArray("k"));
        Assert.Empty(_log.Errors);
    }
}
