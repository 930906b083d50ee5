/*
 * Registers host classes by name in the engine's bridge and checks that HostActivityBridge calls
 * the methods of the object that the class's static ctx field holds at that moment. The fake host
 * writes down what it receives, and the tests compare that list with the calls made. Since ctx is
 * static, the constructor resets the shared statics before it sets its own host, and Dispose
 * clears the field again. Sharing the StaticGameState collection keeps these tests from running in
 * parallel with the others in it.
 */
namespace Lumenfold.Game.Tests;


/// <summary>The game's calls into the host activity through the engine's host bridge.</summary>
[Collection(StaticGameState.Name)]
public sealed class HostActivityBridgeTests : IDisposable
{
    private readonly GameEngine _engine = new();
    private readonly FakeHostActivity _host = new() { SignedIn = true };

    public HostActivityBridgeTests()
    {
        ShellRig.ResetStatics();
        FakeHostActivity.ctx = _host;
    }

    public void Dispose()
    {
        FakeHostActivity.ctx = null;
        _engine.Dispose();
    }

    [Fact]
    public void EachCallReachesTheNamedMethodOfTheActivityWithItsArguments()
    {
        _engine.Bridge.Register(HostActivitySettings.DefaultClassName, typeof(FakeHostActivity));
        var bridge = HostActivityBridge.Of(_engine);

        Assert.True(bridge.IsLogin());
        bridge.OnSignInButtonClicked();
        bridge.OnShowLeaderboardsRequested();
        bridge.SubmitScoreOnGBoard(17, "Best Score");
        bridge.HideSplashView();

        Assert.Equal(
            ["isLogin", "onSignInButtonClicked", "onShowLeaderboardsRequested", "submitScoreOnGBoard 17 Best Score", "hideSplashView"],
            _host.Calls);
    }

    [Fact]
    public void TheClassIsFoundByTheNameTheSettingsGive()
    {
        _engine.Services.Set(new HostActivitySettings { ClassName = "org.example.GameActivity" });
        _engine.Bridge.Register("org.example.GameActivity", typeof(FakeHostActivity));

        HostActivityBridge.Of(_engine).HideSplashView();

        Assert.Equal(["hideSplashView"], _host.Calls);
        // Nothing is registered under the default name in this test, so this bridge must throw and
        // not fall back on the class registered above.
        var unset = new HostActivityBridge(_engine.Bridge, HostActivitySettings.DefaultClassName);
        Assert.Throws<HostBridgeException>(unset.HideSplashView);
    }

    [Fact]
    public void NothingIsKeptBetweenCallsSoAReplacedOrMissingActivityIsSeenAtTheNextCall()
    {
        _engine.Bridge.Register(HostActivitySettings.DefaultClassName, typeof(FakeHostActivity));
        var bridge = HostActivityBridge.Of(_engine);
        bridge.HideSplashView();

        var next = new FakeHostActivity();
        FakeHostActivity.ctx = next;
        // False can only come from the new object: _host is signed in, while next keeps the
        // default of false.
        Assert.False(bridge.IsLogin());

        FakeHostActivity.ctx = null;
        var missing = Assert.Throws<HostBridgeException>(() => bridge.IsLogin());

        Assert.Equal(["hideSplashView"], _host.Calls);
        Assert.Equal(["isLogin"], next.Calls);
        Assert.Contains(HostActivityBridge.ContextField, missing.Message);
    }

    [Fact]
    public void ASignInAnswerThatIsNoBoolIsAFailureNotAGuess()
    {
        _engine.Bridge.Register("odd.Activity", typeof(OddHostActivity));

        var failure = Assert.Throws<HostBridgeException>(() => new HostActivityBridge(_engine.Bridge, "odd.Activity").IsLogin());

        Assert.Contains("isLogin", failure.Message);
    }

    /// <summary>A host whose sign-in answer is a number.</summary>
    public sealed class OddHostActivity
    {
        public static readonly OddHostActivity ctx = new();

        /// <summary>
        /// A bridge that converted numbers would read this 1 as signed in; the test wants an
        /// exception that names the method.
        /// </summary>
        public int isLogin() => 1;
    }
}
