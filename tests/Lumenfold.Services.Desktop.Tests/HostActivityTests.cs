/*
 * Tests HostActivity directly, without the bridge. Sign-in and best scores are stored in the rig's
 * directory, so a restart is played by disposing the rig and activity and building new ones on the
 * same path. The leaderboards screen and the splash are judged by the draw commands of a frame.
 * The splash shows from construction, so tests of the other screen hide it first.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Services.Desktop.Tests;

/// <summary>The desktop host activity: local sign-in, best scores, the leaderboards screen and the splash view.</summary>
public sealed class HostActivityTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void TheFirstSignInTakesTheAccountNameAndIsRememberedAcrossRestarts()
    {
        // The activity is disposed before its rig, and both are gone before the second run reads
        // the directory.
        using (var rig = new HostRig(_dir.Path))
        using (var first = new HostActivity(rig.Engine, () => "ada"))
        {
            Assert.False(first.isLogin());
            first.onSignInButtonClicked();
            Assert.True(first.isLogin());
            Assert.Equal("ada", first.PlayerName);
        }

        using var restarted = new HostRig(_dir.Path);
        // A different account name shows where the player's name comes from: "ada" can only have
        // been read from the directory.
        using var second = new HostActivity(restarted.Engine, () => "somebody else");
        Assert.True(second.isLogin());
        second.onSignInButtonClicked();

        Assert.Equal("ada", second.PlayerName);
        Assert.Empty(restarted.Problems);
    }

    /// <summary>
    /// White space counts as no name, just like the empty string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnAccountWithoutANameSignsInAsPlayer(string accountName)
    {
        using var rig = new HostRig(_dir.Path);
        using var activity = new HostActivity(rig.Engine, () => accountName);

        activity.onSignInButtonClicked();

        Assert.Equal(HostActivity.FallbackPlayerName, activity.PlayerName);
    }

    [Fact]
    public void TheBestScoreIsKeptAcrossRestartsAndALowerScoreDoesNotReplaceIt()
    {
        using (var rig = new HostRig(_dir.Path))
        using (var first = new HostActivity(rig.Engine, () => "ada"))
        {
            first.submitScoreOnGBoard(4, "Best Score"); // before the sign-in: goes nowhere
            first.onSignInButtonClicked();
            first.submitScoreOnGBoard(7, "Best Score");
            first.submitScoreOnGBoard(5, "Best Score");
            Assert.Equal(7, first.Leaderboard.BestOf("Best Score", "ada"));
        }

        using var restarted = new HostRig(_dir.Path);
        // There is no sign-in call in this run; the submitted scores reach "ada" only because the
        // sign-in was remembered.
        using var second = new HostActivity(restarted.Engine);
        second.submitScoreOnGBoard(6, "Best Score");
        Assert.Equal(7, second.Leaderboard.BestOf("Best Score", "ada"));
        second.submitScoreOnGBoard(9, "Best Score");

        // One entry remains for the player: 6 was below the stored 7, and 9 replaced it instead of
        // adding a row.
        Assert.Equal([new LeaderboardEntry("ada", 9)], second.Leaderboard.Top("Best Score", 10));
    }

    [Fact]
    public void TheLeaderboardsScreenListsTheTopScoresOverTheGame()
    {
        using var rig = new HostRig(_dir.Path);
        using var activity = new HostActivity(rig.Engine, () => "ada");
        activity.hideSplashView();
        activity.Leaderboard.Submit("Best Score", "bob", 3);
        activity.Leaderboard.Submit("Best Score", "ada", 11);
        // Makes 14 entries, of which the screen lists ten: ada, bob and p00 to p07. p08 would be
        // the eleventh.
        for (var i = 0; i < 12; i++) activity.Leaderboard.Submit("Best Score", $"p{i:00}", 1);

        Assert.DoesNotContain("Best Score", HostRig.TextOf(rig.Frame()));
        activity.onShowLeaderboardsRequested();
        var text = HostRig.TextOf(rig.Frame());

        Assert.True(activity.LeaderboardScreen.IsShown);
        Assert.Contains("Best Score\n\n1.  ada   11\n2.  bob   3\n3.  p00   1\n", text);
        Assert.Contains("10.  p07   1\n", text);
        Assert.DoesNotContain("p08", text);
    }

    [Fact]
    public void TheLeaderboardsScreenIsOpaqueAndFramesItsListing()
    {
        using var rig = new HostRig(_dir.Path);
        using var activity = new HostActivity(rig.Engine);
        // The splash draws a texture of its own, which would break the search for a single one
        // below.
        activity.hideSplashView();

        activity.onShowLeaderboardsRequested();
        var commands = rig.Frame();

        // Full alpha over the whole screen keeps the game from showing through.
        Assert.Contains(commands, c => c.Kind == UiDrawKind.FilledRect && c.Color.A == 255 && CoversTheScreen(c.Rect));
        var frame = Assert.Single(commands, c => c.Kind == UiDrawKind.Texture);
        Assert.Equal(LeaderboardView.Frame, frame.Texture);
        Assert.True(frame.SliceBorder > 0f);
        // The frame must surround the text, so the middle of the text has to lie inside it.
        Assert.True(frame.Rect.Contains(commands.Single(c => c.Kind == UiDrawKind.Text).Rect.Center));
    }

    [Fact]
    public void WithNoScoresTheScreenSaysSo()
    {
        using var rig = new HostRig(_dir.Path);
        using var activity = new HostActivity(rig.Engine);
        activity.hideSplashView();

        activity.onShowLeaderboardsRequested();

        Assert.Contains("No scores yet", HostRig.TextOf(rig.Frame()));
    }

    [Fact]
    public void TheScreenTakesTheClickFromTheGameAndANewClickOrTheBackKeyClosesIt()
    {
        using var rig = new HostRig(_dir.Path);
        using var activity = new HostActivity(rig.Engine);
        activity.hideSplashView();
        var gameClicks = 0;
        var canvas = rig.Engine.CreateObject("GameMenu");
        canvas.AddComponent<UiCanvas>().SortOrder = 5;
        var scoreButton = rig.Engine.CreateObject("ScoreButton", canvas);
        // The button fills its canvas, so a click that the screen let through would be counted in
        // gameClicks.
        scoreButton.AddComponent<UiRect>().Stretch();
        scoreButton.AddComponent<UiPanel>();
        scoreButton.AddComponent<UiButton>().Clicked += _ =>
        {
            gameClicks++;
            activity.onShowLeaderboardsRequested();
        };

        rig.Click(new Vec2(400f, 240f)); // the game's button opens the screen; that click's release must not close it
        rig.Frame();
        Assert.Equal(1, gameClicks);
        Assert.True(activity.LeaderboardScreen.IsShown);

        // This click closes the screen and the count stays 1, so the button below did not get it.
        // The next one reopens the screen, which shows that a closed screen no longer catches
        // clicks.
        rig.Click(new Vec2(400f, 240f));
        Assert.Equal(1, gameClicks);
        Assert.False(activity.LeaderboardScreen.IsShown);

        rig.Click(new Vec2(400f, 240f));
        Assert.True(activity.LeaderboardScreen.IsShown);
        // The key is still held when the screen closes: the press is enough, without a release.
        rig.Devices.HoldKey(Keys.Escape);
        rig.Frame();
        Assert.False(activity.LeaderboardScreen.IsShown);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void TheSplashViewCoversTheScreenFromLaunchUntilHidden()
    {
        using var rig = new HostRig(_dir.Path);
        using var activity = new HostActivity(rig.Engine);

        var before = rig.Frame();
        Assert.True(activity.IsSplashShown);
        Assert.Contains(before, c => c.Kind == UiDrawKind.Text && c.Text == rig.Engine.Setup.ProductName);
        Assert.Contains(before, c => c.Kind == UiDrawKind.Texture && c.Texture == activity.Splash.Logo);
        Assert.Contains(before, c => c.Kind == UiDrawKind.FilledRect && c.Color.A == 255 && CoversTheScreen(c.Rect));

        activity.hideSplashView();
        var after = rig.Frame();

        Assert.False(activity.IsSplashShown);
        Assert.DoesNotContain(after, c => c.Text == rig.Engine.Setup.ProductName);
        // Neither screen draws while hidden, and this engine has no other interface, so the frame
        // is empty.
        Assert.Empty(after);
    }

    /// <summary>
    /// True measures the splash; false hides it and measures the leaderboards screen with one
    /// score.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SteadyFramesOfAScreenAllocateNothing(bool splash)
    {
        using var rig = new HostRig(_dir.Path);
        using var activity = new HostActivity(rig.Engine, () => "ada");
        if (!splash)
        {
            activity.hideSplashView();
            activity.Leaderboard.Submit("Best Score", "ada", 4);
            activity.onShowLeaderboardsRequested();
        }

        // Unmeasured frames let one-time work, such as building the first layout and text, finish
        // before counting starts.
        for (var i = 0; i < 5; i++)
        {
            rig.Engine.Tick(1f / 60f);
            rig.Engine.Ui.Draw();
        }

        // The limit is zero bytes over 100 frames, so even one small allocation in a single frame
        // fails the test.
        var allocated = ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                rig.Engine.Tick(1f / 60f);
                rig.Engine.Ui.Draw();
            }
        });

        Assert.Equal(0L, allocated);
        Assert.Equal(splash, activity.IsSplashShown);
        Assert.Equal(!splash, activity.LeaderboardScreen.IsShown);
    }

    [Fact]
    public void TheScreensSurviveSceneLoads()
    {
        using var rig = new HostRig(_dir.Path);
        using var activity = new HostActivity(rig.Engine);
        rig.Engine.AddSceneProvider(new EmptyScenes());

        rig.Engine.LoadScene("MainMenu");
        rig.Frame();

        Assert.True(activity.IsSplashShown);
        // The splash must still hang under the activity's own object, which has to be found by
        // name after the load.
        Assert.Same(activity.Splash.Object.Parent, rig.Engine.Find(HostActivity.ObjectName));
    }

    /// <summary>
    /// The screen is 800 by 480. A larger rectangle passes as well: x -10 with width 820 ends at
    /// 810.
    /// </summary>
    private static bool CoversTheScreen(RectF rect) => rect.X <= 0f && rect.Y <= 0f && rect.X + rect.Width >= 800f && rect.Y + rect.Height >= 480f;

    /// <summary>
    /// Accepts any name and builds nothing, so what the test finds after the load was there before
    /// it.
    /// </summary>
    private sealed class EmptyScenes : ISceneProvider
    {
        public bool HasScene(string name) => true;

        public void Load(string name, Lumenfold.Engine.GameEngine engine)
        {
        }
    }
}
