using Microsoft.Data.Sqlite;

namespace Lumenfold.Engine;

/// <summary>
/// The persistent preferences: ints, floats and strings by key, in one SQLite database. One key holds one value of
/// one kind; setting a value of another kind replaces it, and reading a key as another kind gives the absent value.
/// Every set is committed at once (autocommit, write-ahead log, full sync), so a crash loses nothing already set.
/// A set that cannot be written (read-only file, full disk) is logged once; from then on the values live in memory
/// for the run and the file stays as it was. Nothing here throws for a bad file. Used on the main thread only.
/// </summary>
public sealed class PrefStore : IDisposable
{
    /// <summary>The name of the database file in the user's data directory.</summary>
    public const string FileName = "prefs.db";

    private static readonly string[] Schema =
    [
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)",

        // A table of that name but other columns fails here, so a foreign file is caught at opening.
        "SELECT key, kind, value FROM prefs LIMIT 0",
    ];

    private readonly Log _log;
    private SqliteConnection _connection;
    private SqliteCommand _select = null!;
    private SqliteCommand _kindOf = null!;
    private SqliteCommand _upsert = null!;
    private SqliteCommand _keys = null!;
    private bool _failureLogged;

    private PrefStore(SqliteConnection connection, string? path, Log log)
    {
        _connection = connection;
        _log = log;
        Path = path;
        PrepareAll();
    }

    /// <summary>The database file, or null for a store in memory.</summary>
    public string? Path { get; private set; }

    /// <summary>A store that lives in memory only: for tests and for an engine without a data directory.</summary>
    public static PrefStore OpenInMemory(Log log) => new(SqliteFile.OpenInMemory(Schema), null, log);

    /// <summary>
    /// Opens or creates the database at <paramref name="path"/>, creating its directory when missing. A file that
    /// cannot be opened or is not a preferences database is moved aside (to "prefs.db.corrupt-(time)"), an error
    /// naming both paths is logged and a fresh store is started; when even that fails the store lives in memory.
    /// A file that can be read but not written (another user's, or a read-only folder) is left in place, its values
    /// are used and changes stay in memory. Never throws for a bad file.
    /// </summary>
    public static PrefStore Open(string path, Log log)
    {
        var connection = SqliteFile.Open(path, Schema, "preferences", log, out var openedPath);
        return new PrefStore(connection, openedPath, log);
    }

    /// <summary>Whether the key holds a value of any kind.</summary>
    public bool HasKey(string key) => KindOf(key) != PrefKind.None;

    /// <summary>The kind of value the key holds; <see cref="PrefKind.None"/> when absent (or unreadable).</summary>
    public PrefKind KindOf(string key)
    {
        _kindOf.Parameters[0].Value = key;
        return Scalar(_kindOf) is long kind ? (PrefKind)kind : PrefKind.None;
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
        try
        {
            using var reader = _keys.ExecuteReader();
            while (reader.Read()) keys.Add(reader.GetString(0));
        }
        catch (SqliteException ex)
        {
            ReportOnce($"cannot be read ({ex.Message}); absent values are used");
        }

        return keys;
    }

    /// <summary>Closes the database; the write-ahead log is folded back into the file.</summary>
    public void Dispose()
    {
        DisposeCommands();
        _connection.Dispose();
    }

    private void PrepareAll()
    {
        _select = Prepare("SELECT value FROM prefs WHERE key = $key AND kind = $kind", "$key", "$kind");
        _kindOf = Prepare("SELECT kind FROM prefs WHERE key = $key", "$key");
        _upsert = Prepare(
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        _keys = Prepare("SELECT key FROM prefs ORDER BY key");
    }

    private void DisposeCommands()
    {
        _select.Dispose();
        _kindOf.Dispose();
        _upsert.Dispose();
        _keys.Dispose();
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
        return Scalar(_select);
    }

    // A read that fails (a disk error) gives the absent value: the game goes on with its defaults.
    private object? Scalar(SqliteCommand command)
    {
        try
        {
            return command.ExecuteScalar();
        }
        catch (SqliteException ex)
        {
            ReportOnce($"cannot be read ({ex.Message}); absent values are used");
            return null;
        }
    }

    private void Upsert(string key, PrefKind kind, object value)
    {
        try
        {
            Write(key, kind, value);
            return;
        }
        catch (SqliteException ex)
        {
            // Read-only now, or the disk is full: the run goes on with its values in memory, the file as it was.
            ReportOnce($"cannot be written ({ex.Message}); changes are kept in memory for this run");
        }

        try
        {
            if (Path is not null) MoveToMemory();
            Write(key, kind, value);
        }
        catch (SqliteException)
        {
            // Not even memory takes it: reported above; the value is lost, the game is not.
        }
    }

    private void Write(string key, PrefKind kind, object value)
    {
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = (long)kind;
        _upsert.Parameters[2].Value = value;
        _upsert.ExecuteNonQuery();
    }

    private void MoveToMemory()
    {
        var memory = SqliteFile.OpenInMemory(Schema);
        try
        {
            _connection.BackupDatabase(memory);
        }
        catch (SqliteException)
        {
            // The file cannot even be read back: the run starts from the values it sets from now on.
        }

        DisposeCommands();
        _connection.Dispose();
        _connection = memory;
        Path = null;
        PrepareAll();
    }

    private void ReportOnce(string problem)
    {
        if (_failureLogged) return;
        _failureLogged = true;
        _log.Error($"preferences {(Path is null ? "in memory" : "file " + Path)} {problem}");
    }
}
