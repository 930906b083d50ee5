namespace Lumenfold.Game.Tests;

/// <summary>
/// A host activity that records the calls the game makes and answers "isLogin" with <see cref="SignedIn"/>.
/// Registered with an engine's host bridge under the default class name; <see cref="ctx"/> is the running activity.
/// </summary>
public sealed class RecordingHostActivity
{
    /// <summary>The running activity, as the bridge reads it; static by the host's design.</summary>
    public static RecordingHostActivity? ctx;

    /// <summary>The answer to "isLogin".</summary>
    public bool SignedIn { get; set; }

    /// <summary>The names of the methods called, in order.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The scores submitted, with their leaderboard names.</summary>
    public List<(int Score, string Leaderboard)> Scores { get; } = new();

    /// <summary>Registers a fresh activity with the engine's bridge and makes it the running one.</summary>
    public static RecordingHostActivity Register(Lumenfold.Engine.GameEngine engine)
    {
        engine.Bridge.Register(HostActivitySettings.DefaultClassName, typeof(RecordingHostActivity));
        ctx = new RecordingHostActivity();
        return ctx;
    }

    public bool isLogin()
    {
        Calls.Add(nameof(isLogin));
        return SignedIn;
    }

    public void onSignInButtonClicked() => Calls.Add(nameof(onSignInButtonClicked));

    public void onShowLeaderboardsRequested() => Calls.Add(nameof(onShowLeaderboardsRequested));

    public void submitScoreOnGBoard(int score, string leaderboardName)
    {
        Calls.Add(nameof(submitScoreOnGBoard));
        Scores.Add((score, leaderboardName));
    }
}
