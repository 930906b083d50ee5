using Microsoft.Data.Sqlite;

namespace Lumenfold.Services.Desktop;

/// <summary>
/// The desktop host activity's database, <see cref="FileName"/> in the user's data directory: the leaderboards'
/// best scores and the local sign-in. Every change is committed at once (autocommit, write-ahead log, full sync).
/// A file that is damaged or not this database is moved aside and a fresh one started, with a logged error; the
/// game never sees a failure of the file. Used on the main thread only.
/// </summary>
public sealed class HostDatabase : IDisposable
{
    /// <summary>The database file's name in the data directory.</summary>
    public const string FileName = "leaderboard.db";

    // SQLite result codes that condemn the file itself: a foreign schema, damaged pages, no database at all, or
    // something that cannot be opened as a file. Others (busy, read-only, disk full, I/O) leave a good file alone.
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] Schema =
    [
        "CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, player TEXT NOT NULL, score INTEGER NOT NULL, PRIMARY KEY (board, player))",
        "CREATE TABLE IF NOT EXISTS account (id INTEGER PRIMARY KEY CHECK (id = 1), player TEXT NOT NULL)",

        // A table of one of these names but other columns fails here, so a foreign file is caught at opening.
        "SELECT board, player, score FROM scores LIMIT 0",
        "SELECT id, player FROM account LIMIT 0",
    ];

    private HostDatabase(SqliteConnection connection, string? path)
    {
        Connection = connection;
        Path = path;
    }

    /// <summary>The database file, or null for a database in memory.</summary>
    public string? Path { get; }

    internal SqliteConnection Connection { get; }

    /// <summary>A database that lives in memory only: for a run without a data directory, and for tests.</summary>
    public static HostDatabase OpenInMemory() => Connect(null);

    /// <summary>
    /// Opens or creates the database at <paramref name="path"/>, creating its directory when missing. A file that
    /// cannot be opened or is not this database is moved to "(path).corrupt-(UTC time)", an error naming both paths
    /// is logged and a fresh database is started; when even that fails the data lives in memory for this run.
    /// </summary>
    public static HostDatabase Open(string path, Log log)
    {
        var full = System.IO.Path.GetFullPath(path);
        string reason;
        try
        {
            return OpenFile(full);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteCantOpen or SqliteNotADatabase)
        {
            reason = ex.Message;
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            return InMemory(log, $"leaderboard file {full} cannot be used now ({ex.Message}); it is left as it is");
        }

        if (!File.Exists(full) && !Directory.Exists(full))
        {
            return InMemory(log, $"leaderboard file {full} cannot be created ({reason})");
        }

        string aside;
        try
        {
            aside = CorruptFileMover.MoveAside(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return InMemory(log, $"leaderboard file {full} cannot be opened ({reason}) nor moved aside ({ex.Message})");
        }

        log.Error($"leaderboard file {full} cannot be opened ({reason}); moved it to {aside} and started a fresh one");
        try
        {
            return OpenFile(full);
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            return InMemory(log, $"fresh leaderboard file {full} cannot be created ({ex.Message})");
        }
    }

    /// <summary>Closes the database; the write-ahead log is folded back into the file.</summary>
    public void Dispose() => Connection.Dispose();

    /// <summary>A command with the named parameters, for the stores over this database.</summary>
    internal SqliteCommand Command(string sql, params string[] parameterNames)
    {
        var command = Connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    private static bool IsFileFailure(Exception ex) => ex is SqliteException or IOException or UnauthorizedAccessException;

    private static HostDatabase InMemory(Log log, string problem)
    {
        log.Error($"{problem}; the leaderboard and the sign-in are kept in memory for this run");
        return Connect(null);
    }

    private static HostDatabase OpenFile(string path)
    {
        var directory = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        return Connect(path);
    }

    private static HostDatabase Connect(string? path)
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

            foreach (var statement in Schema) Execute(connection, statement);
            return new HostDatabase(connection, path);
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
