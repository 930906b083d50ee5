/*
 * Pins down which component hooks run, and in what order, through activation, loading, disabling,
 * removal and scene changes. Recorder components append hook names to a shared journal, and tests
 * compare the whole list, so a hook that is missing, extra or out of place fails them. Create and
 * activated run during the call that causes them, while start, fixed, frame, anim and late wait
 * for a tick. Journals are cleared between steps to leave only the reaction under test.
 */
namespace Lumenfold.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Deactivating_a_parent_reaches_its_children_and_reactivation_does_not_start_again()
    {
        using var engine = new GameEngine();
        var journal = new List<string>();
        var panel = engine.CreateObject("Panel");
        panel.Add<Recorder>(journal, "panel");
        var child = engine.CreateObject("Button", panel);
        child.Add<Recorder>(journal, "button");
        // Uses up the create, activated and start hooks, so that the cleared journal shows only
        // what SetActive causes.
        engine.Tick(0.01f);
        journal.Clear();

        panel.SetActive(false);
        engine.Tick(0.02f);
        Assert.Equal(new[] { "panel.deactivated", "button.deactivated" }, journal);
        // ActiveSelf is the child's own flag and stays set when a parent goes inactive; that is
        // how the child comes back with the panel.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        journal.Clear();
        panel.SetActive(true);
        // Compared before any tick: the activated hooks run inside SetActive, parent first.
        Assert.Equal(new[] { "panel.activated", "button.activated" }, journal);
    }

    [Fact]
    public void An_object_loaded_inactive_is_created_at_its_first_activation()
    {
        using var engine = new GameEngine();
        var journal = new List<string>();
        var hidden = engine.CreateObject("Hidden");
        // Must come before the component is added, since adding to an active object would run its
        // create hook right away.
        hidden.SetActive(false);
        hidden.Add<Recorder>(journal, "h");
        engine.RunFrames(3);
        Assert.Empty(journal);

        hidden.SetActive(true);
        engine.Tick(0.02f);

        // The complete order of a first frame; this 0.02 s tick holds one fixed step.
        Assert.Equal(new[] { "h.create", "h.activated", "h.start", "h.fixed", "h.frame", "h.anim", "h.late" }, journal);
    }

    [Fact]
    public void A_load_batch_creates_components_after_their_fields_are_set()
    {
        using var engine = new GameEngine();
        var journal = new List<string>();
        using (engine.BeginLoad())
        {
            var target = engine.CreateObject("a");
            var recorder = target.Add<Recorder>(journal, "unset");
            // The label changes after the component is attached, so "set.create" in the journal
            // proves that the hook waited for the batch to be disposed.
            recorder.Label = "set";
            Assert.Empty(journal);
        }

        Assert.Equal(new[] { "set.create", "set.activated" }, journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_hooks_and_its_tasks()
    {
        using var engine = new GameEngine();
        var journal = new List<string>();
        var recorder = engine.CreateObject("a").Add<Recorder>(journal, "a");
        var task = recorder.StartTask(Forever());
        engine.Tick(0.02f);
        journal.Clear();

        recorder.Enabled = false;
        engine.Tick(0.02f);

        Assert.Equal(new[] { "a.deactivated" }, journal);
        Assert.False(task.IsRunning);
    }

    /// <summary>
    /// Never finishes by itself, so a task running it can stop only because something else stopped
    /// it.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }

    [Fact]
    public void A_removal_takes_effect_at_the_end_of_the_phase_and_then_no_hook_but_removed_runs()
    {
        using var engine = new GameEngine();
        var journal = new List<string>();
        var target = engine.CreateObject("a");
        target.Add<RemovesItselfOnFrame>(journal, "a");
        engine.CreateObject("child", target).Add<Recorder>(journal, "c");
        engine.Tick(0.02f);

        // The child still gets its frame hook after the removal is requested in that phase, but
        // anim and late never come. Both objects are then deactivated before either is removed,
        // parent first each time.
        Assert.Equal(
            new[] { "a.create", "a.activated", "c.create", "c.activated", "a.start", "c.start", "a.fixed", "c.fixed", "a.frame", "c.frame", "a.deactivated", "c.deactivated", "a.removed", "c.removed" },
            journal);
        Assert.True(target.IsRemoved);
        Assert.Empty(engine.Roots);

        journal.Clear();
        engine.RunFrames(3);
        Assert.Empty(journal);
    }

    private sealed class RemovesItselfOnFrame : Recorder
    {
        public override void OnFrame()
        {
            // Journals the frame before asking for removal, so "a.frame" precedes whatever the
            // removal writes.
            base.OnFrame();
            Engine.RemoveObject(Object);
        }
    }

    [Fact]
    public void A_delayed_removal_waits_that_many_scaled_seconds()
    {
        using var engine = new GameEngine();
        var target = engine.CreateObject("spark");
        engine.Tick(0.02f);
        engine.RemoveObject(target, 0.5f);

        // 24 frames make 0.48 s, short of the 0.5 s delay; the next tick reaches 0.50 s. The tick
        // before the request doesn't count.
        engine.RunFrames(24, 0.02f);
        Assert.False(target.IsRemoved);

        engine.Tick(0.02f);
        Assert.True(target.IsRemoved);
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        using var engine = new GameEngine();
        var scenes = new FakeScenes();
        engine.AddSceneProvider(scenes);
        var loaded = new List<string>();
        engine.SceneLoaded += loaded.Add;
        // Called between frames, the load takes effect at once, as the next assertion shows;
        // LoadsOnFrame covers a request made inside a frame.
        engine.LoadScene("MainMenu");
        Assert.NotNull(engine.Find("MainMenu root"));

        var shell = engine.CreateObject("shell");
        shell.Persistent = true;
        var journal = new List<string>();
        engine.CreateObject("requester").Add<LoadsOnFrame>(journal, "l");
        engine.Tick(0.02f);

        Assert.Equal(new[] { "MainMenu", "Level_1" }, loaded);
        Assert.Equal("Level_1", engine.SceneName);
        Assert.Null(engine.Find("MainMenu root"));
        Assert.Null(engine.Find("requester"));
        Assert.NotNull(engine.Find("Level_1 root"));
        Assert.Same(shell, engine.Find("shell"));
        // The requester finishes its frame, anim and late included, before the load deactivates
        // and removes it.
        Assert.Equal(new[] { "l.create", "l.activated", "l.start", "l.fixed", "l.frame", "l.anim", "l.late", "l.deactivated", "l.removed" }, journal);
    }

    [Fact]
    public void An_unknown_scene_is_an_error_and_the_current_scene_stays()
    {
        using var engine = new GameEngine();
        var errors = engine.CaptureErrors();
        engine.AddSceneProvider(new FakeScenes());
        engine.LoadScene("MainMenu");

        engine.LoadScene("Nowhere");

        // The name is refused before the current scene is torn down, so its root survives too.
        Assert.Equal("MainMenu", engine.SceneName);
        Assert.NotNull(engine.Find("MainMenu root"));
        Assert.Contains(errors, e => e.Contains("Nowhere"));
    }

    private sealed class LoadsOnFrame : Recorder
    {
        public override void OnFrame()
        {
            base.OnFrame();
            Engine.LoadScene("Level_1");
            // Still the old scene right after the request, because the load waits for the end of
            // the frame.
            Assert.Equal("MainMenu", Engine.SceneName);
        }
    }

    private sealed class FakeScenes : ISceneProvider
    {
        public bool HasScene(string name) => name is "MainMenu" or "Level_1";

        /// <summary>
        /// Names the root after the scene, so a look-up by name tells which scene's objects are
        /// present.
        /// </summary>
        public void Load(string name, GameEngine engine) => engine.CreateObject(name + " root");
    }
}
