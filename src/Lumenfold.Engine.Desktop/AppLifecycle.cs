namespace Lumenfold.Engine;

/// <summary>
/// Turns the window's focus and minimised state, sampled once per frame, into the engine's notifications:
/// <see cref="GameEngine.NotifyAppFocus"/> when the focus changes and <see cref="GameEngine.NotifyAppPause"/> when the
/// window is minimised or restored. Losing the focus comes before pausing, resuming before regaining it.
/// </summary>
public sealed class AppLifecycle
{
    private readonly GameEngine _engine;
    private bool _focused = true;
    private bool _paused;

    public AppLifecycle(GameEngine engine) => _engine = engine;

    /// <summary>Reports the changes since the last sample.</summary>
    public void Update(bool focused, bool minimized)
    {
        if (!focused && _focused)
        {
            _focused = false;
            _engine.NotifyAppFocus(false);
        }

        if (minimized != _paused)
        {
            _paused = minimized;
            _engine.NotifyAppPause(minimized);
        }

        if (focused && !_focused)
        {
            _focused = true;
            _engine.NotifyAppFocus(true);
        }
    }
}
