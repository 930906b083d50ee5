/*
 * Runs the first scene through ShellRig and checks what the shell does with the host activity, the
 * splash, the stored consent and the change to the menu. Launch creates the scene's objects, and
 * the shell starts in the first frame after it, so tests that need only the creation run no frame.
 * Rigs given the scratch folder's path find the preferences an earlier rig left there. The
 * constructor resets the program-wide statics, and each rig is disposed at the end of its test,
 * before the folder is deleted.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The shell in the first scene: sign-in, the splash, the privacy consent and the way to the main menu.</summary>
[Collection(StaticGameState.Name)]
public sealed class ShellStartTests : IDisposable
{
    private readonly ScratchFolder _data = new();

    public ShellStartTests() => ShellRig.ResetStatics();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void FirstLaunchKeepsThePrivacyPromptUntilAcceptedThenStoresTheKeyAndOpensTheMenu()
    {
        using var rig = new ShellRig(_data.Path);
        rig.Launch();
        // 500 frames of 0.02 s are 10 s, well past the splash, so neither time nor the end of the
        // splash may close the prompt.
        rig.Frames(500);

        Assert.True(rig.Prompt.ActiveInHierarchy);
        Assert.Equal("Start", rig.Engine.SceneName);
        Assert.False(rig.Engine.Prefs.HasKey(lumenfold_engine.PrivacyPolicyAcceptedKey));

        rig.Click(ShellRig.AcceptButton);
        rig.Frame();

        Assert.Equal(lumenfold_engine.MainMenuScene, rig.Engine.SceneName);
        Assert.Equal(1, rig.Engine.Prefs.GetInt(lumenfold_engine.PrivacyPolicyAcceptedKey));
        Assert.False(rig.Prompt.ActiveSelf);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void AcceptingWhenThePreferencesCannotBeWrittenStillOpensTheMenuWithOneLine()
    {
        // A disk that is full for the preferences file: every write to it fails.
        var path = Path.Combine(_data.Path, PrefStore.FileName);
        // Writing one value through a real store creates the file and its prefs table, which must
        // exist before a trigger can be put on it.
        using (var store = PrefStore.Open(path, new Log())) store.SetInt("GameCounter", 0);
        // Without pooling, disposing the connection closes the file, so no idle handle is left on
        // it when the rig opens it or the folder is deleted.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The trigger is stored in the database file, so it also acts on connections opened
            // later. Its condition holds only where the main database has a file behind it; an
            // in-memory database would still take inserts.
            command.CommandText = """
                CREATE TRIGGER disk_full BEFORE INSERT ON prefs WHEN (SELECT file FROM pragma_database_list WHERE name = 'main') <> ''
                BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END
                """;
            command.ExecuteNonQuery();
        }

        using var rig = new ShellRig(_data.Path);
        rig.Launch();
        rig.Frame();
        rig.Click(ShellRig.AcceptButton);
        rig.Frame();

        Assert.Equal(lumenfold_engine.MainMenuScene, rig.Engine.SceneName);
        // The refused write must not lose the consent for this run: the value still reads 1.
        Assert.Equal(1, rig.Engine.Prefs.GetInt(lumenfold_engine.PrivacyPolicyAcceptedKey));
        var error = Assert.Single(rig.Errors);
        Assert.Contains("cannot be written", error);
    }

    [Fact]
    public void TheSecondLaunchGoesStraightToTheMenu()
    {
        // The first rig is disposed before the second opens the same folder, and the statics are
        // reset in between as at a program start. That leaves the stored preferences as the way
        // for the consent to reach the second launch.
        using (var first = new ShellRig(_data.Path))
        {
            first.Launch();
            first.Frame();
            first.Click(ShellRig.AcceptButton);
        }

        ShellRig.ResetStatics();
        using var second = new ShellRig(_data.Path);
        second.Launch();
        second.Frame();

        Assert.Equal(lumenfold_engine.MainMenuScene, second.Engine.SceneName);
        Assert.False(second.Prompt.ActiveSelf);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void TheShellAndTheSharedObjectsSurviveTheLoadOfTheMenuAndOfALevel()
    {
        using var rig = new ShellRig();
        // Stored consent takes the place of the click, so the shell can go on to the menu in the
        // first frame and the level is then a further load.
        rig.Engine.Prefs.SetInt(lumenfold_engine.PrivacyPolicyAcceptedKey, 1);
        rig.Launch();
        rig.Frame();
        rig.Engine.LoadScene("Level_3");

        Assert.Equal("Level_3", rig.Engine.SceneName);
        foreach (var name in new[] { "lumenfold_engine", "AdEngine", "SoundHandler", "Game_Analytics" })
        {
            Assert.True(rig.Engine.Find(name)?.ActiveInHierarchy, name);
        }
    }

    [Theory]
    [InlineData(true, "isLogin")]
    [InlineData(false, "isLogin onSignInButtonClicked")]
    public void CreationAsksForTheSignInAndStartsItOnlyWhenSignedOut(bool signedIn, string calls)
    {
        using var rig = new ShellRig();
        rig.Host.SignedIn = signedIn;
        rig.Launch();

        // No frame has run yet, so these calls were made while Launch created the objects.
        Assert.Equal(calls.Split(' '), rig.Host.Calls);
        Assert.Equal(signedIn, rig.Shell.is_login);
    }

    [Fact]
    public void TheSplashIsHiddenThreeSecondsOfScaledTimeAfterTheStartAndNotBefore()
    {
        using var rig = new ShellRig();
        rig.Host.SignedIn = true;
        rig.Launch();
        rig.Frame(); // the shell starts in this frame
        var start = rig.Engine.SceneTime;

        // 149 frames of 0.02 s are 2.98 s, one frame short of the three seconds.
        rig.Frames(149);
        Assert.DoesNotContain("hideSplashView", rig.Host.Calls);

        // Fifty frames at scale 0 add a second of unscaled time but no scene time; a timer on
        // unscaled time would hide the splash here.
        rig.Engine.TimeScale = 0f;
        rig.Frames(50);
        Assert.DoesNotContain("hideSplashView", rig.Host.Calls);

        rig.Engine.TimeScale = 1f;
        rig.Frame();
        // The extra 100 frames would show a second hideSplashView, which the exact list below
        // rules out.
        rig.Frames(100);

        Assert.Equal(["isLogin", "hideSplashView"], rig.Host.Calls);
        Assert.Equal(lumenfold_engine.SplashSeconds, rig.Host.CallTimes[1] - start, 3);
    }

    [Fact]
    public void TheSkinIsLoadedAtTheStartFromTheSkinResource()
    {
        using var rig = new ShellRig();
        Assert.Null(lumenfold_engine.ads_skin);

        rig.Launch();
        rig.Frame();

        var expected = GuiSkin.Parse(File.ReadAllText(AssetPaths.Resolve(lumenfold_engine.SkinResource)), lumenfold_engine.SkinResource);
        Assert.Equal(expected, lumenfold_engine.ads_skin);
        Assert.Equal(0f, lumenfold_engine.ads_skin!.Button.Padding);
    }

    [Fact]
    public void AMissingHostClassEndsEachHostHandlerButNotTheFrameAndTheEngineLogsIt()
    {
        using var rig = new ShellRig(registerHost: false);
        rig.Launch();
        // 200 frames are 4 s, past the splash time, so both host calls have been tried: the
        // sign-in question at creation and the hiding of the splash.
        rig.Frames(200);

        Assert.Equal(2, rig.Errors.Count);
        Assert.Contains("OnCreate", rig.Errors[0]);
        Assert.Contains("HideSplashView", rig.Errors[1]);
        Assert.All(rig.Errors, line => Assert.Contains(HostActivitySettings.DefaultClassName, line));
        Assert.True(rig.Engine.Find("lumenfold_engine")!.Persistent);
        Assert.True(rig.Prompt.ActiveInHierarchy);

        rig.Click(ShellRig.AcceptButton);
        rig.Frame();
        Assert.Equal(lumenfold_engine.MainMenuScene, rig.Engine.SceneName);
    }
}
