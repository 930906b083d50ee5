/*
 * Exercises the host activity from the game's side. One test calls it through HostActivityBridge
 * under a configured class name; the other loads the real first scene and watches the shell sign
 * the player in and later hide the splash. Both launch the activity on a HostRig before the game
 * uses it.
 */
using System.Reflection;

namespace Lumenfold.Services.Desktop.Tests;


/// <summary>The launched host activity as the game reaches it: through the bridge, from the shell in the first scene.</summary>
[Collection(RunningHostActivity.Name)]
public sealed class HostActivityBridgeTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void TheGamesBridgeReachesTheActivityLaunchedUnderTheConfiguredName()
    {
        using var rig = new HostRig(_dir.Path);
        // The same name goes into the settings and the launch, since the bridge finds the activity
        // by it.
        rig.Engine.Services.Set(new HostActivitySettings { ClassName = "org.example.Activity" });
        using var activity = HostActivity.Launch(rig.Engine, "org.example.Activity", () => "ada");
        var bridge = HostActivityBridge.Of(rig.Engine);

        Assert.False(bridge.IsLogin());
        bridge.OnSignInButtonClicked();
        bridge.SubmitScoreOnGBoard(6, "Best Score");
        // Lower than the 6 before it, so the best score checked below must stay 6.
        bridge.SubmitScoreOnGBoard(2, "Best Score");
        bridge.OnShowLeaderboardsRequested();
        bridge.HideSplashView();

        Assert.Same(activity, HostActivity.ctx);
        Assert.True(bridge.IsLogin());
        Assert.Equal(6, activity.Leaderboard.BestOf("Best Score", "ada"));
        Assert.True(activity.LeaderboardScreen.IsShown);
        Assert.False(activity.IsSplashShown);
    }

    [Fact]
    public void TheFirstSceneSignsThePlayerInAndHidesTheSplashThreeSecondsAfterTheShellStarts()
    {
        // A static field keeps what an earlier test left in it, so it is set before the scene
        // loads.
        lumenfold_engine.is_show_prompt = false;
        using var rig = new HostRig(_dir.Path);
        using var activity = HostActivity.Launch(rig.Engine, HostActivitySettings.DefaultClassName, () => "ada");
        var types = new ComponentTypes();
        // Lets the scene loader resolve component types from the game assembly.
        types.Register(Assembly.Load("Lumenfold.Game"));
        rig.Engine.AddSceneProvider(new JsonSceneProvider(new PrefabLibrary(types: types)));

        rig.Engine.LoadScene("Start");
        Assert.Equal("ada", activity.PlayerName);
        for (var i = 0; i < 60 * 3; i++)
        {
            // Checked before each of the 180 frames; the splash may go only in frame 181.
            Assert.True(activity.IsSplashShown);
            rig.Frame();
        }

        Assert.True(activity.IsSplashShown); // 3 s of frames have run, but the shell started in the first of them
        rig.Frame();
        Assert.False(activity.IsSplashShown);
        Assert.Contains(rig.Draw(), c => c.Text == "Accept");
        Assert.Empty(rig.Problems);
    }
}
