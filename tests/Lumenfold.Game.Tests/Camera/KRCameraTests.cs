namespace Lumenfold.Game.Tests;

/// <summary>The follow camera: dead zone, catch-up speed, lead, the allowed rectangle and the carry follow-up.</summary>
public sealed class KRCameraTests
{
    // One step of 0.02 s at the default speed curve (15 at 0, 50 at 15, flat tangents) for 2 and 3 units to go.
    private const float StepFor2 = 0.334015f;
    private const float StepFor3 = 0.3728f;

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f)] // exactly on the margin: the comparison is strict
    [InlineData(0f, 0f, 2f, 0f, 0f)]
    [InlineData(0f, -1f, -2f, 0f, 0f)]
    [InlineData(0f, 3f, 0f, StepFor2, 0f)] // 2 to go: one step of the curve's speed for 2
    [InlineData(0f, -3f, 0f, -StepFor2, 0f)]
    [InlineData(0f, 0f, 5f, 0f, StepFor3)]
    [InlineData(0f, 0f, -5f, 0f, -StepFor3)]
    [InlineData(0f, 1.1f, 0f, 0.1f, 0f)] // less to go than one step: lands on the target exactly
    [InlineData(0f, 0f, -2.1f, 0f, -0.1f)]
    [InlineData(0.5f, 0.6f, 0f, 0.1f, 0f)] // the offset moves the followed point
    public void The_camera_moves_by_what_lies_beyond_the_dead_zone(float offsetX, float x, float y, float cameraX, float cameraY)
    {
        using var rig = new CameraRig(configure: (_, c) => c.m_offset = new Vec2(offsetX, 0f));
        rig.Place(x, y);

        rig.Step();

        Assert.Equal(cameraX, rig.Position.X, 1e-4f);
        Assert.Equal(cameraY, rig.Position.Y, 1e-4f);
        Assert.Equal(-10f, rig.CameraObject.Position.Z);
    }

    [Fact]
    public void A_camera_far_behind_slows_as_it_closes_in_and_stops_on_the_margin_without_overshooting()
    {
        using var rig = new CameraRig();
        rig.Place(20f, 0f);
        var steps = new List<float>();
        var last = 0f;
        for (var i = 0; i < 200; i++)
        {
            rig.Step();
            var x = rig.Position.X;
            Assert.True(x <= 19f, $"overshot to {x}");
            steps.Add(x - last);
            last = x;
        }

        // 15 units or more to go: 50 units per second; then slower and slower.
        Assert.Equal(19f, rig.Position.X);
        Assert.Equal(1f, steps[0], 1e-4f);
        for (var i = 1; i < steps.Count; i++) Assert.True(steps[i] <= steps[i - 1] + 1e-5f, $"step {i} grew");
    }

    [Theory]
    [InlineData(true, false, 1.5f, 2f)] // past the right margin facing right
    [InlineData(false, false, 1.5f, 0f)] // facing away: no lead
    [InlineData(false, true, 1.5f, 2f)] // a climbing character leads either way
    [InlineData(false, false, -1.5f, -2f)]
    [InlineData(true, false, -1.5f, 0f)]
    [InlineData(true, true, -1.5f, -2f)]
    [InlineData(true, false, 0.9f, 0f)] // inside the dead zone the lead never changes
    public void The_lead_turns_toward_the_side_the_character_faces_when_it_leaves_the_dead_zone(
        bool faceRight, bool controlled, float x, float lead)
    {
        using var rig = new CameraRig(character: true, configure: (_, c) => c.m_faceLead = 2f);
        var character = rig.Character!;
        if (!faceRight) character.Motor.Flip();
        character.Controller.m_isControlled = controlled;
        rig.Place(x, 0f);

        rig.Step();

        Assert.Equal(lead, rig.Camera.m_dynOffset);
    }

    [Fact]
    public void The_lead_shifts_the_dead_zone_back_until_the_character_leaves_it_on_the_other_side()
    {
        using var rig = new CameraRig(character: true, configure: (_, c) => c.m_faceLead = 2f);
        rig.Place(1.5f, 0f);
        rig.Step();
        Assert.Equal(2f, rig.Camera.m_dynOffset);
        var c = rig.Position.X;

        // Held between 3 and 1 units left of the centre, showing more of what lies ahead.
        rig.Place(c - 2.9f, 0f);
        rig.Step();
        Assert.Equal(c, rig.Position.X);
        rig.Place(c - 1.1f, 0f);
        rig.Step();
        Assert.Equal(c, rig.Position.X);

        // Turning round changes nothing until the character leaves the shifted zone on its left.
        rig.Character!.Motor.Flip();
        rig.Place(c - 2.9f, 0f);
        rig.Step();
        Assert.Equal((c, 2f), (rig.Position.X, rig.Camera.m_dynOffset));

        rig.Place(c - 3.1f, 0f);
        rig.Step();
        Assert.Equal(c - 0.1f, rig.Position.X, 1e-4f);
        Assert.Equal(-2f, rig.Camera.m_dynOffset);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 10f, 10f, 0f, 0f)] // the default corners pin the camera
    [InlineData(-5f, -5f, 5f, 5f, 50f, -50f, 5f, -5f)]
    public void With_the_clamp_on_the_camera_stays_inside_its_rectangle(
        float minX, float minY, float maxX, float maxY, float x, float y, float cameraX, float cameraY)
    {
        using var rig = new CameraRig(configure: (_, c) =>
        {
            c.m_clampEnabled = true;
            c.m_minPos = new Vec2(minX, minY);
            c.m_maxPos = new Vec2(maxX, maxY);
        });
        rig.Place(x, y);

        rig.Step(200);

        Assert.Equal(new Vec2(cameraX, cameraY), rig.Position);
    }

    [Fact]
    public void With_the_corners_the_wrong_way_round_the_minimum_is_tested_first_and_nothing_throws()
    {
        var errors = new List<string>();
        using var rig = new CameraRig(configure: (r, c) =>
        {
            r.Engine.Log.Written += (level, text) =>
            {
                if (level == LogLevel.Error) errors.Add(text);
            };
            c.m_clampEnabled = true;
            c.m_minPos = new Vec2(1f, 1f);
            c.m_maxPos = new Vec2(-1f, -1f);
        });

        rig.Step();

        Assert.Equal(new Vec2(1f, 1f), rig.Position);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_carried_character_takes_the_camera_and_its_layers_along_in_every_frame(bool carried)
    {
        SceneObject? layer = null;
        using var rig = new CameraRig(character: true, configure: (r, c) =>
        {
            layer = r.AddLayer(4f);
            c.m_parallaxScrollings = [new KRParallaxScrolling { m_Target = layer, m_Ratio = 1f }];
        });
        var controller = rig.Character!.Controller;
        if (carried) controller.m_carrier = rig.Engine.CreateObject("Platform").AddComponent<KRCarrier>();
        controller.m_carrierOffset = new Vec2(0.1f, 0.05f);

        rig.Step(2);

        var expected = carried ? new Vec2(0.2f, 0.1f) : Vec2.Zero;
        Assert.Equal(expected.X, rig.Position.X, 1e-5f);
        Assert.Equal(expected.Y, rig.Position.Y, 1e-5f);
        Assert.Equal(4f + expected.X, layer!.Position.X, 1e-5f);
    }

    [Fact]
    public void Without_a_followed_object_the_camera_logs_an_error_and_holds_still()
    {
        var errors = new List<string>();
        using var rig = new CameraRig(followed: false, configure: (r, _) => r.Engine.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Error) errors.Add(text);
        });
        rig.Place(10f, 10f);

        rig.Step(10);

        Assert.Equal(["KRCamera : Camera has no followed object (player); the camera stays where it is"], errors);
        Assert.Equal(Vec2.Zero, rig.Position);
    }
}
