namespace Lumenfold.Game.Tests;

/// <summary>A character object made by <see cref="TestWorld.AddCharacter"/>: box, body, controller and motor.</summary>
public sealed class TestCharacter
{
    internal TestCharacter(SceneObject obj, BoxShape box, PhysicsBody body, KRCharacterController controller, KRCharacterMotor motor)
    {
        Object = obj;
        Box = box;
        Body = body;
        Controller = controller;
        Motor = motor;
    }

    public SceneObject Object { get; }

    public BoxShape Box { get; }

    public PhysicsBody Body { get; }

    public KRCharacterController Controller { get; }

    public KRCharacterMotor Motor { get; }

    /// <summary>The object's world position (x, y); setting it teleports the character.</summary>
    public Vec2 Position
    {
        get
        {
            var p = Object.Position;
            return new Vec2(p.X, p.Y);
        }
        set => Object.Position = new Vec3(value, 0f);
    }

    /// <summary>Adds a <see cref="MotorDriver"/> that moves the character at <paramref name="velocity"/>.</summary>
    public MotorDriver Drive(Vec2 velocity)
    {
        var driver = Object.AddComponent<MotorDriver>();
        driver.Velocity = velocity;
        return driver;
    }
}
