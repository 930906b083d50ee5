/*
 * Opens the host database over real paths in a temporary directory and checks three outcomes: data
 * survives a reopening, a damaged file is replaced, and an impossible path still gives a usable
 * database. Each test drives the database through Leaderboard or LocalAccount, then inspects the
 * log lines gathered in _logged. xUnit builds a new instance for each test case, so the directory
 * and the collected lines start empty.
 */
using Microsoft.Data.Sqlite;

namespace Lumenfold.Services.Desktop.Tests;

/// <summary>The host's database file: kept across runs, and a damaged one replaced without a crash.</summary>
public sealed class HostDatabaseTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly Log _log = new();
    private readonly List<(LogLevel Level, string Line)> _logged = new();

    /// <summary>
    /// Subscribed before a test calls Open, so that lines logged during the opening itself are
    /// caught.
    /// </summary>
    public HostDatabaseTests() => _log.Written += (level, line) => _logged.Add((level, line));

    private string FilePath => Path.Combine(_dir.Path, HostDatabase.FileName);

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void ScoresAndTheSignInAreKeptAcrossRuns()
    {
        // The block disposes the first database before the second opens the same path, as a
        // restart of the program would.
        using (var first = HostDatabase.Open(FilePath, _log))
        {
            new Leaderboard(first, _log).Submit("Best Score", "ada", 12);
            new LocalAccount(first, _log).SignIn("ada");
        }

        using var second = HostDatabase.Open(FilePath, _log);

        Assert.Equal(12, new Leaderboard(second, _log).BestOf("Best Score", "ada"));
        Assert.Equal("ada", new LocalAccount(second, _log).Player);
        Assert.Equal(FilePath, second.Path);
        Assert.Empty(_logged);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("foreign table")]
    [InlineData("directory")]
    public void ADamagedFileIsMovedAsideWithALoggedErrorAndAFreshOneStarted(string damage)
    {
        Damage(damage);

        using var database = HostDatabase.Open(FilePath, _log);
        var board = new Leaderboard(database, _log);
        board.Submit("Best Score", "ada", 3);

        Assert.Equal(3, board.BestOf("Best Score", "ada"));
        Assert.Equal(FilePath, database.Path);
        var error = Assert.Single(_logged);
        Assert.Equal(LogLevel.Error, error.Level);
        // The search covers directories as well as files, because in the "directory" case the
        // thing moved aside is a directory.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_dir.Path, HostDatabase.FileName + ".corrupt-*"));
        Assert.Contains(FilePath, error.Line);
        Assert.Contains(aside, error.Line);
    }

    [Fact]
    public void AFileThatCannotBeCreatedLeavesTheDataInMemoryForTheRun()
    {
        // A plain file stands where the parent directory is expected, so nothing can be created
        // beneath it.
        var blocked = Path.Combine(_dir.Path, "not-a-directory");
        File.WriteAllText(blocked, "a file where the data directory should be");

        using var database = HostDatabase.Open(Path.Combine(blocked, HostDatabase.FileName), _log);
        var board = new Leaderboard(database, _log);
        board.Submit("Best Score", "ada", 5);

        Assert.Equal(5, board.BestOf("Best Score", "ada"));
        Assert.Equal(LogLevel.Error, Assert.Single(_logged).Level);
        Assert.Equal("a file where the data directory should be", File.ReadAllText(blocked));
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // The cast keeps the low eight bits, giving 0, 37, 74 and so on up to 222, then 3
                // (259 - 256): no SQLite header.
                File.WriteAllBytes(FilePath, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]);
                break;
            case "foreign table":
                // Without pooling, disposing the connection releases the file; a pooled one could
                // keep it open and block the move on Windows.
                using (var foreign = new SqliteConnection($"Data Source={FilePath};Pooling=False"))
                {
                    foreign.Open();
                    using var create = foreign.CreateCommand();
                    // The file is valid SQLite, so only the table's columns can give it away.
                    create.CommandText = "CREATE TABLE scores (name TEXT, points REAL)";
                    create.ExecuteNonQuery();
                }

                break;
            case "directory":
                Directory.CreateDirectory(FilePath);
                break;
            default:
                throw new ArgumentException(damage);
        }
    }
}
