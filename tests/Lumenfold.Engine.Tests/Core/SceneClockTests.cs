namespace Lumenfold.Engine.Tests.Core;

/// <summary>
/// Scene time starts again with every scene, its fixed steps in phase with the load: a scene sees the same times in
/// the same frames whenever in the run it is loaded, and what outlives a load keeps the time it had left.
/// </summary>
public class SceneClockTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Frames of an earlier scene run before the load (none, one, a count off the step rhythm, ten seconds), and
    /// whether the load is asked for during a frame; the fresh engine loads between frames before its first.
    /// </summary>
    public static TheoryData<int, bool> Starts => new()
    {
        { 0, true },
        { 1, true },
        { 1, false },
        { 37, true },
        { 37, false },
        { 600, true },
        { 600, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_scene_sees_the_same_times_and_steps_as_in_a_fresh_engine_whenever_it_is_loaded(int framesBefore, bool loadedInAFrame)
    {
        var fresh = TimesOfTheLevel(0, loadedInAFrame: false);

        var later = TimesOfTheLevel(framesBefore, loadedInAFrame);

        Assert.Equal(fresh, later);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frames_of_a_scene_count_from_its_load(bool loadedInAFrame)
    {
        using var engine = AfterTheMenu(37);

        Load(engine, loadedInAFrame);

        Assert.Equal(0, engine.SceneFrameCount);
        Assert.Equal(0f, engine.SceneTime);
        engine.RunFrames(2);
        Assert.Equal(2, engine.SceneFrameCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wait_and_a_delayed_removal_that_outlive_a_scene_end_on_time_and_unscaled_time_goes_on(bool loadedInAFrame)
    {
        using var engine = AfterTheMenu(30);
        var shell = engine.CreateObject("shell");
        shell.Persistent = true;
        var waiter = shell.AddComponent<OneSecondWaiter>();
        engine.RunFrames(1);
        var leaving = engine.CreateObject("leaving");
        leaving.Persistent = true;
        engine.RemoveObject(leaving, 1f);
        engine.RunFrames(35);
        var unscaled = engine.UnscaledTime;

        Load(engine, loadedInAFrame);
        // 35 frames of the second have passed before the load: 25 are left, the load's own frame among them when it
        // loads in a frame.
        engine.RunFrames(loadedInAFrame ? 23 : 24);

        Assert.False(waiter.Done);
        Assert.False(leaving.IsRemoved);
        Assert.True(engine.UnscaledTime > unscaled);
        engine.RunFrames(1);
        Assert.True(waiter.Done);
        Assert.True(leaving.IsRemoved);
    }

    /// <summary>
    /// Every time the level's clock shows in its first two seconds: each frame's scene time and the scene time of each
    /// of its steps, after <paramref name="framesBefore"/> frames of a menu.
    /// </summary>
    private static List<string> TimesOfTheLevel(int framesBefore, bool loadedInAFrame)
    {
        using var engine = AfterTheMenu(framesBefore);
        Load(engine, loadedInAFrame);
        engine.RunFrames(120);
        return engine.FindComponent<ClockLog>()!.Seen;
    }

    /// <summary>An engine that has run <paramref name="frames"/> frames of the menu scene.</summary>
    private static GameEngine AfterTheMenu(int frames)
    {
        var engine = new GameEngine();
        engine.AddSceneProvider(new Scenes());
        engine.LoadScene("Menu");
        engine.RunFrames(frames);
        return engine;
    }

    /// <summary>Loads the level during a frame, as a click in the window does (it takes effect at the frame's end), or between frames.</summary>
    private static void Load(GameEngine engine, bool loadedInAFrame)
    {
        if (loadedInAFrame)
        {
            engine.MainThread.Post(() => engine.LoadScene("Level"));
            engine.Tick(Frame);
        }
        else
        {
            engine.LoadScene("Level");
        }

        Assert.Equal("Level", engine.SceneName);
    }

    private sealed class Scenes : ISceneProvider
    {
        public bool HasScene(string name) => name is "Menu" or "Level";

        public void Load(string name, GameEngine engine)
        {
            var root = engine.CreateObject(name);
            if (name == "Level") root.AddComponent<ClockLog>();
        }
    }

    private sealed class ClockLog : Component
    {
        public List<string> Seen { get; } = new();

        public override void OnFixedStep() => Seen.Add($"step {Engine.SceneTime:R}");

        public override void OnFrame() => Seen.Add($"frame {Engine.SceneFrameCount} {Engine.SceneTime:R} {Engine.StepInterpolation:R}");
    }

    private sealed class OneSecondWaiter : Component
    {
        public bool Done { get; private set; }

        public override void OnStart() => StartTask(OneSecond());

        private IEnumerator<Wait> OneSecond()
        {
            yield return Wait.Seconds(1f);
            Done = true;
        }
    }
}
