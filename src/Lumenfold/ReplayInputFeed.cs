using Lumenfold.Game;

namespace Lumenfold.App;

/// <summary>
/// Feeds a replay to the running game as one more source of named inputs, each time its level is entered: from the
/// level's first frame of play, as the replay command plays it, and let go when the level's scene ends. Driven once
/// after every engine frame; the frames must be exactly <see cref="Replay.FrameSeconds"/> long for the run to match.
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
    }

    /// <summary>Whether the replay is being played now.</summary>
    public bool Playing => _player is not null;

    /// <summary>
    /// Called after every engine frame. The level's scene is built at the end of the frame that loaded it, so a
    /// player attached here plays its frame 0 in the level's first frame.
    /// </summary>
    public void AfterFrame()
    {
        var inLevel = string.Equals(_engine.SceneName, _scene, StringComparison.Ordinal);
        if (inLevel && _player is null)
        {
            _player = new ReplayPlayer(_replay);
            _engine.Input.AddNamedInputs(_player);
        }
        else if (!inLevel && _player is not null)
        {
            _engine.Input.RemoveNamedInputs(_player);
            _player = null;
        }
    }
}
