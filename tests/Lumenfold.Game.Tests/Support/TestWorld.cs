using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;


/// <summary>
/// A headless engine with static boxes and slopes and characters, run physics step by physics step. A character is
/// a box (1 x 1 unless given, centred on its position) with a body, a controller (disabled unless asked for, so that
/// only the test moves the motor) and a motor whose rays the layout tool builds from the box. Scripted keys and pad
/// reach the engine's named inputs once <see cref="Devices"/> is first used.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private ScriptedInput? _devices;

    public GameEngine Engine { get; } = new();

    /// <summary>Keys and pad set by the test; added to the engine's input on first use.</summary>
    public ScriptedInput Devices
    {
        get
        {
            if (_devices is null)
            {
                _devices = new ScriptedInput();
                Engine.Input.AddDevices(_devices);
            }

            return _devices;
        }
    }

    /// <summary>A static box centred at <paramref name="centre"/>, turned by <paramref name="rotationZ"/> degrees.</summary>
    public SceneObject AddBox(Vec2 centre, Vec2 size, float rotationZ = 0f, int layer = 0, bool trigger = false)
    {
        var obj = Engine.CreateObject("Box");
        using (Engine.BeginLoad())
        {
            obj.Position = new Vec3(centre, 0f);
            obj.RotationZ = rotationZ;
            obj.Layer = layer;
            var shape = obj.AddComponent<BoxShape>();
            shape.Size = size;
            shape.IsTrigger = trigger;
        }

        return obj;
    }

    /// <summary>A static floor whose top is at <paramref name="top"/>, 1 unit thick and 40 wide, centred on x = 0.</summary>
    public SceneObject AddFloor(float top) => AddBox(new Vec2(0f, top - 0.5f), new Vec2(40f, 1f));

    /// <summary>
    /// A static slope: a right triangle with its lower corner at <paramref name="foot"/>, <paramref name="width"/>
    /// wide, rising to the right at <paramref name="angleDegrees"/>.
    /// </summary>
    public SceneObject AddSlope(Vec2 foot, float width, float angleDegrees)
    {
        var obj = Engine.CreateObject("Slope");
        using (Engine.BeginLoad())
        {
            obj.Position = new Vec3(foot, 0f);
            var shape = obj.AddComponent<PolygonShape>();
            shape.Points = [Vec2.Zero, new Vec2(width, 0f), new Vec2(width, width * MathF.Tan(angleDegrees * MathF.PI / 180f))];
        }

        return obj;
    }

    /// <summary>
    /// A character centred at <paramref name="position"/>; <paramref name="configure"/> runs before the components are
    /// created, so it can set the motor's authored fields (rays, layout record, layers).
    /// </summary>
    public TestCharacter AddCharacter(Vec2 position, Action<KRCharacterMotor>? configure = null, Vec2? boxSize = null, bool controllerEnabled = false)
    {
        var obj = Engine.CreateObject("Player");
        BoxShape box;
        PhysicsBody body;
        KRCharacterMotor motor;
        var controller = new KRCharacterController { Enabled = controllerEnabled };
        using (Engine.BeginLoad())
        {
            obj.Position = new Vec3(position, 0f);
            box = obj.AddComponent<BoxShape>();
            box.Size = boxSize ?? Vec2.One;
            body = obj.AddComponent<PhysicsBody>();
            obj.AddComponent(controller);
            motor = obj.AddComponent<KRCharacterMotor>();
            motor.m_autoBuildRays = true;
            configure?.Invoke(motor);
        }

        return new TestCharacter(obj, box, body, controller, motor);
    }

    /// <summary>Runs <paramref name="count"/> frames of exactly one physics step each.</summary>
    public void Step(int count = 1)
    {
        for (var i = 0; i < count; i++) Engine.Tick(GameEngine.FixedStep);
    }

    /// <summary>Holds the key for one frame: its press is latched at the end of that frame and acted on in the next step.</summary>
    public void Tap(Keys key)
    {
        Devices.HoldKey(key);
        Step();
        Devices.ReleaseKey(key);
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> frames; the frames taken.</summary>
    public int StepUntil(Func<bool> done, int limit = 500)
    {
        for (var i = 1; i <= limit; i++)
        {
            Step();
            if (done()) return i;
        }

        throw new Xunit.Sdk.XunitException($"not reached within {limit} frames");
    }

    public void Dispose() => Engine.Dispose();
}
