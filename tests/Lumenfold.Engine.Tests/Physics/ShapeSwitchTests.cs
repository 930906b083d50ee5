/*
 * Sends DisableShapes and then EnableShapes to a box's object and repeats one ray cast after each,
 * with no tick between, so the change must show in queries at once.
 */
namespace Lumenfold.Engine.Tests.Physics;

public class ShapeSwitchTests
{
    [Fact]
    public void A_named_message_takes_the_shapes_out_of_the_world_and_another_puts_them_back()
    {
        using var engine = new GameEngine();
        var door = engine.AddBox("door", 0f, 0f);
        door.Object.AddComponent<ShapeSwitch>();
        var hits = new RayHit[4];

        door.Object.SendNamedMessage("DisableShapes");
        Assert.Equal(0, engine.Physics.RayCast(new Vec2(-3f, 0f), Vec2.UnitX, 6f, hits, LayerBits.All));

        door.Object.SendNamedMessage("EnableShapes");
        Assert.Equal(1, engine.Physics.RayCast(new Vec2(-3f, 0f), Vec2.UnitX, 6f, hits, LayerBits.All));
    }
}
