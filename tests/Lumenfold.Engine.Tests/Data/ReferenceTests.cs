/*
 * Loads small JSON scenes through a DataFixture and checks which live objects and components the
 * string paths in a Walker's fields end up pointing at. Each test makes its own fixture, so
 * objects and logged errors do not carry over. A Walker's fields show the result after the load,
 * while its AtCreate properties show what was already set when OnCreate ran. A path is object
 * names joined by "/", and a "#Type" suffix picks a component by type.
 */
namespace Lumenfold.Engine.Tests.Data;

public class ReferenceTests
{
    [Fact]
    public void Paths_to_objects_and_components_written_before_their_targets_resolve_before_OnCreate()
    {
        using var data = new DataFixture();

        // Shooter stands before Later, so its paths name things the loader has not reached yet.
        // The waypoint "Muzzle" also shows that a child is found by its bare name.
        data.LoadScene("""
            {"objects": [
              {"name": "Shooter", "components": [{"type": "Walker", "fields": {
                "m_target": "Later/Muzzle",
                "m_partner": "Later",
                "m_anyComponent": "Later#Partner",
                "m_waypoints": ["Muzzle", "Later"]
              }}]},
              {"name": "Later", "components": [{"type": "Walker"}, {"type": "Partner", "fields": {"m_id": 7}}],
               "children": [{"name": "Muzzle"}]}
            ]}
            """);

        Assert.Empty(data.LoggedErrors);
        var shooter = data.Get<Walker>("Shooter");
        var later = data.Engine.Find("Later")!;
        var muzzle = data.Engine.Find("Later/Muzzle")!;
        Assert.Same(muzzle, shooter.m_target);
        Assert.Same(later.GetComponent<Partner>(), shooter.m_partner);
        Assert.Same(later.GetComponent<Partner>(), shooter.m_anyComponent);
        Assert.Equal(new[] { muzzle, later }, shooter.m_waypoints);
        // These copies were taken inside OnCreate, so they fail if references are only filled in
        // afterwards.
        Assert.Same(muzzle, shooter.TargetAtCreate);
        Assert.Same(later.GetComponent<Partner>(), shooter.PartnerAtCreate);
    }

    [Fact]
    public void A_path_without_a_type_gives_the_first_component_that_fits_the_field()
    {
        using var data = new DataFixture();

        data.LoadScene("""
            {"objects": [
              {"name": "A", "components": [{"type": "Walker", "fields": {"m_anyComponent": "B"}}]},
              {"name": "B", "components": [{"type": "Partner"}, {"type": "Walker"}]}
            ]}
            """);

        // Both of B's components fit a Component field, so their order in the file decides.
        Assert.IsType<Partner>(data.Get<Walker>("A").m_anyComponent);
    }

    [Fact]
    public void Paths_look_in_the_file_first_and_then_in_the_scene()
    {
        using var data = new DataFixture();
        var outside = data.Engine.CreateObject("Outside");
        // Shares its name with an object in the file, giving "Marker" two candidates; "Outside"
        // has only this one in the scene.
        var oldMarker = data.Engine.CreateObject("Marker");

        data.LoadScene("""
            {"objects": [
              {"name": "A", "components": [{"type": "Walker", "fields": {"m_target": "Marker", "m_waypoints": ["Outside"]}}]},
              {"name": "Marker"}
            ]}
            """);

        Assert.Empty(data.LoggedErrors);
        var walker = data.Get<Walker>("A");
        Assert.NotSame(oldMarker, walker.m_target);
        Assert.Equal("Marker", walker.m_target!.Name);
        Assert.Same(outside, walker.m_waypoints[0]);
    }

    [Fact]
    public void Null_clears_a_reference()
    {
        using var data = new DataFixture();

        var walker = data.LoadWalker("""{"m_target": null, "m_partner": null}""");

        Assert.Empty(data.LoggedErrors);
        Assert.Null(walker.m_target);
        Assert.Null(walker.m_partner);
    }
}
