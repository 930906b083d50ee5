namespace Lumenfold.Engine.Tests.Physics;

/// <summary>
/// A shape that keeps moving is found by queries where it is now, exactly: not where it was, and not in the margin
/// that its box in the broadphase keeps around a mover.
/// </summary>
public class MovingShapeTests
{
    // A unit box walked in steps of 0.05 from x = 0 to x = 2, as a patrol moves.
    private static BoxShape Walked(GameEngine engine)
    {
        var box = engine.AddBox("walker", 0f, 0f);
        for (var step = 1; step <= 40; step++)
        {
            box.Object.Position = new Vec3(step * 0.05f, 0f, 0f);
            engine.Physics.ApplyPendingSyncs();
        }

        return box;
    }

    [Theory]
    [InlineData(2.45f, true)] // inside, near its right edge
    [InlineData(2.60f, false)] // 0.1 past the edge, inside the mover's margin
    [InlineData(2.95f, false)]
    [InlineData(0.00f, false)] // where it started
    [InlineData(1.55f, true)] // near its left edge
    public void Queries_find_a_walked_box_at_its_place_and_not_in_its_margin(float x, bool found)
    {
        using var engine = new GameEngine();
        Walked(engine);

        Assert.Equal(found, engine.Area(new Vec2(x, -0.1f), new Vec2(x + 0.02f, 0.1f)).Length == 1);
        Assert.Equal(found, engine.Cast(new Vec2(x, 3f), -Vec2.UnitY, 6f).Length == 1);
    }

    [Theory]
    [InlineData(2.52f, false)] // a trigger just beside the walked box
    [InlineData(2.48f, true)]
    public void A_trigger_beside_a_walked_box_pairs_only_when_the_box_reaches_it(float triggerLeft, bool pairs)
    {
        using var engine = new GameEngine();
        var walker = Walked(engine);
        var trigger = engine.AddBox("coin", triggerLeft + 0.5f, 0f, trigger: true);
        var begun = new List<string>();
        trigger.Object.AddComponent<OverlapRecorder>().Begun = begun;

        walker.Object.Position += new Vec3(0.001f, 0f, 0f);
        engine.Tick(GameEngine.FixedStep);

        Assert.Equal(pairs, begun.Contains("walker"));
    }

    // A shape that only moves keeps its turn; a turn after the moves is seen as well.
    [Theory]
    [InlineData(0f, 2.40f, 0.40f, false)] // inside the unturned box, outside the diamond
    [InlineData(0f, 2.00f, 0.65f, true)] // near the diamond's top tip
    [InlineData(45f, 2.40f, 0.40f, true)] // turned back square after the moves
    public void A_turned_box_that_moves_keeps_its_outline(float turnAfterMoves, float x, float y, bool found)
    {
        using var engine = new GameEngine();
        var box = engine.AddBox("diamond", 0f, 0f);
        box.Object.LocalEulerAngles = new Vec3(0f, 0f, 45f);
        for (var step = 1; step <= 40; step++)
        {
            box.Object.Position = new Vec3(step * 0.05f, 0f, 0f);
            engine.Physics.ApplyPendingSyncs();
        }

        box.Object.LocalEulerAngles += new Vec3(0f, 0f, turnAfterMoves);

        Assert.Equal(found, engine.Area(new Vec2(x - 0.01f, y - 0.01f), new Vec2(x + 0.01f, y + 0.01f)).Length == 1);
    }

    private sealed class OverlapRecorder : Component
    {
        public List<string> Begun { get; set; } = new();

        public override void OnOverlapBegin(ShapeRef other) => Begun.Add(other.Object.Name);
    }
}
