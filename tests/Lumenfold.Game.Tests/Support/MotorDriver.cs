namespace Lumenfold.Game.Tests;

/// <summary>
/// Stands in for the controller: writes a fixed wanted velocity into the motor and calls Move, in every physics
/// step, or in every frame when <see cref="PerFrame"/> is set.
/// </summary>
public sealed class MotorDriver : Component
{
    private KRCharacterMotor _motor = null!;

    /// <summary>The wanted velocity written before every Move.</summary>
    public Vec2 Velocity { get; set; }

    /// <summary>Move in OnFrame (with the frame's duration) instead of in the physics step.</summary>
    public bool PerFrame { get; set; }

    public override void OnCreate() => _motor = GetComponent<KRCharacterMotor>()!;

    public override void OnFixedStep()
    {
        if (!PerFrame) Drive();
    }

    public override void OnFrame()
    {
        if (PerFrame) Drive();
    }

    private void Drive()
    {
        _motor.m_velocity = Velocity;
        _motor.Move();
    }
}
