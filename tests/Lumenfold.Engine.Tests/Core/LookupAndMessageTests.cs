/*
 * Covers the ways code reaches objects and methods by name: look-ups by name, path or tag, named
 * messages, and tasks started from a method name. It also checks how a child's world placement
 * follows a moved, mirrored or turned parent. The small components here count their calls, so a
 * test can tell how often a method was reached, and failures are read from the captured error log.
 */
namespace Lumenfold.Engine.Tests.Core;

public class LookupAndMessageTests
{
    private sealed class Door : Component
    {
        public int Opened;
        public int Disabled;

        /// <summary>
        /// Private on purpose: Lamp has a public method of the same name, and one message must
        /// reach both.
        /// </summary>
        private void Disable() => Disabled++;

        public void Open() => Opened++;
    }

    private sealed class Lamp : Component
    {
        public int Disabled;

        public void Disable() => Disabled++;

        /// <summary>
        /// Throws so that a test can see a failing receiver being logged instead of ending the
        /// send.
        /// </summary>
        public void Open() => throw new InvalidOperationException("stuck");
    }

    [Fact]
    public void The_active_look_up_passes_over_inactive_namesakes_and_the_subtrees_of_inactive_objects()
    {
        using var engine = new GameEngine();
        // Of the three namesakes, this one is inactive itself, the second is active under an
        // inactive parent, and only the third is active all the way up.
        engine.CreateObject("Player").SetActive(false);
        var hidden = engine.CreateObject("Level");
        engine.CreateObject("Player", hidden);
        hidden.SetActive(false);
        Assert.Null(engine.FindActive("Player"));

        var player = engine.CreateObject("Player", engine.CreateObject("Actors"));

        Assert.Same(player, engine.FindActive("Player"));
        // Find also counts inactive objects, so it stops at one of the other namesakes.
        Assert.NotSame(player, engine.Find("Player"));
    }

    [Fact]
    public void A_named_message_reaches_every_component_with_that_method_private_ones_included()
    {
        using var engine = new GameEngine();
        var errors = engine.CaptureErrors();
        var target = engine.CreateObject("door");
        var door = target.AddComponent<Door>();
        var lamp = target.AddComponent<Lamp>();

        target.SendNamedMessage("Disable");
        target.SendNamedMessage("Disable");
        target.SendNamedMessage("NoSuchMethod");
        target.SendNamedMessage("Open");

        Assert.Equal(2, door.Disabled);
        Assert.Equal(2, lamp.Disabled);
        Assert.Equal(1, door.Opened);
        // The only error is Lamp's exception; a message that no component has a method for is
        // silently dropped.
        Assert.Single(errors);
        Assert.Contains("stuck", errors[0]);
    }

    [Fact]
    public void A_named_message_allocates_nothing_once_its_receivers_are_known()
    {
        using var engine = new GameEngine();
        var target = engine.CreateObject("door");
        target.AddComponent<Door>();
        target.AddComponent<Lamp>();
        // Sends both names once beforehand, the one without a receiver included, so that
        // first-time look-up costs stay out of the measurement.
        target.SendNamedMessage("Disable");
        target.SendNamedMessage("Missing");

        var allocated = ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                target.SendNamedMessage("Disable");
                target.SendNamedMessage("Missing");
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Objects_are_found_by_name_by_path_and_by_tag_inactive_ones_included()
    {
        using var engine = new GameEngine();
        var menu = engine.CreateObject("Panel_LevelSelect");
        var button = engine.CreateObject("LevelButton_12", menu);
        var lockIcon = engine.CreateObject("Lock_1", button);
        var end = engine.CreateObject("Flag");
        end.Tag = "EndPoint";
        menu.SetActive(false);

        // A path may start at any object in the hierarchy, not just at a root.
        Assert.Same(lockIcon, engine.Find("LevelButton_12/Lock_1"));
        Assert.Same(lockIcon, engine.Find("Panel_LevelSelect/LevelButton_12/Lock_1"));
        Assert.Same(button, engine.Find("LevelButton_12"));
        // Here the path is relative to the menu, so the menu's own name is left out.
        Assert.Same(lockIcon, menu.FindChild("LevelButton_12/Lock_1"));
        Assert.Null(engine.Find("LevelButton_12/Lock_2"));
        Assert.Same(end, engine.FindWithTag("EndPoint"));
        Assert.Equal("Panel_LevelSelect/LevelButton_12/Lock_1", lockIcon.Path);
    }

    private sealed class Restarter : Component
    {
        public int Steps;

        private IEnumerator<Wait> RestartLevel()
        {
            Steps++;
            yield return Wait.Seconds(1f);
            Steps++;
        }
    }

    [Fact]
    public void A_task_started_by_name_runs_its_first_step_at_once_and_resumes_after_its_wait()
    {
        using var engine = new GameEngine();
        var errors = engine.CaptureErrors();
        var restarter = engine.CreateObject("player").AddComponent<Restarter>();

        var task = restarter.StartTask("RestartLevel");
        Assert.Equal(1, restarter.Steps);
        // 49 frames make 0.98 s, so the one-second wait is still pending; the fiftieth, below,
        // completes it.
        engine.RunFrames(49, 0.02f);
        Assert.Equal(1, restarter.Steps);
        engine.Tick(0.02f);
        Assert.Equal(2, restarter.Steps);
        Assert.False(task!.IsRunning);

        // An unknown name returns null and logs one error instead of throwing.
        Assert.Null(restarter.StartTask("NoSuchTask"));
        Assert.Single(errors);
    }

    [Fact]
    public void Placement_follows_the_parent_and_mirroring_keeps_up_and_right()
    {
        using var engine = new GameEngine();
        var parent = engine.CreateObject("platform");
        parent.Position = new Vec3(10, 5, 0);
        var child = engine.CreateObject("rider", parent);
        child.LocalPosition = new Vec3(1, 0, 0);
        Assert.Equal(new Vec3(11, 5, 0), child.Position);

        // Mirroring puts the child at 10 - 1 = 9, but its right direction stays (1, 0): scale
        // moves points and leaves directions alone. The point (0, 2) lands at (9, 5 + 2).
        parent.LocalScale = new Vec3(-1, 1, 1);
        Assert.Equal(9f, child.Position.X, 5);
        Assert.Equal(new Vec2(1, 0), child.Right);
        Assert.Equal(new Vec2(9, 7), child.TransformPoint(new Vec2(0, 2)));

        // A quarter turn takes up from (0, 1) to (-1, 0), so the world direction (-1, 0) maps back
        // to the child's own (0, 1).
        parent.RotationZ = 90f;
        Assert.Equal(-1f, child.Up.X, 5);
        Assert.Equal(0f, child.Up.Y, 5);
        Assert.Equal(new Vec2(0, 1), child.InverseTransformDirection(new Vec2(-1, 0)), new Vec2Comparer());

        // Setting a world position has to be converted back through the parent's turn and
        // mirroring; reading it again checks the round trip.
        child.Position = new Vec3(3, 4, 0);
        Assert.Equal(new Vec3(3, 4, 0), child.Position, new Vec3Comparer());
    }

    private sealed class Vec2Comparer : IEqualityComparer<Vec2>
    {
        public bool Equals(Vec2 a, Vec2 b) => Vec2.Distance(a, b) < 1e-5f;

        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vec2 v) => 0;
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vec3>
    {
        public bool Equals(Vec3 a, Vec3 b) => Vec3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vec3 v) => 0;
    }
}
