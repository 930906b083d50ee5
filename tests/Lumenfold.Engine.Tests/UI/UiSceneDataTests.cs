/*
 * Loads a menu scene from JSON and checks that it draws and reacts. The test writes MenuScene to a
 * temporary folder, JsonSceneProvider builds its objects in the fixture's engine, and the test
 * then taps, draws and looks objects up by name. MenuProbe receives the click that the scene text
 * wires to it, so names in the JSON, the probe and the assertions have to change together.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.UI;

/// <summary>UI authored as scene data: every field the toolkit offers can be written in a scene file.</summary>
public sealed class UiSceneDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test gets its own folder, and
    /// Dispose removes it afterwards with what was written into it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lumenfold-ui-scene-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The scene text holds this type's full name, with a plus before the nested class, and the
    /// method name OnLevelClick, so a rename here has to be repeated there.
    /// </summary>
    private sealed class MenuProbe : Component
    {
        public List<string> Clicked { get; } = new();

        /// <summary>
        /// The argument "Object" in the scene passes the clicked button's own object, which is why
        /// the recorded name is LevelButton_12.
        /// </summary>
        public void OnLevelClick(SceneObject g) => Clicked.Add(g.Name);
    }

    /// <summary>
    /// Lengths under Canvas are in its own 800 x 480 reference. Lock_1 stretches over the whole
    /// level button, so the tap also shows that a child image on top does not take the click away.
    /// The joystick and the touch button stand outside the canvas.
    /// </summary>
    private const string MenuScene = """
        { "objects": [
          { "name": "MainMenu", "components": [ { "type": "Lumenfold.Engine.Tests.UI.UiSceneDataTests+MenuProbe" } ] },
          { "name": "Canvas",
            "components": [ { "type": "UiCanvas", "fields": { "ReferenceWidth": 800, "ReferenceHeight": 480, "SortOrder": 2 } } ],
            "children": [
              { "name": "Panel_LevelScreen",
                "components": [
                  { "type": "UiRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "Size": [0, 0] } },
                  { "type": "UiPanel", "fields": { "Texture": "ui/levels_bg.png", "Color": "#FFFFFFC0" } } ],
                "children": [
                  { "name": "LevelButton_12",
                    "components": [
                      { "type": "UiRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [0, 0], "Pivot": [0, 0],
                                                      "Position": [100, 100], "Size": [80, 80] } },
                      { "type": "UiImage", "fields": { "Texture": "ui/level.png", "Source": { "X": 0, "Y": 0, "Width": 64, "Height": 64 } } },
                      { "type": "UiButton", "fields": { "PressedColor": [200, 200, 200, 255],
                          "OnClick": [ { "Target": "MainMenu", "Method": "OnLevelClick", "Argument": "Object" } ] } } ],
                    "children": [
                      { "name": "Lock_1", "components": [ { "type": "UiRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "Size": [0, 0] } },
                                                          { "type": "UiImage", "fields": { "Texture": "ui/lock.png" } } ] },
                      { "name": "Label", "components": [ { "type": "UiLabel", "fields": { "Text": "12", "FontSize": 30, "Align": "BottomRight", "Wrap": false } } ] } ] },
                  { "name": "Viewport",
                    "components": [
                      { "type": "UiRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [0, 0], "Pivot": [0, 0], "Position": [300, 100], "Size": [300, 200] } },
                      { "type": "UiPanel", "fields": { "ClipChildren": true } } ],
                    "children": [
                      { "name": "PolicyText", "components": [
                          { "type": "UiRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 0], "Pivot": [0.5, 0], "Size": [0, 100] } },
                          { "type": "UiLabel", "fields": { "Text": "policy", "Align": "TopLeft" } } ] } ] },
                  { "name": "ResetScrollBar",
                    "components": [
                      { "type": "UiRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [0, 0], "Pivot": [0, 0], "Position": [610, 100], "Size": [20, 200] } },
                      { "type": "UiScrollBar", "fields": { "Size": 0.3, "Direction": "BottomToTop", "Value": 1, "HandleColor": "#808080",
                                                           "Content": "Canvas/Panel_LevelScreen/Viewport/PolicyText" } } ] } ] } ] },
          { "name": "New joystick", "components": [ { "type": "TouchJoystick", "fields": { "Anchor": [0, 1], "Offset": [150, -150], "Radius": 100 } } ] },
          { "name": "New button", "components": [ { "type": "TouchButton", "fields": { "Shape": "Rect", "Size": [100, 80], "Label": "Jump" } } ] }
        ] }
        """;

    [Fact]
    public void A_menu_scene_with_every_ui_component_loads_without_errors_and_works()
    {
        // The file is named after the scene that LoadScene asks for, plus .scene.json.
        File.WriteAllText(Path.Combine(_folder, "MainMenu.scene.json"), MenuScene);
        using var ui = new UiFixture(1600f, 960f);
        var library = new PrefabLibrary(_folder);
        // The probe lives in the test assembly, which has to be registered before the load for the
        // scene's type name to be found.
        library.Types.Register(typeof(UiSceneDataTests).Assembly);
        var provider = new JsonSceneProvider(library, _folder);

        var result = provider.LoadScene("MainMenu", ui.Engine);

        // Load problems are gathered in the result, so they are checked first: a bad field would
        // otherwise show only as a puzzling failure further down.
        Assert.Empty(result.Errors);
        ui.Tap(new Vec2(240f, 240f)); // level button 12 at (100, 100) on 800 x 480, scaled by 2
        Assert.Equal(["LevelButton_12"], ui.Engine.Find("MainMenu")!.GetComponent<MenuProbe>()!.Clicked);
        var commands = ui.Draw();
        Assert.Contains(commands, c => c.Texture == "ui/level.png" && c.Source == new Rectangle(0, 0, 64, 64));
        // 1600 x 960 doubles the reference, so font size 30 arrives as 60 and, further down, the
        // viewport (300, 100, 300, 200) as the clip (600, 200, 600, 400).
        Assert.Contains(commands, c => c.Text == "12" && c.FontSize == 60f && c.Align == UiTextAlign.BottomRight);
        var bar = ui.Engine.Find("ResetScrollBar")!.GetComponent<UiScrollBar>()!;
        Assert.Equal(1f, bar.Value);
        // The scene gives the content as a path from the root object, and it has to resolve to the
        // very object in the engine.
        Assert.Same(ui.Engine.Find("PolicyText"), bar.Content);
        Assert.Contains(commands, c => c.Kind == UiDrawKind.Text && c.Text == "policy" && c.Clip == new RectF(600f, 200f, 600f, 400f));
        var jump = ui.Engine.Find("New button")!.GetComponent<TouchButton>()!;
        // The touch button scales by screen height over 720, not by the canvas scale of 2: 960 /
        // 720 = 1.333 makes 100 x 80 about 133 x 107.
        Assert.Equal(new Vec2(100f, 80f) * (960f / 720f), jump.ScreenRect.Size);
        Assert.Contains(commands, c => c.Kind == UiDrawKind.FilledRect && c.Rect == jump.ScreenRect);
        Assert.Contains(commands, c => c.Text == "Jump");
    }
}
