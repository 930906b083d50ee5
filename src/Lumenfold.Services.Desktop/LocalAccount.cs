using Microsoft.Data.Sqlite;

namespace Lumenfold.Services.Desktop;

/// <summary>
/// The local sign-in that stands in for the game services' account: the name of the signed-in player, kept in the
/// <see cref="HostDatabase"/> so that a sign-in is remembered across runs. A failure of the database is logged and
/// the sign-in then lasts for this run only.
/// </summary>
public sealed class LocalAccount
{
    private readonly HostDatabase _database;
    private readonly Log _log;

    public LocalAccount(HostDatabase database, Log log)
    {
        _database = database;
        _log = log;
        Player = ReadPlayer();
    }

    /// <summary>The signed-in player's name; null while nobody is signed in.</summary>
    public string? Player { get; private set; }

    /// <summary>Signs <paramref name="player"/> in and remembers it.</summary>
    public void SignIn(string player)
    {
        Player = player;
        try
        {
            using var upsert = _database.Command(
                "INSERT INTO account (id, player) VALUES (1, $player) ON CONFLICT (id) DO UPDATE SET player = excluded.player", "$player");
            upsert.Parameters[0].Value = player;
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            _log.Error($"sign-in: {player} is signed in for this run only; it cannot be stored ({ex.Message})");
        }
    }

    private string? ReadPlayer()
    {
        try
        {
            using var select = _database.Command("SELECT player FROM account WHERE id = 1");
            return select.ExecuteScalar() as string;
        }
        catch (SqliteException ex)
        {
            _log.Error($"sign-in: the signed-in player cannot be read ({ex.Message}); nobody is signed in");
            return null;
        }
    }
}
