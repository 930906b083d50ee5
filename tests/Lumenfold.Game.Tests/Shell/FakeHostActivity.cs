namespace Lumenfold.Game.Tests;

/// <summary>
/// A host activity class for the bridge to find: the running activity is its static <see cref="ctx"/>, and each
/// call is written down with the time the test's clock gives.
/// </summary>
public sealed class FakeHostActivity
{
    /// <summary>The running activity, as the bridge reads it; tests set it (they run one at a time).</summary>
    public static FakeHostActivity? ctx;

    /// <summary>What "isLogin" answers.</summary>
    public bool SignedIn { get; set; }

    /// <summary>Every call in order: the method name, then its arguments, space separated.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The time of each call in <see cref="Calls"/>, from <see cref="Clock"/>.</summary>
    public List<float> CallTimes { get; } = new();

    /// <summary>The clock the call times come from.</summary>
    public Func<float> Clock { get; set; } = static () => 0f;

    public bool isLogin()
    {
        Record("isLogin");
        return SignedIn;
    }

    public void onSignInButtonClicked() => Record("onSignInButtonClicked");

    public void onShowLeaderboardsRequested() => Record("onShowLeaderboardsRequested");

    public void submitScoreOnGBoard(int score, string leaderboardName) => Record($"submitScoreOnGBoard {score} {leaderboardName}");

    public void hideSplashView() => Record("hideSplashView");

    private void Record(string call)
    {
        Calls.Add(call);
        CallTimes.Add(Clock());
    }
}
