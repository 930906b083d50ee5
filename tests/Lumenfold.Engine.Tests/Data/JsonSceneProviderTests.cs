/*
 * Checks that scenes are found by name and built from their JSON files through JsonSceneProvider.
 * Two tests write scene files into a DataFixture and go through its engine or its provider; the
 * last one uses a fresh engine and a provider without arguments, which reads the asset folder
 * itself. Objects are looked up by path afterwards to see what was built and when their components
 * were created.
 */
namespace Lumenfold.Engine.Tests.Data;

public class JsonSceneProviderTests
{
    [Fact]
    public void Engine_LoadScene_builds_the_scene_from_its_file_and_persistent_roots_survive_the_next_one()
    {
        using var data = new DataFixture();
        data.Write("scenes/Shell.scene.json", """
            {"objects": [
              {"name": "Shell", "persistent": true},
              {"name": "Splash", "components": [{"type": "Walker", "fields": {"m_jump": {"m_minHeight": 1}}}]}
            ]}
            """);
        data.Write("scenes/MainMenu.scene.json", """
            {"objects": [{"name": "Menu", "children": [
              {"name": "Panel_Help", "active": false, "components": [{"type": "Walker", "fields": {"m_jump": {"m_minHeight": 4}}}]}
            ]}]}
            """);

        data.Engine.LoadScene("Shell");
        // MinHeightAtCreate holds the field's value at creation: 1 instead of the default 3 means
        // that the fields are set first.
        Assert.Equal(1f, data.Get<Walker>("Splash").MinHeightAtCreate);
        data.Engine.LoadScene("MainMenu");

        Assert.Empty(data.LoggedErrors);
        Assert.Equal("MainMenu", data.Engine.SceneName);
        // Splash is gone because its root was not marked persistent, while Shell stays ahead of
        // the new scene's root.
        Assert.Equal(new[] { "Shell", "Menu" }, data.Engine.Roots.Select(r => r.Name));

        // An inactive object's component waits for its activation, its fields already set.
        var help = data.Engine.Find("Menu/Panel_Help")!;
        var walker = help.GetComponent<Walker>()!;
        // NaN means that creation has not run yet.
        Assert.True(float.IsNaN(walker.MinHeightAtCreate));
        help.SetActive(true);
        Assert.Equal(4f, walker.MinHeightAtCreate);
    }

    /// <summary>
    /// A scene name with a folder part is refused instead of being followed as a path.
    /// </summary>
    [Theory]
    [InlineData("Shell", true)]
    [InlineData("Missing", false)]
    [InlineData("../assets/scenes/Shell", false)]
    [InlineData("sub/Shell", false)]
    [InlineData("", false)]
    public void Scenes_are_plain_names_of_files_in_the_folder(string name, bool found)
    {
        using var data = new DataFixture();
        data.Write("scenes/Shell.scene.json", """{"objects": []}""");

        Assert.Equal(found, data.Scenes.HasScene(name));
    }

    [Fact]
    public void The_example_scene_in_the_asset_folder_loads_without_problems()
    {
        using var engine = new GameEngine();
        var provider = new JsonSceneProvider();
        engine.AddSceneProvider(provider);
        Assert.Equal(AssetPaths.Resolve("scenes"), provider.Folder);

        var result = provider.LoadScene("ExampleScene", engine);

        Assert.Empty(result.Errors);
        Assert.NotNull(engine.Find("ExampleCrate_2/Lid"));
    }
}
