namespace Lumenfold.Game;


/// <summary>
/// The game's calls into the host activity, which owns the splash view and the game services' sign-in and
/// leaderboards. Every call looks the class up by its qualified name, reads the running activity from the class's
/// static field "ctx", calls the named method and releases both handles; nothing is kept between calls, so an
/// activity that comes or goes is seen at the next call. A failure (no class, no activity, no method, or the host
/// threw) is a <see cref="HostBridgeException"/> the caller does not catch: it ends the calling handler, and the
/// engine logs it.
/// </summary>
public sealed class HostActivityBridge
{
    /// <summary>The host class's static field that holds the running activity.</summary>
    public const string ContextField = "ctx";

    private readonly HostBridge _bridge;

    /// <summary>Calls through <paramref name="bridge"/> into the class registered as <paramref name="className"/>.</summary>
    public HostActivityBridge(HostBridge bridge, string className)
    {
        _bridge = bridge;
        ClassName = className;
    }

    /// <summary>The qualified name of the host activity class.</summary>
    public string ClassName { get; }

    /// <summary>The bridge of <paramref name="engine"/> into the class its <see cref="HostActivitySettings"/> name (or the default).</summary>
    public static HostActivityBridge Of(GameEngine engine) =>
        new(engine.Bridge, (engine.Services.Get<HostActivitySettings>() ?? new HostActivitySettings()).ClassName);

    /// <summary>"isLogin": whether the player is signed in to the game services.</summary>
    /// <exception cref="HostBridgeException">The call failed, or the activity answered with something other than a bool.</exception>
    public bool IsLogin() =>
        Call("isLogin") is bool signedIn
            ? signedIn
            : throw new HostBridgeException($"\"{ClassName}\".isLogin answered with no bool");

    /// <summary>"onSignInButtonClicked": starts the sign-in flow; returns at once, without its outcome.</summary>
    public void OnSignInButtonClicked() => Call("onSignInButtonClicked");

    /// <summary>"onShowLeaderboardsRequested": shows the leaderboards screen over the game.</summary>
    public void OnShowLeaderboardsRequested() => Call("onShowLeaderboardsRequested");

    /// <summary>"submitScoreOnGBoard": posts <paramref name="score"/> to the leaderboard named <paramref name="leaderboardName"/>.</summary>
    public void SubmitScoreOnGBoard(int score, string leaderboardName) =>
        Call("submitScoreOnGBoard", (object)score, leaderboardName);

    /// <summary>"hideSplashView": removes the activity's splash view.</summary>
    public void HideSplashView() => Call("hideSplashView");

    private object? Call(string method, params object?[] args)
    {
        using var activityClass = _bridge.FindClass(ClassName);
        using var activity = activityClass.GetStatic(ContextField);
        return activity.Call(method, args);
    }
}
