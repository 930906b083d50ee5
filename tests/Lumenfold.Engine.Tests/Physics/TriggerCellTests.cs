namespace Lumenfold.Engine.Tests.Physics;

/// <summary>
/// Trigger pairs are found through a coarse grid of the shapes' bounds: a walker that crosses cell lines, walks
/// at negative or far coordinates, or meets a trigger larger than the grid lists cell by cell pairs exactly when
/// it reaches the trigger, once each way, and never where it is merely near.
/// </summary>
public class TriggerCellTests
{
    private const float Stride = 0.25f;

    [Theory]
    [InlineData(1.5f, 0f, 1f, 1f)] // inside one cell
    [InlineData(3.8f, 3.7f, 0.6f, 0.6f)] // across a cell corner
    [InlineData(-6.2f, -2.3f, 1f, 1f)] // below and left of the origin
    [InlineData(100000f, 40f, 1f, 1f)] // far from the origin
    [InlineData(0f, 0f, 3000f, 1f)] // more cells than a shape is listed in
    [InlineData(10f, 0f, 0.1f, 50f)] // thin and tall
    public void A_walker_pairs_with_a_trigger_each_time_it_reaches_it(float x, float y, float width, float height)
    {
        using var engine = new GameEngine();
        var trigger = engine.AddBox("trigger", x, y, width, height, trigger: true);
        var begun = new List<int>();
        trigger.Object.AddComponent<OverlapSteps>().Begun = begun;
        var left = x - width / 2f;
        var right = x + width / 2f;
        // The walker's right edge starts 2.6 short of the trigger; no step puts an edge on an edge.
        var start = left - 3.1f;
        var steps = (int)((right - start + 3f) / Stride);
        var walker = engine.AddBox("walker", start, y);
        engine.Tick(GameEngine.FixedStep);

        for (var k = 1; k <= steps; k++) Walk(engine, walker, start + k * Stride, begun, k);
        for (var k = steps - 1; k >= 0; k--) Walk(engine, walker, start + k * Stride, begun, -k);

        // Forward, the right edge passes the trigger's left at step 11; back, the left edge passes its right.
        var back = (int)MathF.Floor((right + 0.5f - start) / Stride);
        Assert.Equal([11, -back], begun);
    }

    [Fact]
    public void A_trigger_taken_out_and_put_back_pairs_again_with_the_walker_inside_it()
    {
        using var engine = new GameEngine();
        var trigger = engine.AddBox("trigger", 5f, 5f, 2f, 2f, trigger: true);
        var begun = new List<int>();
        trigger.Object.AddComponent<OverlapSteps>().Begun = begun;
        var walker = engine.AddBox("walker", 0f, 5f);
        engine.Tick(GameEngine.FixedStep);

        Walk(engine, walker, 5f, begun, 1);
        trigger.Object.SetActive(false);
        Walk(engine, walker, 5.1f, begun, 2);
        trigger.Object.SetActive(true);
        Walk(engine, walker, 5.2f, begun, 3);

        Assert.Equal([1, 3], begun);
    }

    private static void Walk(GameEngine engine, BoxShape walker, float x, List<int> begun, int step)
    {
        walker.Object.Position = new Vec3(x, walker.Object.Position.Y, 0f);
        engine.Tick(GameEngine.FixedStep);
        for (var i = 0; i < begun.Count; i++)
        {
            if (begun[i] == int.MinValue) begun[i] = step;
        }
    }

    // Notes each pair's beginning; the walk writes the step it happened in.
    private sealed class OverlapSteps : Component
    {
        public List<int> Begun { get; set; } = new();

        public override void OnOverlapBegin(ShapeRef other) => Begun.Add(int.MinValue);
    }
}
