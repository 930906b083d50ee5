/*
 * Follows a win from the end point to the prompt: the level notes a LevelResult in LevelRun, and
 * opening the prompt for the same level records it in LevelRecords and fills the labels. One test
 * plays this path frame by frame; the others set the static fields themselves through Win and open
 * the prompt directly. Time and coins are separate bests, so one win may improve either, both or
 * neither.
 */
namespace Lumenfold.Game.Tests;

/// <summary>A won run's time and coins: noted at the end point, kept as the level's best, shown on the prompt.</summary>
[Collection(StaticGameState.Name)]
public sealed class LevelResultTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public LevelResultTests()
    {
        StaticGameState.Reset();
        // A win noted by an earlier test would otherwise still be there when a prompt opens and
        // could be recorded again.
        LevelRun.Clear();
        AdEngine.instance = null;
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_end_point_notes_the_time_played_without_the_pause_and_the_coins_and_the_prompt_shows_them_as_the_best()
    {
        _rig.AddPlayableLevel("Level_4");
        MainMenu.LevelValue = 4;
        _rig.Open("Level_4");
        // 120 frames of play come to about 2 s. The 300 frames spent paused below would add about
        // 5 s more, far outside the accepted range, if the pause were counted.
        for (var i = 0; i < 120; i++) _rig.Frame();
        var level = _rig.Find("Player").GetComponent<LevelCompleted>()!;
        level.OnPauseClick();
        for (var i = 0; i < 300; i++) _rig.Frame();
        level.OnResumeClick();
        _rig.Find("GUI").GetComponent<KRSampleGUI>()!.m_scoreCount = 12;

        _rig.Find("Player").Position = MenuRig.EndPointPosition;
        _rig.Frame();
        // The first frame makes the touch and ends the level; the second gives the prompt a frame
        // of its own before its labels are read.
        _rig.Frame();

        Assert.Equal("GameOverPrompt", _rig.Engine.SceneName);
        var win = Assert.IsType<LevelResult>(LevelRun.LastWin);
        Assert.Equal(4, win.Level);
        Assert.Equal(12, win.Coins);
        Assert.InRange(win.Seconds, 1.95f, 2.1f);
        Assert.Equal($"Coins 12   Time {LevelResultText.Time(win.Seconds)}", Label("RunResult"));
        Assert.Equal($"Best: 12 coins, {LevelResultText.Time(win.Seconds)}", Label("BestResult"));
        Assert.Equal(win.Seconds, _rig.Engine.Prefs.GetFloat(LevelRecords.BestTimeKey(4)));
    }

    /// <summary>
    /// The record to beat is 60 s and 10 coins. A run of 70 s with 14 coins keeps the time and
    /// replaces the coins; one of 55 s with 6 coins does the reverse.
    /// </summary>
    [Theory]
    [InlineData(50f, 10, 50f, 10)]
    [InlineData(70f, 14, 60f, 14)]
    [InlineData(55f, 6, 55f, 10)]
    public void Each_best_is_kept_apart_and_replaced_only_by_a_better_one(float seconds, int coins, float bestSeconds, int bestCoins)
    {
        LevelRecords.RecordWin(_rig.Engine, 6, 60f, 10);

        Win(6, seconds, coins);

        Assert.Equal(new LevelRecord(bestSeconds, bestCoins), LevelRecords.Read(_rig.Engine, 6));
        Assert.Equal(LevelResultText.Best(new LevelRecord(bestSeconds, bestCoins)), Label("BestResult"));
    }

    [Fact]
    public void A_loss_or_a_win_noted_for_another_level_records_nothing()
    {
        // The noted win belongs to level 2 while the prompt opens for level 3, so neither may be
        // credited. The second opening repeats this with the game state of a loss.
        LevelRun.LastWin = new LevelResult(2, 30f, 5);
        Win(3, null, 0);
        MainMenu.isGameState = 0;
        _rig.Open("GameOverPrompt");

        Assert.Equal(new LevelRecord(null, 0), LevelRecords.Read(_rig.Engine, 3));
        Assert.Equal(new LevelRecord(null, 0), LevelRecords.Read(_rig.Engine, 2));
    }

    /// <summary>
    /// Tenths are cut: 9.96 reads 0:09.9, and 84.25 is one minute and 24.25 s, read as 1:24.2. A
    /// negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.0")]
    [InlineData(9.96f, "0:09.9")]
    [InlineData(84.25f, "1:24.2")]
    [InlineData(600f, "10:00.0")]
    [InlineData(-1f, "0:00.0")]
    public void Times_read_as_minutes_seconds_and_tenths_never_rounded_up(float seconds, string text) =>
        Assert.Equal(text, LevelResultText.Time(seconds));

    [Fact]
    public void Next_after_the_last_level_made_goes_back_to_the_menu()
    {
        // Only five levels exist in this rig, so there is no Level_6 to go to, and LevelValue must
        // stay at 5 instead of moving on.
        using var rig = new MenuRig(levelsMade: 5);
        MainMenu.LevelValue = 5;
        MainMenu.isGameState = 1;
        rig.Open("GameOverPrompt");

        rig.Click("Panel_LevelCompleted/NextButton");
        rig.Frame();

        Assert.Equal("MainMenu", rig.Engine.SceneName);
        Assert.Equal(5, MainMenu.LevelValue);
    }

    /// <summary>
    /// The static fields are set before the scene opens because the prompt takes its outcome from
    /// them. With null seconds the last noted win is left as it is and the coins are not used.
    /// </summary>
    private void Win(int level, float? seconds, int coins)
    {
        if (seconds is { } s) LevelRun.LastWin = new LevelResult(level, s, coins);
        MainMenu.LevelValue = level;
        MainMenu.isGameState = 1;
        _rig.Open("GameOverPrompt");
    }

    private string Label(string name) => _rig.Find("Panel_LevelCompleted/" + name).GetComponent<UiLabel>()!.Text;
}
