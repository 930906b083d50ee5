/*
 * Checks that PrefStore keeps running on values in memory when its file refuses writes or cannot
 * be opened. One theory makes SQLite itself refuse inserts through a trigger and stays in this
 * process; the other takes file modes away and lets a child process do the writing. Both save a
 * value first, break the file next, and compare its bytes at the end. Both also expect exactly one
 * logged error and no "*.corrupt-*" file beside the original.
 */
using Lumenfold.Engine.Tests.Persistence;
using Microsoft.Data.Sqlite;

namespace Lumenfold.Engine.Tests.Reliability;

/// <summary>A preferences file that cannot be written never stops the game, and is never taken for a damaged one.</summary>
public class SaveFailureTests
{
    // Makes every write to the file fail the way a full disk does, while a copy in memory still takes writes.
    private const string FailingWrites = """
        CREATE TRIGGER disk_full BEFORE INSERT ON prefs
        WHEN (SELECT file FROM pragma_database_list WHERE name = 'main') <> ''
        BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END
        """;

    /// <summary>
    /// The seeded file holds only GameCounter, so a value read back under one of these keys can
    /// come only from the refused write. Expected values are boxed, so each must have the type its
    /// getter returns, such as 0.5f for GetFloat.
    /// </summary>
    public static TheoryData<Action<PrefStore>, Func<PrefStore, object>, object> Writes => new()
    {
        { store => store.SetInt("PrivacyPolicyAccepted", 1), store => store.GetInt("PrivacyPolicyAccepted"), 1 },
        { store => store.SetFloat("volume", 0.5f), store => store.GetFloat("volume"), 0.5f },
        { store => store.SetString("LevelArray", "AQEAAAACAAAA"), store => store.GetString("LevelArray"), "AQEAAAACAAAA" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_failed_write_is_logged_once_and_the_value_stays_in_memory_for_the_run(Action<PrefStore> write, Func<PrefStore, object> read, object expected)
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File(PrefStore.FileName);
        // This store has to come first: a trigger can only be created on a prefs table that
        // already exists.
        using (var seed = PrefStore.Open(path, new Log())) seed.SetInt("GameCounter", 4);
        Execute(path, FailingWrites);
        var log = new CapturedLog();
        // Taken after the trigger is added, because the trigger is stored in the file too and
        // changes its bytes.
        var before = File.ReadAllBytes(path);

        using (var store = PrefStore.Open(path, log.Log))
        {
            write(store);
            // Three writes on two keys follow the failure, so the single error below shows logging
            // once per store, not per write or key.
            write(store);
            store.SetInt("GameCounter", 5);

            Assert.Equal(expected, read(store));
            // The file still says 4, so 5 shows that memory also overrides a value that was saved
            // before.
            Assert.Equal(5, store.GetInt("GameCounter"));
            Assert.Null(store.Path);
        }

        // Checked after the store is disposed, so an error logged while closing would count as
        // well.
        var error = Assert.Single(log.Errors);
        Assert.Contains($"preferences file {path} cannot be written", error);
        Assert.Contains("disk is full", error);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(scratch.Path, "*.corrupt-*"));
    }

    // Readable: the file of another user after a run with sudo. Unreadable: SQLite cannot open an intact file at all.
    [Theory]
    [InlineData(true, "cannot be written (permission denied", "its values are used and changes are kept in memory for this run")]
    [InlineData(false, "cannot be read (permission denied); it is left as it is", "the preferences are kept in memory for this run")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_the_game_may_not_write_is_left_in_place_not_moved_aside_as_corrupt(bool readable, string problem, string outcome)
    {
        using var scratch = new ScratchDirectory();
        var path = SavedFile(scratch, counter: 7);
        // Read before the modes change, since in the unreadable case an ordinary user could no
        // longer read the file.
        var before = File.ReadAllBytes(path);
        MakeUnwritable(scratch.Path, path, readable);

        string output;
        try
        {
            output = SaveLoopProcess.SetAsAnotherUser(scratch.Path, "GameCounter", 8);
        }
        finally
        {
            // Back to this user's modes, so the file can be compared and the folder deleted.
            File.SetUnixFileMode(scratch.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        // SetAsAnotherUser puts the exit code before the child's output; 0 means the failed save
        // did not end the program.
        Assert.StartsWith("exit 0\n", output);
        var line = Assert.Single(output.Split('\n'), line => line.StartsWith("log "));
        Assert.StartsWith($"log Error: preferences file {path} {problem}", line);
        Assert.Contains(outcome, line);
        // The file holds 7, so 8 can only be the value the child kept in memory.
        Assert.Contains("read 8", output);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(scratch.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// The store is closed when this returns, so callers compare a file that no open connection
    /// still holds.
    /// </summary>
    private static string SavedFile(ScratchDirectory scratch, int counter)
    {
        var path = scratch.File(PrefStore.FileName);
        using var store = PrefStore.Open(path, new Log());
        store.SetInt("GameCounter", counter);
        return path;
    }

    // As root the child runs as nobody, who owns nothing here; otherwise the modes alone keep this user out.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void MakeUnwritable(string directory, string path, bool readable)
    {
        File.SetUnixFileMode(path, readable ? UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead : UnixFileMode.None);
        var folder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        // Without write permission on the folder the child can neither create files beside the
        // preferences nor rename them. Under root the owner keeps write (0755, otherwise 0555),
        // while nobody falls under the "other" bits.
        File.SetUnixFileMode(directory, folder | (SaveLoopProcess.IsRoot ? UnixFileMode.UserWrite : 0));
    }

    private static void Execute(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file instead of leaving a
        // handle open for reuse.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
