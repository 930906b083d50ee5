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
    public static HostDatabase OpenInMemory() => new(SqliteFile.OpenInMemory(Schema), null);

    /// <summary>
    /// Opens or creates the database at <paramref name="path"/>, creating its directory when missing. A file that
    /// cannot be opened or is not this database is moved to "(path).corrupt-(UTC time)", an error naming both paths
    /// is logged and a fresh database is started; when even that fails the data lives in memory for this run.
    /// </summary>
    public static HostDatabase Open(string path, Log log)
    {
        var connection = SqliteFile.Open(path, Schema, "leaderboard", log, out var openedPath);
        return new HostDatabase(connection, openedPath);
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
}
