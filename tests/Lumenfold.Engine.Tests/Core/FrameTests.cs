/*
 * Checks how GameEngine turns frame times into fixed steps, hooks, tasks and clocks. Small
 * components count their calls, set flags or write to a journal shared with the test, and the test
 * then compares these after a number of ticks. Recorder writes one entry per hook, labelled with
 * the name given to Add; TaskOwner and Thrower derive from it to add a task or a failure. OnStart
 * first runs within a tick, so tests that want a started object tick once before they measure.
 */
namespace Lumenfold.Engine.Tests.Core;

public class FrameTests
{
    private sealed class Counter : Component
    {
        public int FixedSteps;
        public int Frames;
        public float DeltaSeenInStep;

        public override void OnFixedStep()
        {
            FixedSteps++;
            // FrameDelta is read inside the step because there it must be the fixed delta and not
            // the length of the frame.
            DeltaSeenInStep = Engine.FrameDelta;
        }

        public override void OnFrame() => Frames++;
    }

    private sealed class TaskOwner : Recorder
    {
        public override void OnStart()
        {
            base.OnStart();
            StartTask(EveryFrame());
        }

        private IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                // Waiting comes before writing, so starting the task leaves no entry, and each
                // later resumption leaves one.
                yield return Wait.NextFrame;
                Journal.Add($"{Label}.task");
            }
        }
    }

    [Fact]
    public void Sixty_frames_of_a_sixtieth_run_fifty_fixed_steps_of_the_fixed_delta()
    {
        using var engine = new GameEngine();
        var counter = engine.CreateObject("counter").AddComponent<Counter>();

        engine.RunFrames(60);

        // One second in 60 frames holds 50 steps of 0.02 seconds, so some frames run no step at
        // all.
        Assert.Equal(50, counter.FixedSteps);
        Assert.Equal(60, counter.Frames);
        Assert.Equal(GameEngine.FixedStep, counter.DeltaSeenInStep);
        Assert.Equal(1f, engine.SceneTime, 4);
    }

    [Fact]
    public void Hooks_run_in_frame_order_steps_frame_tasks_animation_late()
    {
        using var engine = new GameEngine();
        var journal = new List<string>();
        engine.CreateObject("a").Add<TaskOwner>(journal, "a");
        // The first tick gets creation and start out of the way and uses up exactly one step. The
        // next tick of 0.04 seconds then holds two whole steps, hence two "a.fixed" entries.
        engine.Tick(0.02f);
        journal.Clear();

        engine.Tick(0.04f);

        Assert.Equal(new[] { "a.fixed", "a.fixed", "a.frame", "a.task", "a.anim", "a.late" }, journal);
    }

    [Fact]
    public void Creation_runs_create_then_activated_and_start_waits_for_the_first_frame()
    {
        using var engine = new GameEngine();
        var journal = new List<string>();
        engine.CreateObject("a").Add<Recorder>(journal, "a");
        // Both hooks have run before any tick, as part of adding the component.
        Assert.Equal(new[] { "a.create", "a.activated" }, journal);

        engine.Tick(0.02f);

        Assert.Equal(new[] { "a.create", "a.activated", "a.start", "a.fixed", "a.frame", "a.anim", "a.late" }, journal);
    }

    [Fact]
    public void A_long_stall_is_cut_so_catch_up_stays_bounded()
    {
        using var engine = new GameEngine();
        var counter = engine.CreateObject("counter").AddComponent<Counter>();

        engine.Tick(5f);

        // The 5 seconds are cut to MaxFrameSeconds before steps are taken from them, and the
        // unscaled clock advances by the cut time too.
        Assert.Equal((int)(GameEngine.MaxFrameSeconds / GameEngine.FixedStep), counter.FixedSteps);
        Assert.Equal(GameEngine.MaxFrameSeconds, engine.UnscaledTime, 5);
    }

    [Fact]
    public void Time_scale_zero_freezes_steps_scaled_waits_and_scene_time_but_not_unscaled_time()
    {
        using var engine = new GameEngine();
        var counter = engine.CreateObject("counter").AddComponent<Counter>();
        var waiter = engine.CreateObject("waiter").AddComponent<Waiter>();
        // These 0.1 seconds start both waits but are too short to finish either of them.
        engine.RunFrames(6);
        var stepsBefore = counter.FixedSteps;
        var sceneTimeBefore = engine.SceneTime;
        var unscaledBefore = engine.UnscaledTime;

        engine.TimeScale = 0f;
        // At scale 0 these 2 seconds pass only on the unscaled clock, which is enough for the
        // unscaled wait of 1 second.
        engine.RunFrames(120);

        Assert.Equal(stepsBefore, counter.FixedSteps);
        Assert.Equal(sceneTimeBefore, engine.SceneTime);
        Assert.Equal(0f, engine.FrameDelta);
        Assert.Equal(unscaledBefore + 2f, engine.UnscaledTime, 3);
        Assert.False(waiter.ScaledDone);
        Assert.True(waiter.UnscaledDone);

        engine.TimeScale = 1f;
        // The scaled wait goes on from where it froze, and one more second covers what is left of
        // its 0.5 seconds.
        engine.RunFrames(60);
        Assert.True(waiter.ScaledDone);
    }

    private sealed class Waiter : Component
    {
        public bool ScaledDone;
        public bool UnscaledDone;

        public override void OnStart()
        {
            // Both tasks start in the same hook, so their waits begin together and differ only in
            // the clock they follow.
            StartTask(WaitScaled());
            StartTask(WaitUnscaled());
        }

        private IEnumerator<Wait> WaitScaled()
        {
            yield return Wait.Seconds(0.5f);
            ScaledDone = true;
        }

        private IEnumerator<Wait> WaitUnscaled()
        {
            yield return Wait.UnscaledSeconds(1f);
            UnscaledDone = true;
        }
    }

    /// <summary>
    /// Only OnFrame throws; the hooks inherited from Recorder still write, which shows whether the
    /// component keeps running after its failure.
    /// </summary>
    private sealed class Thrower : Recorder
    {
        public override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_path_and_type_and_the_others_still_run()
    {
        using var engine = new GameEngine();
        var errors = engine.CaptureErrors();
        var journal = new List<string>();
        var parent = engine.CreateObject("Level");
        engine.CreateObject("Broken", parent).Add<Thrower>(journal, "t");
        engine.CreateObject("Fine").Add<Recorder>(journal, "f");

        engine.RunFrames(2);

        Assert.Equal(2, journal.Count(e => e == "f.frame"));
        // The late hook of the failing component itself must still run in both frames.
        Assert.Equal(2, journal.Count(e => e == "t.late"));
        // The second failure is counted, not logged again: see the flood tests.
        Assert.Single(errors);
        // The path lists the parent before the object, so the message shows where in the scene the
        // failure arose.
        Assert.Contains("Level/Broken", errors[0]);
        Assert.Contains(nameof(Thrower), errors[0]);
        Assert.Contains("boom", errors[0]);
    }
}
