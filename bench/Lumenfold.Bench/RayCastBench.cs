using BenchmarkDotNet.Attributes;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// One motor-sized ray cast (3 units) into a level of 2,000 static 1x1 boxes: a floor 1,600 tiles long and 40
/// walls of 10 tiles standing on it.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RayCastBench
{
    private readonly RayHit[] _hits = new RayHit[8];
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        for (var x = 0; x < 1600; x++) AddTile(x, 0);
        for (var wall = 0; wall < 40; wall++)
        {
            for (var y = 1; y <= 10; y++) AddTile(wall * 40 + 20, y);
        }

        // Settle the pending placements so the benchmark measures the cast alone.
        _engine.Physics.RayCast(Vec2.Zero, Vec2.UnitY, 1f, _hits, LayerBits.All);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>A ground ray from inside a character that meets the floor 1.4 units below.</summary>
    [Benchmark]
    public int GroundRay() => _engine.Physics.RayCast(new Vec2(812.3f, 1.4f), -Vec2.UnitY, 3f, _hits, LayerBits.All.Without(2));

    /// <summary>A front ray from inside a character that reaches the next wall 1.8 units ahead.</summary>
    [Benchmark]
    public int FrontRay() => _engine.Physics.RayCast(new Vec2(818.2f, 1.2f), Vec2.UnitX, 3f, _hits, LayerBits.All.Without(2));

    private void AddTile(int x, int y)
    {
        var tile = _engine.CreateObject("tile");
        tile.Position = new Vec3(x + 0.5f, y - 0.5f, 0f);
        tile.AddComponent<BoxShape>();
    }
}
