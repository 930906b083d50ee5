using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;


/// <summary>
/// A level with a floor whose top is at y = 0 (unless told otherwise) and the player standing on it at x = 0: a 1 x 1 box, a running
/// controller whose jump button is Space, an animation driver with the bool "GodMode" and a "die" state, a
/// <see cref="KRSamplePlayer"/> whose god-mode mask leaves out <see cref="EnemyLayer"/>, and (unless told otherwise)
/// a <see cref="KRSampleGUI"/> on the object "GUI" set as the controller's HUD. The scenes "GameOverPrompt" and
/// "LevelPrompt" exist and are empty. Every frame is one physics step unless <see cref="Frames"/> is used.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public const Keys JumpKey = Keys.Space;

    /// <summary>The layer the enemies are on.</summary>
    public const int EnemyLayer = 8;

    /// <summary>The player's states.</summary>
    public const string PlayerAnimations = """
        {
          "sheet": { "image": "sprites/none.png", "cellWidth": 8, "cellHeight": 8, "cellCount": 1 },
          "pixelsPerUnit": 8,
          "parameters": [ { "name": "GodMode", "type": "bool" }, { "name": "VerticalSpeed", "type": "float" } ],
          "defaultState": "idle",
          "states": [
            { "name": "idle", "frames": [0], "fps": 1, "loop": true },
            { "name": "die", "frames": [0], "fps": 1 }
          ]
        }
        """;

    /// <summary>The states of blobs, crates and doors; "die" and "explode" call Disable at their end, after 0.2 s.</summary>
    public const string ObjectAnimations = """
        {
          "sheet": { "image": "sprites/none.png", "cellWidth": 8, "cellHeight": 8, "cellCount": 1 },
          "pixelsPerUnit": 8,
          "defaultState": "idle",
          "states": [
            { "name": "idle", "frames": [0], "fps": 10, "loop": true },
            { "name": "hit", "frames": [0, 0], "fps": 10, "next": "idle" },
            { "name": "die", "frames": [0, 0], "fps": 10, "events": [ { "frame": 2, "method": "Disable" } ] },
            { "name": "explode", "frames": [0, 0], "fps": 10, "events": [ { "frame": 2, "method": "Disable" } ] },
            { "name": "liftdoorup", "frames": [0], "fps": 10 }
          ]
        }
        """;

    /// <param name="hud">Give the controller a HUD on the object "GUI".</param>
    /// <param name="at">Centre of the player; default: standing on the floor at x = 0.</param>
    /// <param name="floor">Add the floor.</param>
    public LevelRig(bool hud = true, Vec2? at = null, bool floor = true)
    {
        Problems = new LogProblems(Engine);
        Engine.AddSceneProvider(new TestScenes().With("GameOverPrompt").With("LevelPrompt"));
        if (floor) Floor = World.AddFloor(0f);
        Character = World.AddCharacter(at ?? new Vec2(0f, 0.5f), motor =>
        {
            var driver = new AnimDriver();
            driver.Assign(AnimationSet.Parse(PlayerAnimations, "player.anim.json"));
            motor.Object.AddComponent(driver);
            motor.Object.AddComponent<KRSamplePlayer>();
        }, controllerEnabled: true);
        Player = Character.Object.GetComponent<KRSamplePlayer>()!;
        Player.m_godModeLayerMask = LayerBits.All.Without(2).Without(EnemyLayer);
        Anim = Character.Object.GetComponent<AnimDriver>()!;
        Controller.m_jump.m_button = new KRInputButton("Jump");
        if (hud)
        {
            Hud = Engine.CreateObject("GUI").AddComponent<KRSampleGUI>();
            Controller.m_GUI = Hud;
        }
    }

    public TestWorld World { get; } = new();

    /// <summary>What the engine logged as warnings or errors.</summary>
    public LogProblems Problems { get; }

    public GameEngine Engine => World.Engine;

    public SceneObject? Floor { get; }

    public TestCharacter Character { get; }

    public KRCharacterController Controller => Character.Controller;

    public KRCharacterMotor Motor => Character.Motor;

    public KRSamplePlayer Player { get; }

    public AnimDriver Anim { get; }

    public KRSampleGUI? Hud { get; }

    public Vec2 Position => Character.Position;

    /// <summary>A point level with the player's centre, <paramref name="dx"/> to its right.</summary>
    public Vec3 Beside(float dx) => new(Position.X + dx, Position.Y, 0f);

    public void Hold(Keys key) => World.Devices.HoldKey(key);

    public void Release(Keys key) => World.Devices.ReleaseKey(key);

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Lets the player land and the scene clock pass the contact rate limits: 0.4 s.</summary>
    public void Settle() => Step(20);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> frames; the frames taken.</summary>
    public int StepUntil(Func<bool> done, int limit = 1000) => World.StepUntil(done, limit);

    /// <summary>Runs frames of <paramref name="seconds"/> each (at most 0.25): scene times in frames stay exact for 0.25.</summary>
    public void Frames(int count, float seconds = 0.25f)
    {
        for (var i = 0; i < count; i++) Engine.Tick(seconds);
    }

    /// <summary>
    /// A blob: a solid 1 x 1 box centred at <paramref name="centre"/> on <see cref="EnemyLayer"/>, standing still
    /// unless <paramref name="speed"/> is given, with the object animations unless <paramref name="animated"/> is false.
    /// </summary>
    public KRSampleBlob AddBlob(Vec2 centre, float speed = 0f, bool animated = true)
    {
        var box = World.AddBox(centre, Vec2.One, layer: EnemyLayer);
        if (animated) AddObjectAnimations(box);
        var blob = box.AddComponent<KRSampleBlob>();
        blob.m_moveSpeed = speed;
        return blob;
    }

    /// <summary>An animation driver playing <see cref="ObjectAnimations"/> on <paramref name="obj"/>.</summary>
    public static AnimDriver AddObjectAnimations(SceneObject obj)
    {
        var driver = new AnimDriver();
        driver.Assign(AnimationSet.Parse(ObjectAnimations, "object.anim.json"));
        obj.AddComponent(driver);
        return driver;
    }

    public void Dispose() => World.Dispose();
}
