using Lumenfold.Game;

namespace Lumenfold.App;

/// <summary>
/// Feeds a replay to the running game as one more source of named inputs, each time its level is entered, so that
/// the level sees the replay's frames as the replay command plays them: its first frame without them, replay frame 0
/// in its second. Let go when any scene loads. Driven once after every engine frame; the frames must be exactly
/// <see cref="Replay.FrameSeconds"/> long for the run to match.
/// </summary>
public sealed class ReplayInputFeed
{
    private readonly GameEngine _engine;
    private readonly Replay _replay;
    private readonly string _scene;
    private ReplayPlayer? _player;

    /// <summary>A feed of <paramref name="replay"/> into <paramref name="engine"/>'s input.</summary>
    public ReplayInputFeed(GameEngine engine, Replay replay)
    {
        _engine = engine;
        _replay = replay;
        _scene = LevelList.SceneName(replay.Level);
        // A load, of the level again included, ends the play at once: the new scene's first frame gets none of it.
        engine.SceneLoaded += _ => LetGo();
    }

    /// <summary>Whether the replay is being played now.</summary>
    public bool Playing => _player is not null;

    /// <summary>
    /// Called after every engine frame: once the level has run its first frame, the replay starts, whether the level
    /// was loaded at the end of a frame (a click in the window) or between frames.
    /// </summary>
    public void AfterFrame()
    {
        if (_player is not null || _engine.SceneFrameCount != 1 || !string.Equals(_engine.SceneName, _scene, StringComparison.Ordinal)) return;
        _player = new ReplayPlayer(_replay);
        _engine.Input.AddNamedInputs(_player);
    }

    private void LetGo()
    {
        if (_player is null) return;
        _engine.Input.RemoveNamedInputs(_player);
        _player = null;
    }
}
