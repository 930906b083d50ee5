using Microsoft.Data.Sqlite;

namespace Lumenfold.Services.Desktop;

/// <summary>
/// The local leaderboards: each player's best score per leaderboard name, kept in the <see cref="HostDatabase"/>.
/// A higher score replaces a lower one; a lower or equal one changes nothing. A failure of the database is logged
/// and never thrown, as a game service's would never reach the game.
/// </summary>
public sealed class Leaderboard
{
    private readonly HostDatabase _database;
    private readonly Log _log;

    public Leaderboard(HostDatabase database, Log log)
    {
        _database = database;
        _log = log;
    }

    /// <summary>Posts a score; true when it became the player's best on that leaderboard.</summary>
    public bool Submit(string board, string player, int score)
    {
        try
        {
            using var upsert = _database.Command(
                "INSERT INTO scores (board, player, score) VALUES ($board, $player, $score) "
                + "ON CONFLICT (board, player) DO UPDATE SET score = excluded.score WHERE excluded.score > scores.score",
                "$board", "$player", "$score");
            upsert.Parameters[0].Value = board;
            upsert.Parameters[1].Value = player;
            upsert.Parameters[2].Value = score;
            return upsert.ExecuteNonQuery() > 0;
        }
        catch (SqliteException ex)
        {
            _log.Error($"leaderboard: the score {score} of {player} on \"{board}\" cannot be stored ({ex.Message})");
            return false;
        }
    }

    /// <summary>The player's best score on that leaderboard; null when the player has none.</summary>
    public int? BestOf(string board, string player)
    {
        try
        {
            using var select = _database.Command("SELECT score FROM scores WHERE board = $board AND player = $player", "$board", "$player");
            select.Parameters[0].Value = board;
            select.Parameters[1].Value = player;
            return select.ExecuteScalar() is long score ? (int)score : null;
        }
        catch (SqliteException ex)
        {
            _log.Error($"leaderboard: the best score of {player} on \"{board}\" cannot be read ({ex.Message})");
            return null;
        }
    }

    /// <summary>The best <paramref name="count"/> entries of a leaderboard, highest first (equal scores by player name).</summary>
    public IReadOnlyList<LeaderboardEntry> Top(string board, int count)
    {
        var entries = new List<LeaderboardEntry>();
        try
        {
            using var select = _database.Command(
                "SELECT player, score FROM scores WHERE board = $board ORDER BY score DESC, player ASC LIMIT $count", "$board", "$count");
            select.Parameters[0].Value = board;
            select.Parameters[1].Value = Math.Max(count, 0);
            using var reader = select.ExecuteReader();
            while (reader.Read()) entries.Add(new LeaderboardEntry(reader.GetString(0), reader.GetInt32(1)));
        }
        catch (SqliteException ex)
        {
            _log.Error($"leaderboard: \"{board}\" cannot be read ({ex.Message})");
        }

        return entries;
    }

    /// <summary>The names of the leaderboards that have scores, in ordinal order.</summary>
    public IReadOnlyList<string> Boards()
    {
        var boards = new List<string>();
        try
        {
            using var select = _database.Command("SELECT DISTINCT board FROM scores ORDER BY board");
            using var reader = select.ExecuteReader();
            while (reader.Read()) boards.Add(reader.GetString(0));
        }
        catch (SqliteException ex)
        {
            _log.Error($"leaderboard: the leaderboards cannot be listed ({ex.Message})");
        }

        return boards;
    }
}
