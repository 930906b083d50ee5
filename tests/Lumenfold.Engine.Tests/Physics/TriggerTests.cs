/*
 * Checks when overlapping shapes report OnOverlapBegin, by logging the calls on both objects of a
 * pair. A test adds boxes through AddLogged, changes position, velocity, size, trigger flag or
 * active state, and runs engine.Tick so that a fixed step can find the pairs. The logs grow over
 * the whole test, so a later check counts earlier reports too. A tick between two changes matters:
 * a step sees only the state it finds, so a pair has to be seen apart before it can begin again.
 */
namespace Lumenfold.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Keeps each reported shape in order, repeats included, so the list length tells how often a
    /// pair began.
    /// </summary>
    private sealed class OverlapLog : Component
    {
        public readonly List<ShapeRef> Seen = new();

        public override void OnOverlapBegin(ShapeRef other) => Seen.Add(other);
    }

    /// <summary>
    /// The log goes on the box's own object, where that shape's overlaps are reported. Boxes are 1
    /// by 1 at y = 0, so two of them overlap when their x positions differ by less than 1.
    /// </summary>
    private static (BoxShape Shape, OverlapLog Log) AddLogged(GameEngine engine, string name, float x, bool trigger, bool withBody)
    {
        var box = engine.AddBox(name, x, 0f, trigger: trigger);
        if (withBody) box.Object.AddComponent<PhysicsBody>();
        return (box, box.Object.AddComponent<OverlapLog>());
    }

    [Fact]
    public void A_pair_reports_on_both_objects_once_while_it_stays_overlapped_and_again_after_reentering()
    {
        using var engine = new GameEngine();
        var coin = AddLogged(engine, "coin", 5f, trigger: true, withBody: false);
        var player = AddLogged(engine, "player", 0f, trigger: false, withBody: true);
        engine.Tick(GameEngine.FixedStep);

        player.Shape.Object.Position = new Vec3(5.5f, 0f, 0f);
        engine.Tick(GameEngine.FixedStep);
        Assert.Equal([coin.Shape], player.Log.Seen);
        Assert.Equal([player.Shape], coin.Log.Seen);

        // Still overlapping at a distance of 0.2. One step follows the move and one follows no
        // change, and neither may report again.
        player.Shape.Object.Position = new Vec3(5.2f, 0f, 0f);
        engine.Tick(GameEngine.FixedStep);
        engine.Tick(GameEngine.FixedStep);
        Assert.Single(player.Log.Seen);
        Assert.Single(coin.Log.Seen);

        // At 8 the player starts at 7.5, clear of the coin's right edge at 5.5. The tick here ends
        // the pair; without it the next step would find the two still overlapping.
        player.Shape.Object.Position = new Vec3(8f, 0f, 0f);
        engine.Tick(GameEngine.FixedStep);
        player.Shape.Object.Position = new Vec3(4.5f, 0f, 0f);
        engine.Tick(GameEngine.FixedStep);
        Assert.Equal([coin.Shape, coin.Shape], player.Log.Seen);
        Assert.Equal([player.Shape, player.Shape], coin.Log.Seen);
    }

    [Fact]
    public void A_body_moved_by_its_velocity_reports_in_the_step_that_carries_it_in()
    {
        using var engine = new GameEngine();
        var zone = AddLogged(engine, "zone", 2f, trigger: true, withBody: false);
        var bullet = AddLogged(engine, "bullet", 0f, trigger: false, withBody: true);
        bullet.Shape.Object.GetComponent<PhysicsBody>()!.Velocity = new Vec2(30f, 0f);

        // The bullet's right edge is at 0.5 and the zone's left edge at 1.5. One step does not
        // close that gap of 1 and the second does, and its report must come in that same tick, so
        // movement has to precede the search for pairs.
        engine.Tick(GameEngine.FixedStep);
        Assert.Empty(zone.Log.Seen);

        engine.Tick(GameEngine.FixedStep);
        Assert.Equal([bullet.Shape], zone.Log.Seen);
        Assert.Equal([zone.Shape], bullet.Log.Seen);
    }

    [Fact]
    public void Two_triggers_on_bodies_report_their_pair_once()
    {
        // Either trigger could find the other, yet each log must hold a single entry.
        using var engine = new GameEngine();
        var a = AddLogged(engine, "a", 0f, trigger: true, withBody: true);
        var b = AddLogged(engine, "b", 0.5f, trigger: true, withBody: true);

        engine.Tick(GameEngine.FixedStep);

        Assert.Equal([b.Shape], a.Log.Seen);
        Assert.Equal([a.Shape], b.Log.Seen);
    }

    /// <summary>
    /// The boxes overlap from the start in both cases. The bodiless trigger of the first case is
    /// never moved after it is added; one that is moved does pair with static geometry, as the next
    /// test shows.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)] // static trigger on static geometry
    [InlineData(false, true, true)] // no trigger
    public void Pairs_need_a_trigger_and_a_body(bool trigger, bool firstHasBody, bool secondHasBody)
    {
        using var engine = new GameEngine();
        var first = AddLogged(engine, "first", 0f, trigger, firstHasBody);
        var second = AddLogged(engine, "second", 0.5f, trigger: false, secondHasBody);

        engine.Tick(GameEngine.FixedStep);

        Assert.Empty(first.Log.Seen);
        Assert.Empty(second.Log.Seen);
    }

    [Fact]
    public void A_trigger_without_a_body_moved_by_its_placement_pairs_with_static_geometry_once()
    {
        using var engine = new GameEngine();
        var wall = AddLogged(engine, "wall", 0f, trigger: false, withBody: false);
        var bullet = AddLogged(engine, "bullet", 5f, trigger: true, withBody: false);
        engine.Tick(GameEngine.FixedStep);

        // Now 0 to 1 against the wall's -0.5 to 0.5, so the pair begins; the move to 0.3 keeps it.
        bullet.Shape.Object.Position = new Vec3(0.5f, 0f, 0f);
        engine.Tick(GameEngine.FixedStep);
        bullet.Shape.Object.Position = new Vec3(0.3f, 0f, 0f);
        engine.Tick(GameEngine.FixedStep);
        wall.Shape.Size = new Vec2(1.2f, 1f); // a change that checks the wall again: the pair stands
        engine.Tick(GameEngine.FixedStep);

        Assert.Equal([wall.Shape], bullet.Log.Seen);
        Assert.Equal([bullet.Shape], wall.Log.Seen);

        // Leaving for one step ends the pair, so coming back adds a second entry.
        bullet.Shape.Object.Position = new Vec3(5f, 0f, 0f);
        engine.Tick(GameEngine.FixedStep);
        bullet.Shape.Object.Position = new Vec3(0.5f, 0f, 0f);
        engine.Tick(GameEngine.FixedStep);
        Assert.Equal([wall.Shape, wall.Shape], bullet.Log.Seen);
    }

    [Fact]
    public void Shapes_of_one_object_or_of_one_body_never_pair()
    {
        // All three shapes lie at the origin and two are triggers, so only their shared body keeps
        // them apart: the hand has none of its own and belongs to the character's.
        using var engine = new GameEngine();
        var character = engine.CreateObject("character");
        character.AddComponent<PhysicsBody>();
        character.AddComponent<BoxShape>();
        character.AddComponent<BoxShape>().IsTrigger = true;
        var log = character.AddComponent<OverlapLog>();
        var hand = engine.CreateObject("hand", character);
        hand.AddComponent<CircleShape>().IsTrigger = true;
        var handLog = hand.AddComponent<OverlapLog>();

        engine.Tick(GameEngine.FixedStep);

        Assert.Empty(log.Seen);
        Assert.Empty(handLog.Seen);
    }

    [Fact]
    public void A_shape_that_leaves_the_world_drops_its_pairs_and_reports_again_when_it_returns()
    {
        using var engine = new GameEngine();
        var coin = AddLogged(engine, "coin", 0f, trigger: true, withBody: false);
        var player = AddLogged(engine, "player", 0.5f, trigger: false, withBody: true);
        engine.Tick(GameEngine.FixedStep);

        // Nothing moves in this test; leaving the world is what ends the pair, and the tick lets a
        // step pass without the coin.
        coin.Shape.Object.SetActive(false);
        engine.Tick(GameEngine.FixedStep);
        coin.Shape.Object.SetActive(true);
        engine.Tick(GameEngine.FixedStep);

        Assert.Equal([coin.Shape, coin.Shape], player.Log.Seen);
    }

    [Fact]
    public void A_trigger_switched_on_while_overlapping_reports_and_switched_off_ends_the_pair()
    {
        using var engine = new GameEngine();
        var switchable = AddLogged(engine, "switchable", 0f, trigger: false, withBody: false);
        var player = AddLogged(engine, "player", 0.5f, trigger: false, withBody: true);
        engine.Tick(GameEngine.FixedStep);
        Assert.Empty(player.Log.Seen);

        // Each switch gets its own tick. On, off and on again gives two beginnings, though neither
        // shape moves.
        switchable.Shape.IsTrigger = true;
        engine.Tick(GameEngine.FixedStep);
        switchable.Shape.IsTrigger = false;
        engine.Tick(GameEngine.FixedStep);
        switchable.Shape.IsTrigger = true;
        engine.Tick(GameEngine.FixedStep);

        Assert.Equal([switchable.Shape, switchable.Shape], player.Log.Seen);
    }

    /// <summary>
    /// Deactivates its own object from inside the callback, while the step may have more pairs to
    /// report.
    /// </summary>
    private sealed class VanishOnOverlap : Component
    {
        public override void OnOverlapBegin(ShapeRef other) => Object.SetActive(false);
    }

    [Fact]
    public void A_handler_that_takes_its_shape_out_of_the_world_cancels_the_pairs_still_to_be_reported()
    {
        using var engine = new GameEngine();
        var player = AddLogged(engine, "player", 0f, trigger: false, withBody: true);
        player.Shape.Object.AddComponent<VanishOnOverlap>();
        // Both triggers overlap the player at distance 0.2. They overlap each other too, but with
        // no body between them and no movement they make no pair that would upset the count.
        var first = AddLogged(engine, "first", 0.2f, trigger: true, withBody: false);
        var second = AddLogged(engine, "second", -0.2f, trigger: true, withBody: false);

        engine.Tick(GameEngine.FixedStep);

        // The first pair reaches both of its objects; the player is gone before the second pair's turn.
        Assert.Single(player.Log.Seen);
        // The sum is checked because the test does not fix which of the two pairs is reported
        // first.
        Assert.Equal(1, first.Log.Seen.Count + second.Log.Seen.Count);
    }
}
