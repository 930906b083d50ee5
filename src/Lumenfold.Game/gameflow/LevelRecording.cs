namespace Lumenfold.Game;

/// <summary>
/// Records a level as it is played: call <see cref="AfterFrame"/> after every engine frame. Sampling starts with the
/// level's second frame, as <see cref="LevelReplayRun"/> plays replay frame 0 there, whether the level was loaded at
/// the end of a frame or between frames; while the level is paused the replay's clock stands still. <see cref="Ended"/> turns true once the level's
/// scene has been left.
/// </summary>
public sealed class LevelRecording
{
    private readonly GameEngine _engine;
    private readonly string _scene;
    private readonly ReplayRecorder _recorder;
    private bool _started;

    /// <summary>A recording of level <paramref name="level"/> on <paramref name="engine"/>.</summary>
    public LevelRecording(GameEngine engine, int level)
    {
        _engine = engine;
        _scene = LevelList.SceneName(level);
        _recorder = new ReplayRecorder(engine.Input, level);
    }

    /// <summary>True once the level has been played and its scene left (won, lost or fallen out).</summary>
    public bool Ended { get; private set; }

    /// <summary>How many frames of play have been recorded.</summary>
    public long Frames => _recorder.Frames;

    /// <summary>Notes the frame that just ran.</summary>
    public void AfterFrame()
    {
        if (_engine.SceneName != _scene)
        {
            Ended |= _started;
            return;
        }

        _started = true;
        if (_engine.SceneFrameCount >= 2 && _engine.TimeScale > 0f) _recorder.Sample();
    }

    /// <summary>The replay of everything recorded.</summary>
    public Replay ToReplay() => _recorder.ToReplay();
}
