namespace Lumenfold.Game;

/// <summary>
/// The controller of the level-end scene "GameOverPrompt". It shows the level-complete or the level-failed panel
/// from <see cref="MainMenu.isGameState"/>; on a completed level it unlocks the next level, counts the completion,
/// saves both and posts the counter to the leaderboard; it also keeps the level's best time and coins and shows the
/// run's result beside them. Its buttons go to the next level, replay the level or go
/// back to the menu.
/// </summary>
public class CompletePrompt : Component
{
    /// <summary>The leaderboard the completed-level counter is posted to.</summary>
    public const string LeaderboardName = "Best Score";

    private const string RunResultPath = "Panel_LevelCompleted/RunResult";
    private const string BestResultPath = "Panel_LevelCompleted/BestResult";

    /// <summary>The panel of a completed level, found at start by the name "Panel_LevelCompleted".</summary>
    public SceneObject? Panel_LevelCompleted;

    /// <summary>The panel of a failed level, found at start by the name "Panel_LevelFailed".</summary>
    public SceneObject? Panel_LevelFailed;

    /// <summary>The unlock flags of the levels, loaded at start.</summary>
    public int[] LevelArray = [];

    public override void OnStart()
    {
        AdEngine.instance?.UnHideAds();
        AdEngine.instance?.fullAd();
        Panel_LevelCompleted = Engine.Find("Panel_LevelCompleted");
        Panel_LevelFailed = Engine.Find("Panel_LevelFailed");
        LevelArray = LevelProgress.LoadLevelArray(Engine);
        if (MainMenu.isGameState == 0)
        {
            Panel_LevelCompleted?.SetActive(false);
            return;
        }

        Panel_LevelFailed?.SetActive(false);

        // Entry LevelValue (from 0) is the next level's; level 20 has no next level, a short array no entry for it.
        var next = MainMenu.LevelValue;
        if (next >= 0 && next < LevelProgress.LevelCount && next < LevelArray.Length && LevelArray[next] == 0)
        {
            LevelArray[next] = 1;
            LevelProgress.SaveLevelArray(Engine, LevelArray);
        }

        LevelProgress.CatchUpGameCounter(Engine);

        // At the top the counter stays there: a wrap would post a negative score.
        if (MainMenu.GameCounter < int.MaxValue) MainMenu.GameCounter++;
        LevelProgress.SaveGameCounter(Engine);
        ShowResult();
        ScoreSubmitOnGameServices(MainMenu.GameCounter, LeaderboardName);
    }

    /// <summary>
    /// The next button: the next level (level 20 plays again), without the banner. While the levels after this one
    /// are not made yet, it goes back to the menu instead of into a level that does not exist.
    /// </summary>
    public void OnNextClick()
    {
        SoundHandler.isButtonSound = true;
        var next = MainMenu.LevelValue < LevelProgress.LevelCount ? MainMenu.LevelValue + 1 : MainMenu.LevelValue;
        if (!LevelList.Exists(Engine, next))
        {
            Engine.LoadScene("MainMenu");
            return;
        }

        MainMenu.LevelValue = next;
        LoadLevel();
        AdEngine.instance?.HideAds();
    }

    /// <summary>The replay button: the same level again, without the banner.</summary>
    public void OnReplayClick()
    {
        SoundHandler.isButtonSound = true;
        LoadLevel();
        AdEngine.instance?.HideAds();
    }

    /// <summary>The menu button: back to the main menu.</summary>
    public void OnMainMenuClick()
    {
        SoundHandler.isButtonSound = true;
        Engine.LoadScene("MainMenu");
    }

    /// <summary>
    /// Posts <paramref name="total_score1"/> to the leaderboard <paramref name="leaderboardname"/> through the host
    /// activity ("submitScoreOnGBoard", the score as a boxed int). A failure is not caught: it ends the caller.
    /// </summary>
    public void ScoreSubmitOnGameServices(int total_score1, string leaderboardname) =>
        HostActivityBridge.Of(Engine).SubmitScoreOnGBoard(total_score1, leaderboardname);

    /// <summary>Records the win the level noted (if it is this level's) and shows it with the level's best.</summary>
    private void ShowResult()
    {
        if (LevelRun.LastWin is not { } run || run.Level != MainMenu.LevelValue) return;
        var best = LevelRecords.RecordWin(Engine, run.Level, run.Seconds, run.Coins);
        SetText(RunResultPath, LevelResultText.Run(run));
        SetText(BestResultPath, LevelResultText.Best(best));
    }

    private void SetText(string path, string text)
    {
        if (Engine.Find(path)?.GetComponent<UiLabel>() is { } label) label.Text = text;
    }

    private void LoadLevel() => Engine.LoadScene(LevelList.SceneName(MainMenu.LevelValue));
}
