using Microsoft.Data.Sqlite;

namespace Lumenfold.Engine;

/// <summary>
/// The persistent preferences: ints, floats and strings by key, in one SQLite database. One key holds one value of
/// one kind; setting a value of another kind replaces it, and reading a key as another kind gives the absent value.
/// Every set is committed at once (autocommit, write-ahead log, full sync), so a crash loses nothing already set.
/// Used on the main thread only.
/// </summary>
public sealed class PrefStore : IDisposable
{
    /// <summary>The name of the database file in the user's data directory.</summary>
    public const string FileName = "prefs.db";

    // SQLite result codes that condemn the file itself: a foreign schema, damaged pages, no database at all, or
    // something that cannot be opened as a file. Others (busy, read-only, disk full, I/O) leave a good file alone.
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _kindOf;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _keys;

    private PrefStore(SqliteConnection connection, string? path)
    {
        _connection = connection;
        Path = path;
        _select = Prepare("SELECT value FROM prefs WHERE key = $key AND kind = $kind", "$key", "$kind");
        _kindOf = Prepare("SELECT kind FROM prefs WHERE key = $key", "$key");
        _upsert = Prepare(
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        _keys = Prepare("SELECT key FROM prefs ORDER BY key");
    }

    /// <summary>The database file, or null for a store in memory.</summary>
    public string? Path { get; }

    /// <summary>A store that lives in memory only: for tests and for an engine without a data directory.</summary>
    public static PrefStore OpenInMemory(Log log) => Connect(null);

    /// <summary>
    /// Opens or creates the database at <paramref name="path"/>, creating its directory when missing. A file that
    /// cannot be opened or is not a preferences database is moved aside (to "prefs.db.corrupt-(time)"), an error
    /// naming both paths is logged and a fresh store is started; when even that fails the store lives in memory.
    /// Never throws for a bad file.
    /// </summary>
    public static PrefStore Open(string path, Log log)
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
            return InMemory(log, $"preferences file {full} cannot be used now ({ex.Message}); it is left as it is");
        }

        if (!File.Exists(full) && !Directory.Exists(full))
        {
            return InMemory(log, $"preferences file {full} cannot be created ({reason})");
        }

        string aside;
        try
        {
            aside = CorruptFileMover.MoveAside(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return InMemory(log, $"preferences file {full} cannot be opened ({reason}) nor moved aside ({ex.Message})");
        }

        log.Error($"preferences file {full} cannot be opened ({reason}); moved it to {aside} and started a fresh one");
        try
        {
            return OpenFile(full);
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            return InMemory(log, $"fresh preferences file {full} cannot be created ({ex.Message})");
        }
    }

    /// <summary>Whether the key holds a value of any kind.</summary>
    public bool HasKey(string key) => KindOf(key) != PrefKind.None;

    /// <summary>The kind of value the key holds; <see cref="PrefKind.None"/> when absent.</summary>
    public PrefKind KindOf(string key)
    {
        _kindOf.Parameters[0].Value = key;
        return _kindOf.ExecuteScalar() is long kind ? (PrefKind)kind : PrefKind.None;
    }

    /// <summary>The int under the key; 0 when absent or of another kind.</summary>
    public int GetInt(string key) => GetInt(key, 0);

    /// <summary>The int under the key; <paramref name="fallback"/> when absent or of another kind.</summary>
    public int GetInt(string key, int fallback) => Select(key, PrefKind.Int) is long value ? (int)value : fallback;

    /// <summary>Stores an int under the key, replacing whatever it held.</summary>
    public void SetInt(string key, int value) => Upsert(key, PrefKind.Int, value);

    /// <summary>The float under the key; 0 when absent or of another kind.</summary>
    public float GetFloat(string key) => GetFloat(key, 0f);

    /// <summary>The float under the key; <paramref name="fallback"/> when absent or of another kind.</summary>
    public float GetFloat(string key, float fallback) =>
        Select(key, PrefKind.Float) is double value ? (float)value : fallback;

    /// <summary>Stores a float under the key, replacing whatever it held.</summary>
    public void SetFloat(string key, float value) => Upsert(key, PrefKind.Float, (double)value);

    /// <summary>The string under the key; empty when absent or of another kind.</summary>
    public string GetString(string key) => GetString(key, "");

    /// <summary>The string under the key; <paramref name="fallback"/> when absent or of another kind.</summary>
    public string GetString(string key, string fallback) =>
        Select(key, PrefKind.String) is string value ? value : fallback;

    /// <summary>Stores a string under the key, replacing whatever it held.</summary>
    public void SetString(string key, string value) => Upsert(key, PrefKind.String, value);

    /// <summary>Every key, in ordinal order: for tools that list or dump the preferences.</summary>
    public IReadOnlyList<string> GetKeys()
    {
        var keys = new List<string>();
        using var reader = _keys.ExecuteReader();
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys;
    }

    /// <summary>Closes the database; the write-ahead log is folded back into the file.</summary>
    public void Dispose()
    {
        _select.Dispose();
        _kindOf.Dispose();
        _upsert.Dispose();
        _keys.Dispose();
        _connection.Dispose();
    }

    private static bool IsFileFailure(Exception ex) =>
        ex is SqliteException or IOException or UnauthorizedAccessException;

    private static PrefStore InMemory(Log log, string problem)
    {
        log.Error($"{problem}; preferences are kept in memory for this run");
        return Connect(null);
    }

    private static PrefStore OpenFile(string path)
    {
        var directory = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        return Connect(path);
    }

    private static PrefStore Connect(string? path)
    {
        // No pooling: a closed store must release the file, so that it can be reopened or moved aside at once.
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
            if (Scalar(connection, "PRAGMA quick_check") is not "ok")
            {
                throw new SqliteException("the database failed its integrity check", SqliteCorrupt);
            }

            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");

            // Preparing the statements checks them against the table, so a foreign table of that name fails here.
            return new PrefStore(connection, path);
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

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    private object? Select(string key, PrefKind kind)
    {
        _select.Parameters[0].Value = key;
        _select.Parameters[1].Value = (long)kind;
        return _select.ExecuteScalar();
    }

    private void Upsert(string key, PrefKind kind, object value)
    {
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = (long)kind;
        _upsert.Parameters[2].Value = value;
        _upsert.ExecuteNonQuery();
    }
}
