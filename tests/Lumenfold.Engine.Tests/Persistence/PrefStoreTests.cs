/*
 * Checks a key-value preference store, backed by SQLite on disk or in memory, through its public
 * calls only. The first tests use OpenInMemory for what reads, overwrites and changes of kind
 * return. The later ones use Open on a path inside a ScratchDirectory, closing and reopening the
 * store to see what reached the disk. The last group puts something unusable at the path and
 * expects Open to return a working store anyway, with one logged error that CapturedLog collects.
 */
namespace Lumenfold.Engine.Tests.Persistence;

public sealed class PrefStoreTests
{
    [Fact]
    public void Absent_keys_read_as_the_absent_values()
    {
        using var store = PrefStore.OpenInMemory(new Log());

        Assert.False(store.HasKey("GameCounter"));
        Assert.Equal(PrefKind.None, store.KindOf("GameCounter"));
        Assert.Equal(0, store.GetInt("GameCounter"));
        // The second argument comes back only because the key is absent; without it the fallback
        // for an int is 0.
        Assert.Equal(7, store.GetInt("GameCounter", 7));
        Assert.Equal(0f, store.GetFloat("GameCounter"));
        Assert.Equal("", store.GetString("GameCounter"));
        Assert.Empty(store.GetKeys());
    }

    [Fact]
    public void Each_kind_reads_back_what_was_set()
    {
        using var store = PrefStore.OpenInMemory(new Log());

        store.SetInt("i", int.MinValue);
        store.SetFloat("f", 0.1f);
        // Non-ASCII text, single quotes and a piece of SQL must come back character for character,
        // which holds only if the value reaches the database as data and not as part of a
        // statement.
        store.SetString("s", "言語 'quoted'; DROP TABLE prefs; --");

        Assert.Equal(int.MinValue, store.GetInt("i"));
        Assert.Equal(0.1f, store.GetFloat("f"));
        Assert.Equal("言語 'quoted'; DROP TABLE prefs; --", store.GetString("s"));
        // The keys were set in the order i, f, s, so this expects GetKeys to return them sorted
        // and not in order of insertion.
        Assert.Equal(["f", "i", "s"], store.GetKeys());
    }

    [Fact]
    public void Setting_another_kind_replaces_the_value_and_the_old_kind_reads_absent()
    {
        using var store = PrefStore.OpenInMemory(new Log());

        store.SetInt("k", 5);
        store.SetString("k", "five");

        Assert.Equal(PrefKind.String, store.KindOf("k"));
        Assert.Equal("five", store.GetString("k"));
        // The text is not converted: an int read of a key that now holds a string falls back to
        // -1, just as for a missing key.
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Single(store.GetKeys());

        store.SetFloat("k", 2.5f);
        Assert.Equal("", store.GetString("k"));
        Assert.Equal(2.5f, store.GetFloat("k"));
    }

    [Fact]
    public void Values_survive_closing_and_reopening_and_the_directory_is_created()
    {
        using var scratch = new ScratchDirectory();
        // ScratchDirectory creates only its own root, so the "not-yet" level is missing and Open
        // has to create it before the database file can exist.
        var path = Path.Combine(scratch.Path, "not-yet", PrefStore.FileName);
        var log = new CapturedLog();

        using (var store = PrefStore.Open(path, log.Log))
        {
            store.SetInt("GameCounter", 12);
            store.SetFloat("volume", 0.75f);
            store.SetString("LevelArray", "AQEAAAACAAAA");
            // Overwrites the 12 set above, so the reopened store must give 13, the last value
            // written.
            store.SetInt("GameCounter", 13);
        }

        using (var reopened = PrefStore.Open(path, log.Log))
        {
            Assert.Equal(path, reopened.Path);
            Assert.Equal(13, reopened.GetInt("GameCounter"));
            Assert.Equal(0.75f, reopened.GetFloat("volume"));
            Assert.Equal("AQEAAAACAAAA", reopened.GetString("LevelArray"));
        }

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_set_is_on_disk_before_the_store_is_closed()
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File(PrefStore.FileName);
        // The writer stays open until the end of the test, so its disposal cannot be what puts the
        // value on disk.
        using var writer = PrefStore.Open(path, new Log());

        writer.SetInt("PrivacyPolicyAccepted", 1);

        // A second connection sees only what was committed, as a process started after a crash would.
        using var reader = PrefStore.Open(path, new Log());
        Assert.Equal(1, reader.GetInt("PrivacyPolicyAccepted"));
    }

    /// <summary>
    /// Each entry is the whole content of a file found at the store's path, and each must lead to
    /// the same recovery.
    /// </summary>
    public static TheoryData<byte[]> UnusableFiles => new()
    {
        "this is not a database\n"u8.ToArray(),
        new byte[8192],
        "SQLite format 3\0"u8.ToArray(), // a header cut short
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_moved_aside_and_a_fresh_store_starts(byte[] content)
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File(PrefStore.FileName);
        File.WriteAllBytes(path, content);
        var log = new CapturedLog();

        using (var store = PrefStore.Open(path, log.Log))
        {
            Assert.Equal(path, store.Path);
            Assert.Empty(store.GetKeys());
            store.SetInt("GameCounter", 3);
        }

        // The pattern leaves the end of the new name open, and Single demands that exactly one
        // file was set aside, even though the store was also written to and closed.
        var aside = Assert.Single(Directory.GetFiles(scratch.Path, PrefStore.FileName + ".corrupt-*"));
        // Byte equality shows that the unusable file was renamed or copied as it was, so its
        // content can still be examined.
        Assert.Equal(content, File.ReadAllBytes(aside));
        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
        Assert.Contains(aside, error);

        using var reopened = PrefStore.Open(path, log.Log);
        Assert.Equal(3, reopened.GetInt("GameCounter"));
        // The log is shared by both openings, so a count still at one means that the replacement
        // file opened without an error.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_database_with_a_foreign_prefs_table_is_moved_aside()
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File(PrefStore.FileName);
        // Without pooling, disposing the connection closes the file handle at once. A pooled
        // connection could keep the file open and get in the way of moving it on Windows.
        using (var foreign = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            foreign.Open();
            using var create = foreign.CreateCommand();
            // The file is a valid SQLite database, so opening it succeeds; only the shape of its
            // prefs table, a single name column, makes it unusable to the store.
            create.CommandText = "CREATE TABLE prefs (name TEXT)";
            create.ExecuteNonQuery();
        }

        var log = new CapturedLog();
        using var store = PrefStore.Open(path, log.Log);

        store.SetString("language_select", "English");
        Assert.Equal("English", store.GetString("language_select"));
        Assert.Single(Directory.GetFiles(scratch.Path, PrefStore.FileName + ".corrupt-*"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_directory_in_place_of_the_file_is_moved_aside()
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File(PrefStore.FileName);
        Directory.CreateDirectory(path);
        var log = new CapturedLog();

        using var store = PrefStore.Open(path, log.Log);

        store.SetInt("Total_money", 40);
        Assert.Equal(40, store.GetInt("Total_money"));
        // What was moved is still a directory, so it is looked for with GetDirectories, where the
        // other tests use GetFiles.
        Assert.Single(Directory.GetDirectories(scratch.Path, PrefStore.FileName + ".corrupt-*"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_directory_that_cannot_be_created_gives_a_store_in_memory()
    {
        using var scratch = new ScratchDirectory();
        // The path opened below has this regular file as its parent, so neither the directory nor
        // the database can be created, and there is nothing at the path itself to move aside.
        var blocker = scratch.File("blocker");
        File.WriteAllText(blocker, "a file where a directory should be");
        var log = new CapturedLog();

        using var store = PrefStore.Open(Path.Combine(blocker, PrefStore.FileName), log.Log);

        // A null Path is how a caller can tell that the store lives in memory and that its values
        // will not outlast it.
        Assert.Null(store.Path);
        store.SetInt("GameCounter", 1);
        Assert.Equal(1, store.GetInt("GameCounter"));
        Assert.Contains(blocker, Assert.Single(log.Errors));
    }
}
