using Microsoft.Data.Sqlite;

namespace Lumenfold.Engine;

/// <summary>
/// Opens a SQLite database file of the user's data so that a bad file never stops the game: every change is
/// committed at once (autocommit, write-ahead log, full sync); a file that is damaged or holds a foreign schema is
/// moved aside (to "(path).corrupt-(UTC time)") with a logged error and a fresh one started; a file that only cannot
/// be used now (busy, disk full) is left alone and the data lives in memory for the run; a file the game may read but
/// not write (another user's, a read-only folder) is left alone too, and its values are copied into memory.
/// </summary>
public static class SqliteFile
{
    // SQLite result codes that condemn the file itself: a foreign schema, damaged pages, no database at all, or
    // something that cannot be opened as a file. Others (busy, read-only, disk full, I/O) leave a good file alone.
    private const int SqliteError = 1;
    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    /// <summary>A database in memory with the schema: for tests and for a run without a data directory.</summary>
    public static SqliteConnection OpenInMemory(IReadOnlyList<string> schema) => Connect(null, schema);

    /// <summary>
    /// Opens or creates the database at <paramref name="path"/> (its directory too) and runs
    /// <paramref name="schema"/>, whose statements create the tables and must fail on a foreign table of the same
    /// name. <paramref name="what"/> names the data in log lines ("preferences"). <paramref name="openedPath"/> is
    /// the file in use, or null when the data lives in memory. Never throws for a bad file.
    /// </summary>
    public static SqliteConnection Open(string path, IReadOnlyList<string> schema, string what, Log log, out string? openedPath)
    {
        var full = Path.GetFullPath(path);
        openedPath = full;
        string reason;
        try
        {
            var connection = OpenFile(full, schema);
            if (!IsReadOnly(connection)) return connection;
            connection.Dispose();
            openedPath = null;
            return ReadOnlyCopy(full, schema, what, log, "it is read-only");
        }
        catch (SqliteException ex) when (IsPermissionFailure(ex, full))
        {
            // A file of another user (left by a run with sudo) or in a folder the game cannot write: not damaged.
            openedPath = null;
            return ReadOnlyCopy(full, schema, what, log, $"permission denied: {ex.Message}");
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteCantOpen or SqliteNotADatabase)
        {
            reason = ex.Message;
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            openedPath = null;
            return InMemory(log, what, schema, $"{what} file {full} cannot be used now ({ex.Message}); it is left as it is");
        }

        openedPath = null;
        if (!File.Exists(full) && !Directory.Exists(full))
        {
            return InMemory(log, what, schema, $"{what} file {full} cannot be created ({reason})");
        }

        string aside;
        try
        {
            aside = CorruptFileMover.MoveAside(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return InMemory(log, what, schema, $"{what} file {full} cannot be opened ({reason}) nor moved aside ({ex.Message})");
        }

        log.Error($"{what} file {full} cannot be opened ({reason}); moved it to {aside} and started a fresh one");
        try
        {
            openedPath = full;
            return OpenFile(full, schema);
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            openedPath = null;
            return InMemory(log, what, schema, $"fresh {what} file {full} cannot be created ({ex.Message})");
        }
    }

    /// <summary>
    /// Copies a database that can be read but not written into memory, so the run keeps its values; the file is
    /// left as it is. A file that cannot even be read gives an empty store, and a damaged one is reported as such.
    /// </summary>
    private static SqliteConnection ReadOnlyCopy(string full, IReadOnlyList<string> schema, string what, Log log, string problem)
    {
        var memory = Connect(null, schema);
        try
        {
            using var source = ConnectReadOnly(full);
            source.BackupDatabase(memory);
            foreach (var statement in schema) Execute(memory, statement);
        }
        catch (SqliteException ex)
        {
            memory.Dispose();
            var why = ex.SqliteErrorCode is SqliteCantOpen or SqlitePermission or SqliteReadOnly ? "permission denied" : ex.Message;
            return InMemory(log, what, schema, $"{what} file {full} cannot be read ({why}); it is left as it is");
        }

        log.Error($"{what} file {full} cannot be written ({problem}); it is left as it is, its values are used and changes are kept in memory for this run");
        return memory;
    }

    /// <summary>Whether SQLite opened the file without write access (the file or its folder is not writable).</summary>
    private static bool IsReadOnly(SqliteConnection connection) => SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    private static bool IsPermissionFailure(SqliteException ex, string full) =>
        ex.SqliteErrorCode is SqlitePermission or SqliteReadOnly or SqliteCantOpen && File.Exists(full) && !CanWrite(full);

    // Opening for writing is the one test of access that needs no guess about users, groups and mounts.
    private static bool CanWrite(string full)
    {
        try
        {
            using (File.Open(full, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
            {
            }

            var probe = Path.Combine(Path.GetDirectoryName(full) ?? ".", $".write-probe-{Guid.NewGuid():N}");
            using (File.Create(probe, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Read-only, then immutable: a write-ahead-log database in a folder the game cannot write can only be read so.
    private static SqliteConnection ConnectReadOnly(string full)
    {
        try
        {
            return ConnectChecked(full, immutable: false);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCantOpen or SqliteReadOnly or SqlitePermission)
        {
            return ConnectChecked(full, immutable: true);
        }
    }

    private static SqliteConnection ConnectChecked(string full, bool immutable)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(full).AbsoluteUri + "?immutable=1" : full,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            if (check.ExecuteScalar() is not "ok") throw new SqliteException("the database failed its integrity check", SqliteCorrupt);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsFileFailure(Exception ex) => ex is SqliteException or IOException or UnauthorizedAccessException;

    private static SqliteConnection InMemory(Log log, string what, IReadOnlyList<string> schema, string problem)
    {
        log.Error($"{problem}; the {what} are kept in memory for this run");
        return Connect(null, schema);
    }

    private static SqliteConnection OpenFile(string path, IReadOnlyList<string> schema)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        return Connect(path, schema);
    }

    private static SqliteConnection Connect(string? path, IReadOnlyList<string> schema)
    {
        // No pooling: a closed database must release the file, so that it can be reopened or moved aside at once.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path ?? ":memory:",
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                if (check.ExecuteScalar() is not "ok") throw new SqliteException("the database failed its integrity check", SqliteCorrupt);
            }

            foreach (var statement in schema) Execute(connection, statement);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
