using System.Text;
using Microsoft.Xna.Framework;

namespace Lumenfold.Services.Desktop;


/// <summary>
/// The desktop stand-in for the app's host activity, reached by the game through the host bridge under the
/// configured class name, the running activity in the static <see cref="ctx"/>. It signs the player in locally
/// under the name of the OS account, keeps each player's best score per leaderboard in <see cref="HostDatabase"/>,
/// shows the leaderboards as a screen over the game, and shows a splash view from launch until the game hides it.
/// Its screens live on a persistent object of their own, <see cref="ObjectName"/>. Nothing it does throws into the
/// game: failures of its file are logged.
/// </summary>
public sealed class HostActivity : IDisposable
{
    /// <summary>The persistent object that carries the activity's screens.</summary>
    public const string ObjectName = "HostActivity";

    /// <summary>How many of the best scores of each leaderboard its screen lists.</summary>
    public const int ListedScores = 10;

    /// <summary>The name used when the OS account has none.</summary>
    public const string FallbackPlayerName = "Player";

    // Above every canvas of the game; the splash covers the leaderboards screen too.
    private const int LeaderboardSortOrder = int.MaxValue - 1;
    private const int SplashSortOrder = int.MaxValue;

    /// <summary>The running activity, as the game's bridge reads it; set by <see cref="Launch"/>.</summary>
    public static HostActivity? ctx;

    private readonly GameEngine _engine;
    private readonly Func<string> _accountName;
    private readonly HostDatabase _database;
    private readonly Leaderboard _leaderboard;
    private readonly LocalAccount _account;

    /// <summary>
    /// An activity over <paramref name="engine"/>'s data directory (none: everything lives in memory), with its
    /// splash view up. <paramref name="accountName"/> gives the OS account's name (by default the user name).
    /// </summary>
    public HostActivity(GameEngine engine, Func<string>? accountName = null)
    {
        _engine = engine;
        _accountName = accountName ?? (static () => Environment.UserName);
        var directory = engine.Setup.DataDirectory;
        _database = directory is null
            ? HostDatabase.OpenInMemory()
            : HostDatabase.Open(Path.Combine(directory, HostDatabase.FileName), engine.Log);
        _leaderboard = new Leaderboard(_database, engine.Log);
        _account = new LocalAccount(_database, engine.Log);

        var root = engine.CreateObject(ObjectName);
        root.Persistent = true;
        LeaderboardScreen = HostScreen.Create<LeaderboardView>(root, "Leaderboards", new Color(11, 19, 38), LeaderboardSortOrder);
        Splash = HostScreen.Create<SplashView>(root, "Splash", new Color(11, 19, 38), SplashSortOrder);
        Splash.Title = engine.Setup.ProductName;
        Splash.Object.SetActive(true);
    }

    /// <summary>The signed-in player's name; null while nobody is signed in.</summary>
    public string? PlayerName => _account.Player;

    /// <summary>The leaderboards screen.</summary>
    public LeaderboardView LeaderboardScreen { get; }

    /// <summary>The splash view.</summary>
    public SplashView Splash { get; }

    /// <summary>Whether the splash view is up.</summary>
    public bool IsSplashShown => Splash.Object.ActiveSelf;

    /// <summary>The best scores of the leaderboards, for the screen and for tools.</summary>
    public Leaderboard Leaderboard => _leaderboard;

    /// <summary>
    /// Starts the activity for <paramref name="engine"/>: registers its class with the host bridge under
    /// <paramref name="className"/> and makes it the running activity in <see cref="ctx"/>.
    /// </summary>
    public static HostActivity Launch(GameEngine engine, string className, Func<string>? accountName = null)
    {
        var activity = new HostActivity(engine, accountName);
        engine.Bridge.Register(className, typeof(HostActivity));
        ctx = activity;
        return activity;
    }

    /// <summary>"isLogin": whether a player is signed in.</summary>
    public bool isLogin() => _account.Player is not null;

    /// <summary>"onSignInButtonClicked": signs the player in under the OS account's name, unless someone already is.</summary>
    public void onSignInButtonClicked()
    {
        if (_account.Player is not null) return;
        var name = _accountName().Trim();
        _account.SignIn(name.Length > 0 ? name : FallbackPlayerName);
        _engine.Log.Info($"host: signed in as {_account.Player}");
    }

    /// <summary>"onShowLeaderboardsRequested": puts the leaderboards screen up over the game.</summary>
    public void onShowLeaderboardsRequested() => LeaderboardScreen.Show(Listing());

    /// <summary>
    /// "submitScoreOnGBoard": posts the signed-in player's score to the leaderboard; a higher score replaces a
    /// lower one. Without a signed-in player the score goes nowhere, as with the game services.
    /// </summary>
    public void submitScoreOnGBoard(int score, string leaderboardName)
    {
        if (_account.Player is not { } player)
        {
            _engine.Log.Info($"host: nobody is signed in; the score {score} on \"{leaderboardName}\" is not posted");
            return;
        }

        _leaderboard.Submit(leaderboardName, player, score);
    }

    /// <summary>"hideSplashView": takes the splash view down.</summary>
    public void hideSplashView() => Splash.Object.SetActive(false);

    /// <summary>Closes the database; the activity stops being the running one.</summary>
    public void Dispose()
    {
        if (ctx == this) ctx = null;
        _database.Dispose();
    }

    private string Listing()
    {
        var text = new StringBuilder();
        var boards = _leaderboard.Boards();
        if (boards.Count == 0) text.Append("Leaderboards\n\nNo scores yet\n");
        foreach (var board in boards)
        {
            text.Append(board).Append("\n\n");
            var rank = 0;
            foreach (var entry in _leaderboard.Top(board, ListedScores))
            {
                text.Append(++rank).Append(".  ").Append(entry.Player).Append("   ").Append(entry.Score).Append('\n');
            }

            text.Append('\n');
        }

        return text.Append("\nClick or press Back to close").ToString();
    }
}
