using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;


/// <summary>
/// A player character with its controller running, high in the air at <see cref="Start"/>, beside the walls a test
/// builds. Walls stand on the character's right, their face <see cref="Gap"/> from its 1 x 1 box (on its left when
/// it faces left). Keys: D pushes right, A left, Space jumps; the left stick steers too. Named events are on and recorded. Each frame is exactly
/// one physics step.
/// <para>
/// Before the test begins, the rig lets 0.4 s of scene time pass (the least time before a first jump), puts the
/// character back at <see cref="Start"/> at rest and runs one step without input, so the motor's rays see the walls
/// where they are: the character then falls at 1 unit per second, facing its wall.
/// </para>
/// </summary>
internal sealed class WallRig : IDisposable
{
    public const Keys Right = Keys.D;
    public const Keys Left = Keys.A;
    public const Keys JumpKey = Keys.Space;

    /// <summary>Where the character's centre starts.</summary>
    public static readonly Vec2 Start = new(0f, 15f);

    /// <summary>Between the box's side and a wall's face: within the front rays' probe of 0.1.</summary>
    public const float Gap = 0.02f;

    private const string AnimationSetJson = """
        {
          "sheet": { "image": "sprites/none.png", "cellWidth": 8, "cellHeight": 8, "cellCount": 1 },
          "pixelsPerUnit": 8,
          "parameters": [ { "name": "VerticalSpeed", "type": "float" } ],
          "defaultState": "idle",
          "states": [
            { "name": "idle", "frames": [0], "fps": 1, "loop": true },
            { "name": "stand", "frames": [0], "fps": 1, "loop": true },
            { "name": "run", "frames": [0], "fps": 1, "loop": true },
            { "name": "jump", "frames": [0, 0, 0, 0], "fps": 1 },
            { "name": "wallJump", "frames": [0, 0, 0, 0], "fps": 1 },
            { "name": "wallSlide", "frames": [0, 0, 0, 0], "fps": 1 }
          ]
        }
        """;

    private readonly ScriptedInput _devices = new();
    private readonly bool _faceLeft;

    /// <param name="level">Builds the walls and sets the controller's settings, before the first step.</param>
    /// <param name="motor">Runs before the motor is created: the ray layout record goes here.</param>
    /// <param name="faceLeft">The character faces left, its walls on its left.</param>
    public WallRig(Action<WallRig>? level = null, Action<KRCharacterMotor>? motor = null, bool faceLeft = false)
    {
        _faceLeft = faceLeft;
        Engine.Input.AddDevices(_devices);
        Character = World.AddCharacter(Start, created =>
        {
            var driver = new AnimDriver();
            driver.Assign(AnimationSet.Parse(AnimationSetJson, "wall.anim.json"));
            created.Object.AddComponent(driver);
            created.Object.AddComponent(Events);
            motor?.Invoke(created);
        }, controllerEnabled: true);
        Anim = Character.Object.GetComponent<AnimDriver>()!;

        var controller = Controller;
        controller.m_jump.m_button = new KRInputButton("Jump");
        controller.m_advanced.m_enableSendMessages = true;
        controller.m_animations.m_stand = "stand";
        controller.m_animations.m_run = "run";
        controller.m_animations.m_inAir = "jump";
        controller.m_animations.m_wallJump = "wallJump";
        controller.m_animations.m_wallSlide = "wallSlide";
        level?.Invoke(this);

        World.Step(20);
        if (faceLeft) Motor.Flip();
        Character.Position = Start;
        Motor.m_velocity = Vec2.Zero;
        World.Step();
        Events.Names.Clear();
    }

    public TestWorld World { get; } = new();

    public GameEngine Engine => World.Engine;

    public TestCharacter Character { get; }

    public KRCharacterController Controller => Character.Controller;

    public KRCharacterMotor Motor => Character.Motor;

    public AnimDriver Anim { get; }

    public WallEventJournal Events { get; } = new();

    public KRCharacterController.State State => Controller.GetState();

    /// <summary>Seconds the current state has run, as of its last update.</summary>
    public float StateTime => Controller.m_fsm.m_fCurrentTime;

    public Vec2 Position => Character.Position;

    public Vec2 Velocity => Motor.m_velocity;

    public bool FaceRight => Motor.m_faceRight;

    /// <summary>The key that pushes the character toward its walls.</summary>
    public Keys TowardWall => _faceLeft ? Left : Right;

    /// <summary>
    /// A wall on the character's facing side from <paramref name="bottom"/> to <paramref name="top"/> (world y), 1
    /// unit thick; <paramref name="material"/>, when given, sets up a <see cref="KRMaterial"/> on it.
    /// </summary>
    public SceneObject AddWall(float bottom, float top, Action<KRMaterial>? material = null)
    {
        var side = _faceLeft ? -1f : 1f;
        var centreX = side * (0.5f + Gap + 0.5f);
        var wall = World.AddBox(new Vec2(centreX, (bottom + top) * 0.5f), new Vec2(1f, top - bottom));
        if (material is not null) material(wall.AddComponent<KRMaterial>());
        return wall;
    }

    /// <summary>A wall far longer than any fall of a test.</summary>
    public SceneObject AddLongWall(Action<KRMaterial>? material = null) => AddWall(Start.Y - 60f, Start.Y + 60f, material);

    /// <summary>
    /// A wall split at the character's centre height: its upper part reaches the upper front ray, its lower part the
    /// lower one (for a few steps of falling).
    /// </summary>
    public void AddSplitWall(Action<KRMaterial>? upper, Action<KRMaterial>? lower)
    {
        AddWall(Start.Y, Start.Y + 60f, upper);
        AddWall(Start.Y - 60f, Start.Y, lower);
    }

    /// <summary>Pushes the left stick horizontally: the "Horizontal" axis reads this value from the next frame.</summary>
    public void Stick(float x) => _devices.SetPadAxis(PadAxis.LeftStickX, x);

    public void Hold(Keys key) => _devices.HoldKey(key);

    public void Release(Keys key) => _devices.ReleaseKey(key);

    /// <summary>Holds the key for one frame: its press is latched at the end of that frame and acted on in the next step.</summary>
    public void Tap(Keys key)
    {
        _devices.HoldKey(key);
        Step();
        _devices.ReleaseKey(key);
    }

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> frames; the frames taken.</summary>
    public int StepUntil(Func<bool> done, int limit = 200)
    {
        for (var i = 1; i <= limit; i++)
        {
            Step();
            if (done()) return i;
        }

        throw new Xunit.Sdk.XunitException($"not reached within {limit} frames");
    }

    public void Dispose() => World.Dispose();
}
