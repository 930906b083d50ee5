using Lumenfold.App;

namespace Lumenfold.Desktop.Tests;

/// <summary>
/// A headless run's frames, each exactly 1/60 s as the window steps with a replay, each followed by the replay feed
/// of the level being played, as the window's frames are.
/// </summary>
internal sealed class FeedRun(GameEngine engine)
{
    public ReplayInputFeed? Feed { get; set; }

    /// <summary>Clicks the shown button at a path between frames and runs the frame that acts on it.</summary>
    public void Click(string path)
    {
        ShownButton(path).Click();
        Frames(1);
    }

    /// <summary>Clicks the shown button at a path during the next frame, as the window's pointer does, and runs that frame.</summary>
    public void ClickInFrame(string path)
    {
        var button = ShownButton(path);
        engine.MainThread.Post(button.Click);
        Frames(1);
    }

    /// <summary>Runs frames until <paramref name="done"/>, failing after <paramref name="frames"/>.</summary>
    public void Until(Func<bool> done, long frames, string awaited)
    {
        for (long frame = 0; !done(); frame++)
        {
            Assert.True(frame < frames, $"the game never reached {awaited} (it is in {engine.SceneName})");
            Frames(1);
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Tick(Replay.FrameSeconds);
            Feed?.AfterFrame();
        }
    }

    private UiButton ShownButton(string path)
    {
        var button = engine.Find(path)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"no button \"{path}\" in {engine.SceneName}");
        Assert.True(button.Object.ActiveInHierarchy, $"the button \"{path}\" is hidden");
        return button;
    }
}
