namespace Lumenfold.Engine.Tests.Data;

/// <summary>A warm-up load happens in a scratch engine: the running engine's scene and log stay as they are.</summary>
public class SceneWarmupTests
{
    [Fact]
    public void A_warm_up_builds_the_scene_elsewhere_and_an_unknown_scene_is_reported_as_such()
    {
        using var data = new DataFixture();
        data.Write("scenes/Range.scene.json", """{ "objects": [{ "name": "Target", "components": [{ "type": "Partner" }] }] }""");
        data.Write("scenes/Here.scene.json", """{ "objects": [{ "name": "Here" }] }""");
        data.Engine.LoadScene("Here");

        Assert.True(SceneWarmup.Run([data.Scenes], "Range"));
        Assert.False(SceneWarmup.Run([data.Scenes], "Nowhere"));

        Assert.Equal("Here", data.Engine.SceneName);
        Assert.Null(data.Engine.Find("Target"));
        Assert.NotNull(data.Engine.Find("Here"));
        Assert.Empty(data.LoggedErrors);
    }
}
