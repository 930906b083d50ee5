using System.Globalization;
using Lumenfold.App;
using Lumenfold.Game;
using Lumenfold.Services.Desktop;

namespace Lumenfold.Desktop.Tests;

/// <summary>
/// The whole game in one headless run from a fresh data directory: the privacy prompt, the menu, the level select,
/// then every level that has a replay (assets/replays/Level_N.replay, from level 1 on, one after the other) won by
/// it through the real scenes, each level-end interstitial closed by its own button, "Next level" into the next; the
/// buttons that start a level are clicked in a frame, as the window's pointer clicks them.
/// A level and its replay added to the assets join the run by themselves.
/// </summary>
[Collection(Name)]
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllLevelsRunTests
{
    /// <summary>The run sets the game's program-wide state, so it runs beside nothing else of this project.</summary>
    public const string Name = "all levels run";

    /// <summary>How long a level may go on after its replay's last line before the run counts it as lost.</summary>
    private const float GraceSeconds = 60f;

    [Fact]
    public void Every_level_with_a_replay_is_won_in_turn_through_the_menu_and_the_prompts_and_the_saved_progress_counts_them_all()
    {
        var replays = ReplaysFromLevelOne();
        Assert.NotEmpty(replays);
        using var folder = new TempFolder();
        var data = folder.File("data");
        ProgramState.Reset(); // as at the start of a program: nothing completed yet

        using (var game = new GameComposition(data, new AppSettings()))
        {
            var engine = game.Engine;
            var problems = new List<string>();
            engine.Log.Written += (level, line) =>
            {
                if (level != LogLevel.Info) problems.Add($"{level}: {line}");
            };
            var run = new FeedRun(engine);
            engine.LoadScene("Start");
            run.Frames(2);
            run.Click("lumenfold_engine/PrivacyPolicyPrompt/Card/Accept");
            run.Until(() => engine.SceneName == "MainMenu", 120, "the menu after the privacy prompt");
            run.Click("PlayButton");
            var start = "LevelButton_1";

            foreach (var replay in replays)
            {
                var scene = LevelList.SceneName(replay.Level);
                // Fed from the frame that builds the level on, as the window feeds it.
                run.Feed = new ReplayInputFeed(engine, replay);
                run.ClickInFrame(start);
                Assert.Equal(scene, engine.SceneName);
                run.Until(() => engine.SceneName != scene, replay.LastFrame + (long)(GraceSeconds * Replay.FramesPerSecond), $"the end of {scene}");
                Assert.True(engine.SceneName == "GameOverPrompt" && MainMenu.isGameState == 1,
                    $"{scene} was not won by its replay: the game went to {engine.SceneName}");

                // The level end's interstitial comes once the network answers, and takes the input until its button
                // closes it.
                run.Until(() => Interstitial(engine) is not null, 10 * Replay.FramesPerSecond, $"the interstitial after {scene}");
                run.Until(() =>
                {
                    Interstitial(engine)?.Press();
                    return Interstitial(engine) is null;
                }, 10 * Replay.FramesPerSecond, $"the interstitial after {scene} closed");
                start = "Panel_LevelCompleted/NextButton";
            }

            Assert.Empty(problems);
        }

        var played = replays.Count;
        var log = new Log();
        using (var prefs = PrefStore.Open(Path.Combine(data, PrefStore.FileName), log))
        {
            var levels = new PrefArrays(prefs, log).GetIntArray("LevelArray");
            // Winning level n opens level n + 1; the last of the twenty opens nothing more.
            var open = Math.Min(played + 1, LevelProgress.LevelCount);
            Assert.All(levels[..open], flag => Assert.NotEqual(0, flag));
            Assert.All(levels[open..LevelProgress.LevelCount], flag => Assert.Equal(0, flag));
            Assert.Equal(played, prefs.GetInt("GameCounter"));
        }

        using var host = HostDatabase.Open(Path.Combine(data, HostDatabase.FileName), log);
        var best = new Leaderboard(host, log).Top("Best Score", 1);
        Assert.Equal(played, Assert.Single(best).Score);
    }

    private static FullScreenAdView? Interstitial(GameEngine engine) => engine.FindComponent<FullScreenAdView>() is { IsShowing: true } ad ? ad : null;

    /// <summary>The replays of levels 1, 2, 3 ... up to the first level without one.</summary>
    private static List<Replay> ReplaysFromLevelOne()
    {
        var replays = new List<Replay>();
        for (var level = 1; level <= LevelProgress.LevelCount; level++)
        {
            var path = Path.Combine(RepositoryPaths.Assets, "replays", $"Level_{level.ToString(CultureInfo.InvariantCulture)}.replay");
            if (!File.Exists(path)) break;
            var replay = Replay.Load(path);
            Assert.Equal(level, replay.Level);
            replays.Add(replay);
        }

        return replays;
    }
}
