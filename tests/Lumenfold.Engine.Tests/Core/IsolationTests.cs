/*
 * Drives the engine with broken data, a null input name, an impossible shape and hooks that throw,
 * and checks that frames keep running while the failure turns into a logged error. Errors are
 * collected before anything is broken, several frames run, and the log is then compared with what
 * the engine and the healthy objects did. The error counts are exact because a failure that comes
 * back each frame must not fill the log.
 */
using Lumenfold.Engine.Tests.Data;

namespace Lumenfold.Engine.Tests.Core;

/// <summary>What data can reach never ends the frame: loaders refuse it, and the frame-level systems isolate an object that fails.</summary>
public class IsolationTests
{
    [Theory]
    [InlineData("TouchJoystick", "AxisXInput")]
    [InlineData("TouchJoystick", "AxisYInput")]
    [InlineData("TouchButton", "ButtonInput")]
    public void A_null_input_name_in_scene_data_is_the_loaders_error_and_the_controls_keep_working(string type, string field)
    {
        using var data = new DataFixture();

        // With three dollar signs only triple braces interpolate, so the single and double braces
        // stay plain JSON.
        data.LoadScene($$$"""{"objects": [{"name": "Pad", "components": [{"type": "{{{type}}}", "fields": {"{{{field}}}": null}}]}]}""");
        data.Engine.RunFrames(3);

        // Three frames add no second error, so the refused null never reached the control: a null
        // AxisXInput set from code makes Track throw, as the next test shows.
        Assert.Equal(
            [$"assets/scenes/Test.scene.json: object \"Pad\": field \"{type}.{field}\": null is not allowed: the field needs a value"],
            data.LoggedErrors);
    }

    [Fact]
    public void A_touch_control_that_throws_is_reported_once_and_the_other_controls_and_hooks_run()
    {
        using var engine = new GameEngine();
        var errors = engine.CaptureErrors();
        var journal = new List<string>();
        var broken = engine.CreateObject("Broken stick").AddComponent<TouchJoystick>();
        // Setting the field from code goes round the loader, which would refuse the null.
        broken.AxisXInput = null!;
        engine.CreateObject("Fine").Add<Recorder>(journal, "f");

        engine.RunFrames(3);

        // One entry for each of the three frames shows that the exception cut none of them short.
        Assert.Equal(3, journal.Count(e => e == "f.frame"));
        var error = Assert.Single(errors);
        Assert.StartsWith("Broken stick (TouchJoystick) Track: System.NullReferenceException", error);
    }

    [Fact]
    public void A_polygon_with_a_point_beyond_the_bounds_is_inert_and_logged_and_the_step_goes_on()
    {
        using var engine = new GameEngine();
        var errors = engine.CaptureErrors();
        var shape = engine.CreateObject("Slope").AddComponent<PolygonShape>();
        // 3.4e38 is still a finite float, just under the maximum, so a check for infinity alone
        // would let it through, while squaring it overflows.
        shape.Points = [new Vec2(0f, 0f), new Vec2(3.4e38f, 1f), new Vec2(1f, 0f)];
        var hits = new ShapeRef[4];

        engine.RunFrames(3);

        // The queried area holds the two ordinary corners, so 0 hits means the polygon takes no
        // part in queries, not that the query missed it.
        Assert.Equal(0, engine.Physics.OverlapArea(new Vec2(-10f, -10f), new Vec2(10f, 10f), hits, LayerBits.All));
        var error = Assert.Single(errors);
        Assert.Contains("Slope (PolygonShape): a collision polygon needs 3 to 8 points inside ±1000000", error);
    }

    // A shape whose outline cannot be built, as a shape with broken data would fail inside the physics world.
    private sealed class BrokenShape : ShapeRef
    {
        /// <summary>
        /// The out radius needs no value because the method never returns normally.
        /// </summary>
        private protected override int GetLocalOutline(Span<Vec2> points, out float radius) => throw new InvalidOperationException("no outline");
    }

    [Fact]
    public void A_shape_whose_sync_throws_is_reported_once_and_the_other_shapes_and_the_steps_go_on()
    {
        using var engine = new GameEngine();
        var errors = engine.CaptureErrors();
        engine.CreateObject("Broken").AddComponent<BrokenShape>();
        var box = engine.CreateObject("Box").AddComponent<BoxShape>();
        box.Size = new Vec2(1f, 1f);
        var hits = new ShapeRef[4];

        engine.RunFrames(3);

        // Neither object is moved, so both shapes share one place and the single hit has to be the
        // box.
        Assert.Equal(1, engine.Physics.OverlapArea(new Vec2(-1f, -1f), new Vec2(1f, 1f), hits, LayerBits.All));
        Assert.Same(box, hits[0]);
        Assert.True(engine.FixedStepCount > 0);
        var error = Assert.Single(errors);
        Assert.StartsWith("Broken (BrokenShape) Sync: System.InvalidOperationException: no outline", error);
    }

    private sealed class EveryFrameThrower : Component
    {
        /// <summary>
        /// Lets a test end the failures while the component stays enabled and its object active.
        /// </summary>
        public bool Failing = true;

        public override void OnFrame()
        {
            if (Failing) throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_hook_that_throws_every_frame_logs_its_stack_once_then_a_count_at_most_once_a_second()
    {
        using var engine = new GameEngine();
        var errors = engine.CaptureErrors();
        var thrower = engine.CreateObject("Level_1").AddComponent<EveryFrameThrower>();

        // Quarter-second frames: failures at 0.25 s (in full), then four by 1.25 s and four more by 2.25 s.
        engine.RunFrames(9, 0.25f);
        // The nine failures are all accounted for by now (1 + 4 + 4), so the eight quiet frames
        // that follow must add nothing to the log.
        thrower.Failing = false;
        engine.RunFrames(8, 0.25f);

        Assert.Equal(3, errors.Count);
        Assert.StartsWith("Level_1 (EveryFrameThrower) Frame: System.InvalidOperationException: boom", errors[0]);
        Assert.Contains(" at ", errors[0]);
        Assert.Equal(["EveryFrameThrower.Frame on Level_1 failed 4 more times", "EveryFrameThrower.Frame on Level_1 failed 4 more times"], errors[1..]);
    }

    [Fact]
    public void The_count_not_yet_written_is_written_when_the_hook_stops_failing_or_its_object_is_removed()
    {
        using var engine = new GameEngine();
        var errors = engine.CaptureErrors();
        var stops = engine.CreateObject("Stops").AddComponent<EveryFrameThrower>();
        var removed = engine.CreateObject("Removed").AddComponent<EveryFrameThrower>();

        // The failure at 0.25 s is logged in full; those at 0.5 s and 0.75 s fall within the
        // following second and are only counted, leaving 2 unwritten for each object.
        engine.RunFrames(3, 0.25f);
        stops.Failing = false;
        engine.RemoveObject(removed.Object);
        engine.RunFrames(8, 0.25f);

        // Two full reports and two counts; Contains is used below so that the order of the counts
        // doesn't matter.
        Assert.Equal(4, errors.Count);
        Assert.Contains("EveryFrameThrower.Frame on Removed failed 2 more times", errors);
        Assert.Contains("EveryFrameThrower.Frame on Stops failed 2 more times", errors);
    }
}
