/*
 * Checks the authored scene files against the code they refer to, so that renaming a component,
 * method or object path that a scene still uses fails here. The loading tests build a scene or
 * prefab in a fresh MenuRig, require an empty error list, gather the buttons with Buttons and pass
 * each click handler to AssertResolves. That helper only looks the handler up by reflection and
 * never invokes it. The grid test instead opens the menu, runs frames and reads the rectangles the
 * buttons ended up with.
 */
using System.Reflection;

namespace Lumenfold.Game.Tests;

/// <summary>The authored menu scenes and the HUD prefab: they load without problems, and every button names a method that exists.</summary>
[Collection(StaticGameState.Name)]
public sealed class SceneFileTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public SceneFileTests() => StaticGameState.Reset();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("GameOverPrompt")]
    [InlineData("LevelPrompt")]
    public void TheSceneLoadsWithoutProblemsAndEveryButtonHandlerResolves(string scene)
    {
        // Loading through the provider directly gives back the result with its error list and root
        // objects, which opening the scene by name on the rig does not return.
        var result = _rig.Scenes.LoadScene(scene, _rig.Engine);

        Assert.Empty(result.Errors);
        var buttons = Buttons(result.Roots);
        // Without this check a scene that lost its buttons would pass, because the loop below
        // would have nothing to test.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            foreach (var handler in button.OnClick) AssertResolves(button, handler);
        }
    }

    [Fact]
    public void TheHudPrefabLoadsWithoutProblemsAndItsButtonsReachThePlayersLevelCompleted()
    {
        // The player has to be in the engine before the handlers are checked, since AssertResolves
        // looks a named target up among the engine's objects and the prefab is loaded here on its
        // own.
        _rig.Engine.CreateObject("Player").AddComponent<LevelCompleted>();

        var result = _rig.Scenes.Library.Get("prefabs/LevelHud.prefab.json").Load(_rig.Engine, Vec3.Zero);

        Assert.Empty(result.Errors);
        // The options panel's own buttons are made in code and call it directly; the authored ones have handlers.
        var buttons = Buttons(result.Roots).Where(static b => b.OnClick.Count > 0).ToList();
        Assert.Equal(4, buttons.Count);
        foreach (var button in buttons)
        {
            foreach (var handler in button.OnClick) AssertResolves(button, handler);
        }

        string[] named = ["Panel_LevelPause", "Panel_LevelPlay", "New button", "New joystick", "Panel_LevelPlay/CoinValue", "Panel_LevelPlay/LifeValue"];
        Assert.All(named, path => Assert.NotNull(_rig.Engine.Find(path)));
        Assert.NotNull(_rig.Find("GUI").GetComponent<KRSampleGUI>());
        Assert.NotNull(_rig.Find("New button").GetComponent<KRTouchKitButton>());
        Assert.NotNull(_rig.Find("New joystick").GetComponent<KRTouchKitJoystick>());
    }

    [Fact]
    public void TheMenuHasTwentyLevelButtonsInAFiveByFourGridEachWithALockOverlay()
    {
        _rig.Open("MainMenu");
        _rig.Click("PlayButton");
        _rig.Frame();

        // The rectangles are read after the click and one further frame, so they describe the menu
        // as shown after PlayButton.
        var rects = Enumerable.Range(1, 20).Select(n => _rig.Find($"LevelButton_{n}").GetComponent<UiRect>()!.LastRect).ToArray();
        Assert.Equal(5, rects.Select(r => r.X).Distinct().Count());
        Assert.Equal(4, rects.Select(r => r.Y).Distinct().Count());
        Assert.All(Enumerable.Range(1, 20), n => Assert.NotNull(_rig.Find($"LevelButton_{n}/Lock_1").GetComponent<UiPanel>()));
        Assert.All(rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 1280 && r.Bottom <= 720, r.ToString()));
    }

    private static List<UiButton> Buttons(IEnumerable<SceneObject> roots)
    {
        var found = new List<UiButton>();
        foreach (var root in roots) Collect(root, found);
        return found;
    }

    /// <summary>
    /// Walks depth first, adding a node before its children, so buttons nested at greater depth are
    /// found too.
    /// </summary>
    private static void Collect(SceneObject node, List<UiButton> found)
    {
        var button = node.GetComponent<UiButton>();
        if (button is not null) found.Add(button);
        foreach (var child in node.Children) Collect(child, found);
    }

    /// <summary>
    /// Resolves a handler by its strings. An empty target means the button's own object, and an
    /// empty component name accepts whichever component has the method. Component names are
    /// compared with the exact runtime type, so naming a base class does not match, though
    /// inherited public methods do count.
    /// </summary>
    private void AssertResolves(UiButton button, UiClickHandler handler)
    {
        var target = handler.Target.Length == 0 ? button.Object : _rig.Engine.Find(handler.Target);
        Assert.True(target is not null, $"{button.Object.Path}: no target \"{handler.Target}\"");
        // A handler passes at most one argument: kind None needs a method without parameters, and
        // each other kind needs one with a single parameter.
        var parameters = handler.Argument == UiArgumentKind.None ? 0 : 1;
        var receiver = target!.Components.FirstOrDefault(c =>
            (handler.Component.Length == 0 || c.GetType().Name == handler.Component)
            && c.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
                .Any(m => m.Name == handler.Method && m.GetParameters().Length == parameters));
        Assert.True(receiver is not null, $"{button.Object.Path}: no {handler.Component}.{handler.Method} on \"{target.Path}\"");
    }
}
