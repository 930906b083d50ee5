/*
 * Walks, jumps and fights through the corners of the sandbox room and checks the outcome against
 * the room's measures. A test makes its own SandboxRig, sets the player at a spot with Place,
 * plays keys through the rig, and reads positions and states from the engine's objects, so the
 * numbers here must move along with the room's layout. Steps last 0.02 s, which makes Hold(key,
 * 100) two seconds. The ray-cast test asks the physics directly and moves no player.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>
/// The sandbox room as built from its files, played with the player prefab: each corner of the room does what it
/// is there to show.
/// </summary>
public sealed class SandboxTests
{
    [Fact]
    public void The_player_stands_on_the_floor_after_fifty_steps()
    {
        using var rig = new SandboxRig();

        rig.Step(50);

        // The motor's contact and the controller's own ground flag are separate values, and both
        // have to agree that the player stands.
        Assert.True(rig.Motor.TouchGround);
        Assert.True(rig.Controller.m_onGround);
        Assert.Equal(0f, rig.Motor.m_velocity.Y, 3);
        Assert.Equal(SandboxRig.FloorTop + SandboxRig.HalfHeight, rig.Position.Y, 3);
    }

    [Theory]
    [InlineData("Slope30", 30f)]
    [InlineData("Slope75", 75f)]
    public void A_ray_cast_down_onto_a_slope_meets_it_at_its_angle(string name, float degrees)
    {
        using var rig = new SandboxRig();
        var slope = rig.Engine.Find(name)!;
        var points = slope.GetComponent<PolygonShape>()!.Points;
        // Half of the second point's x gives a spot partway along the slope, away from its
        // corners, where the ray could meet another face.
        var middle = slope.Position.X + (points[1].X * 0.5f);
        var hits = new RayHit[4];

        var count = rig.Engine.Physics.RayCast(new Vec2(middle, 20f), -Vec2.UnitY, 20f, hits, LayerBits.All);

        Assert.True(count > 0);
        Assert.Same(slope, hits[0].Object);
        Assert.True(hits[0].Normal.X < 0f, "the slope rises to the right");
        // The normal's Y is the cosine of the slope's angle: at 30 degrees it is about 0.866, and
        // Acos turns that back into 30. The sign of X, checked above, tells which way the slope
        // rises.
        Assert.Equal(degrees, MathF.Acos(hits[0].Normal.Y) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void Walking_right_takes_the_player_up_the_gentle_slope_onto_the_ledge()
    {
        using var rig = new SandboxRig();
        rig.Place(11f);

        rig.Hold(Keys.Right, 90);

        Assert.InRange(rig.Position.X, 16.5f, 21f);
        // The ledge's top is at 5, so the player ends at 5.75, up from 3.75 on the floor.
        Assert.Equal(5f + SandboxRig.HalfHeight, rig.Position.Y, 2);
    }

    [Fact]
    public void The_steep_slope_stops_a_walking_player_at_its_foot()
    {
        using var rig = new SandboxRig();
        rig.Place(64f);

        rig.Hold(Keys.Right, 120);

        Assert.True(rig.Position.X < 69f, $"x {rig.Position.X}");
        Assert.True(rig.Position.Y < SandboxRig.FloorTop + 1.5f, $"y {rig.Position.Y}");
    }

    [Fact]
    public void A_standing_player_is_stopped_by_the_low_ceiling()
    {
        using var rig = new SandboxRig();
        rig.Place(21.5f);

        rig.Hold(Keys.Right, 100);

        // The ceiling starts at 24 and half the player's width is 0.375, so its centre can get no
        // further than 23.625. The lower bound shows that it did walk up to the edge.
        Assert.InRange(rig.Position.X, 23f, 24f - 0.375f);
    }

    [Fact]
    public void A_player_who_runs_in_crouching_crawls_out_under_the_low_ceiling()
    {
        using var rig = new SandboxRig();
        // Starts on the ledge, whose top is at 5, to have room for a run. The loop below ends at x
        // 22.6, or after 200 steps if the player gets stuck.
        rig.Place(20f, 5f);
        rig.Keys.HoldKey(Keys.Right);
        rig.Keys.HoldKey(Keys.LeftShift);
        for (var i = 0; i < 200 && rig.Position.X < 22.6f; i++) rig.Step();

        // Crouching slides the last of the run in under the edge; let go there, and the crawl carries on to the far side.
        rig.Hold(Keys.Down, 20);
        var underCeiling = rig.Position.X;
        rig.Keys.ReleaseKey(Keys.Right);
        rig.Keys.ReleaseKey(Keys.LeftShift);
        rig.Step(500);

        Assert.True(underCeiling + 0.375f > 24f, $"x {underCeiling}: not under the ceiling that starts at 24");
        // Standing up needs only 90 % of the box's width clear of the ceiling.
        Assert.True(rig.Position.X > 31f, $"x {rig.Position.X}: still under the ceiling that ends at 31");
        Assert.Equal(KRCharacterController.State.Standard, rig.Controller.GetState());
        // 1.5 is the full standing height, so the box has grown back along with the state.
        Assert.Equal(1.5f, rig.Motor.GetBoxShape().Size.Y);
    }

    /// <summary>
    /// The first row starts on the ice and must slide at least 2 units; the second, on plain
    /// ground, may slide at most 1. Both are measured over the 25 steps after the key is let go.
    /// </summary>
    [Theory]
    [InlineData(31.6f, 2f, 6f)]
    [InlineData(88.5f, 0f, 1f)]
    public void A_player_who_lets_go_slides_on_the_ice_and_stops_on_plain_ground(float start, float minSlide, float maxSlide)
    {
        using var rig = new SandboxRig();
        rig.Place(start);
        rig.Hold(Keys.Right, 40);
        var released = rig.Position.X;

        rig.Step(25);

        Assert.InRange(rig.Position.X - released, minSlide, maxSlide);
    }

    [Fact]
    public void The_moving_platform_carries_the_player_standing_on_it()
    {
        using var rig = new SandboxRig();
        var platform = rig.Engine.Find("MovingPlatform")!;
        var start = platform.Position.X;
        rig.Place(start, platform.Position.Y + 0.25f);

        rig.Step(100);

        Assert.True(platform.Position.X - start > 2f, "the platform moves");
        Assert.True(rig.Controller.m_onGround);
        // No key is held, so keeping to the platform's centre within a decimal can only come from
        // being carried.
        Assert.Equal(platform.Position.X, rig.Position.X, 1);
    }

    [Fact]
    public void Wall_jumps_from_wall_to_wall_climb_the_shaft_far_above_a_floor_jump()
    {
        using var rig = new SandboxRig();
        rig.Place(58.5f);
        rig.Step(30);
        rig.Keys.HoldKey(Keys.Right);
        rig.Hold(Keys.Space, 3);
        var steer = Keys.Right;
        var highest = 0f;

        // A player who jumps whenever the wall is in front in the air, and steers the way each leap goes.
        for (var i = 0; i < 150; i++)
        {
            var state = rig.Controller.GetState();
            var leaping = state is KRCharacterController.State.WallJump or KRCharacterController.State.WallJumpInAir;
            // Space is pressed for a single step, so that the next wall gets a fresh press, and
            // not during a leap from the wall, which the two states mark.
            if (rig.Motor.TouchFront && !rig.Controller.m_onGround && !leaping) rig.Keys.HoldKey(Keys.Space);
            rig.Step();
            rig.Keys.ReleaseKey(Keys.Space);
            if (rig.Controller.GetState() == KRCharacterController.State.WallJumpInAir)
            {
                var way = rig.Motor.m_velocity.X > 0f ? Keys.Right : Keys.Left;
                // Released before the new key is held: when the direction is unchanged both are
                // the same key, and the other order would leave it up.
                rig.Keys.ReleaseKey(steer);
                rig.Keys.HoldKey(steer = way);
            }

            highest = MathF.Max(highest, rig.Position.Y);
        }

        // A floor jump reaches 3 + 0.75 + 3.5 = 7.25, so 15 is out of reach without the walls.
        Assert.True(highest > 15f, $"highest {highest}: a floor jump reaches {SandboxRig.FloorTop + SandboxRig.HalfHeight + 3.5f}");
    }

    [Fact]
    public void The_camera_settles_ahead_of_the_player_and_the_backdrop_scrolls_slower()
    {
        using var rig = new SandboxRig();
        var camera = rig.Engine.Find("Camera")!;
        var hills = rig.Engine.Find("Backdrop/Hills")!;
        var mountains = rig.Engine.Find("Backdrop/Mountains")!;
        // Read before the player is moved, so that the travel below covers the camera's whole way
        // from its authored place.
        var (cameraStart, hillsStart, mountainsStart) = (camera.Position.X, hills.Position.X, mountains.Position.X);
        rig.Place(74.5f);

        rig.Hold(Keys.Right, 40);
        rig.Step(150);

        // Facing right, the lead of 2 shifts the dead zone of 1 so that the view ends 1 unit ahead.
        var travel = camera.Position.X - cameraStart;
        Assert.Equal(rig.Position.X + 1f, camera.Position.X, 2);
        // A layer that follows the camera by 0.5 of its travel passes across the view at half
        // speed; the mountains, at 0.75, pass at a quarter and so look further away.
        Assert.Equal(0.5f * travel, hills.Position.X - hillsStart, 2);
        Assert.Equal(0.75f * travel, mountains.Position.X - mountainsStart, 2);
    }

    [Fact]
    public void Two_sword_strokes_break_the_crate()
    {
        using var rig = new SandboxRig();
        var crate = rig.Engine.Find("HitCrate")!;
        rig.Place(crate.Position.X - 1.1f);
        rig.Step(5);

        rig.Hold(Keys.J, 2);
        // J is up for these 30 steps, which makes the next stroke a new press.
        rig.Step(30);
        Assert.True(crate.ActiveInHierarchy, "one stroke only cracks it");
        rig.Hold(Keys.J, 2);
        rig.Step(60);

        Assert.False(crate.ActiveInHierarchy);
    }
}
