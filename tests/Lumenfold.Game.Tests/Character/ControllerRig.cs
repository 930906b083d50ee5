using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;


/// <summary>
/// A player character with its controller running, standing on a floor whose top is at y = 0 (unless told
/// otherwise), driven by scripted devices through the engine's named inputs: the left stick and D / A for the
/// axes, Space for "Jump", Left Shift for "Run", L for "Fire3" (the glide button here, so it can be held apart from
/// the jump). The character has a 1 x 1 box (unless given), an animation driver with the states the controller
/// names, and a journal of its named events, which are on. Each frame is exactly one physics step.
/// </summary>
internal class ControllerRig : IDisposable
{
    public const Keys JumpKey = Keys.Space;
    public const Keys RunKey = Keys.LeftShift;
    public const Keys GlideKey = Keys.L;
    public const Keys Right = Keys.D;
    public const Keys Left = Keys.A;

    private const string AnimationSetJson = """
        {
          "sheet": { "image": "sprites/none.png", "cellWidth": 8, "cellHeight": 8, "cellCount": 1 },
          "pixelsPerUnit": 8,
          "parameters": [ { "name": "VerticalSpeed", "type": "float" } ],
          "defaultState": "idle",
          "states": [
            { "name": "idle", "frames": [0], "fps": 1, "loop": true },
            { "name": "stand", "frames": [0], "fps": 1, "loop": true },
            { "name": "walk", "frames": [0], "fps": 1, "loop": true },
            { "name": "run", "frames": [0], "fps": 1, "loop": true },
            { "name": "crouch", "frames": [0], "fps": 1 },
            { "name": "jump", "frames": [0, 0, 0, 0], "fps": 1 },
            { "name": "glide", "frames": [0], "fps": 1, "loop": true },
            { "name": "wallJump", "frames": [0, 0, 0, 0], "fps": 1 },
            { "name": "wallSlide", "frames": [0, 0, 0, 0], "fps": 1 }
          ]
        }
        """;

    /// <param name="floorTop">Top of the floor; null: no floor.</param>
    /// <param name="position">Centre of the character; default: standing on the floor.</param>
    /// <param name="boxSize">The character's box; default 1 x 1.</param>
    /// <param name="configure">Runs before the first frame: the controller's settings and the level go here.</param>
    /// <param name="motor">Runs before the motor is created, so it can change the ray layout record.</param>
    public ControllerRig(float? floorTop = 0f, Vec2? position = null, Vec2? boxSize = null, Action<ControllerRig>? configure = null, Action<KRCharacterMotor>? motor = null)
    {
        if (floorTop is { } top) Floor = World.AddFloor(top);
        var size = boxSize ?? Vec2.One;
        var at = position ?? new Vec2(0f, (floorTop ?? 0f) + (size.Y * 0.5f));
        Character = World.AddCharacter(at, created =>
        {
            var driver = new AnimDriver();
            driver.Assign(AnimationSet.Parse(AnimationSetJson, "test.anim.json"));
            created.Object.AddComponent(driver);
            created.Object.AddComponent(Events);
            motor?.Invoke(created);
        }, size, controllerEnabled: true);
        Anim = Character.Object.GetComponent<AnimDriver>()!;

        var controller = Controller;
        controller.m_jump.m_button = new KRInputButton("Jump");
        controller.m_glide.m_button = new KRInputButton("Fire3");
        controller.m_inputs.m_runButton = new KRInputButton("Run");
        controller.m_advanced.m_enableSendMessages = true;
        var animations = controller.m_animations;
        animations.m_stand = "stand";
        animations.m_walk = "walk";
        animations.m_run = "run";
        animations.m_crouch = "crouch";
        animations.m_inAir = "jump";
        animations.m_glide = "glide";
        animations.m_wallJump = "wallJump";
        animations.m_wallSlide = "wallSlide";
        configure?.Invoke(this);
    }

    public TestWorld World { get; } = new();

    public GameEngine Engine => World.Engine;

    public ScriptedInput Devices => World.Devices;

    public SceneObject? Floor { get; }

    public TestCharacter Character { get; }

    public KRCharacterController Controller => Character.Controller;

    public KRCharacterMotor Motor => Character.Motor;

    public AnimDriver Anim { get; }

    public EventJournal Events { get; } = new();

    public KRCharacterController.State State => Controller.GetState();

    /// <summary>Seconds the current state has run, as of its last update.</summary>
    public float StateTime => Controller.m_fsm.m_fCurrentTime;

    public Vec2 Position => Character.Position;

    public Vec2 Velocity => Motor.m_velocity;

    public bool FaceRight => Motor.m_faceRight;

    /// <summary>Pushes the left stick: the horizontal and vertical axes read these values from the next frame.</summary>
    public void Stick(float x, float y = 0f)
    {
        Devices.SetPadAxis(PadAxis.LeftStickX, x);
        Devices.SetPadAxis(PadAxis.LeftStickY, y);
    }

    public void Hold(Keys key) => Devices.HoldKey(key);

    public void Release(Keys key) => Devices.ReleaseKey(key);

    /// <summary>Holds the key for one frame: its press is latched at the end of that frame and acted on in the next step.</summary>
    public void Tap(Keys key) => World.Tap(key);

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Lets the character land and the scene clock pass the minimum time between two jumps.</summary>
    public void Settle() => Step(20);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> frames; the frames taken.</summary>
    public int StepUntil(Func<bool> done, int limit = 500) => World.StepUntil(done, limit);

    public void Dispose() => World.Dispose();
}

/// <summary>Writes the named character events it receives into a journal.</summary>
internal sealed class EventJournal : Component
{
    /// <summary>The events in the order received; room for many, so that receiving allocates nothing.</summary>
    public List<string> Names { get; } = new(1024);

    /// <summary>How often the event was received.</summary>
    public int Count(string name)
    {
        var count = 0;
        foreach (var received in Names)
        {
            if (received == name) count++;
        }

        return count;
    }

    private void KROnCharacterLand() => Names.Add(nameof(KROnCharacterLand));

    private void KROnCharacterInAir() => Names.Add(nameof(KROnCharacterInAir));

    private void KROnCharacterJump() => Names.Add(nameof(KROnCharacterJump));

    private void KROnCharacterCrouch() => Names.Add(nameof(KROnCharacterCrouch));

    private void KROnCharacterUncrouch() => Names.Add(nameof(KROnCharacterUncrouch));

    private void KROnCharacterWallJump() => Names.Add(nameof(KROnCharacterWallJump));
}
