using System.Globalization;
using Lumenfold.App;
using Lumenfold.Game;

namespace Lumenfold.Desktop.Tests;

/// <summary>
/// A level entered from the menu, clicked in a frame as the window's pointer clicks, plays its replay step for step
/// as the replay command plays it in a fresh engine, however many frames the menu ran before: the same place of
/// the player at every physics step and the same win. These levels lost their replays when the level's clock went on
/// from the menu's.
/// </summary>
[Collection(AllLevelsRunTests.Name)]
public sealed class LevelStartMomentTests
{
    public static TheoryData<int, int> Starts => new()
    {
        { 14, 0 },
        { 14, 1 },
        { 14, 37 },
        { 14, 600 },
        { 10, 600 },
        { 20, 37 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_level_entered_after_frames_of_menu_plays_its_replay_step_for_step_as_the_replay_command_does(int level, int menuFrames)
    {
        var replay = Replay.Load(Path.Combine(RepositoryPaths.Assets, "replays", $"Level_{level.ToString(CultureInfo.InvariantCulture)}.replay"));
        var (alone, aloneWin) = Played(replay, engine => Assert.Equal("won", LevelReplayRun.Play(engine, replay).Outcome));

        var (fromMenu, menuWin) = Played(replay, engine => ThroughTheMenu(engine, replay, menuFrames));

        var first = Enumerable.Range(0, Math.Min(alone.Count, fromMenu.Count)).FirstOrDefault(i => alone[i] != fromMenu[i], -1);
        Assert.True(first < 0, $"the player's place parts at step {first}: {alone[Math.Max(first, 0)]} alone, {fromMenu[Math.Max(first, 0)]} after the menu");
        Assert.Equal(alone.Count, fromMenu.Count);
        Assert.Equal(aloneWin, menuWin);
    }

    /// <summary>Where the player was at the start of each physics step of the level, and the win it ended in.</summary>
    private static (List<Vec3> Steps, LevelResult? Win) Played(Replay replay, Action<GameEngine> play)
    {
        ProgramState.Reset();
        var scene = LevelList.SceneName(replay.Level);
        var steps = new List<Vec3>();
        using var game = new GameComposition(null, new AppSettings());
        var engine = game.Engine;
        SceneObject? player = null;
        engine.SceneLoaded += name => player = name == scene ? engine.Find("Player") : null;
        engine.FixedStepBegin += () =>
        {
            if (player is not null) steps.Add(player.Position);
        };
        play(engine);
        return (steps, LevelRun.LastWin);
    }

    /// <summary>The first scene, the menu for <paramref name="menuFrames"/> frames with every level open, the level's button.</summary>
    private static void ThroughTheMenu(GameEngine engine, Replay replay, int menuFrames)
    {
        engine.Prefs.SetInt(lumenfold_engine.PrivacyPolicyAcceptedKey, 1);
        LevelProgress.SaveLevelArray(engine, Enumerable.Repeat(1, LevelProgress.LevelCount).ToArray());
        var scene = LevelList.SceneName(replay.Level);
        var run = new FeedRun(engine) { Feed = new ReplayInputFeed(engine, replay) };
        engine.LoadScene("Start");
        run.Until(() => engine.SceneName == "MainMenu", 120, "the menu");
        run.Frames(1); // the menu starts and shows its main panel
        run.Click("PlayButton");
        run.Frames(menuFrames);
        run.ClickInFrame($"LevelButton_{replay.Level.ToString(CultureInfo.InvariantCulture)}");
        Assert.Equal(scene, engine.SceneName);
        run.Until(() => engine.SceneName != scene, replay.LastFrame + (long)(LevelReplayRun.GraceSeconds * Replay.FramesPerSecond), $"the end of {scene}");
    }
}
