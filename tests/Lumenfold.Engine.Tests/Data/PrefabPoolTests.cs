/*
 * Tests the reuse of prefab instances through the engine's pools. Range sets up each test: it
 * writes a Shot prefab and a scene of launchers that name it, then loads the scene, which fills
 * the pool. The tests take instances with Instantiate, give them back with RemoveObject and read
 * FreeCount and the state of the Shot component to see what was reused. Ticks in between let
 * starts and delayed removals take place.
 */
namespace Lumenfold.Engine.Tests.Data;

/// <summary>
/// Prefabs named by a scene's fields come from pools prepared at its load: taking and removing allocate nothing,
/// a taken instance starts over, a removal meant for an earlier use is dropped, a dry pool grows, and the scene's
/// end removes the waiting instances for good.
/// </summary>
public class PrefabPoolTests
{
    private const string ShotPath = "prefabs/Shot.prefab.json";

    /// <summary>
    /// The count is launchers times pool: 2 × 3 = 6. A missing key counts as 1, so 3 launchers give
    /// 3, and so does a value that is not a number: "many" gives 2 × 1 = 2 with no error logged. A
    /// pool of 0 prepares nothing.
    /// </summary>
    [Theory]
    [InlineData(2, "\"pool\": 3,", 6)]
    [InlineData(3, "", 3)]
    [InlineData(2, "\"pool\": 0,", 0)]
    [InlineData(2, "\"pool\": \"many\",", 2)]
    public void A_scene_prepares_its_references_times_the_prefabs_pool_count_and_no_look_up_finds_them(int launchers, string poolKey, int ready)
    {
        using var data = Range(launchers, poolKey);

        Assert.Empty(data.LoggedErrors);
        Assert.Equal(ready, data.Engine.Pools.FreeCount(data.Library.Get(ShotPath)));
        Assert.Null(data.Engine.Find("Shot"));
    }

    [Fact]
    public void Taking_and_removing_pooled_instances_allocates_nothing()
    {
        using var data = Range(2, "\"pool\": 4,");
        var shot = data.Library.Get(ShotPath);
        // Eight slots match the pool of 2 × 4 = 8, so a volley uses it up without making it grow.
        var taken = new SceneObject[8];

        // Even slots are removed at once and odd ones after a short delay, so both ways back to
        // the pool are measured. The last tick lets the delays run out; the free count of 8 relies
        // on it.
        void Volley()
        {
            for (var i = 0; i < taken.Length; i++) taken[i] = shot.Instantiate(data.Engine, new Vec3(i, 0f, 0f))!;
            data.Engine.Tick(GameEngine.FixedStep);
            for (var i = 0; i < taken.Length; i++) data.Engine.RemoveObject(taken[i], i % 2 == 0 ? 0f : 0.01f);
            data.Engine.Tick(GameEngine.FixedStep);
        }

        // A first volley outside the measurement takes the one-time costs. The counter covers this
        // thread only, so work on other threads does not disturb it.
        Volley();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Volley();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(8, data.Engine.Pools.FreeCount(shot));
        // Two starts, one for each volley: waiting in the pool does not count as a start, and a
        // reused instance starts again.
        Assert.All(taken, o => Assert.Equal(2, o.GetComponent<Shot>()!.Starts));
    }

    [Fact]
    public void A_taken_instance_starts_over_at_its_new_position_with_the_prefabs_rotation_and_scale()
    {
        using var data = Range(1, "");
        var shot = data.Library.Get(ShotPath);
        var first = shot.Instantiate(data.Engine, new Vec3(1f, 2f, 0f))!;
        data.Engine.Tick(GameEngine.FixedStep);
        first.LocalScale = new Vec3(-1f, -1f, 1f);
        first.LocalEulerAngles = new Vec3(0f, 0f, 45f);
        data.Engine.RemoveObject(first);

        var again = shot.Instantiate(data.Engine, new Vec3(5f, 6f, 0f))!;
        data.Engine.Tick(GameEngine.FixedStep);

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vec3(5f, 6f, 0f), again.Position);
        Assert.Equal(new Vec3(0f, 0f, 30f), again.LocalEulerAngles);
        Assert.Equal(new Vec3(2f, 2f, 1f), again.LocalScale);
        Assert.Equal(2, again.GetComponent<Shot>()!.Starts);
        Assert.Same(again, data.Engine.Find("Shot"));
    }

    [Fact]
    public void A_delayed_removal_meant_for_an_earlier_use_leaves_the_next_use_alone()
    {
        using var data = Range(1, "");
        var shot = data.Library.Get(ShotPath);
        var first = shot.Instantiate(data.Engine, Vec3.Zero)!;
        // This removal is still pending when the immediate one returns the object to the pool, so
        // it could hit the next use of the same object.
        data.Engine.RemoveObject(first, 0.5f);
        data.Engine.RemoveObject(first);

        var again = shot.Instantiate(data.Engine, Vec3.Zero)!;
        // Must outlast the 0.5 delay, which 50 steps do only if FixedStep is above 0.01.
        for (var i = 0; i < 50; i++) data.Engine.Tick(GameEngine.FixedStep);

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
    }

    [Fact]
    public void A_dry_pool_builds_new_instances_that_then_join_it_and_the_scenes_end_removes_them_for_good()
    {
        using var data = Range(1, "");
        data.Write("scenes/Empty.scene.json", """{ "objects": [] }""");
        var shot = data.Library.Get(ShotPath);
        var first = shot.Instantiate(data.Engine, Vec3.Zero)!;
        // The pool held one instance, so this one is built anew.
        var second = shot.Instantiate(data.Engine, Vec3.Zero)!;
        data.Engine.RemoveObject(first);
        data.Engine.RemoveObject(second);
        Assert.NotSame(first, second);
        Assert.Equal(2, data.Engine.Pools.FreeCount(shot));

        data.Engine.LoadScene("Empty");

        Assert.True(first.GetComponent<Shot>()!.RemovedForGood);
        Assert.True(second.GetComponent<Shot>()!.RemovedForGood);
        Assert.Equal(0, data.Engine.Pools.FreeCount(shot));
        Assert.NotSame(first, shot.Instantiate(data.Engine, Vec3.Zero));
    }

    /// <summary>A scene of <paramref name="launchers"/> launchers naming the shot prefab, loaded.</summary>
    private static DataFixture Range(int launchers, string poolKey)
    {
        // The caller owns the returned fixture and has to dispose of it.
        var data = new DataFixture();
        // poolKey is pasted in as it is, so it must be empty or end in a comma. The rotation and
        // scale are the values a reused instance has to return to.
        data.Write(ShotPath, $$"""
            { "name": "Shot", {{poolKey}} "rotation": 30, "scale": [2, 2],
              "components": [{ "type": "Shot" }, { "type": "BoxShape", "fields": { "IsTrigger": true } }] }
            """);
        var entries = string.Join(", ", Enumerable.Range(0, launchers).Select(i =>
            $$"""{ "name": "Launcher{{i}}", "components": [{ "type": "Launcher", "fields": { "m_shot": "{{ShotPath}}" } }] }"""));
        data.Write("scenes/Range.scene.json", $$"""{ "objects": [{{entries}}] }""");
        data.Engine.LoadScene("Range");
        return data;
    }
}
