/*
 * Checks how far KRCamera shifts its parallax layers when it moves. The layers and any camera
 * start position are set in the configure callback, which runs before the camera component is
 * added, so travel is measured from there. Two tests place the camera with SetCameraPosition; the
 * third lets it follow an object.
 */
namespace Lumenfold.Game.Tests;

/// <summary>Parallax layers follow a share of the camera's horizontal travel since the camera was created.</summary>
public sealed class KRParallaxScrollingTests
{
    /// <summary>
    /// The camera travels 12 - 2 = 10, so a ratio of 0.5 moves the layer from 3 to 8. Ratios are
    /// held between 0 and 1. The camera's move to y = 7 leaves the layer's y and z alone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8f)]
    [InlineData(1.5f, 13f)] // used as 1: fixed on screen
    [InlineData(1f, 13f)]
    [InlineData(0f, 3f)] // fixed in the world
    [InlineData(-1f, 3f)]
    public void A_layer_moves_by_its_ratio_of_the_camera_travel(float ratio, float layerX)
    {
        SceneObject? layer = null;
        using var rig = new CameraRig(configure: (r, c) =>
        {
            r.CameraObject.Position = new Vec3(2f, 0f, -10f);
            layer = r.AddLayer(3f, 4f, 5f);
            c.m_parallaxScrollings = [new KRParallaxScrolling { m_Target = layer, m_Ratio = ratio }];
        });

        rig.Camera.SetCameraPosition(12f, 7f);

        Assert.Equal(new Vec3(layerX, 4f, 5f), layer!.Position);
    }

    /// <summary>
    /// Reduced motion overrides the record's ratio with the effect of 1: both rows end at 3 + 10 =
    /// 13.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void With_reduced_motion_a_layer_keeps_its_place_on_screen(float ratio)
    {
        SceneObject? layer = null;
        using var rig = new CameraRig(configure: (r, c) =>
        {
            r.CameraObject.Position = new Vec3(2f, 0f, -10f);
            layer = r.AddLayer(3f, 4f, 5f);
            c.m_parallaxScrollings = [new KRParallaxScrolling { m_Target = layer, m_Ratio = ratio }];
        });
        // Set once the camera exists, so the option must be honoured when the camera moves.
        GameOptions.Attach(rig.Engine, InputBindings.Default).ReducedMotion = true;

        rig.Camera.SetCameraPosition(12f, 7f);

        Assert.Equal(new Vec3(13f, 4f, 5f), layer!.Position);
    }

    [Fact]
    public void Following_moves_the_layers_in_order_and_skips_a_record_without_a_target()
    {
        SceneObject? far = null;
        SceneObject? near = null;
        using var rig = new CameraRig(configure: (r, c) =>
        {
            far = r.AddLayer(0f);
            near = r.AddLayer(0f);
            c.m_parallaxScrollings =
            [
                new KRParallaxScrolling { m_Target = far, m_Ratio = 0.25f },
                new KRParallaxScrolling { m_Ratio = 0.5f },
                new KRParallaxScrolling { m_Target = near, m_Ratio = 0.5f },
            ];
        });
        rig.Place(30f, 0f);

        rig.Step(100);

        // The camera stops on its dead zone margin, one unit short of the target at 30, which puts
        // the layers at 7.25 and 14.5.
        Assert.Equal(29f, rig.Position.X);
        Assert.Equal(29f * 0.25f, far!.Position.X, 1e-4f);
        Assert.Equal(29f * 0.5f, near!.Position.X, 1e-4f);
        Assert.Equal(0f, rig.Camera.m_parallaxScrollings[1].m_StartPosX);
    }
}
