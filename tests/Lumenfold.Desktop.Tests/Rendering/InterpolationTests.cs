/*
 * Checks where sprites are drawn when frames and physics steps do not line up. Small components
 * move objects either in steps or in frame hooks, the engine is ticked by a chosen frame time, and
 * the drawn quad's position is compared with the object's own. The expected pixels rest on the
 * rig's camera: world x 0 is drawn at 640, and one unit is 32 pixels. Tick comes before Draw in
 * each frame, because drawing blends the states that the steps left.
 */
namespace Lumenfold.Desktop.Tests;


public sealed class InterpolationTests
{
    private const float Speed = 3f;

    /// <summary>Moves its object right at a constant speed in physics steps.</summary>
    private sealed class StepMover : Component
    {
        /// <summary>
        /// Within a step the delta is the step's length, so one step of 0.02 seconds moves the
        /// object 3 × 0.02 = 0.06 units, or 1.92 pixels.
        /// </summary>
        public override void OnFixedStep() => Object.LocalPosition += new Vec3(Speed * Engine.FrameDelta, 0f, 0f);
    }

    /// <summary>Moves its object right at a constant speed in frame hooks.</summary>
    private sealed class FrameMover : Component
    {
        public override void OnFrame() => Object.LocalPosition += new Vec3(Speed * Engine.FrameDelta, 0f, 0f);
    }

    /// <summary>Keeps its object on another one, in physics steps (a follow camera).</summary>
    private sealed class StepFollower : Component
    {
        public SceneObject Target = null!;

        /// <summary>
        /// Copies the simulated position, not the drawn one, so the camera passes through the same
        /// step positions as its target.
        /// </summary>
        public override void OnFixedStep() => Object.LocalPosition = Target.LocalPosition;
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(75)]
    public void Constant_motion_in_physics_steps_is_drawn_in_even_strides_at_any_refresh_rate(int hertz)
    {
        using var rig = new RenderRig();
        rig.Camera();
        var sprite = rig.Sprite(rig.Texture("a.png", 8, 8));
        sprite.Object.AddComponent<StepMover>();
        var frame = 1f / hertz;
        var drawnX = new List<float>();

        for (var i = 0; i < hertz; i++)
        {
            rig.Engine.Tick(frame);
            drawnX.Add(Assert.Single(rig.Draw()).Position.X);
        }

        // Without interpolation the picture would stand still in some frames and jump in others. The drawing
        // runs a step behind the simulation, so the strides are even from the second step on.
        var stride = Speed * frame * 32f;
        // The first frames are left out because there are not yet two steps to blend between. At
        // 60 hertz, 2 × 0.02 × 60 gives 2.4, cut to 2, so checking starts at frame 4; the stride
        // there is 3 / 60 × 32 = 1.6 pixels.
        for (var i = (int)(2f * GameEngine.FixedStep * hertz) + 2; i < drawnX.Count; i++) Assert.InRange(drawnX[i] - drawnX[i - 1], stride - 0.01f, stride + 0.01f);
    }

    [Fact]
    public void A_frame_between_steps_is_drawn_between_the_last_step_start_and_now_and_drawing_leaves_the_object_alone()
    {
        using var rig = new RenderRig();
        rig.Camera();
        var sprite = rig.Sprite(rig.Texture("a.png", 8, 8));
        sprite.Object.AddComponent<StepMover>();

        rig.Engine.Tick(0.03f);
        var drawn = Assert.Single(rig.Draw());

        // One step ran (x 0 → 0.06), and time stands half a step past it.
        Assert.Equal(640f + 0.03f * 32f, drawn.Position.X, 3);
        // The object keeps its full step of 0.06 although it was drawn at 0.03, so the blended
        // place is not written back.
        Assert.Equal(0.06f, sprite.Object.Position.X, 5);
    }

    [Fact]
    public void An_object_moved_in_frame_hooks_is_drawn_where_it_is_once_seen_moving_between_steps()
    {
        using var rig = new RenderRig();
        rig.Camera();
        var sprite = rig.Sprite(rig.Texture("a.png", 8, 8));
        sprite.Object.AddComponent<FrameMover>();

        // These frames are drawn but not checked: they cover about 0.07 seconds, enough for
        // several steps, in which the renderer can see the object move outside them.
        for (var i = 0; i < 10; i++)
        {
            rig.Engine.Tick(1f / 144f);
            rig.Draw();
        }

        for (var i = 0; i < 20; i++)
        {
            rig.Engine.Tick(1f / 144f);
            var drawn = Assert.Single(rig.Draw());
            Assert.Equal(640f + sprite.Object.Position.X * 32f, drawn.Position.X, 3);
        }
    }

    [Fact]
    public void A_camera_that_follows_in_steps_keeps_its_target_still_on_screen()
    {
        using var rig = new RenderRig();
        var camera = rig.Camera();
        var sprite = rig.Sprite(rig.Texture("a.png", 8, 8));
        sprite.Object.AddComponent<StepMover>();
        camera.AddComponent(new StepFollower { Target = sprite.Object });

        for (var i = 0; i < 100; i++)
        {
            rig.Engine.Tick(1f / 144f);
            var drawn = Assert.Single(rig.Draw());
            // Camera and target are blended by the same fraction, so their motion cancels out. A
            // camera one step behind would put the sprite 1.92 pixels off, far beyond this
            // tolerance.
            Assert.Equal(640f, drawn.Position.X, 2);
        }
    }

    [Fact]
    public void A_flip_shows_at_once_and_a_turn_goes_the_short_way_round()
    {
        var from = new RenderPlacement(Vec2.Zero, 170f, new Vec2(1f, 1f));
        var to = new RenderPlacement(new Vec2(2f, 0f), -170f, new Vec2(-1f, 1f));

        var half = RenderPlacement.Lerp(from, to, 0.5f);

        Assert.Equal(new Vec2(1f, 0f), half.Position);
        // From 170 to -170 the short way is 20 degrees through 180, so halfway is 180; a plain
        // average would give 0.
        Assert.Equal(180f, half.RotationZ, 3);
        // The flipped scale is taken whole, since halfway between 1 and -1 the width would be
        // zero.
        Assert.Equal(new Vec2(-1f, 1f), half.Scale);
    }

    [Fact]
    public void A_graphic_that_comes_live_mid_run_is_drawn_where_it_is_until_the_next_step()
    {
        using var rig = new RenderRig();
        rig.Camera();
        rig.Engine.Tick(0.03f);
        rig.Draw();
        // The sprite arrives half a step after the last step and has no earlier place to blend
        // from. It must show at 640 + 160 = 800 at once, not slide in from elsewhere.
        rig.Sprite(rig.Texture("a.png", 8, 8), 5f, 0f);

        var drawn = Assert.Single(rig.Draw());

        Assert.Equal(640f + 5f * 32f, drawn.Position.X, 3);
    }
}
