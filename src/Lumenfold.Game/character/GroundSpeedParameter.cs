namespace Lumenfold.Game;

/// <summary>
/// Tells the character's animation data how fast it moves along the ground: sets the float "GroundSpeed" of the
/// object's <see cref="AnimDriver"/> to the motor's horizontal speed every frame, so that transitions can tell
/// crawling from keeping still while crouched (the controller itself only sets "VerticalSpeed").
/// </summary>
public sealed class GroundSpeedParameter : Component
{
    /// <summary>The parameter's name in the animation set.</summary>
    public const string Parameter = "GroundSpeed";

    private KRCharacterMotor? _motor;
    private AnimDriver? _anim;

    public override void OnCreate()
    {
        _motor = GetComponent<KRCharacterMotor>();
        _anim = GetComponent<AnimDriver>();
    }

    public override void OnFrame()
    {
        if (_motor is null || _anim is null) return;
        _anim.SetFloat(Parameter, MathF.Abs(_motor.m_velocity.X));
    }
}
