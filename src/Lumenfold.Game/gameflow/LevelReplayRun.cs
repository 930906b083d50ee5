namespace Lumenfold.Game;

/// <summary>
/// Plays a level from a replay through the game's real scenes, in frames of <see cref="Replay.FrameSeconds"/>,
/// until the level's scene ends or the replay has been over for <see cref="GraceSeconds"/>.
/// </summary>
public static class LevelReplayRun
{
    /// <summary>How long the level may go on after the replay's last change before the run counts as unfinished.</summary>
    public const float GraceSeconds = 60f;

    /// <summary>Plays <paramref name="replay"/> on <paramref name="engine"/>, whose scene providers know the levels.</summary>
    public static ReplayOutcome Play(GameEngine engine, Replay replay)
    {
        var level = replay.Level;
        var scene = LevelList.SceneName(level);
        if (!engine.HasScene(scene)) return new ReplayOutcome(level, "missing", 0f, 0);

        MainMenu.LevelValue = level;
        MainMenu.isGameState = 0;
        LevelRun.Clear();
        engine.LoadScene(scene);
        engine.Tick(Replay.FrameSeconds);
        if (engine.SceneName != scene) return new ReplayOutcome(level, "missing", 0f, 0);

        var hud = engine.Find("GUI")?.GetComponent<KRSampleGUI>();
        var player = new ReplayPlayer(replay);
        var lastFrame = replay.LastFrame + (long)(GraceSeconds * Replay.FramesPerSecond);
        var coins = 0;
        long frames = 0;
        engine.Input.AddNamedInputs(player);
        try
        {
            while (engine.SceneName == scene && frames <= lastFrame)
            {
                engine.Tick(Replay.FrameSeconds);
                frames++;
                if (engine.SceneName == scene && hud is not null) coins = hud.m_scoreCount;
            }
        }
        finally
        {
            engine.Input.RemoveNamedInputs(player);
        }

        var seconds = frames * Replay.FrameSeconds;
        if (engine.SceneName == "GameOverPrompt" && MainMenu.isGameState == 1 && LevelRun.LastWin is { } win)
            return new ReplayOutcome(level, "won", win.Seconds, win.Coins);
        var outcome = engine.SceneName switch
        {
            "GameOverPrompt" => "died",
            "LevelPrompt" => "fell",
            _ => "unfinished",
        };
        return new ReplayOutcome(level, outcome, seconds, coins);
    }
}
