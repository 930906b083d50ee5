/*
 * Builds the demo room object by object when the scene named Demo is loaded. Load sets up the
 * camera and then calls one builder per part; the builders share the constants here and find some
 * objects by name, so BuildScripts must come after BuildPanel, whose canvas it looks up. World
 * objects are placed in units with y upwards, panels and labels in reference pixels with y
 * downwards. The helpers at the end create an object with its renderer or rectangle and return
 * what the caller goes on to configure.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.App;


/// <summary>
/// The demo room, built in code: a tiled floor with a floating platform, a repeating hill strip and clouds behind,
/// a walking explorer, a bush in front, a panel whose button counts presses in a label, the name of the game in
/// four scripts, and the touch joystick and hop button. The back key quits.
/// </summary>
public sealed class DemoScene : ISceneProvider
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Demo";

    /// <summary>Where the floor's top edge is, in world units.</summary>
    public const float FloorY = -4.5f;

    /// <summary>The panel with the button, in reference pixels of the 1280 × 720 canvas.</summary>
    public static readonly RectF PanelRect = new(24f, 24f, 440f, 250f);

    /// <summary>The label the button changes.</summary>
    public static readonly RectF StatusRect = new(PanelRect.X + 20f, PanelRect.Y + 70f, 400f, 44f);

    /// <summary>The button.</summary>
    public static readonly RectF ButtonRect = new(PanelRect.X + 20f, PanelRect.Y + 140f, 220f, 72f);

    /// <summary>The panel with the game's name in four scripts.</summary>
    public static readonly RectF ScriptsRect = new(1280f - 24f - 400f, 24f, 400f, 250f);

    /// <summary>The game's name in Latin, Cyrillic, Japanese and Korean, top to bottom.</summary>
    public static readonly IReadOnlyList<string> GameNames = ["Lumenfold", "Люменфолд", "ルーメンフォールド", "루멘폴드"];

    private const string Tiles = "sprites/demo/tiles.png";

    // Tile ids (tileset cell + 1): the tileset's 4 x 2 grid.
    private const int Grass = 1;
    private const int Dirt = 2;
    private const int Stone = 3;
    private const int Plank = 4;
    private const int DeepDirt = 5;
    private const int PlankLeft = 6;
    private const int PlankRight = 7;
    private const int Brick = 8;

    public bool HasScene(string name) => name == Name;

    /// <summary>
    /// The name is not checked here, so the same room is built whatever is passed; HasScene is the
    /// test for it.
    /// </summary>
    public void Load(string name, GameEngine engine)
    {
        var camera = engine.CreateObject("Camera");
        var view = camera.AddComponent<Camera2D>();
        view.PixelsPerUnit = 48f;
        view.BackgroundColor = new Color(120, 182, 238);

        BuildBackdrop(engine);
        BuildGround(engine);
        BuildHero(engine);
        BuildPanel(engine);
        BuildScripts(engine);
        BuildTouchControls(engine);
        camera.AddComponent<DemoBackKey>();
    }

    private static void BuildBackdrop(GameEngine engine)
    {
        // A pivot of (0.5, 0) puts the picture's bottom centre at the position, so the hills stand
        // on the floor line; the clouds use (0.5, 0.5) and are placed by their centre.
        var hills = Sprite(engine, "Hills", "sprites/demo/hills.png", new Vec2(0f, FloorY), new Vec2(0.5f, 0f), SortingLayers.Background, 0);
        hills.GetComponent<SpriteRenderer>()!.PixelsPerUnit = 16f;
        hills.GetComponent<SpriteRenderer>()!.RepeatX = true;
        Sprite(engine, "Cloud", "sprites/demo/cloud.png", new Vec2(-1f, 4.5f), new Vec2(0.5f, 0.5f), SortingLayers.Background, 1);
        Sprite(engine, "Cloud", "sprites/demo/cloud.png", new Vec2(-9f, 0.8f), new Vec2(0.5f, 0.5f), SortingLayers.Background, 1);
        Sprite(engine, "Bush", "sprites/demo/bush.png", new Vec2(7f, FloorY), new Vec2(0.5f, 0f), SortingLayers.Foreground, 0);
        for (var i = 0; i < 5; i++)
        {
            // The centres run from x = 2.5 to 6.5, one over the middle of each of the platform's
            // five tiles, which span x = 2 to 7.
            var coin = Sprite(engine, "Coin", "sprites/demo/coin.png", new Vec2(2.5f + i, 0.8f), new Vec2(0.5f, 0.5f), SortingLayers.Default, -1);
            coin.AddComponent(new CircleShape { Radius = 0.35f, IsTrigger = true });
        }
    }

    private static void BuildGround(GameEngine engine)
    {
        // 40 columns from x = -20 cover the view (about 27 units wide) with room to spare.
        var floor = TileLayer(engine, "Floor", new Vec2(-20f, FloorY), 40, 3);
        for (var column = 0; column < floor.Columns; column++)
        {
            floor.SetTile(column, 0, Grass);
            // Puts a stone in columns 3, 10, 17, 24, 31 and 38 and dirt elsewhere, which breaks up
            // the row.
            floor.SetTile(column, 1, column % 7 == 3 ? Stone : Dirt);
            floor.SetTile(column, 2, DeepDirt);
        }

        // The offset leads from the layer's top left corner to the box's centre: (-20 + 20, -4.5 -
        // 1.5) = (0, -6). At 3 units high the box reaches from -7.5 up to -4.5, so its top is
        // FloorY. A change of the column or row count has to be repeated here.
        floor.Object.AddComponent(new BoxShape { Offset = new Vec2(20f, -1.5f), Size = new Vec2(40f, 3f) });

        var platform = TileLayer(engine, "Platform", new Vec2(2f, 0f), 5, 1);
        // The box runs from y = -0.1 down to -0.7, so it is thinner than the tile row and its top
        // lies 0.1 below the tiles' top edge.
        platform.Object.AddComponent(new BoxShape { Offset = new Vec2(2.5f, -0.4f), Size = new Vec2(5f, 0.6f) });
        platform.SetTile(0, 0, PlankLeft);
        for (var column = 1; column < 4; column++) platform.SetTile(column, 0, Plank);
        platform.SetTile(4, 0, PlankRight);

        var wall = TileLayer(engine, "Wall", new Vec2(-11f, FloorY + 2f), 2, 2);
        // Fills the cells row by row: i from 0 to 3 gives (0, 0), (1, 0), (0, 1) and (1, 1).
        for (var i = 0; i < 4; i++) wall.SetTile(i % 2, i / 2, Brick);
        wall.Object.AddComponent(new BoxShape { Offset = new Vec2(1f, -1f), Size = new Vec2(2f, 2f) });
    }

    private static void BuildHero(GameEngine engine)
    {
        var hero = engine.CreateObject("Hero");
        hero.LocalPosition = new Vec3(-4f, FloorY, 0f);
        hero.AddComponent(new AnimDriver { Set = "sprites/demo/hero.anim.json" });
        hero.AddComponent<SpriteRenderer>();
        hero.AddComponent<AudioSource>();
        // The hero's origin is at the feet: a box 1.4 high, centred 0.7 above the origin, starts
        // exactly there, on FloorY. The walker gets the same height as its ground.
        hero.AddComponent(new BoxShape { Offset = new Vec2(0f, 0.7f), Size = new Vec2(0.7f, 1.4f) });
        hero.AddComponent<PhysicsBody>();
        hero.AddComponent(new DemoWalker { GroundY = FloorY });
    }

    /// <summary>Where the name in one script is shown (0 to 3, top to bottom).</summary>
    public static RectF NameRect(int index) => new(ScriptsRect.X + 16f, ScriptsRect.Y + 12f + 58f * index, 368f, 56f);

    private static void BuildPanel(GameEngine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var panel = UiObject(engine, "Panel", canvas, PanelRect, default);
        panel.AddComponent(new UiPanel { Color = new Color(24, 28, 48, 210) });
        panel.AddComponent<AudioSource>();
        panel.AddComponent<DemoGreeter>();
        Label(engine, "Title", panel, new RectF(PanelRect.X + 20f, PanelRect.Y + 12f, 400f, 52f), PanelRect, "Lumenfold demo", 36f);
        // DemoGreeter looks this label up by the path Panel/Status, so renaming either object
        // leaves the count unshown.
        Label(engine, "Status", panel, StatusRect, PanelRect, "Press the button", 28f);

        var button = UiObject(engine, "Button", panel, ButtonRect, PanelRect);
        button.AddComponent(new UiPanel { Texture = "sprites/demo/button.png" });
        var press = new UiButton();
        // The handler is named by text: nameof keeps the method in step with a rename, but the
        // target must be kept equal to the panel's name by hand.
        press.OnClick.Add(new UiClickHandler { Target = "Panel", Method = nameof(DemoGreeter.OnPress) });
        button.AddComponent(press);
        var caption = engine.CreateObject("Caption", button);
        caption.AddComponent(new UiLabel { Text = "Press me", FontSize = 30f, Color = Color.White });
    }

    private static void BuildScripts(GameEngine engine)
    {
        var panel = UiObject(engine, "Scripts", engine.Find("Canvas")!, ScriptsRect, default);
        panel.AddComponent(new UiPanel { Color = new Color(255, 255, 255, 200) });
        for (var i = 0; i < GameNames.Count; i++)
        {
            // The last name starts 12 + 58 * 3 = 186 pixels below the panel's top and ends at 242,
            // inside its height of 250; a fifth would overrun it.
            var label = Label(engine, "Name" + i, panel, NameRect(i), ScriptsRect, GameNames[i], 38f);
            label.Color = new Color(30, 34, 60);
        }
    }

    private static void BuildTouchControls(GameEngine engine)
    {
        var controls = engine.CreateObject("TouchControls");
        controls.AddComponent<TouchJoystick>();
        controls.AddComponent(new TouchButton { Label = "Hop" });
    }

    private static SceneObject Sprite(GameEngine engine, string name, string texture, Vec2 position, Vec2 pivot, int layer, int order)
    {
        var sprite = engine.CreateObject(name);
        sprite.LocalPosition = new Vec3(position, 0f);
        sprite.AddComponent(new SpriteRenderer { Texture = texture, Pivot = pivot, PixelsPerUnit = 16f, SortingLayer = layer, OrderInLayer = order });
        return sprite;
    }

    /// <summary>
    /// Returns the renderer so that callers can fill its cells and reach the scene object through
    /// it to add a collision box. Rows count downwards from the top left corner.
    /// </summary>
    private static TileLayerRenderer TileLayer(GameEngine engine, string name, Vec2 topLeft, int columns, int rows)
    {
        var layer = engine.CreateObject(name);
        layer.LocalPosition = new Vec3(topLeft, 0f);
        var tiles = new TileLayerRenderer { Tileset = Tiles, TileWidth = 16, TileHeight = 16 };
        tiles.Resize(columns, rows);
        layer.AddComponent(tiles);
        return tiles;
    }

    /// <summary>A UI object at a rectangle of the canvas, placed inside its parent, which lies at <paramref name="parentRect"/>.</summary>
    private static SceneObject UiObject(GameEngine engine, string name, SceneObject parent, RectF rect, RectF parentRect)
    {
        var created = engine.CreateObject(name, parent);
        // Rectangles are given in canvas coordinates and turned into offsets from the parent: the
        // status label at (44, 94) in the panel at (24, 24) is set to (20, 70).
        created.AddComponent<UiRect>().SetTopLeft(rect.X - parentRect.X, rect.Y - parentRect.Y, rect.Width, rect.Height);
        return created;
    }

    private static UiLabel Label(GameEngine engine, string name, SceneObject parent, RectF rect, RectF parentRect, string text, float size)
    {
        var label = new UiLabel { Text = text, FontSize = size, Color = Color.White };
        UiObject(engine, name, parent, rect, parentRect).AddComponent(label);
        return label;
    }
}
